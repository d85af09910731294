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

        using (var buffer = Pixels.Buffer(3, 2, pixels)) Assert.True(RasterCacheFile.TryWrite(path, buffer, new EngineLog()));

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
        { "other pixels", p => { var b = File.ReadAllBytes(p); b[^1] ^= 0xFF; File.WriteAllBytes(p, b); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void AFileThatDoesNotMatchCountsAsAbsent(string what, Action<string> damage)
    {
        using var dir = new TempDir();
        var path = RasterCacheFile.PathOf(dir.Path, "abc", 4, 2);
        using (var buffer = Pixels.Buffer(4, 2, new byte[32])) RasterCacheFile.TryWrite(path, buffer, new EngineLog());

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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACacheFileThatIsNotWhatWasWrittenIsMadeAgainQuietly(bool folderInItsPlace)
    {
        using var dir = new TempDir();
        var sprite = dir.Sprite("sky", Square);
        var cacheDir = Path.Combine(dir.Path, "cache");
        var sink = new MemoryLogSink();
        var made = Pixels.Of(new SpritePixelSource(cacheDir, new EngineLog(sink)).Get(sprite, 20, 20));
        var file = RasterCacheFile.PathOf(cacheDir, sprite.ContentHash, 20, 20);
        if (folderInItsPlace)
        {
            File.Delete(file);
            Directory.CreateDirectory(file);
        }
        else
        {
            // The header is whole; the pixels after it are noise.
            var bytes = File.ReadAllBytes(file);
            new Random(7).NextBytes(bytes.AsSpan(32));
            File.WriteAllBytes(file, bytes);
        }

        var again = new SpritePixelSource(cacheDir, new EngineLog(sink));
        Assert.Equal(made, Pixels.Of(again.Get(sprite, 20, 20)));
        var third = new SpritePixelSource(cacheDir, new EngineLog(sink));
        Assert.Equal(made, Pixels.Of(third.Get(sprite, 20, 20)));

        Assert.Equal((1, 0), (again.Rasterised, again.LoadedFromDisk));
        Assert.Equal((0, 1), (third.Rasterised, third.LoadedFromDisk));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void ALinkPlantedWhereATemporaryFileMightGoIsNotWrittenThrough()
    {
        using var dir = new TempDir();
        var victim = dir.File("elsewhere.txt", "not the game's");
        var path = RasterCacheFile.PathOf(dir.Path, "abc", 3, 2);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The names a writer of this process and thread could have been expected to use.
        foreach (var name in new[] { path + ".tmp", $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp" })
            File.CreateSymbolicLink(name, victim);

        using (var buffer = Pixels.Buffer(3, 2, new byte[24])) RasterCacheFile.TryWrite(path, buffer, new EngineLog());

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Null(new FileInfo(path).LinkTarget);
    }
}
