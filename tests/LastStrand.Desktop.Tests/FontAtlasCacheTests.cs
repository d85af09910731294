using LastStrand.Engine.Platform;

namespace LastStrand.Desktop.Tests;

public class FontAtlasCacheTests
{
    [Theory]
    [InlineData(24f, 24f)]
    [InlineData(24.4f, 24f)]   // within the snap tolerance: drawn 1:1 from the 24 px atlas
    [InlineData(25f, 28f)]
    [InlineData(7f, 8f)]
    [InlineData(96f, 96f)]
    [InlineData(300f, 256f)]   // past the largest bucket: scaled up from it
    public void SizesFallIntoTheNextBucketUp(float pixelSize, float bucket)
    {
        Assert.Equal(bucket, FontAtlasCache.BucketEm(pixelSize));
    }

    [Fact]
    public void OnlyNewCharactersChangeTheCharacterSet()
    {
        var cache = new FontAtlasCache("/nonexistent", new EngineLog());
        int start = cache.CharacterSetVersion;

        cache.NoteText("Hello, world!");
        Assert.Equal(start, cache.CharacterSetVersion);

        cache.SetCharacterSet("마지막 한 가닥");
        int afterTable = cache.CharacterSetVersion;
        Assert.True(afterTable > start);

        cache.NoteText("한 가닥\n마지막");
        Assert.Equal(afterTable, cache.CharacterSetVersion);
    }

    [FontFact]
    public void MeasuresWithTheFontsOwnMetrics()
    {
        var cache = new FontAtlasCache(TestFonts.Folder!, new EngineLog());
        var m = cache.Face("NotoSansCJKkr", false).Metrics;
        var han = char.ConvertFromUtf32(cache.Face("NotoSansCJKjp", false).Metrics.Codepoints.First(c => c is >= 0x4E00 and <= 0x9FFF));

        // Han characters are one em wide.
        Assert.Equal(96f, cache.Measure("NotoSansCJKjp", false, 48, han + han), 3);
        Assert.Equal(48f * (m.Ascender - m.Descender + m.LineGap) / m.UnitsPerEm, cache.LineHeight("NotoSansCJKkr", false, 48), 3);
        Assert.Equal(48f * m.Ascender / m.UnitsPerEm, cache.Ascent("NotoSansCJKkr", false, 48), 3);
        float a = cache.Measure("NotoSansCJKkr", false, 48, "Save"), b = cache.Measure("NotoSansCJKkr", false, 48, " the");
        Assert.Equal(a + b, cache.Measure("NotoSansCJKkr", false, 48, "Save the"), 3);
        Assert.True(cache.Measure("NotoSansCJKkr", true, 48, "Save") > a, "bold is wider");
    }

    [FontFact]
    public void AMissingBoldOrFamilyFallsBackWithOneWarning()
    {
        using var dir = new TempDir();
        File.Copy(Path.Combine(TestFonts.Folder!, "NotoSansCJKkr-Regular.otf"), Path.Combine(dir.Path, "NotoSansCJKkr-Regular.otf"));
        var sink = new MemoryLogSink();
        var cache = new FontAtlasCache(dir.Path, new EngineLog(sink));

        var bold = cache.Face("NotoSansCJKkr", true);
        var other = cache.Face("NoSuchFamily", false);
        cache.Face("NoSuchFamily", false);

        Assert.Same(cache.Face("NotoSansCJKkr", false), bold);
        Assert.Same(bold, other);
        Assert.Equal(2, sink.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void AFolderWithoutFontsIsAnErrorNamingIt()
    {
        using var dir = new TempDir();
        var cache = new FontAtlasCache(dir.Path, new EngineLog());

        var e = Assert.Throws<FileNotFoundException>(() => cache.Measure("NotoSansCJKkr", false, 20, "x"));
        Assert.Contains(dir.Path, e.Message);
    }
}
