using System.Numerics;
using SkiaSharp;

namespace LastStrand.Desktop;

/// <summary>
/// SVG to straight-alpha RGBA, painted by <see cref="SvgPainter"/> with Skia. Any thread. The pixels go into a raylib image of
/// <c>UncompressedR8G8B8A8</c> as they are, which raylib's default alpha blending expects.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Rasterises <paramref name="svg"/> (its size <paramref name="svgSize"/> in SVG units) to exactly <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static PixelBuffer Rasterize(byte[] svg, Vector2 svgSize, int width, int height, string nameForErrors)
    {
        // Skia paints straight into the buffer that goes to the texture, so a picture in flight holds
        // one full-size buffer, not two. Skia blends fastest in premultiplied alpha; the pixels are
        // turned straight once, at the end.
        var pixels = new PixelBuffer(width, height);
        try
        {
            using var bitmap = new SKBitmap();
            unsafe
            {
                if (!bitmap.InstallPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)pixels.Pointer, width * 4))
                    throw new InvalidDataException($"{nameForErrors}: no canvas of {width}x{height} could be made");
            }
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / svgSize.X, height / svgSize.Y);
            SvgPainter.Paint(canvas, System.Text.Encoding.UTF8.GetString(svg), nameForErrors);
            canvas.Flush();
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
        Unpremultiply(pixels.Span);
        BleedIntoTransparent(pixels.Span, width, height);
        return pixels;
    }

    /// <summary>Premultiplied RGBA to straight, in place, rounding to the nearest value.</summary>
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0 || a == 255) continue;
            for (int c = i; c < i + 3; c++)
                rgba[c] = (byte)Math.Min(255, (rgba[c] * 255 + a / 2) / a);
        }
    }

    /// <summary>
    /// Gives fully transparent pixels next to the picture the colour of their visible neighbours, so a
    /// texture scaled with bilinear filtering fades out in its own colour instead of through black.
    /// </summary>
    public static void BleedIntoTransparent(Span<byte> rgba, int width, int height)
    {
        // Only transparent pixels change, and only their colour: the alpha read is the original throughout.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (rgba[(y * width + x) * 4 + 3] != 0) continue;
                int i = (y * width + x) * 4;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                        if (rgba[(ny * width + nx) * 4 + 3] == 0) continue;
                        int j = (ny * width + nx) * 4;
                        r += rgba[j]; g += rgba[j + 1]; b += rgba[j + 2]; n++;
                    }
                if (n == 0) continue;
                rgba[i] = (byte)(r / n);
                rgba[i + 1] = (byte)(g / n);
                rgba[i + 2] = (byte)(b / n);
            }
    }
}
