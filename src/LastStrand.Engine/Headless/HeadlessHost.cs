using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Headless;

/// <summary>
/// The same engine with no window, no GPU and the null audio backend: the caller drives time
/// (fixed steps on a manual clock) and input (taps and drags in screen or object terms) and reads
/// the scene. End-to-end tests and the level checker run the game on it.
/// </summary>
public sealed class HeadlessHost : ScriptedHost
{
    public HeadlessHost(EngineServices? services = null, int width = 540, int height = 960, DateTime? start = null)
        : this(new ManualClock(start ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)), services ?? new EngineServices(), width, height)
    {
    }

    HeadlessHost(ManualClock clock, EngineServices s, int width, int height)
        : base(new World(new EngineServices
        {
            Log = s.Log,
            Clock = clock,
            AudioBackend = s.AudioBackend,
            Renderer = s.Renderer,
            Scenes = s.Scenes,
        }))
    {
        Clock = clock;
        World.Rendering.View.SetWindowSize(width, height);
        // What a test or a tool does between frames works on this world.
        World.MakeCurrent();
    }

    public ManualClock Clock { get; }

    /// <summary>
    /// Runs one frame of <paramref name="dt"/> seconds (the fixed step when omitted). Game time here
    /// runs far faster than real time, so a scene being read on a worker is waited for: every load
    /// finishes in the frame after it began, as it would on a window at 60 frames per second.
    /// </summary>
    public override void StepFrame(float? dt = null)
    {
        float d = dt ?? Step;
        var loading = World.Scenes.PendingPreparation;
        if (loading != null && !loading.IsCompleted && !loading.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("A scene took more than 30 s to read");
        Clock.Advance(d);
        World.Input.SetPointer(Pointer);
        World.RunFrame(d);
        // Nothing is drawn here: a capture gets no pixels.
        World.Rendering.DeliverCapture(null);
    }
}
