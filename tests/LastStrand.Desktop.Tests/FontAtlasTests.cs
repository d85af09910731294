using Raylib_cs;

namespace LastStrand.Desktop.Tests;

public class FontAtlasTests
{
    [Fact]
    public void AGlyphWithPixelsButNoPackedRectangleIsReportedAsDropped()
    {
        int[] codepoints = ['a', ' ', 'b', 'c'];
        int[] widths = [10, 0, 12, 9];
        Rectangle[] recs = [new(4, 4, 10, 20), new(0, 0, 0, 0), new(0, 0, 0, 0), new(18, 4, 9, 20)];

        Assert.Equal(['b'], FontAtlas.FindDropped(codepoints, widths, recs));
    }

    [FontFact]
    public unsafe void EveryAskedForGlyphGetsARectangleInThePackedAtlas()
    {
        var face = new FontFace("NotoSansCJKkr", false, Path.Combine(TestFonts.Folder!, "NotoSansCJKkr-Regular.otf"));
        var codepoints = face.Metrics.Codepoints.Where(c => c >= 32).OrderBy(c => c).ToArray();

        var pixels = FontAtlas.Rasterize(face, face.RasterSizeForEm(48), codepoints, version: 7);
        try
        {
            Assert.Equal(codepoints, pixels.Codepoints);
            Assert.Equal(7, pixels.Version);
            for (int i = 0; i < codepoints.Length; i++)
                if (!char.IsWhiteSpace((char)codepoints[i])) Assert.True(pixels.Recs[i].Width > 0 && pixels.Recs[i].Height > 0, $"U+{codepoints[i]:X4} has no rectangle");
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, pixels.Image.Format);
        }
        finally
        {
            Raylib.UnloadImage(pixels.Image);
        }
    }

    [FontFact]
    public void TheGamesTextSizesAtBothWindowSizesAreDrawnOneToOne()
    {
        var face = new FontFace("NotoSansCJKkr", false, Path.Combine(TestFonts.Folder!, "NotoSansCJKkr-Regular.otf"));

        // Title, popup title, button, body and HUD at 540 x 960 and at 1080 x 1920.
        foreach (var em in new[] { 48f, 36f, 28f, 24f, 22f, 96f, 72f, 56f, 44f })
            Assert.InRange(face.EmOfRasterSize(face.RasterSizeForEm(em)) / em, 1 - FontAtlasCache.SnapTolerance, 1 + FontAtlasCache.SnapTolerance);
    }
}
