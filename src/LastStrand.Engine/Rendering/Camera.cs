using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.Rendering;

/// <summary>
/// The orthographic world camera: <see cref="OrthographicSize"/> is half the view height in units
/// (10: twenty units tall, 11.25 wide in 9:16). Its object's position is the view's centre.
/// </summary>
[TemplateComponent]
public sealed class Camera : Component
{
    public float orthographicSize = 10f;
    public Color backgroundColor = new(0.56f, 0.83f, 0.96f);

    public float ViewHeight => orthographicSize * 2f;
    public float ViewWidth => ViewHeight * GameView.AspectWidth / GameView.AspectHeight;

    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Screen pixel to world point (through the letterboxed view).</summary>
    public Vector2 ScreenToWorld(Vector2 screen, GameView view)
    {
        var n = view.ToViewNormalized(screen);
        var c = Center;
        return new Vector2(c.X + (n.X - 0.5f) * ViewWidth, c.Y + (0.5f - n.Y) * ViewHeight);
    }

    public Vector2 WorldToScreen(Vector2 world, GameView view)
    {
        var c = Center;
        var n = new Vector2((world.X - c.X) / ViewWidth + 0.5f, 0.5f - (world.Y - c.Y) / ViewHeight);
        return view.FromViewNormalized(n);
    }

    /// <summary>Pixels per world unit at the current view size.</summary>
    public float PixelsPerUnit(GameView view) => view.Viewport.Height / ViewHeight;

    protected override void OnAttached() => World.Rendering.RegisterCamera(this);
    protected override void OnDetached() => World.Rendering.UnregisterCamera(this);
}
