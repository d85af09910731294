using System.Numerics;
using System.Text;

namespace LastStrand.Desktop.Tests;

public class SvgRasterizerTests
{
    static byte[] Svg(string body, int w = 100, int h = 100) =>
        Encoding.UTF8.GetBytes($"<svg xmlns='http://www.w3.org/2000/svg' width='{w}' height='{h}' viewBox='0 0 {w} {h}'>{body}</svg>");

    static (byte R, byte G, byte B, byte A) At(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void HalfTransparentColourKeepsItsFullValueBesideItsAlpha()
    {
        var pixels = Pixels.Of(SvgRasterizer.Rasterize(Svg("<rect width='100' height='100' fill='#E85D5D' fill-opacity='0.5'/>"), new Vector2(100, 100), 10, 10, "t.svg"));

        var (r, g, b, a) = At(pixels, 10, 5, 5);
        Assert.InRange(a, 126, 129);
        // Straight alpha: premultiplied pixels would read about half these values.
        Assert.Equal((0xE8, 0x5D, 0x5D), (r, g, b), new ToleranceComparer(2));
    }

    [Fact]
    public void ThePictureIsScaledToThePixelSizeWithYDown()
    {
        var pixels = Pixels.Of(SvgRasterizer.Rasterize(
            Svg("<rect width='200' height='50' fill='#FFC94A'/><rect y='50' width='100' height='50' fill='#7BC67B'/>", 200, 100),
            new Vector2(200, 100), 40, 20, "t.svg"));

        Assert.Equal(40 * 20 * 4, pixels.Length);
        Assert.Equal((0xFF, 0xC9, 0x4A, 255), At(pixels, 40, 30, 4));
        Assert.Equal((0x7B, 0xC6, 0x7B, 255), At(pixels, 40, 5, 15));
        Assert.Equal(0, At(pixels, 40, 30, 15).A);
    }

    [Fact]
    public void TransparentPixelsBesideThePictureTakeItsColourButStayInvisible()
    {
        var pixels = Pixels.Of(SvgRasterizer.Rasterize(Svg("<rect width='50' height='100' fill='#3B2A20'/>"), new Vector2(100, 100), 20, 20, "t.svg"));

        Assert.Equal((0x3B, 0x2A, 0x20, 0), At(pixels, 20, 10, 10));
        Assert.Equal((0, 0, 0, 0), At(pixels, 20, 15, 10));
    }

    [Theory]
    // premultiplied r, alpha -> straight r
    [InlineData(64, 128, 128)]
    [InlineData(1, 1, 255)]
    [InlineData(1, 3, 85)]
    [InlineData(2, 3, 170)]
    [InlineData(200, 255, 200)]
    [InlineData(0, 0, 0)]
    public void PremultipliedColourIsDividedByItsAlphaRoundedAndInRange(byte premultiplied, byte alpha, byte straight)
    {
        var rgba = new byte[] { premultiplied, premultiplied, 0, alpha };

        SvgRasterizer.Unpremultiply(rgba);

        Assert.Equal(new byte[] { straight, straight, 0, alpha }, rgba);
    }

    [Fact]
    public void ABrokenFileIsAnErrorNamingIt()
    {
        var e = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(Encoding.UTF8.GetBytes("<svg"), new Vector2(10, 10), 4, 4, "broken.svg"));
        Assert.Contains("broken.svg", e.Message);
    }

    sealed class ToleranceComparer(int tolerance) : IEqualityComparer<(int, int, int)>
    {
        public bool Equals((int, int, int) a, (int, int, int) b) =>
            Math.Abs(a.Item1 - b.Item1) <= tolerance && Math.Abs(a.Item2 - b.Item2) <= tolerance && Math.Abs(a.Item3 - b.Item3) <= tolerance;

        public int GetHashCode((int, int, int) obj) => 0;
    }
}
