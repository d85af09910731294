using System.Runtime.InteropServices;

namespace LastStrand.Desktop;

/// <summary>
/// The game's window as the X server sees it, through a connection of its own. raylib 5.5 reports no
/// exposes (its GLFW refresh callback is unset and GLFW is not exported), yet without a compositor a
/// window uncovered by another has lost those pixels until it is drawn again; a window that draws only
/// when its picture changes must hear of it. Also reads back what the screen shows (for tests).
/// </summary>
internal sealed unsafe class X11Window : IDisposable
{
    const long ExposureMask = 1L << 15;
    const int Expose = 12;
    const int ZPixmap = 2;
    const nuint Cardinal = 6;
    const string X11 = "libX11.so.6";

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern nuint XInternAtom(IntPtr display, byte* name, int onlyIfExists);
    [DllImport(X11)] static extern int XQueryTree(IntPtr display, nuint w, nuint* root, nuint* parent, nuint** children, uint* count);
    [DllImport(X11)]
    static extern int XGetWindowProperty(IntPtr display, nuint w, nuint property, nint offset, nint length, int delete, nuint type,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);
    [DllImport(X11)] static extern int XFree(void* data);
    [DllImport(X11)] static extern int XSelectInput(IntPtr display, nuint w, nint mask);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, void* e);
    [DllImport(X11)] static extern IntPtr XGetImage(IntPtr display, nuint d, int x, int y, uint w, uint h, nuint planes, int format);
    [DllImport(X11)] static extern nuint XGetPixel(IntPtr image, int x, int y);
    [DllImport(X11)] static extern int XDestroyImage(IntPtr image);

    IntPtr display;
    readonly nuint window;

    X11Window(IntPtr display, nuint window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>
    /// The mapped window this process opened (the one that carries its process id), watched for
    /// exposes; null where there is no X server or no such window (another platform, Wayland).
    /// </summary>
    public static X11Window? OfThisProcess()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        IntPtr display;
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (DllNotFoundException) { return null; }
        if (display == IntPtr.Zero) return null;
        nuint pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8) pidAtom = XInternAtom(display, name, 1);
        var found = pidAtom == 0 ? 0 : Search(display, XDefaultRootWindow(display), pidAtom, (nuint)Environment.ProcessId, depth: 0);
        if (found == 0)
        {
            XCloseDisplay(display);
            return null;
        }
        XSelectInput(display, found, (nint)ExposureMask);
        return new X11Window(display, found);
    }

    // A window manager puts the window inside a frame or two of its own: a shallow walk finds it.
    static nuint Search(IntPtr display, nuint parent, nuint pidAtom, nuint pid, int depth)
    {
        nuint root, up;
        nuint* children;
        uint count;
        if (XQueryTree(display, parent, &root, &up, &children, &count) == 0) return 0;
        nuint found = 0;
        for (uint i = 0; i < count && found == 0; i++)
        {
            if (PidOf(display, children[i], pidAtom) == pid) found = children[i];
            else if (depth < 3) found = Search(display, children[i], pidAtom, pid, depth + 1);
        }
        if (children != null) XFree(children);
        return found;
    }

    static nuint PidOf(IntPtr display, nuint w, nuint pidAtom)
    {
        nuint type, items, after;
        int format;
        byte* data;
        if (XGetWindowProperty(display, w, pidAtom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &data) != 0) return 0;
        nuint pid = items == 1 && format == 32 ? *(nuint*)data : 0;
        if (data != null) XFree(data);
        return pid;
    }

    /// <summary>Whether some of the window was exposed since the last call (its pixels are to be drawn again).</summary>
    public bool TakeExposed()
    {
        bool exposed = false;
        // An XEvent is a union of 24 longs; its type comes first.
        var e = stackalloc nint[24];
        while (XPending(display) > 0)
        {
            XNextEvent(display, e);
            if (*(int*)e == Expose) exposed = true;
        }
        return exposed;
    }

    /// <summary>The colour the screen shows at a point of the window (window pixels, origin top-left).</summary>
    public (byte R, byte G, byte B) PixelAt(int x, int y)
    {
        var image = XGetImage(display, window, x, y, 1, 1, ~(nuint)0, ZPixmap);
        if (image == IntPtr.Zero) throw new InvalidOperationException($"the X server gave no picture of ({x}, {y})");
        var pixel = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        return ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
