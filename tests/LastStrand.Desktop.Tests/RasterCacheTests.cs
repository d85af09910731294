using LastStrand.Engine.Platform;

namespace LastStrand.Desktop.Tests;

public class RasterCacheTests
{
    const string Square = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'><rect width='100' height='100' fill='#8FD3F4'/></svg>";

    [Fact]
    public void PixelsWrittenAreReadBackWithoutATemporaryFileLeft()
    {
        using var dir = new TempDir();
        var path = RasterCacheFile.PathOf(dir.Path, "abc", 3, 2);
        var pixels = Enumerable.Range(0, 24).Select(i => (byte)i).ToArray();

        using (var buffer = Pixels.Buffer(3, 2, pixels)) RasterCacheFile.Write(path, buffer);

        Assert.Equal(pixels, Pixels.Of(RasterCacheFile.TryRead(path, 3, 2)!));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "missing", File.Delete },
        { "truncated", p => { using var f = File.OpenWrite(p); f.SetLength(f.Length - 1); } },
        { "other magic", p => { var b = File.ReadAllBytes(p); b[0] = (byte)'X'; File.WriteAllBytes(p, b); } },
        { "other version", p => { var b = File.ReadAllBytes(p); b[6]++; File.WriteAllBytes(p, b); } },
        { "other size in header", p => { var b = File.ReadAllBytes(p); (b[8], b[12]) = (b[12], b[8]); File.WriteAllBytes(p, b); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void AFileThatDoesNotMatchCountsAsAbsent(string what, Action<string> damage)
    {
        using var dir = new TempDir();
        var path = RasterCacheFile.PathOf(dir.Path, "abc", 4, 2);
        using (var buffer = Pixels.Buffer(4, 2, new byte[32])) RasterCacheFile.Write(path, buffer);

        damage(path);

        Assert.True(RasterCacheFile.TryRead(path, 4, 2) == null, what);
    }

    [Fact]
    public void ASecondStartReadsTheCacheInsteadOfRasterising()
    {
        using var dir = new TempDir();
        var sprite = dir.Sprite("sky", Square);
        var cacheDir = Path.Combine(dir.Path, "cache");

        var first = new SpritePixelSource(cacheDir, new EngineLog());
        var made = Pixels.Of(first.Get(sprite, 50, 50));
        var second = new SpritePixelSource(cacheDir, new EngineLog());
        var read = Pixels.Of(second.Get(sprite, 50, 50));

        Assert.Equal((1, 0), (first.Rasterised, first.LoadedFromDisk));
        Assert.Equal((0, 1), (second.Rasterised, second.LoadedFromDisk));
        Assert.Equal(made, read);
        Assert.True(File.Exists(RasterCacheFile.PathOf(cacheDir, sprite.ContentHash, 50, 50)));
    }

    [Fact]
    public void ACacheFolderThatCannotBeWrittenOnlyCostsAWarning()
    {
        using var dir = new TempDir();
        var sprite = dir.Sprite("sky", Square);
        // A file where the cache's sprites folder should be.
        var cacheDir = Path.Combine(dir.Path, "cache");
        Directory.CreateDirectory(cacheDir);
        File.WriteAllText(Path.Combine(cacheDir, "sprites"), "");
        var sink = new MemoryLogSink();

        var pixels = Pixels.Of(new SpritePixelSource(cacheDir, new EngineLog(sink)).Get(sprite, 10, 10));

        Assert.Equal(400, pixels.Length);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot be written"));
    }
}
