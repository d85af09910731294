using LastStrand.Engine.Platform;
using Raylib_cs;

namespace LastStrand.Desktop;

/// <summary>The system clipboard through the game window (the game's frames run on the window's thread).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
