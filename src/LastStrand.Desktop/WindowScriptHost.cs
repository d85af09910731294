using LastStrand.Engine.Headless;
using LastStrand.Engine.Scene;

namespace LastStrand.Desktop;

/// <summary>
/// The desktop window driven by a script (autoplay, the level benchmark). The script runs on its own
/// thread and the window on the main one, in lockstep: the script touches the world only while the
/// window waits for its next step, and the window runs the world only while the script waits for
/// the frame it asked for.
/// </summary>
public sealed class WindowScriptHost : ScriptedHost
{
    readonly SemaphoreSlim stepAsked = new(0);
    readonly SemaphoreSlim frameDone = new(0);
    float? askedStep;
    volatile bool closed;

    readonly RaylibRenderer renderer;

    internal WindowScriptHost(World world, RaylibRenderer renderer, float speed) : base(world)
    {
        this.renderer = renderer;
        Speed = speed;
    }

    /// <summary>Game seconds per real second for frames asked for without their own step.</summary>
    public float Speed { get; }

    /// <summary>Whether the last frame drew every sprite from its own texture.</summary>
    public bool LastFrameComplete => renderer.LastFrameComplete;

    /// <summary>When the last frame drawn reached the screen (a <see cref="System.Diagnostics.Stopwatch"/> timestamp).</summary>
    public long LastShownAt { get; private set; }

    /// <summary>A PNG to write of the next frame, as it is drawn; cleared once written.</summary>
    public string? CaptureNextFrame { get; set; }

    /// <summary>Asks the window for one frame and waits until it is drawn.</summary>
    public override void StepFrame(float? dt = null)
    {
        if (closed) throw new OperationCanceledException("The window was closed");
        askedStep = dt;
        stepAsked.Release();
        frameDone.Wait();
        if (closed) throw new OperationCanceledException("The window was closed");
    }

    /// <summary>
    /// Main thread: waits for the script's next frame, keeping the window responsive meanwhile. False
    /// when the script has ended or the window is being closed (the script is then told).
    /// </summary>
    internal bool WaitForStep(Task script, Func<bool> closing, out float? dt)
    {
        dt = null;
        while (!stepAsked.Wait(15))
        {
            if (script.IsCompleted) return false;
            if (closing())
            {
                Close();
                return false;
            }
        }
        dt = askedStep;
        return true;
    }

    /// <summary>Main thread: the frame's picture has been swapped onto the screen.</summary>
    internal void FrameShown() => LastShownAt = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>Main thread: the frame the script asked for is drawn.</summary>
    internal void FrameDrawn() => frameDone.Release();

    /// <summary>Main thread: the window goes; a script waiting for a frame stops.</summary>
    internal void Close()
    {
        closed = true;
        frameDone.Release();
    }

    /// <summary>
    /// Main thread, when the window closes or the script ends: the script is told and waited for, and
    /// only then does the world hear the quit, so that saving the records never runs beside a script
    /// still touching the world. A quit the world has already heard (from a signal) is not sent twice.
    /// </summary>
    internal void End(Task script)
    {
        Close();
        try { script.Wait(); }
        catch (AggregateException) { }
        if (!World.QuitRequested) World.DeliverQuitNow();
    }
}
