using System.Collections;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tests.Scene;

/// <summary>
/// Waits and scene loads begun from inside a frame (an update, a focus event) never finish in that
/// same frame, even when they are ready at once: the routine step and the load step of the frame
/// that began them come later in it.
/// </summary>
public class StartedInsideAFrameTests
{
    public enum From { Update, FocusEvent }

    public enum WaitFor { Null, NextFrame, ZeroSeconds, ZeroRealSeconds, UntilTrue }

    static object Make(WaitFor w) => w switch
    {
        WaitFor.Null => null!,
        WaitFor.NextFrame => Wait.NextFrame,
        WaitFor.ZeroSeconds => Wait.Seconds(0),
        WaitFor.ZeroRealSeconds => Wait.Realtime(0),
        _ => Wait.Until(static () => true),
    };

    /// <summary>Starts its work once, from the hook named by <see cref="from"/>, and notes the frames.</summary>
    sealed class Starter : Behaviour
    {
        public From from;
        public Action? work;
        public long startFrame = -1;

        protected override void Update(float dt)
        {
            if (from == From.Update) Begin();
        }

        protected override void OnApplicationFocus(bool hasFocus)
        {
            if (from == From.FocusEvent) Begin();
        }

        void Begin()
        {
            if (startFrame >= 0 || work == null) return;
            startFrame = World.Time.FrameCount;
            work();
        }
    }

    sealed class ReadyScene : IScenePrefab
    {
        public void Build(World world) => world.CreateObject("Built");
    }

    sealed class ReadySource : ISceneSource
    {
        public Task<IScenePrefab> PrepareAsync(string sceneName) => Task.FromResult<IScenePrefab>(new ReadyScene());
    }

    static (TestWorld t, Starter starter) Make(From from)
    {
        var t = new TestWorld(new EngineServices { Scenes = new ReadySource() });
        var starter = t.World.CreateObject("Starter").AddComponent<Starter>();
        starter.from = from;
        t.World.DontDestroyOnLoad(starter.SceneObject);
        t.Frame();
        return (t, starter);
    }

    static void RunStartFrame(TestWorld t, Starter starter)
    {
        if (starter.from == From.FocusEvent) t.World.Post(PlatformEvent.FocusLost);
        t.Frame();
        Assert.Equal(t.World.Time.FrameCount, starter.startFrame);
    }

    public static TheoryData<From, WaitFor> Routines()
    {
        var data = new TheoryData<From, WaitFor>();
        foreach (var f in Enum.GetValues<From>())
            foreach (var w in Enum.GetValues<WaitFor>()) data.Add(f, w);
        return data;
    }

    [Theory]
    [MemberData(nameof(Routines))]
    public void ARoutineStartedInsideAFrameResumesInTheNextOne(From from, WaitFor wait)
    {
        var (t, starter) = Make(from);
        long resumed = -1;
        IEnumerator Body()
        {
            yield return Make(wait);
            resumed = t.World.Time.FrameCount;
        }
        starter.work = () => starter.StartRoutine(Body());

        RunStartFrame(t, starter);
        Assert.Equal(-1, resumed);
        t.Frame();

        Assert.Equal(starter.startFrame + 1, resumed);
    }

    [Theory]
    [InlineData(From.Update)]
    [InlineData(From.FocusEvent)]
    public void ASceneLoadStartedInsideAFrameFinishesInTheNextOne(From from)
    {
        var (t, starter) = Make(from);
        SceneLoadOperation? op = null;
        starter.work = () => op = t.World.Scenes.LoadAsync("Ready");

        RunStartFrame(t, starter);
        Assert.False(op!.IsDone);
        Assert.Null(t.World.Find("Built"));
        t.Frame();

        Assert.True(op.IsDone);
        Assert.NotNull(t.World.Find("Built"));
    }
}
