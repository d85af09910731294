using System.Numerics;
using LastStrand.Engine.Rendering;

namespace LastStrand.Desktop.Tests;

public sealed class SkiaPicturePainterTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("last-strand-painter-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // A 100 x 50 picture: its left half red, its right half yellow.
    Sprite TwoHalves()
    {
        var file = Path.Combine(dir, "halves.svg");
        File.WriteAllText(file, "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='50' viewBox='0 0 100 50'><rect width='50' height='50' fill='#E85D5D'/><rect x='50' width='50' height='50' fill='#FFC94A'/></svg>");
        return new Sprite("test/halves", file, new Vector2(100, 50), "hash");
    }

    static DrawCommand Layer(Sprite sprite, Vector2 at, float rotation = 0, bool flipX = false, Color? color = null) => new()
    {
        Kind = DrawKind.Sprite, Sprite = sprite, Position = at, Size = new Vector2(40, 20), Pivot = new Vector2(0.5f, 0.5f),
        Rotation = rotation, FlipX = flipX, Color = color ?? Color.White, FillAmount = 1,
    };

    (byte R, byte G, byte B, byte A) At(byte[] rgba, int x, int y)
    {
        int i = (y * 100 + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void SpritesLandOnTheirPivotTurnedFlippedAndTintedOverTheBackground()
    {
        var halves = TwoHalves();
        var png = Path.Combine(dir, "out", "picture.png");
        new SkiaPicturePainter().PaintPng(
        [
            Layer(halves, new Vector2(25, 15)),
            Layer(halves, new Vector2(75, 15), flipX: true),
            // A quarter turn clockwise: the red half is now on top.
            Layer(halves, new Vector2(25, 70), rotation: 90),
            Layer(halves, new Vector2(75, 70), color: new Color(0, 0, 1, 1)),
        ], 100, 100, Color.Parse("#8FD3F4"), png);

        var pixels = Pixels.Of(PngReader.ReadScaled(png, 100, 100));
        Assert.Equal((0xE8, 0x5D, 0x5D, 255), At(pixels, 15, 15));
        Assert.Equal((0xFF, 0xC9, 0x4A, 255), At(pixels, 35, 15));
        Assert.Equal((0xFF, 0xC9, 0x4A, 255), At(pixels, 65, 15));
        Assert.Equal((0xE8, 0x5D, 0x5D, 255), At(pixels, 85, 15));
        Assert.Equal((0xE8, 0x5D, 0x5D, 255), At(pixels, 25, 60));
        Assert.Equal((0xFF, 0xC9, 0x4A, 255), At(pixels, 25, 80));
        // Blue multiplies red to (0, 0, 0x5D): only the blue channel is left.
        Assert.Equal((0, 0, 0x5D, 255), At(pixels, 65, 70));
        Assert.Equal((0x8F, 0xD3, 0xF4, 255), At(pixels, 50, 95));
    }

    [Fact]
    public void APictureThatCannotBePaintedLeavesNoFileBehind()
    {
        var broken = Path.Combine(dir, "broken.svg");
        File.WriteAllText(broken, "<svg width='10'");
        var png = Path.Combine(dir, "picture.png");

        Assert.Throws<InvalidDataException>(() => new SkiaPicturePainter().PaintPng(
            [Layer(new Sprite("test/broken", broken, new Vector2(10, 10), "h"), new Vector2(50, 50))], 100, 100, Color.White, png));
        Assert.Empty(Directory.GetFiles(dir, "*.png"));
    }
}
