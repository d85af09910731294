using System.Numerics;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Input;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tests.Templates;

namespace LastStrand.Engine.Tests.Headless;

[TemplateComponent]
public sealed class PressCounter : Behaviour, IPointerDown
{
    public int presses;
    public void OnPointerDown(PointerEventData e) => presses++;
}

public class HeadlessHostTests
{
    const string Room = """
        {
          "name": "Room",
          "children": [
            { "name": "Main Camera", "components": [ { "type": "Camera" } ] },
            { "name": "Wall", "position": [-3, 0], "components": [ { "type": "BoxCollider2D", "size": [2, 2] }, { "type": "PressCounter" } ] },
            { "name": "Door", "position": [3, -4], "scale": [1.5, 1.5],
              "components": [ { "type": "SpriteRenderer", "sprite": "room/door", "sortingOrder": 2 }, { "type": "BoxCollider2D", "size": [1, 2] }, { "type": "PressCounter" } ] }
          ]
        }
        """;

    [Fact]
    public void ATappedObjectOfALoadedTemplateRunsItsPressHandler()
    {
        using var content = new TestContent().Sprite("room/door", 100, 200).Template("Room", Room);
        var host = new HeadlessHost(new EngineServices());
        host.World.RethrowHookExceptions = true;
        content.Library().Instantiate("Room", host.World);
        host.StepFrame();

        var door = host.Get("Room(Clone)/Door").GetComponent<PressCounter>()!;
        var wall = host.Get("Room(Clone)/Wall").GetComponent<PressCounter>()!;
        var camera = host.World.Rendering.MainCamera!;
        // The door's centre: world (3, -4) seen through a camera 20 units tall on 960 pixels (48 per unit).
        var expected = new Vector2(270 + 3 * 48, 480 + 4 * 48);
        Assert.Equal(expected, camera.WorldToScreen(new Vector2(3, -4), host.World.Rendering.View));
        host.Tap(expected);
        Assert.Equal((1, 0), (door.presses, wall.presses));

        host.TapObject("Room(Clone)/Wall");
        host.Tap(new Vector2(270, 100)); // empty sky
        Assert.Equal((1, 1), (door.presses, wall.presses));
    }

    [Fact]
    public void RunUntilFailsWithWhatItWaitedFor()
    {
        var host = new HeadlessHost();
        var error = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 0.5f, "the door to open"));
        Assert.Contains("the door to open", error.Message);
        Assert.InRange(host.World.Time.Time, 0.5, 0.55);
    }

    [Fact]
    public void TimeMovesByTheFixedStepAndTheClockFollows()
    {
        var host = new HeadlessHost();
        var start = host.Clock.Now;
        host.RunFor(2f);
        Assert.Equal(120, host.World.Time.FrameCount);
        Assert.Equal(2.0, (host.Clock.Now - start).TotalSeconds, 3);
        Assert.Equal(2.0, host.World.Time.Realtime, 3);
    }
}
