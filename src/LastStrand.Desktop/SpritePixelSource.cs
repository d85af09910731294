using System.Diagnostics;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;

namespace LastStrand.Desktop;

/// <summary>
/// A sprite's RGBA at a pixel size: from the cache folder when an earlier run left it there, else from
/// Skia, saving the result for the next run. Safe on any thread; counts what it did for the start-up log.
/// </summary>
public sealed class SpritePixelSource
{
    readonly string? cacheDir;
    readonly EngineLog log;
    long rasterTicks;
    int rasterised;
    int fromDisk;

    public SpritePixelSource(string? cacheDir, EngineLog log)
    {
        this.cacheDir = string.IsNullOrEmpty(cacheDir) ? null : cacheDir;
        this.log = log;
    }

    public int Rasterised => Volatile.Read(ref rasterised);
    public int LoadedFromDisk => Volatile.Read(ref fromDisk);
    public TimeSpan RasterTime => TimeSpan.FromTicks(Interlocked.Read(ref rasterTicks));

    public PixelBuffer Get(Sprite sprite, int width, int height)
    {
        // A picture the game made as it ran is read as it is, never cached.
        if (sprite.FilePath.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return PngReader.ReadScaled(sprite.FilePath, width, height);
        var path = cacheDir == null ? null : RasterCacheFile.PathOf(cacheDir, sprite.ContentHash, width, height);
        if (path != null && RasterCacheFile.TryRead(path, width, height) is { } cached)
        {
            Interlocked.Increment(ref fromDisk);
            return cached;
        }
        var clock = Stopwatch.StartNew();
        var pixels = SvgRasterizer.Rasterize(File.ReadAllBytes(sprite.FilePath), sprite.SvgSize, width, height, sprite.FilePath);
        Interlocked.Add(ref rasterTicks, clock.Elapsed.Ticks);
        Interlocked.Increment(ref rasterised);
        // A cache that cannot be written costs the next start some time, nothing more.
        if (path != null) RasterCacheFile.TryWrite(path, pixels, log);
        return pixels;
    }
}
