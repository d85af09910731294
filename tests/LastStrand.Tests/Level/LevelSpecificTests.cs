using System.Numerics;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class LevelSpecificTests
{
    [Fact]
    public void TheLaunchPlaysOnceWhenItsEventHasTakenEffect()
    {
        using var play = new Room()
            .Item("rocket", 0, 4, """{ "type": "SpawnItemEvent", "clicks": [{ "target": "#button" }], "fireDelay": 0.5 }""")
            .Item("button", 3, -4)
            .Play();
        var rocket = play.Object("rocket");
        var pilot = play.Host.World.CreateObject("Pilot", rocket).AddComponent<RotateMan>();
        pilot.refEvent = rocket.GetComponent<SpawnItemEvent>();
        play.Host.StepFrame();

        play.Tap("button");
        Assert.False(pilot.isFired);
        play.Host.RunFor(2f);

        Assert.True(pilot.isFired);
        Assert.Single(play.Game.Messages, m => m == "Launch!");
        Assert.Equal(new Vector3(-3.7f, 2.2f, 2f), rocket.Transform.Position);
        Assert.Equal(0.3f, rocket.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AffectionMarkersContinueTheRowAndTheWrongFoodClearsIt()
    {
        using var play = new Room().Item("x", 0, 4).Play();
        var system = play.Host.World.CreateObject("Affection").AddComponent<HogamdoSystem>();
        system.hogamdoTemplate = "FX_Touch";
        play.Host.StepFrame();

        system.AddHogamdo(2);
        system.AddHogamdo(4);
        system.AddHogamdo(1);
        var xs = system.hogamdoList.Select(m => m.Transform.LocalPosition.X).ToArray();
        Assert.Equal(new[] { 0f, 1.5f, 3f, 4.5f, 6f, 7.5f, 9f }, xs);
        Assert.Equal(10.5f, system.lastXPos);

        system.AllRemove();
        system.AddHogamdo(1);
        Assert.Equal(0f, Assert.Single(system.hogamdoList).Transform.LocalPosition.X);
    }
}
