namespace LastStrand.Desktop.Tests;

public class OpenTypeMetricsTests
{
    // Glyph 0 is the missing-glyph box; glyphs 3 and 4 lie past numberOfHMetrics and share its last advance.
    static readonly ushort[] Advances = [500, 600, 1000, 250, 0];
    static readonly (int, ushort)[] Map = [('A', 1), (0xAC00, 2), (' ', 3), ('B', 4)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadsLineMetricsAndAdvancesThroughEitherCharacterMap(bool format12)
    {
        var m = OpenTypeMetrics.Read(TinyFont.Build(1000, 1160, -288, 12, Advances, 4, Map, format12), "tiny.otf");

        Assert.Equal((1000, 1160, -288, 12), (m.UnitsPerEm, m.Ascender, m.Descender, m.LineGap));
        Assert.Equal(600, m.Advance('A'));
        Assert.Equal(1000, m.Advance(0xAC00));
        Assert.Equal(250, m.Advance(' '));
        Assert.Equal(250, m.Advance('B'));
        Assert.True(m.HasGlyph(0xAC00));
        Assert.Equal(4, m.Codepoints.Count);
    }

    [Fact]
    public void ACharacterTheFontLacksAdvancesLikeTheMissingGlyphBox()
    {
        var m = OpenTypeMetrics.Read(TinyFont.Build(1000, 800, -200, 0, Advances, 4, Map, false), "tiny.otf");

        Assert.False(m.HasGlyph('Z'));
        Assert.Equal(500, m.Advance('Z'));
    }

    [Fact]
    public void FindsCharactersOutsideTheBasicPlaneInAFormat12Map()
    {
        var m = OpenTypeMetrics.Read(TinyFont.Build(1000, 800, -200, 0, Advances, 4, [(0x1F600, 2)], true), "tiny.otf");

        Assert.Equal(1000, m.Advance(0x1F600));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(200)]
    public void ATruncatedFileIsAnErrorNamingTheFile(int keep)
    {
        var font = TinyFont.Build(1000, 800, -200, 0, Advances, 4, Map, false);

        var e = Assert.Throws<InvalidDataException>(() => OpenTypeMetrics.Read(font.AsSpan(0, keep), "broken.otf"));
        Assert.Contains("broken.otf", e.Message);
    }
}
