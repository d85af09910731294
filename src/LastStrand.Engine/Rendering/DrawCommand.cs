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
    /// <summary>The payload's own count of changes (a text layout's lines), so an unchanged payload is told from a changed one.</summary>
    public int PayloadVersion;

    /// <summary>
    /// Where the pivot is drawn: an unrotated quad lands its top-left corner on a whole pixel, so 1:1
    /// textures stay sharp (and a slow drift changes the picture only when it crosses a pixel).
    /// </summary>
    public readonly Vector2 DrawnPosition
    {
        get
        {
            if (Rotation != 0 || Kind == DrawKind.Text) return Position;
            var pivotPx = Pivot * new Vector2(MathF.Abs(Size.X), MathF.Abs(Size.Y));
            var corner = Position - pivotPx;
            return new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)) + pivotPx;
        }
    }

    /// <summary>
    /// Whether the two draw the same pixels: the same picture, placed as <see cref="DrawnPosition"/>
    /// places it, in the same 8-bit colour, showing the same whole pixels of a fill.
    /// </summary>
    public readonly bool LooksLike(in DrawCommand other) =>
        Kind == other.Kind && ReferenceEquals(Sprite, other.Sprite) && ReferenceEquals(Payload, other.Payload)
        && PayloadVersion == other.PayloadVersion && DrawnPosition == other.DrawnPosition && Size == other.Size
        && Pivot == other.Pivot && Rotation == other.Rotation && Color.ToRgba32() == other.Color.ToRgba32()
        && FlipX == other.FlipX && FlipY == other.FlipY && Border == other.Border && BorderScale == other.BorderScale
        && FillMethod == other.FillMethod && FillOrigin == other.FillOrigin && FillClockwise == other.FillClockwise
        && FilledPixels == other.FilledPixels;

    /// <summary>How far a fill has gone, in whole pixels along the way it grows (the edge for a sweep); -1 when whole.</summary>
    readonly float FilledPixels
    {
        get
        {
            if (FillAmount >= 1f) return -1f;
            float w = MathF.Abs(Size.X), h = MathF.Abs(Size.Y);
            float length = FillMethod switch
            {
                FillMethod.Horizontal => w,
                FillMethod.Vertical => h,
                _ => 2f * (w + h),
            };
            return MathF.Round(MathF.Max(FillAmount, 0f) * length);
        }
    }
}
