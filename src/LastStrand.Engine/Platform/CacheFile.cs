using System.Collections.Concurrent;

namespace LastStrand.Engine.Platform;

/// <summary>
/// How a cache file (rasterised pictures, rendered sounds) is written: to a new temporary file of its
/// own (<see cref="OwnFile.CreateTemp"/>), then renamed over the old one, so a reader never sees half
/// a file and two runs writing the same entry do not mix. Unlike the records, no backup is kept: a
/// lost cache file is only made again. Readers check a checksum of the body (<see cref="Checksum"/>),
/// so a damaged file is made again too.
/// </summary>
public static class CacheFile
{
    // Folders whose last write failed: a full disk is one warning, not one a picture.
    static readonly ConcurrentDictionary<string, byte> Failing = new(StringComparer.Ordinal);

    /// <summary>
    /// Writes the file whole or not at all; false when it could not. The first failure in a folder is
    /// one warning, later ones stay quiet until a write there succeeds again.
    /// </summary>
    public static bool TryReplace(string path, Action<Stream> write, EngineLog log)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Replace(path, write);
            Failing.TryRemove(folder, out _);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Failing.TryAdd(folder, 0)) log.Warning($"cache folder {folder} cannot be written, what is not kept there is made again at the next start: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes the file whole or not at all; a failure is the caller's to log.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // A folder in the file's place would refuse the rename at every start.
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        string? temp = null;
        try
        {
            using (var file = OwnFile.CreateTemp(path, out temp)) write(file);
            File.Move(temp, path, overwrite: true);
            temp = null;
        }
        finally
        {
            if (temp != null) OwnFile.DeleteQuietly(temp);
        }
    }

    /// <summary>The checksum a cache file keeps of its body.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> body) => System.IO.Hashing.XxHash64.HashToUInt64(body);

    /// <summary>The checksum of the rest of <paramref name="file"/> from where it stands, read a piece at a time.</summary>
    public static ulong Checksum(Stream file)
    {
        var hash = new System.IO.Hashing.XxHash64();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = file.Read(buffer)) > 0) hash.Append(buffer.AsSpan(0, read));
        return hash.GetCurrentHashAsUInt64();
    }
}
