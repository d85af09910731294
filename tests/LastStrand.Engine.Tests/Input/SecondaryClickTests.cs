using System.Numerics;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Input;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Tests.UI;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.Input;

public sealed class SecondaryClickTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("last-strand-secondary-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    sealed class Counter : Behaviour, ISecondaryClick, IPointerClick
    {
        public int secondary, primary;
        public void OnSecondaryClick(PointerEventData e) => secondary++;
        public void OnPointerClick(PointerEventData e) => primary++;
    }

    // A 200 x 200 button in the middle of the 540 x 960 view, its counter on the parent (as a button's icon is part of it).
    static (Counter Counter, Vector2 On, Vector2 Off) Button(World world)
    {
        var canvas = world.AddCanvas("UI");
        var parent = canvas.SceneObject.AddRect("Ball", new Vector2(200, 200));
        var counter = parent.With<Counter>();
        parent.SceneObject.AddRect("Hearts", new Vector2(200, 200)).With<Image>();
        return (counter, new Vector2(270, 480), new Vector2(30, 30));
    }

    [Fact]
    public void TheSecondButtonReachesTheNearestHandlerOverTheUiOnceAndIsNoPrimaryClick()
    {
        var t = new TestWorld();
        var (counter, on, off) = Button(t.World);
        t.Frame();

        t.Host.SecondaryClick(on);
        t.Frames(3);
        t.Host.SecondaryClick(off);

        Assert.Equal(1, counter.secondary);
        Assert.Equal(0, counter.primary);
    }

    [Fact]
    public void ARecordedSecondClickIsPlayedAgain()
    {
        var recording = Path.Combine(dir, "run.jsonl");
        var first = new TestWorld();
        Button(first.World);
        using (var recorder = new InputRecorder(recording, new RecordingHeader(1, DateTime.Now, "English", 540, 960), new Engine.Platform.EngineLog()))
        {
            first.World.Input.Recorder = recorder;
            first.Frame();
            first.Host.SecondaryClick(new Vector2(270, 480));
            first.Frame();
            first.World.Input.Recorder = null;
        }
        Assert.Contains("\"secondary\":true", File.ReadAllText(recording));

        var again = new TestWorld();
        var (counter, _, _) = Button(again.World);
        using (var replay = new InputReplay(recording)) replay.Play(again.Host);
        Assert.Equal(1, counter.secondary);
    }
}
