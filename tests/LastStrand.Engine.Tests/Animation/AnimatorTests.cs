using System.Numerics;
using LastStrand.Engine.Animation;
using LastStrand.Engine.UI;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Tests.Templates;

namespace LastStrand.Engine.Tests.Animation;

[Collection(AllocationCollection.Name)]
public sealed class AnimatorTests : IDisposable
{
    readonly TestContent content = new();
    readonly World world;
    readonly SceneObject lamp;
    readonly Animator animator;
    readonly SceneObject bulb;
    readonly SpriteRenderer bulbRenderer;

    public AnimatorTests()
    {
        content.Sprite("lamp/off").Sprite("lamp/on");
        content.Animation("lamp", """
            { "defaultState": "Idle",
              "states": [
                { "name": "Idle", "clip": { "loop": true, "length": 1, "tracks": [
                    { "path": "Bulb", "property": "rotation", "keys": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 90 }, { "time": 1, "value": 0 } ] } ] } },
                { "name": "Glow", "clip": "lamp/glow", "next": "Lit" },
                { "name": "Lit", "clip": { "tracks": [ { "path": "Bulb", "property": "color", "keys": [ { "time": 0, "value": "#ff0000" } ] } ] } },
                { "name": "Off", "clip": { "length": 0.5, "tracks": [
                    { "path": "Bulb", "property": "active", "keys": [ { "time": 0, "value": true }, { "time": 0.25, "value": false } ] } ] } } ],
              "transitions": [
                { "trigger": "glow", "to": "Glow" },
                { "trigger": "off", "from": "Lit", "to": "Off" },
                { "trigger": "reset", "to": "Idle" } ] }
            """);
        content.Animation("lamp/glow", """
            { "length": 1, "tracks": [
                { "path": "Bulb", "property": "alpha", "keys": [ { "time": 0, "value": 0, "ease": "InQuad" }, { "time": 1, "value": 1 } ] },
                { "property": "localPosition", "keys": [ { "time": 0, "value": [0, 0] }, { "time": 1, "value": [2, 4] } ] },
                { "path": "Bulb", "property": "position", "keys": [ { "time": 0, "value": [5, 5] } ] },
                { "path": "Bulb", "property": "sprite", "keys": [ { "time": 0, "value": "lamp/off" }, { "time": 0.5, "value": "lamp/on" } ] },
                { "path": "Bulb", "property": "scale", "keys": [ { "time": 0, "value": [1, 1, 1] }, { "time": 1, "value": [3, 2, 5] } ] } ] }
            """);
        content.Template("Lamp", """
            { "components": [ { "type": "Animator", "controller": "lamp" } ],
              "children": [ { "name": "Bulb", "position": [0, 0, -1], "components": [ { "type": "SpriteRenderer", "sprite": "lamp/off" } ] } ] }
            """);
        world = content.NewWorld();
        lamp = content.Library().Instantiate("Lamp", world);
        animator = lamp.GetComponent<Animator>()!;
        bulb = lamp.FindChild("Bulb")!;
        bulbRenderer = bulb.GetComponent<SpriteRenderer>()!;
    }

    public void Dispose() => content.Dispose();

    void Advance(float seconds, int steps = 1)
    {
        for (int i = 0; i < steps; i++) world.Animators.Advance(seconds / steps);
    }

    [Theory]
    [InlineData("", "Idle")]
    [InlineData("glow", "Glow")]
    [InlineData("off", "Idle")]
    [InlineData("glow,off", "Glow")]
    [InlineData("glow,reset", "Idle")]
    [InlineData("reset,reset", "Idle")]
    public void TriggersFollowTransitionsThatFitTheCurrentState(string triggers, string expected)
    {
        foreach (var trigger in triggers.Split(',', StringSplitOptions.RemoveEmptyEntries)) animator.SetTrigger(trigger);

        Assert.Equal(expected, animator.CurrentState);
    }

