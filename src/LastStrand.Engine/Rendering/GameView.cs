using System.Numerics;

namespace LastStrand.Engine.Rendering;

/// <summary>
/// The letterboxed 9:16 game view inside the window: the render size in pixels, the view rectangle
/// centred in it, and the bar colour around it. Screen points are window pixels, origin top-left.
/// </summary>
public sealed class GameView
{
    public const float AspectWidth = 9f;
    public const float AspectHeight = 16f;

    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    public Rect Viewport { get; private set; } = new(0, 0, 540, 960);
    public Color BarColor { get; set; } = Color.Black;

    /// <summary>Raised after the window's render size changed.</summary>
    public event Action? Resized;

    public void SetWindowSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == WindowWidth && height == WindowHeight) return;
        WindowWidth = width;
        WindowHeight = height;
        float target = AspectWidth / AspectHeight;
        float vw = width, vh = height;
        if (width / (float)height > target) vw = height * target;
        else vh = width / target;
        // Whole pixels keep sprite edges sharp.
        vw = MathF.Round(vw);
        vh = MathF.Round(vh);
        Viewport = new Rect(MathF.Floor((width - vw) / 2), MathF.Floor((height - vh) / 2), vw, vh);
        Resized?.Invoke();
    }

    /// <summary>Screen point to 0..1 inside the view (may fall outside for points on the bars).</summary>
    public Vector2 ToViewNormalized(Vector2 screen) =>
        new((screen.X - Viewport.X) / Viewport.Width, (screen.Y - Viewport.Y) / Viewport.Height);

    public Vector2 FromViewNormalized(Vector2 normalized) =>
        new(Viewport.X + normalized.X * Viewport.Width, Viewport.Y + normalized.Y * Viewport.Height);

    public bool InView(Vector2 screen) => Viewport.Contains(screen);
}
