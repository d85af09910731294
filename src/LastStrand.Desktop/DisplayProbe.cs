using System.Runtime.InteropServices;

namespace LastStrand.Desktop;

/// <summary>
/// Whether a window can be opened here. raylib crashes inside its window set-up when the X server
/// named by DISPLAY does not answer, so on Linux and the BSDs the server is asked first. The asking
/// connection stays open until <see cref="Release"/>, once the window has its own: an X server left
/// with no client resets itself (Xvfb does), and that reset cost the window's set-up 25 ms.
/// </summary>
public static unsafe class DisplayProbe
{
    static IntPtr held;
    static delegate* unmanaged[Cdecl]<IntPtr, int> closeDisplay;

    public static bool HasDisplay()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return true;
        if (held != IntPtr.Zero) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        // Left loaded: the window library loads it next anyway.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return false;
        var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        held = display;
        closeDisplay = (delegate* unmanaged[Cdecl]<IntPtr, int>)close;
        return true;
    }

    /// <summary>Closes the asking connection, if one is open.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        closeDisplay(held);
        held = IntPtr.Zero;
    }
}
