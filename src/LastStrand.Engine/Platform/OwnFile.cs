namespace LastStrand.Engine.Platform;

/// <summary>
/// The files the game writes are its own: a link planted where one of them goes must not make the
/// game write into whatever the link points at. Temporary files get a new name each time and are
/// created only if nothing, not even a dangling link, is there yet; files that are appended to are
/// refused when they are links.
/// </summary>
public static class OwnFile
{
    /// <summary>Whether <paramref name="path"/> is a symbolic link (false when nothing is there).</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Creates a new temporary file beside <paramref name="path"/> for writing, with a name no one can
    /// guess beforehand; creating it fails rather than open anything that is already there.
    /// </summary>
    public static FileStream CreateTemp(string path, out string tempPath)
    {
        tempPath = $"{path}.{Guid.NewGuid():N}.tmp";
        return new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
    }

    /// <summary>The temporary files <see cref="CreateTemp"/> made for <paramref name="path"/>, such as a killed run leaves.</summary>
    public static IEnumerable<string> TempsOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return [];
        try { return Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*.tmp").ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>Removes a file if it is there, saying nothing when it cannot.</summary>
    public static void DeleteQuietly(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
