using System.Runtime.InteropServices;

namespace LastStrand.Desktop;

/// <summary>
/// The C heap Skia and the GL driver allocate from. glibc keeps what they free for reuse in each
/// thread's arena; after a burst (a room's pictures made on the workers) most of it is not reused.
/// </summary>
internal static unsafe class NativeHeap
{
    static readonly delegate* unmanaged[Cdecl]<nuint, int> Trimmer = Find();

    static delegate* unmanaged[Cdecl]<nuint, int> Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        return NativeLibrary.TryGetExport(libc, "malloc_trim", out var f) ? (delegate* unmanaged[Cdecl]<nuint, int>)f : null;
    }

    /// <summary>Hands the freed pages of every arena back to the system (glibc; elsewhere nothing).</summary>
    public static void Trim()
    {
        if (Trimmer != null) Trimmer(0);
    }
}
