using LastStrand.Engine.Rendering;
using SkiaSharp;

namespace LastStrand.Desktop.Tests;

public class PngFileTests
{
    [Fact]
    public void APngReadsBackWithEveryPixelAndItsAlpha()
    {
        const int w = 7, h = 5;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 251);
        for (int p = 3; p < rgba.Length; p += 4) rgba[p] = (byte)(p % 2 == 0 ? 255 : p % 256); // opaque and not
        var path = Path.Combine(Directory.CreateTempSubdirectory("last-strand-png-").FullName, "shot.png");

        PngFile.Write(path, rgba, w, h);

        // Decoded straight, as written: every byte comes back as it was.
        using var decoded = SKBitmap.Decode(path, new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.Equal((w, h), (decoded.Width, decoded.Height));
        Assert.Equal(rgba, decoded.GetPixelSpan().ToArray());
    }

    [Fact]
    public void TooFewPixelsForTheSizeAreRefusedBeforeAFileIsMade()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("last-strand-png-").FullName, "shot.png");

        Assert.Throws<ArgumentException>(() => PngFile.Write(path, new byte[10], 2, 2));
        Assert.False(File.Exists(path));
    }
}
