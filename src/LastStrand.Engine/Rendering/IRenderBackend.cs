namespace LastStrand.Engine.Rendering;

/// <summary>Draws a frame's list to the screen. The headless host has none; the desktop host has the real one.</summary>
public interface IRenderBackend
{
    void Render(DrawList list, GameView view, Color clearColor);

    /// <summary>
    /// Pictures the last frame had to go without (still being made) are ready now: the next frame
    /// is drawn even though its list is unchanged.
    /// </summary>
    bool HasNewPixels { get; }
}
