using LastStrand.Desktop;
using LastStrand.Engine.Platform;

namespace LastStrand.Cli;

/// <summary>The window's place, size and full-screen state between runs, in the preference store.</summary>
public static class WindowMemory
{
    const string X = "WindowX", Y = "WindowY", Width = "WindowWidth", Height = "WindowHeight", FullScreen = "WindowFullScreen";

    /// <summary>The last run's window, or null when none was remembered (or it is unusable).</summary>
    public static WindowPlacement? Recall(PreferenceStore prefs)
    {
        if (!prefs.HasKey(Width) || !prefs.HasKey(Height)) return null;
        int w = prefs.GetInt(Width), h = prefs.GetInt(Height);
        if (w <= 0 || h <= 0) return null;
        return new WindowPlacement(prefs.GetInt(X), prefs.GetInt(Y), w, h, prefs.GetInt(FullScreen) == 1);
    }

    public static void Remember(PreferenceStore prefs, WindowPlacement placement)
    {
        prefs.SetInt(X, placement.X);
        prefs.SetInt(Y, placement.Y);
        prefs.SetInt(Width, placement.Width);
        prefs.SetInt(Height, placement.Height);
        prefs.SetInt(FullScreen, placement.FullScreen ? 1 : 0);
    }
}
