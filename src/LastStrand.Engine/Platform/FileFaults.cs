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
}

/// <summary>One fault on the writes of every file whose path ends with <see cref="PathEnd"/>.</summary>
public sealed record FileFault(string PathEnd, FileFaultKind Kind, long AtByte = 0);

/// <summary>
/// The file layer's fault seam, for tests only: faults put here make <see cref="AtomicFile"/> writes
/// fail as a full disk, a failing flush or rename, or a read-only folder would, so tests can show
/// what the game does then. Empty in the game.
/// </summary>
public static class FileFaults
{
    static readonly ConcurrentDictionary<string, FileFault> Faults = new(StringComparer.Ordinal);

    public static void Add(FileFault fault) => Faults[fault.PathEnd] = fault;

    public static void Clear() => Faults.Clear();

    internal static FileFault? For(string path, FileFaultKind kind)
    {
        if (Faults.IsEmpty) return null;
        foreach (var fault in Faults.Values)
            if (fault.Kind == kind && path.EndsWith(fault.PathEnd, StringComparison.Ordinal)) return fault;
        return null;
    }
}
