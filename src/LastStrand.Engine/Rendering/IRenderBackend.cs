namespace LastStrand.Engine.Rendering;

/// <summary>Draws a frame's list to the screen. The headless host has none; the desktop host has the real one.</summary>
public interface IRenderBackend
{
    void Render(DrawList list, GameView view, Color clearColor);
}
