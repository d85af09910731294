namespace LastStrand.Desktop;

/// <summary>Reads PNG pictures with Skia (the game's own pictures are SVG; a PNG is one it made as it ran).</summary>
public static class PngReader
{
    /// <summary>Reads a PNG as straight RGBA pixels scaled to <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static PixelBuffer ReadScaled(string path, int width, int height)
    {
        using var decoded = SkiaSharp.SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path}: not a picture that can be read");
        var info = new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
        using var scaled = decoded.Resize(info, new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Linear, SkiaSharp.SKMipmapMode.Linear))
            ?? throw new InvalidDataException($"{path}: cannot be scaled to {width}x{height}");
        var pixels = new PixelBuffer(width, height);
        scaled.GetPixelSpan().CopyTo(pixels.Span);
        return pixels;
    }
}
