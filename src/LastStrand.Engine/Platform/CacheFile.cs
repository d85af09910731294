namespace LastStrand.Engine.Platform;

/// <summary>
/// How a cache file (rasterised pictures, rendered sounds) is written: to a temporary file of this
/// process and thread, then renamed over the old one, so a reader never sees half a file and two
/// runs writing the same entry do not mix. Unlike the records, no backup is kept: a lost cache file
/// is only made again. Failures are the caller's to log.
/// </summary>
public static class CacheFile
{
    public static void Replace(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None)) write(file);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
