using System.Text;
using System.Text.Json;

namespace LastStrand.Engine.Platform;

/// <summary>
/// The one way the game writes and reads its JSON files. A write goes to a temporary file in the
/// same folder, is flushed to the disk and then renamed over the old file, which is kept as
/// <c>.bak</c>; a failed write leaves both untouched. A read that finds the file empty or
/// unparsable keeps it aside as <c>.corrupt</c> and falls back to the <c>.bak</c>; one that cannot
/// read it at all leaves it alone and falls back to the <c>.bak</c> for the run.
/// </summary>
public static class AtomicFile
{
    const int RenameAttempts = 5;

    /// <summary>A file this large holds no record of ours; it is treated as corrupt without being read.</summary>
    public const int MaxReadBytes = 4 * 1024 * 1024;
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string BackupPath(string path) => path + ".bak";
    public static string CorruptPath(string path) => path + ".corrupt";

    // Files whose last write failed: a disk that stays full is said once, not at every save.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> Failing = new(StringComparer.Ordinal);

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/>; false when it could not. The first
    /// failure of a file is a warning; later ones stay quiet until a write of it succeeds again.
    /// </summary>
    public static bool TryWrite(string path, string text, EngineLog log)
    {
        string? tmp = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            using (var stream = FileFaults.CreateTemp(path, out tmp))
            {
                FileFaults.Write(stream, Utf8.GetBytes(text), path);
                // Rename does not flush: without this a power cut can leave a zero-length file.
                FileFaults.FlushToDisk(stream, path);
            }
            FileFaults.Rename(tmp, path, Rename);
            if (Failing.TryRemove(path, out _)) log.Info($"{path} is saved again");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!string.IsNullOrEmpty(tmp)) OwnFile.DeleteQuietly(tmp);
            if (Failing.TryAdd(path, 0)) log.Warning($"{path} was not saved, the previous file is kept: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads <paramref name="path"/>, or its backup when the file is unusable. <paramref name="parse"/>
    /// returns null, or throws a <see cref="JsonException"/>, <see cref="FormatException"/>,
    /// <see cref="InvalidDataException"/> or <see cref="InvalidOperationException"/>, for text it cannot use.
    /// A file that is there but cannot be read (permissions, a read error, another program holding it)
    /// is not damaged: it stays where it is, and the result says so, so the caller does not write over it.
    /// </summary>
    public static ReadResult<T> TryRead<T>(string path, EngineLog log, Func<string, T?> parse) where T : class
    {
        // Half-written files of a run that was killed.
        foreach (var stale in OwnFile.TempsOf(path)) OwnFile.DeleteQuietly(stale);
        bool corrupt = false;
        string? unreadable = null;
        if (File.Exists(path))
        {
            var value = TryParse(path, parse, out var problem, out bool readFailed);
            if (value != null) return new(value, ReadSource.File);
            if (readFailed) unreadable = problem;
            else
            {
                KeepAside(path, problem, log);
                corrupt = true;
            }
        }
        var bak = BackupPath(path);
        bool hasBackup = File.Exists(bak);
        string bakProblem = "";
        var fallback = hasBackup ? TryParse(bak, parse, out bakProblem, out _) : null;
        if (unreadable != null)
        {
            log.Warning($"{path} cannot be read ({unreadable}); it is left as it is and not written this run, "
                + (fallback != null ? $"the backup {bak} is used" : "defaults are used"));
            return new(fallback, fallback != null ? ReadSource.Backup : ReadSource.Missing, Unreadable: true);
        }
        if (fallback != null)
        {
            log.Warning($"{path}: using the backup {bak}");
            return new(fallback, ReadSource.Backup);
        }
        if (hasBackup) log.Warning($"{path}: the backup {bak} is unusable too ({bakProblem}); defaults are used");
        else if (corrupt) log.Warning($"{path}: no backup to fall back on; defaults are used");
        return new(null, ReadSource.Missing);
    }

    static T? TryParse<T>(string file, Func<string, T?> parse, out string problem, out bool readFailed) where T : class
    {
        string text;
        readFailed = false;
        try
        {
            long length = new FileInfo(file).Length;
            if (length > MaxReadBytes)
            {
                problem = $"too large: {length} bytes, at most {MaxReadBytes}";
                return null;
            }
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            readFailed = true;
            return null;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "empty";
            return null;
        }
        try
        {
            var value = parse(text);
            problem = value == null ? "unparsable" : "";
            return value;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException)
        {
            problem = $"unparsable: {e.Message}";
            return null;
        }
    }

    static void KeepAside(string path, string problem, EngineLog log)
    {
        var corrupt = CorruptPath(path);
        try
        {
            File.Move(path, corrupt, overwrite: true);
            log.Warning($"{path} is corrupt ({problem}); kept aside as {corrupt}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} is corrupt ({problem}) and could not be kept aside: {e.Message}");
        }
    }

    static void Rename(string tmp, string path)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                FileFaults.Replace(tmp, path, BackupPath(path), attempt);
                return;
            }
            // On Windows a virus scanner or indexer may hold the file for a moment.
            catch (IOException e) when (attempt < RenameAttempts && IsSharingViolation(e))
            {
                Thread.Sleep(20 * attempt);
            }
        }
    }

    static bool IsSharingViolation(IOException e)
    {
        int code = e.HResult & 0xFFFF;
        return code is 32 or 33; // ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION
    }
}
