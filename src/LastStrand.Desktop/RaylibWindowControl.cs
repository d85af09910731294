using LastStrand.Engine.Platform;
using Raylib_cs;

namespace LastStrand.Desktop;

/// <summary>The game window's full screen, for the settings (the game's frames run on the window's thread).</summary>
public sealed class RaylibWindowControl : IWindowControl
{
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullScreen(bool on)
    {
        if (on != IsFullScreen) WindowPlacement.ToggleFullScreen();
    }
}
