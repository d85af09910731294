using System.Numerics;

namespace LastStrand.Engine.Rendering;

/// <summary>
/// One thing to draw, already in screen pixels: a quad of <see cref="Size"/> whose <see cref="Pivot"/>
/// (0..1, y down) sits at <see cref="Position"/>, turned clockwise by <see cref="Rotation"/> degrees.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Pivot;
    public float Rotation;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    /// <summary>UI image fill: the visible fraction (1 = all), its method, origin and turn; see UI.Image.</summary>
    public float FillAmount;
    public FillMethod FillMethod;
    public int FillOrigin;
    public bool FillClockwise;
    /// <summary>9-slice borders in source pixels of the sprite at 100 %: left, bottom, right, top (zero: none).</summary>
    public Vector4 Border;
    /// <summary>Scale from the sprite's own pixel size to the drawn size, for 9-slice borders.</summary>
    public float BorderScale;
    /// <summary>Text payload for <see cref="DrawKind.Text"/>.</summary>
    public object? Payload;
}
