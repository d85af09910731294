using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LastStrand.Desktop;

/// <summary>
/// ALSA writes a dozen lines to stderr when a machine has no sound card; the sound device code already
/// says so in one line. ALSA's own hook for its error output takes them instead.
/// </summary>
internal static unsafe class AlsaErrorOutput
{
    // ALSA's handler is variadic; on Linux's calling conventions a handler that takes the fixed
    // arguments only may ignore the rest.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler;
        set((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
    }
}
