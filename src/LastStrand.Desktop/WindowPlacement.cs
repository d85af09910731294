using System.Numerics;
using Raylib_cs;

namespace LastStrand.Desktop;

/// <summary>Where the window was and how big, and whether it filled the screen: what the next run opens with.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>
    /// The placement to open with on these screens (x, y, width, height each): as remembered when its
    /// middle lies on one of them, otherwise the same size centred on the first (primary) screen;
    /// never smaller than the window's minimum.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<(int X, int Y, int W, int H)> screens, int minWidth, int minHeight)
    {
        int w = Math.Max(Width, minWidth), h = Math.Max(Height, minHeight);
        var middle = new Vector2(X + w / 2f, Y + h / 2f);
        foreach (var s in screens)
            if (middle.X >= s.X && middle.X < s.X + s.W && middle.Y >= s.Y && middle.Y < s.Y + s.H)
                return this with { Width = Math.Min(w, s.W), Height = Math.Min(h, s.H) };
        if (screens.Count == 0) return this with { Width = w, Height = h };
        var primary = screens[0];
        w = Math.Min(w, primary.W);
        h = Math.Min(h, primary.H);
        return new WindowPlacement(primary.X + (primary.W - w) / 2, primary.Y + (primary.H - h) / 2, w, h, FullScreen);
    }

    /// <summary>The window as it stands now (its windowed size while it fills the screen is raylib's to restore).</summary>
    public static WindowPlacement Current()
    {
        var pos = Raylib.GetWindowPosition();
        return new WindowPlacement((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
    }

    /// <summary>Full screen on and off; off returns to the size and place the window had.</summary>
    public static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Puts the open window where this placement says, on the screens there are now.</summary>
    public void Apply(int minWidth, int minHeight)
    {
        var screens = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            screens.Add(((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var fit = FitTo(screens, minWidth, minHeight);
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(fit.X, fit.Y);
        if (fit.FullScreen && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullScreen();
    }
}
