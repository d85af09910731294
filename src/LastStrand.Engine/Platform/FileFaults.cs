using System.Collections.Concurrent;

namespace LastStrand.Engine.Platform;

/// <summary>What a test can make the disk do to a write.</summary>
public enum FileFaultKind
{
    /// <summary>The disk fills up at <see cref="FileFault.AtByte"/> bytes into the write.</summary>
    DiskFull,
    /// <summary>The data is written but cannot be flushed to the disk.</summary>
    FlushFails,
    /// <summary>The new file cannot be renamed over the old one.</summary>
    RenameFails,
    /// <summary>The folder does not let the file be created.</summary>
    ReadOnlyFolder,
    /// <summary>Another program holds the file (a virus scanner on Windows) for the first <see cref="FileFault.AtByte"/> tries to replace it.</summary>
    Held,
}

/// <summary>One fault on the writes of every file whose path ends with <see cref="PathEnd"/>.</summary>
public sealed record FileFault(string PathEnd, FileFaultKind Kind, long AtByte = 0);

/// <summary>
/// The file layer's fault seam, for tests only: faults put here make <see cref="AtomicFile"/> writes
/// fail as a full disk, a failing flush or rename, or a read-only folder would, so tests can show
/// what the game does then. Each step of a write goes through here and does its real work here, so
/// a write that skipped a step (the flush to disk) would also skip its fault and be seen. Empty in the game.
/// </summary>
public static class FileFaults
{
    static readonly ConcurrentDictionary<string, FileFault> Faults = new(StringComparer.Ordinal);

    public static void Add(FileFault fault) => Faults[fault.PathEnd] = fault;

    public static void Clear() => Faults.Clear();

    /// <summary>The write's temporary file (<see cref="OwnFile.CreateTemp"/>).</summary>
    internal static FileStream CreateTemp(string path, out string tempPath)
    {
        if (For(path, FileFaultKind.ReadOnlyFolder) != null)
        {
            tempPath = "";
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }
        return OwnFile.CreateTemp(path, out tempPath);
    }

    internal static void Write(FileStream stream, ReadOnlySpan<byte> bytes, string path)
    {
        if (For(path, FileFaultKind.DiskFull) is { } full && bytes.Length > full.AtByte)
        {
            stream.Write(bytes[..(int)full.AtByte]);
            throw new IOException("No space left on device");
        }
        stream.Write(bytes);
    }

    internal static void FlushToDisk(FileStream stream, string path)
    {
        if (For(path, FileFaultKind.FlushFails) != null) throw new IOException("Input/output error");
        stream.Flush(flushToDisk: true);
    }

    /// <summary>The new file <paramref name="tempPath"/> is renamed over <paramref name="path"/> by <paramref name="rename"/>.</summary>
    internal static void Rename(string tempPath, string path, Action<string, string> rename)
    {
        if (For(path, FileFaultKind.RenameFails) != null) throw new IOException("Read-only file system");
        rename(tempPath, path);
    }

    /// <summary>Try <paramref name="attempt"/> (from 1) at putting <paramref name="tempPath"/> in the place of <paramref name="path"/>, the old file becoming <paramref name="backupPath"/>.</summary>
    internal static void Replace(string tempPath, string path, string backupPath, int attempt)
    {
        if (For(path, FileFaultKind.Held) is { } held && attempt <= held.AtByte)
            throw new IOException("The process cannot access the file because it is being used by another process.", unchecked((int)0x80070020));
        if (File.Exists(path)) File.Replace(tempPath, path, backupPath);
        else File.Move(tempPath, path);
    }

    static FileFault? For(string path, FileFaultKind kind)
    {
        if (Faults.IsEmpty) return null;
        foreach (var fault in Faults.Values)
            if (fault.Kind == kind && path.EndsWith(fault.PathEnd, StringComparison.Ordinal)) return fault;
        return null;
    }
}
