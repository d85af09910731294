using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Tweening;

namespace LastStrand.Cli;

/// <summary>
/// A busy headless scene (500 sprites with colliders, some triggers and bodies, 50 looping tweens)
/// stepped for a fixed number of frames: CPU time per frame and managed bytes allocated per warm frame;
/// then the managed bytes that starting and finishing a thousand tweens allocates once warm; then how
/// often a room at rest presents a frame.
/// </summary>
public static class BenchCommand
{
    public sealed record Result(long IdleAllocBytesPerFrame, double FrameCpuMsP50, double FrameCpuMsP95, double FrameCpuMsMax, int Frames, int Sprites, int Tweens, long TweenAllocBytes, double LevelBuildMs, double IdlePresentsPerSecond)
    {
        public string ToJson() => string.Create(CultureInfo.InvariantCulture,
            $"{{\"idle_alloc_bytes_per_frame\": {IdleAllocBytesPerFrame}, \"frame_cpu_ms_p50\": {FrameCpuMsP50:0.000}, \"frame_cpu_ms_p95\": {FrameCpuMsP95:0.000}, \"frame_cpu_ms_max\": {FrameCpuMsMax:0.000}, \"frames\": {Frames}, \"sprites\": {Sprites}, \"tweens\": {Tweens}, \"tween_alloc_bytes\": {TweenAllocBytes}, \"level_build_ms\": {LevelBuildMs:0.00}, \"idle_presents_per_s\": {IdlePresentsPerSecond:0.0}}}");
    }

    const int TweenBurst = 1000;

    public static Result Run(int frames = 600, int sprites = 500, int tweens = 50, int warmup = 60)
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.CreateObject("Main Camera").AddComponent<Camera>();
        var sprite = new Sprite("bench/box", "", new Vector2(80, 80), "bench");
        var rng = new Random(7);
        for (int i = 0; i < sprites; i++)
        {
            var o = world.CreateObject("Sprite " + i);
            o.Transform.LocalPosition = new Vector3(rng.NextSingle() * 22f - 5.5f, rng.NextSingle() * 20f - 10f, 0);
            o.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = rng.Next(0, 10) });
            o.AddComponent(new BoxCollider2D { size = new Vector2(0.8f, 0.8f), isTrigger = i % 10 == 0 });
            if (i % 25 == 0) o.AddComponent<Rigidbody2D>();
            if (i < tweens)
                world.Tweens.LocalMove(o.Transform, o.Transform.LocalPosition + new Vector3(1, 1, 0), 1f + i * 0.01f)
                    .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < warmup; i++) host.StepFrame();

        var times = new double[frames];
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.StepFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Array.Sort(times);
        return new Result(allocated / frames, Percentile(times, 0.5), Percentile(times, 0.95), times[^1], frames, sprites, tweens, TweenBurstAlloc(host), LevelBuildBench.Run(), IdlePresentBench.Run());
    }

    // A room starts short tweens on every tap and drop: once warm, a burst of them allocates nothing.
    static long TweenBurstAlloc(HeadlessHost host)
    {
        var world = host.World;
        var target = world.CreateObject("Tween target").Transform;
        BurstOfTweens(host, target);
        long before = GC.GetAllocatedBytesForCurrentThread();
        BurstOfTweens(host, target);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static void BurstOfTweens(HeadlessHost host, Engine.Scene.Transform target)
    {
        for (int i = 0; i < TweenBurst; i++)
            host.World.Tweens.Scale(target, new Vector3(1.2f, 1.2f, 1f), 0.05f).SetEase(Ease.OutBack);
        for (int i = 0; i < 6; i++) host.StepFrame();
    }

    static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