    [Fact]
    public void AFromTransitionWaitsForItsStateAndATriggerRestartsItsTarget()
    {
        animator.SetTrigger("glow");
        Advance(1.2f);
        Assert.Equal("Lit", animator.CurrentState);

        animator.SetTrigger("off");
        Assert.Equal("Off", animator.CurrentState);
        Advance(0.3f);
        animator.SetTrigger("glow");
        Advance(0.1f);
        animator.SetTrigger("glow");

        Assert.Equal("Glow", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
    }

    [Theory]
    [InlineData(0.25f, 0.0625f, 0.5f, 1f, "lamp/off", 1.5f)]
    [InlineData(0.5f, 0.25f, 1f, 2f, "lamp/on", 2f)]
    [InlineData(0.75f, 0.5625f, 1.5f, 3f, "lamp/on", 2.5f)]
    public void AClipIsSampledAtTheTimeReachedWithEachSegmentsEase(float time, float alpha, float x, float y, string sprite, float scaleX)
    {
        animator.SetTrigger("glow");

        Advance(time, steps: 5);

        Assert.Equal(alpha, bulbRenderer.color.A, 4);
        Assert.Equal(new Vector3(x, y, 0), lamp.Transform.LocalPosition);
        Assert.Equal(new Vector3(5, 5, -1), bulb.Transform.Position);
        Assert.Equal(sprite, bulbRenderer.sprite!.Path);
        Assert.Equal(scaleX, bulb.Transform.LocalScale.X, 4);
        Assert.Equal(5 - 4 * (1 - time), bulb.Transform.LocalScale.Z, 4);
        Assert.Equal("Glow", animator.CurrentState);
    }

    [Theory]
    [InlineData(0.25f, 1, 45f)]
    [InlineData(0.5f, 1, 90f)]
    [InlineData(0.75f, 1, 45f)]
    [InlineData(1.25f, 1, 45f)]
    [InlineData(2.5f, 1, 90f)]
    [InlineData(2.5f, 25, 90f)]
    [InlineData(3f, 60, 0f)]
    public void ALoopingClipWrapsAround(float time, int steps, float rotation)
    {
        Advance(time, steps);

        Assert.Equal(rotation, bulb.Transform.LocalRotation, 3);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.False(animator.IsFinished);
    }

    [Fact]
    public void AnEndedClipGoesToItsNextStateAfterItsLastFrame()
    {
        animator.SetTrigger("glow");

        Advance(1.25f);

        Assert.Equal("Lit", animator.CurrentState);
        Assert.True(animator.IsFinished);
        Assert.Equal(new Vector3(2, 4, 0), lamp.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 2, 5), bulb.Transform.LocalScale);
        Assert.Equal(new Color(1, 0, 0, 1), bulbRenderer.color);
    }

    [Fact]
    public void AFinishedClipStopsWritingSoCodeCanChangeWhatItSet()
    {
        animator.SetTrigger("glow");
        Advance(1.25f);

        bulbRenderer.color = new Color(0, 0, 1);
        Advance(1f);

        Assert.Equal(new Color(0, 0, 1), bulbRenderer.color);
    }

    [Fact]
    public void AnActiveTrackStepsAtItsKeys()
    {
        animator.Play("Off");

        Advance(0.2f);
        Assert.True(bulb.ActiveSelf);
        Advance(0.1f);
        Assert.False(bulb.ActiveSelf);
    }

    [Fact]
    public void ADisabledAnimatorOrAnInactiveObjectStandsStill()
    {
        animator.enabled = false;
        Advance(0.25f);
        Assert.Equal(0f, bulb.Transform.LocalRotation);

        animator.enabled = true;
        lamp.SetActive(false);
        Advance(0.25f);
        Assert.Equal(0f, animator.StateTime);

        lamp.SetActive(true);
        Advance(0.25f);
        Assert.Equal(45f, bulb.Transform.LocalRotation, 3);
    }

    [Fact]
    public void TheWorldFrameAdvancesAnimators()
    {
        for (int i = 0; i < 5; i++) world.RunFrame(0.05f);

        Assert.Equal(45f, bulb.Transform.LocalRotation, 3);
    }

