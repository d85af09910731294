using System.Numerics;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace LastStrand.Desktop.Tests;

public class SvgPainterTests
{
    static byte[] Svg(string body, int w = 100, int h = 100) =>
        Encoding.UTF8.GetBytes($"<svg xmlns='http://www.w3.org/2000/svg' width='{w}' height='{h}' viewBox='0 0 {w} {h}'>{body}</svg>");

    static (byte R, byte G, byte B, byte A) At(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    static byte[] Painted(byte[] svg, int size = 100) => Pixels.Of(SvgRasterizer.Rasterize(svg, new Vector2(100, 100), size, size, "t.svg"));

    // The SVG library, as the yardstick: straight RGBA at the same size.
    static byte[] Library(byte[] svg, Vector2 svgSize, int width, int height)
    {
        using var document = new SKSvg();
        using var stream = new MemoryStream(svg);
        var picture = document.Load(stream) ?? throw new InvalidDataException("not drawable");
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / svgSize.X, height / svgSize.Y);
            canvas.DrawPicture(picture);
        }
        var pixels = bitmap.GetPixelSpan().ToArray();
        SvgRasterizer.BleedIntoTransparent(pixels, width, height);
        return pixels;
    }

    [Theory]
    // An opacity on a shape with one paint is that paint's alpha; with both, they share one layer (no darker overlap).
    [InlineData("<rect width='100' height='100' fill='#E85D5D' opacity='0.5'/>", 50, 50, 0xE8, 0x5D, 0x5D, 128)]
    [InlineData("<rect width='100' height='100' fill='#E85D5D' fill-opacity='0.5' opacity='0.5'/>", 50, 50, 0xE8, 0x5D, 0x5D, 64)]
    [InlineData("<rect x='10' y='10' width='80' height='80' fill='#E85D5D' stroke='#E85D5D' stroke-width='20' opacity='0.5'/>", 10, 50, 0xE8, 0x5D, 0x5D, 128)]
    // A group's opacity is one layer: two overlapping children show as one.
    [InlineData("<g opacity='0.5'><rect width='60' height='100' fill='#2050C0'/><rect x='40' width='60' height='100' fill='#2050C0'/></g>", 50, 50, 0x20, 0x50, 0xC0, 128)]
    // Paint is inherited from the group; a transform turns about its point.
    [InlineData("<g fill='#7BC67B'><rect x='0' y='40' width='100' height='20' transform='rotate(90 50 50)'/></g>", 50, 10, 0x7B, 0xC6, 0x7B, 255)]
    [InlineData("<g fill='#7BC67B'><rect x='0' y='40' width='100' height='20' transform='rotate(90 50 50)'/></g>", 10, 50, 0, 0, 0, 0)]
    // Round corners from rx alone; nested translate and scale.
    [InlineData("<rect width='100' height='100' rx='30' fill='#FFC94A'/>", 2, 2, 0, 0, 0, 0)]
    [InlineData("<g transform='translate(50 0)'><rect width='10' height='10' transform='scale(5 10)' fill='#FFC94A'/></g>", 75, 50, 0xFF, 0xC9, 0x4A, 255)]
    [InlineData("<polygon points='0,0 100,0 0,100' fill='#2050C0'/>", 80, 80, 0, 0, 0, 0)]
    public void ShapesPaintAsTheirAttributesSay(string body, int x, int y, int r, int g, int b, int a)
    {
        var pixel = At(Painted(Svg(body)), 100, x, y);
        Assert.InRange(pixel.A, Math.Max(0, a - 2), Math.Min(255, a + 2));
        if (a > 0) Assert.True(Math.Max(Math.Abs(pixel.R - r), Math.Max(Math.Abs(pixel.G - g), Math.Abs(pixel.B - b))) <= 3, $"colour {pixel}");
    }

    [Fact]
    public void TheSkyGradientRunsFromItsFirstStopToItsLast()
    {
        var svg = Svg("<defs><linearGradient id='sky' x1='0' y1='0' x2='0' y2='100' gradientUnits='userSpaceOnUse'>" +
            "<stop offset='0' stop-color='#000000'/><stop offset='1' stop-color='#FFFFFF'/></linearGradient></defs><rect width='100' height='100' fill='url(#sky)'/>");
        var pixels = Painted(svg);
        Assert.InRange(At(pixels, 100, 50, 2).R, 0, 12);
        Assert.InRange(At(pixels, 100, 50, 50).R, 115, 140);
        Assert.InRange(At(pixels, 100, 50, 97).R, 243, 255);
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='5'")]
    [InlineData("<svg width='10' height='10'><rect width=5/></svg>")]
    [InlineData("<html/>")]
    public void AnSvgItCannotReadIsRefusedNamingTheFile(string svg)
    {
        var e = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(Encoding.UTF8.GetBytes(svg), new Vector2(10, 10), 10, 10, "bad.svg"));
        Assert.StartsWith("bad.svg: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryShippedPictureLooksAsTheSvgLibraryDrawsIt()
    {
        var sprites = Path.Combine(RepoRoot(), "content", "sprites");
        int compared = 0;
        foreach (var file in Directory.EnumerateFiles(sprites, "*.svg", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(sprites, file).Replace('\\', '/');
            // The library draws wind lines (a lone stroke at an opacity) thinner than their stroke width;
            // librsvg draws them as we do.
            if (name is "opening/wind.svg") continue;
            var bytes = File.ReadAllBytes(file);
            var size = Engine.Rendering.SpriteLibrary.ReadSize(bytes, file);
            int w = Math.Max(8, (int)(size.X / 2)), h = Math.Max(8, (int)(size.Y / 2));
            var painted = Pixels.Of(SvgRasterizer.Rasterize(bytes, size, w, h, file));
            var library = Library(bytes, size, w, h);

            // Compared as they show, premultiplied. Anti-aliased edges may differ by a shade, a few pixels in a thousand.
            int worst = 0, off = 0;
            for (int i = 0; i < painted.Length; i++)
            {
                int a = i | 3;
                int shownPainted = i == a ? painted[i] : painted[i] * painted[a] / 255;
                int shownLibrary = i == a ? library[i] : library[i] * library[a] / 255;
                int d = Math.Abs(shownPainted - shownLibrary);
                worst = Math.Max(worst, d);
                if (d > 3) off++;
            }
            Assert.True(worst <= 24, $"{name} differs by {worst}/255");
            Assert.True(off <= painted.Length / 4 / 200, $"{name}: {off} of {painted.Length / 4} pixels differ");
            compared++;
        }
        Assert.True(compared > 50, $"only {compared} shipped pictures were compared");
    }

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "sprites")) && File.Exists(Path.Combine(dir.FullName, "LastStrand.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (content/sprites) is not above the test assembly");
    }
}
