using System.Numerics;

namespace LastStrand.Desktop;

/// <summary>
/// Raster scales come in steps of 2^(1/6) (about 12 %): a sprite is rasterised at the first step at or
/// above the scale it is drawn at, so small size changes (a resize, a popup's scale-in) reuse a texture
/// and a texture is never scaled down by more than 11 %.
/// </summary>
public static class SpriteBuckets
{
    public const int StepsPerOctave = 6;
    public const int MaxTextureSide = 4096;

    /// <summary>The bucket for a scale (pixels per SVG unit).</summary>
    public static int Index(float scale) =>
        (int)MathF.Ceiling(MathF.Log2(MathF.Max(scale, 1e-4f)) * StepsPerOctave - 1e-3f);

    public static float Scale(int index) => MathF.Pow(2f, index / (float)StepsPerOctave);

    /// <summary>Pixel size of a picture of <paramref name="svgSize"/> units in bucket <paramref name="index"/>, capped at the texture limit.</summary>
    public static (int Width, int Height) PixelSize(Vector2 svgSize, int index)
    {
        float s = Scale(index);
        float w = svgSize.X * s, h = svgSize.Y * s;
        float over = MathF.Max(w, h) / MaxTextureSide;
        if (over > 1) { w /= over; h /= over; }
        return (Math.Max(1, (int)MathF.Ceiling(w - 0.01f)), Math.Max(1, (int)MathF.Ceiling(h - 0.01f)));
    }
}
