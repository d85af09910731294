using System.Runtime.InteropServices;

namespace LastStrand.Desktop;

/// <summary>
/// The C heap Skia and the GL driver allocate from. glibc gives each thread that contends for it an
/// arena of its own (up to eight per core) and keeps what is freed in each for reuse; after a burst
/// (a room's pictures made on the workers, the driver's threads drawing) most of it is not reused.
/// </summary>
public static unsafe class NativeHeap
{
    const int ArenaMaxOption = -8; // M_ARENA_MAX
    const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    // Blocks this large (a picture's pixels, a texture in the software GL driver) get pages of their
    // own, handed back when freed. Left to glibc, the threshold rises to the largest block freed so
    // far, and later pictures come out of heap space that stays resident after they are gone.
    const int MmapThreshold = 256 << 10;
    // Two arenas: the workers that make pictures rarely allocate at the same moment, and a first
    // run's peak came down by about 12 MB from the dozen arenas it made otherwise.
    const int Arenas = 2;

    static readonly nint Libc = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) ? libc : 0;
    static readonly delegate* unmanaged[Cdecl]<nuint, int> Trimmer = (delegate* unmanaged[Cdecl]<nuint, int>)Export("malloc_trim");
    static readonly delegate* unmanaged[Cdecl]<int, int, int> Options = (delegate* unmanaged[Cdecl]<int, int, int>)Export("mallopt");

    static nint Export(string name) => Libc != 0 && NativeLibrary.TryGetExport(Libc, name, out var f) ? f : 0;

    /// <summary>First thing in the process: a cap on the arenas and a fixed threshold for blocks of their own (glibc; elsewhere nothing).</summary>
    public static void Configure()
    {
        if (Options == null) return;
        Options(ArenaMaxOption, Arenas);
        Options(MmapThresholdOption, MmapThreshold);
    }

    /// <summary>Hands the freed pages of every arena back to the system (glibc; elsewhere nothing).</summary>
    public static void Trim()
    {
        if (Trimmer != null) Trimmer(0);
    }
}
