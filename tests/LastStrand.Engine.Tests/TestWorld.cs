using System.Numerics;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Input;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tests;

/// <summary>A headless host whose hook exceptions fail the test and whose log is kept in memory.</summary>
public sealed class TestWorld
{
    public const float Dt = 1 / 60f;

    /// <summary>A bare world (no host clock) whose hook exceptions surface.</summary>
    public static World Create() => new(new EngineServices()) { RethrowHookExceptions = true };

    public TestWorld(EngineServices? services = null)
    {
        Log = new MemoryLogSink();
        var s = services ?? new EngineServices();
        s.Log.AddSink(Log);
        Host = new HeadlessHost(s);
        World.RethrowHookExceptions = true;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryLogSink Log { get; }

    public void Frame() => Host.StepFrame();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.StepFrame();
    }
}

/// <summary>Input on a bare world: a tap is a press frame then a release frame.</summary>
public static class WorldInput
{
    public static void Press(this World world, Vector2 screen)
    {
        world.Input.SetPointer(PointerState.Down(screen));
        world.RunFrame(TestWorld.Dt);
    }

    public static void Release(this World world, Vector2 screen)
    {
        world.Input.SetPointer(PointerState.Up(screen));
        world.RunFrame(TestWorld.Dt);
    }

    public static void Tap(this World world, Vector2 screen)
    {
        world.Press(screen);
        world.Release(screen);
    }
}

/// <summary>Records its hooks into a shared journal as "name:Hook".</summary>
public class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";

    string Tag => Label.Length > 0 ? Label : SceneObject.Name;

    protected override void Awake() => Journal.Add($"{Tag}:Awake");
    protected override void OnEnable() => Journal.Add($"{Tag}:OnEnable");
    protected override void Start() => Journal.Add($"{Tag}:Start");
    protected override void Update(float dt) => Journal.Add($"{Tag}:Update");
    protected override void OnDisable() => Journal.Add($"{Tag}:OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Tag}:OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Journal.Add($"{Tag}:Focus({hasFocus})");
    protected override void OnApplicationQuit() => Journal.Add($"{Tag}:Quit");
}
