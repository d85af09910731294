using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using SkiaSharp;

namespace LastStrand.Desktop;

/// <summary>
/// Paints sprite commands with Skia on the CPU, each SVG straight at its drawn size and turn (no texture
/// in between), and writes the result as a PNG. The window and the headless host paint alike.
/// </summary>
public sealed class SkiaPicturePainter : IPicturePainter
{
    public void PaintPng(IReadOnlyList<DrawCommand> layers, int width, int height, Engine.Rendering.Color background, string path)
    {
        using var pixels = new PixelBuffer(width, height);
        using (var bitmap = new SKBitmap())
        {
            unsafe
            {
                if (!bitmap.InstallPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)pixels.Pointer, width * 4))
                    throw new InvalidDataException($"{path}: no canvas of {width}x{height} could be made");
            }
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(Skia(background));
            foreach (var layer in layers)
                if (layer.Kind == DrawKind.Sprite && layer.Sprite is { } sprite && layer.Size.X > 0 && layer.Size.Y > 0) Paint(canvas, layer, sprite);
            canvas.Flush();
        }
        SvgRasterizer.Unpremultiply(pixels.Span);
        CacheFile.Replace(path, file => PngFile.Write(file, pixels.Span, width, height));
    }

    static void Paint(SKCanvas canvas, in DrawCommand layer, Sprite sprite)
    {
        int saved = canvas.Save();
        canvas.Translate(layer.Position.X, layer.Position.Y);
        canvas.RotateDegrees(layer.Rotation);
        canvas.Translate(-layer.Pivot.X * layer.Size.X, -layer.Pivot.Y * layer.Size.Y);
        if (layer.FlipX || layer.FlipY)
        {
            canvas.Translate(layer.FlipX ? layer.Size.X : 0, layer.FlipY ? layer.Size.Y : 0);
            canvas.Scale(layer.FlipX ? -1 : 1, layer.FlipY ? -1 : 1);
        }
        canvas.Scale(layer.Size.X / sprite.SvgSize.X, layer.Size.Y / sprite.SvgSize.Y);
        if (layer.Color != Engine.Rendering.Color.White)
        {
            // A tint multiplies the picture, alpha included, as the window's sprites are tinted.
            using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Skia(layer.Color), SKBlendMode.Modulate) };
            canvas.SaveLayer(tint);
        }
        SvgPainter.Paint(canvas, File.ReadAllText(sprite.FilePath), sprite.FilePath);
        canvas.RestoreToCount(saved);
    }

    static SKColor Skia(Engine.Rendering.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