    [Fact]
    public void PlayNamesAStateAndAnUnknownTriggerIsLogged()
    {
        Assert.Throws<ArgumentException>(() => animator.Play("Nope"));

        animator.SetTrigger("nope");

        Assert.Equal("Idle", animator.CurrentState);
        Assert.Contains(content.Log.Messages, m => m.Contains("has no trigger 'nope'", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewControllerStartsInItsDefaultState()
    {
        content.Animation("other", """{ "states": [ { "name": "First", "clip": { "length": 1, "loop": true } }, { "name": "Second", "clip": { "length": 1 } } ], "defaultState": "Second" }""");
        animator.SetTrigger("glow");

        animator.controller = new AnimationLibrary(content.AnimationsFolder, content.Sprites).GetController("other");

        Assert.Equal("Second", animator.CurrentState);
    }

    [Fact]
    public void AMissingTargetIsReportedTheOtherTracksStillPlayAndRebindFindsItLater()
    {
        world.DestroyImmediate(bulb);
        animator.SetTrigger("glow");

        Advance(0.5f);

        Assert.Equal(new Vector3(1, 2, 0), lamp.Transform.LocalPosition);
        Assert.Contains(content.Log.Messages, m => m.Contains("animates 'Bulb', which is not there", StringComparison.Ordinal));

        var newBulb = world.CreateObject("Bulb", lamp);
        animator.Rebind();
        Advance(0.25f);

        Assert.Equal(new Vector3(2.5f, 1.75f, 4f), newBulb.Transform.LocalScale);
    }

    [Fact]
    public void ATargetDestroyedAfterBindingIsSkipped()
    {
        animator.SetTrigger("glow");
        Advance(0.1f);
        world.DestroyImmediate(bulb);

        Advance(0.4f);

        Assert.Equal(new Vector3(1, 2, 0), lamp.Transform.LocalPosition);
    }

    [Fact]
    public void AnAnchoredPositionTrackMovesAUIObjectAndAnObjectWithoutARectIsReported()
    {
        content.Animation("slide", """
            { "states": [ { "name": "In", "clip": { "length": 1, "tracks": [
                { "path": "Card", "property": "anchoredPosition", "keys": [ { "time": 0, "value": [-400, 0] }, { "time": 1, "value": [0, 100] } ] },
                { "path": "Bulb", "property": "anchoredPosition", "keys": [ { "time": 0, "value": [1, 1] } ] } ] } } ] }
            """);
        var card = world.CreateObject("Card", lamp);
        var rect = card.AddComponent<RectTransform>();
        animator.controller = new AnimationLibrary(content.AnimationsFolder, content.Sprites).GetController("slide");

        Advance(0.5f);

        Assert.Equal(new Vector2(-200, 50), rect.anchoredPosition);
        Assert.Equal(new Vector3(0, 0, -1), bulb.Transform.LocalPosition);
        Assert.Contains(content.Log.Messages, m => m.Contains("in the UI, which has no RectTransform", StringComparison.Ordinal));
    }

    [Fact]
    public void SteppingAllocatesNothing()
    {
        content.Animation("busy", """
            { "states": [ { "name": "Loop", "clip": { "length": 1, "loop": true, "tracks": [
                { "property": "position", "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 1, "value": [1, 1, 1], "ease": "OutBack" } ] },
                { "path": "Bulb", "property": "scale", "keys": [ { "time": 0, "value": [1, 1] }, { "time": 1, "value": [2, 2] } ] },
                { "path": "Bulb", "property": "rotation", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 360 } ] },
                { "path": "Bulb", "property": "color", "keys": [ { "time": 0, "value": "#ffffff" }, { "time": 1, "value": "#000000" } ] },
                { "path": "Bulb", "property": "alpha", "keys": [ { "time": 0, "value": 1 }, { "time": 1, "value": 0 } ] },
                { "path": "Bulb", "property": "sprite", "keys": [ { "time": 0, "value": "lamp/off" }, { "time": 0.5, "value": "lamp/on" } ] },
                { "path": "Bulb/Spark", "property": "active", "keys": [ { "time": 0, "value": true }, { "time": 0.5, "value": false } ] } ] } } ] }
            """);
        world.CreateObject("Spark", bulb);
        animator.controller = new AnimationLibrary(content.AnimationsFolder, content.Sprites).GetController("busy");
        for (int i = 0; i < 120; i++) world.Animators.Advance(1 / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) world.Animators.Advance(1 / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, world.Animators.Count);
    }
}
