using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using Raylib_cs;

namespace LastStrand.Desktop;

/// <summary>
/// Sprite textures by (sprite, scale bucket). A missing one is made on a worker, from the cache folder
/// when an earlier run left it there, else by Skia (and then saved there), and uploaded on the main
/// thread at the start of a later frame. Until then the sprite draws from another bucket it already
/// has, or not at all. Buckets not drawn for a while are unloaded, and after a scene change every
/// bucket the new scene's first frame did not draw. That first frame waits a little for what it asks
/// for, so a room comes up whole in one frame instead of piece by piece over three or four.
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    sealed class Level
    {
        public int Bucket;
        public int Width, Height;
        public Texture2D Texture;
        public Task<PixelBuffer>? Pending;
        public long LastUsed;
    }

    readonly Dictionary<Sprite, List<Level>> entries = new();
    readonly List<Level> pending = new();
    readonly EngineLog log;
    long frame;
    bool sweepAfterFrame;
    bool sceneEntered;

    public SpriteTextureCache(string? cacheDir, EngineLog log)
    {
        Source = new SpritePixelSource(cacheDir, log);
        this.log = log;
    }

    /// <summary>Where pixels come from: the cache folder or Skia.</summary>
    public SpritePixelSource Source { get; }

    /// <summary>Frames a bucket may go undrawn before its texture is unloaded.</summary>
    public int EvictAfterFrames { get; set; } = 600;

    /// <summary>
    /// How long a new scene's first frame may wait for its sprites. Read from the cache folder they come
    /// in a few milliseconds; one that Skia is still making past this shows up a frame or two later.
    /// </summary>
    public TimeSpan SceneEntryWait { get; set; } = TimeSpan.FromMilliseconds(60);

    public int PendingCount => pending.Count;

    /// <summary>Whether a worker has finished a texture that the next frame will upload.</summary>
    public bool HasFinished
    {
        get
        {
            for (int i = 0; i < pending.Count; i++)
                if (pending[i].Pending!.IsCompleted) return true;
            return false;
        }
    }

    /// <summary>Textures held now, over every sprite and bucket.</summary>
    public int TextureCount => entries.Values.Sum(levels => levels.Count(l => l.Texture.Id != 0));

    /// <summary>A new scene has replaced the old: once the next frame is drawn, what it did not draw is unloaded.</summary>
    public void ReleaseAfterNextFrame() => sweepAfterFrame = sceneEntered = true;

    /// <summary>
    /// Main thread, once the frame has asked for its sprites: waits for them without limit when
    /// <paramref name="always"/>, else only in the first frame of a new scene.
    /// </summary>
    public void WaitForFrame(bool always)
    {
        bool entered = sceneEntered;
        sceneEntered = false;
        if (always) WaitForPending();
        else if (entered) WaitForPending(SceneEntryWait);
    }

    /// <summary>
    /// The texture to draw <paramref name="sprite"/> with at <paramref name="scale"/> pixels per SVG unit:
    /// its own bucket when ready, else the nearest ready one. Starts making the bucket when it is missing.
    /// </summary>
    public bool TryGet(Sprite sprite, float scale, out Texture2D texture)
    {
        if (!entries.TryGetValue(sprite, out var levels))
        {
            levels = new List<Level>(2);
            entries[sprite] = levels;
        }
        int bucket = SpriteBuckets.Index(scale);
        Level? exact = null, nearest = null;
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            if (l.Bucket == bucket) exact = l;
            else if (l.Texture.Id != 0 && (nearest == null || Closer(l.Bucket, nearest.Bucket, bucket))) nearest = l;
        }
        if (exact == null)
        {
            exact = new Level { Bucket = bucket };
            (exact.Width, exact.Height) = SpriteBuckets.PixelSize(sprite.SvgSize, bucket);
            levels.Add(exact);
            Start(sprite, exact);
        }
        exact.LastUsed = frame;
        var use = exact.Texture.Id != 0 ? exact : nearest;
        if (use == null)
        {
            texture = default;
            return false;
        }
        use.LastUsed = frame;
        texture = use.Texture;
        return true;
    }

    /// <summary>Prefers the nearer bucket, and of two equally near the larger (downscaling stays sharp).</summary>
    static bool Closer(int candidate, int current, int wanted)
    {
        int a = Math.Abs(candidate - wanted), b = Math.Abs(current - wanted);
        return a < b || a == b && candidate > current;
    }

    void Start(Sprite sprite, Level level)
    {
        int w = level.Width, h = level.Height;
        level.Pending = Task.Run(() => Source.Get(sprite, w, h));
        pending.Add(level);
    }

    /// <summary>Main thread, before drawing: uploads what the workers have finished.</summary>
    public void BeginFrame()
    {
        frame++;
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].Pending!.IsCompleted) Finish(i);
    }

    /// <summary>
    /// Blocks until every started sprite has its pixels, or the time is up, then uploads what is there
    /// (screenshots want the whole picture and wait without limit).
    /// </summary>
    public void WaitForPending(TimeSpan? limit = null)
    {
        long deadline = limit is { } l ? Environment.TickCount64 + (long)l.TotalMilliseconds : long.MaxValue;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var task = pending[i].Pending!;
            try
            {
                if (limit == null) task.Wait();
                else if (!task.Wait(TimeSpan.FromMilliseconds(Math.Max(0, deadline - Environment.TickCount64)))) continue;
            }
            catch (AggregateException) { /* reported by Finish */ }
            Finish(i);
        }
    }

    unsafe void Finish(int index)
    {
        var level = pending[index];
        var task = level.Pending!;
        level.Pending = null;
        pending.RemoveAt(index);
        if (!task.IsCompletedSuccessfully)
        {
            // The level stays without a texture, so the sprite is not tried again at this size.
            log.Error($"sprite raster {level.Width}x{level.Height} failed: {task.Exception?.InnerException?.Message}");
            return;
        }
        using (var pixels = task.Result)
        {
            var image = new Image { Data = pixels.Pointer, Width = level.Width, Height = level.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            level.Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(level.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(level.Texture, TextureWrap.Clamp);
    }

    /// <summary>Main thread, after drawing: now and then unloads buckets that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        if (sweepAfterFrame)
        {
            sweepAfterFrame = false;
            Evict(0);
        }
        else if (frame % 60 == 0) Evict(EvictAfterFrames);
    }

    void Evict(int undrawnFrames)
    {
        List<Sprite>? gone = null;
        foreach (var entry in entries)
        {
            var levels = entry.Value;
            for (int i = levels.Count - 1; i >= 0; i--)
            {
                var l = levels[i];
                if (l.Pending != null || frame - l.LastUsed <= undrawnFrames) continue;
                if (l.Texture.Id != 0) Raylib.UnloadTexture(l.Texture);
                levels.RemoveAt(i);
            }
            // The sprite itself may belong to a room that is gone.
            if (levels.Count == 0) (gone ??= new List<Sprite>()).Add(entry.Key);
        }
        if (gone != null) foreach (var sprite in gone) entries.Remove(sprite);
    }

    public void Dispose()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            try { pending[i].Pending!.Wait(); }
            catch (AggregateException) { }
        }
        pending.Clear();
        foreach (var levels in entries.Values)
            for (int i = 0; i < levels.Count; i++)
                if (levels[i].Texture.Id != 0) Raylib.UnloadTexture(levels[i].Texture);
        entries.Clear();
    }
}
