using System.Numerics;
using LastStrand.Engine.Input;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Headless;

/// <summary>
/// A host whose frames a script drives: it chooses each frame's pointer and asks for the frame, then
/// reads the scene between frames. The headless host is one; the desktop window under a script
/// (autoplay, benchmarks) is the other, so the same moves play on both.
/// </summary>
public abstract class ScriptedHost
{
    public const float DefaultStep = 1f / 60f;

    protected ScriptedHost(World world) => World = world;

    public World World { get; }

    /// <summary>Seconds of game time a frame asked for without its own step advances.</summary>
    public float Step { get; set; } = DefaultStep;

    /// <summary>The pointer the next frames report; scripts may hold it down and move it themselves.</summary>
    public PointerState Pointer { get; set; }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds (the host's own step when omitted).</summary>
    public abstract void StepFrame(float? dt = null);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds)
    {
        double end = World.Time.Time + seconds - 1e-6;
        while (World.Time.Time < end) StepFrame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails with <paramref name="what"/> after <paramref name="timeout"/> seconds.</summary>
    public void RunUntil(Func<bool> condition, float timeout, string what)
    {
        double end = World.Time.Time + timeout;
        while (!condition())
        {
            if (World.Time.Time >= end) throw new TimeoutException($"Waited {timeout:0.##} s of game time for {what}");
            StepFrame();
        }
    }

    public void Post(PlatformEvent e) => World.Post(e);

    /// <summary>Press and release at a screen point: two frames, the press in the first, the release (and click) in the second.</summary>
    public void Tap(Vector2 screen)
    {
        Pointer = PointerState.Down(screen);
        StepFrame();
        Pointer = PointerState.Up(screen);
        StepFrame();
    }

    /// <summary>Taps the middle of an object found by path: its UI rectangle, collider or sprite.</summary>
    public void TapObject(string path) => Tap(ScreenPointOf(path));

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="steps"/> frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Pointer = PointerState.Down(from);
        StepFrame();
        for (int i = 1; i <= steps; i++)
        {
            Pointer = PointerState.Down(Vector2.Lerp(from, to, i / (float)steps));
            StepFrame();
        }
        Pointer = PointerState.Up(to);
        StepFrame();
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the player) with the pointer at a screen point: one frame.</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        Pointer = PointerState.Up(screen);
        World.Input.Scroll(notches);
        StepFrame();
    }

    /// <summary>Clicks the second mouse button with the pointer at a screen point: one frame.</summary>
    public void SecondaryClick(Vector2 screen)
    {
        Pointer = PointerState.Up(screen);
        World.Input.PressSecondary();
        StepFrame();
    }

    /// <summary>Presses and lets go of <paramref name="key"/>: one frame sees it.</summary>
    public void PressKey(Key key, bool shift = false)
    {
        World.Input.PressKey(key, shift);
        StepFrame();
    }

    /// <summary>The back key (Esc on the desktop), seen by the next frame.</summary>
    public void PressBack() => World.Input.PressBack();

    public SceneObject? Find(string path) => World.Find(path);

    public SceneObject Get(string path) => World.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'");

    /// <summary>Where an object shows on screen: the centre of its UI rectangle, collider or sprite.</summary>
    public Vector2 ScreenPointOf(string path)
    {
        var obj = Get(path);
        var ui = World.UI.ScreenRectOf(obj);
        if (ui.HasValue) return ui.Value.Center;
        var camera = World.Rendering.MainCamera ?? throw new InvalidOperationException("No camera to find a world object on screen");
        var collider = obj.GetComponent<BoxCollider2D>();
        Vector2 world;
        if (collider != null) world = collider.WorldBounds.Center;
        else if (obj.GetComponent<SpriteRenderer>() is { } sprite) world = sprite.WorldBounds.Center;
        else world = new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y);
        return camera.WorldToScreen(world, World.Rendering.View);
    }
}
