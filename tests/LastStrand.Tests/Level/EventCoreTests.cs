using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class EventCoreTests
{
    // A Level26Event shows one more of six hidden items at each of its effects: its index counts them.
    static string Counter(string clicks, string extra = "") =>
        $$"""{ "type": "Level26Event", "clicks": [{{clicks}}], "spawnItems": ["#h1", "#h2", "#h3", "#h4", "#h5", "#h6"]{{extra}} }""";

    static Room WithCounters(Room room)
    {
        for (int i = 1; i <= 6; i++) room.Hidden("h" + i, -4 + i, -8);
        return room;
    }

    // The box (2 x 2 units at 0, 4) lies under two later items, a cover and a patch (off the screen
    // where the cover alone will do), that hide all of it but a strip or a corner: what offers taps
    // (the reveal, the keyboard, the checker) finds what still shows, wherever in the box it is, and
    // a tap there reaches the box.
    [Theory]
    [InlineData("its right edge", -0.4f, 4f, 99f, 99f)]
    [InlineData("its top, left of its corner", 0f, 3.6f, 1.5f, 4.5f)]
    [InlineData("its top right corner", -0.4f, 4f, 1f, 3.6f)]
    [InlineData("its bottom right corner", -0.4f, 4f, 1f, 4.6f)]
    public void AnItemHiddenButForAStripIsOfferedAndTappedWhereItShows(string strip, float coverX, float coverY, float patchX, float patchY)
    {
        using var play = new Room()
            .Item("box", 0, 4, """{ "type": "ChangeSpriteEvent", "clicks": [{ "target": "#box" }], "changeSprite": "ui/lock" }""")
            .Item("cover", coverX, coverY)
            .Item("patch", patchX, patchY)
            .Play();
        var world = play.Host.World;
        var box = play.Item<GameItem>("box");

        Assert.True(LevelReactions.Tappable(world, LevelReactions.ActiveItems(play.Level)).Contains(box), strip);
        var at = Assert.IsType<Vector2>(LevelReactions.HitPoint(world, box));
        play.Host.Tap(at);
        play.Host.RunFor(0.3f);

        Assert.Equal("ui/lock", play.Item<SpriteRenderer>("box").sprite!.Path);
    }

    [Fact]
    public void AnEventWithTwoTriggersFiresOnTheSecondPressAndThenOnEveryPressOfEither()
    {
        using var play = WithCounters(new Room()
            .Item("a", -3, 4, Counter("""{ "target": "#a" }, { "target": "#b" }"""))
            .Item("b", 3, 4)).Play();
        var counter = play.Item<Level26Event>("a");

        play.Tap("a");
        Assert.Equal(0, counter.index);
        play.Tap("b");
        Assert.Equal(1, counter.index);
        play.Tap("a");
        play.Tap("b");
        Assert.Equal(3, counter.index);
    }

    [Fact]
    public void HigherPriorityFiresFirstAndEqualPrioritiesBothFire()
    {
        using var play = WithCounters(new Room()
            .Item("p", 0, 4,
                """{ "type": "ChangeSpriteEvent", "Priority": 1, "clicks": [{ "target": "#p" }], "changeSprite": "ui/lock" }""",
                """{ "type": "ChangeSpriteEvent", "Priority": 5, "clicks": [{ "target": "#p" }], "changeSprite": "ui/hint_bulb" }""")
            .Item("q", 0, 0, Counter("""{ "target": "#q" }"""), Counter("""{ "target": "#q" }"""))).Play();

        play.Tap("p");
        play.Tap("q");

        // Both sprite changes ran in firing order; the lower priority's came last.
        Assert.Equal("ui/lock", play.Item<SpriteRenderer>("p").sprite!.Path);
        var counters = play.Object("q").Components.OfType<Level26Event>().ToList();
        Assert.All(counters, c => Assert.Equal(1, c.index));
    }

    [Fact]
    public void EventsOfEqualPriorityFireInTheOrderTheyAreWritten()
    {
        // More than a handful: a sort that does not keep equal elements in place moves them only in longer lists.
        string[] look = ["ui/lock", "ui/hint_bulb", "ui/panel"];
        var sprites = Enumerable.Range(0, 24).Select(i => look[i % 3]).Append("ui/heart_full").ToArray();
        using var play = new Room().Item("p", 0, 4, sprites.Select(s =>
            $$"""{ "type": "ChangeSpriteEvent", "Priority": 2, "clicks": [{ "target": "#p" }], "changeSprite": "{{s}}" }""").ToArray()).Play();

        play.Tap("p");
        play.Host.StepFrame();

        // Every effect ran in firing order: the one written last shows.
        Assert.Equal(sprites[^1], play.Item<SpriteRenderer>("p").sprite!.Path);
        Assert.Equal(play.Item<GameItem>("p").myEvents, play.Item<GameItem>("p").triggerEvents);
    }

    [Fact]
    public void APressReactsWhenItFiresAnEventOrMarksATriggerOfAnEnabledEventThatIsNotSpent()
    {
        using var play = WithCounters(new Room()
            .Item("a", -3, 4, Counter("""{ "target": "#a" }, { "target": "#b" }"""))
            .Item("b", 3, 4)
            .Item("off", -3, 0, """{ "type": "PopEvent", "IsEnable": false, "clicks": [{ "target": "#off" }] }""")
            .Item("once", 3, 0, """{ "type": "NotifyFireEvent", "clicks": [{ "target": "#once" }], "targetEvent": "#count" }""")
            .Event("once", "count", """{ "type": "CheckFiredEvent", "targetNumber": 5 }""")
            .Item("pop", 0, -3, """{ "type": "PopEvent", "clicks": [{ "target": "#pop" }] }""")).Play();
        bool Reacts(string item) => LevelReactions.Reacts(play.Item<GameItem>(item));

        // A repeated event reacts to every press.
        play.Tap("pop");
        play.Host.RunFor(0.2f);
        Assert.True(Reacts("pop"));

        Assert.True(Reacts("a"));
        Assert.False(Reacts("off"));
        Assert.True(Reacts("once"));

        play.Tap("a");
        play.Tap("once");
        play.Host.RunFor(0.2f);

        // a is marked and the counter still waits for b: a press of a again changes nothing, one of b fires it.
        Assert.False(Reacts("a"));
        Assert.True(Reacts("b"));
        Assert.False(Reacts("once"));
        play.Tap("b");
        Assert.True(Reacts("a"));
    }

    [Fact]
    public void ADisabledEventStillMarksItsTriggersAndFiresOnceEnabled()
    {
        using var play = WithCounters(new Room()
            .Item("a", -3, 4)
            .Item("b", 3, 4)
            .Item("switch", 0, 0, """{ "type": "ChangeStateEvent", "clicks": [{ "target": "#switch" }], "eventInfos": [{ "targetEvent": "#gate", "targetEnable": true }] }"""))
            .Event("a", "gate", Counter("""{ "target": "#a" }, { "target": "#b" }""", """, "IsEnable": false""")).Play();
        var gate = play.Object("a/gate").GetComponent<Level26Event>()!;

        play.Tap("a");
        play.Tap("switch");
        Assert.True(gate.IsEnable);
        play.Tap("b");

        Assert.Equal(1, gate.index);
    }

    [Fact]
    public void ChainedEventsRunWithoutTheirTriggersEvenWhenDisabledButADisabledCounterDoesNothing()
    {
        using var play = new Room()
            .Item("a", 0, 4, """{ "type": "PopEvent", "clicks": [{ "target": "#a" }], "nextCallEvents": ["#turn", "#count"] }""")
            .Item("b", 0, 0)
            .Event("b", "turn", """{ "type": "ChangeRotationEvent", "angle": 90, "IsEnable": false, "clicks": [{ "target": "#b" }], "nextCallEvents": ["#more"] }""")
            .Event("b", "count", """{ "type": "CheckFiredEvent", "targetNumber": 99, "IsEnable": false, "playSoundName": "Ding" }""")
            .Item("c", 3, 0)
            .Event("c", "more", """{ "type": "ChangeRotationEvent", "angle": 60 }""")
            .Play();

        play.Tap("a");
        play.Host.RunFor(0.1f);

        Assert.Equal(90f, play.Object("b").Transform.LocalRotation);
        // A chained event calls its own chain in turn.
        Assert.Equal(60f, play.Object("c").Transform.LocalRotation);
        Assert.True(play.Object("b/turn").GetComponent<BaseEvent>()!.firedByNextCallEvent);
        Assert.False(play.Game.Host.World.Audio.IsPlaying("Ding"));
    }

    [Theory]
    [InlineData("""{ "type": "ChangeRotationEvent", "angle": 90 }""", false)]
    [InlineData("""{ "type": "SpawnItemEvent" }""", true)]
    [InlineData("""{ "type": "ChangeLetterBoxColorEvent", "changeColor": "#e85d5d" }""", true)]
    public void AnEffectWithNoDelayRunsNextFrameExceptSpawnAndLetterbox(string ev, bool insideTheCall)
    {
        using var play = new Room().Item("a", 0, 4).Event("a", "ev", ev).Play();
        var e = play.Object("a/ev").GetComponent<BaseEvent>()!;
        var item = play.Item<GameItem>("a");
        bool Done() => e switch
        {
            SpawnItemEvent => item.SceneObject.ActiveSelf,
            ChangeLetterBoxColorEvent => play.Host.World.Rendering.View.BarColor == Color.Parse("#e85d5d"),
            _ => item.Transform.LocalRotation == 90f,
        };

        e.Fire(new ClickEventArgs(item, e, EventActionInfo.Click), null);
        Assert.Equal(insideTheCall, Done());
        play.Host.StepFrame();
        Assert.True(Done());
    }

    [Fact]
    public void APositiveChainDelayCallsTheChainAfterItsOwnDelayEvenBeforeTheEffect()
    {
        using var play = new Room()
            .Item("a", 0, 4, """{ "type": "ChangeRotationEvent", "angle": 45, "fireDelay": 2, "nextCallDelay": 0.5, "clicks": [{ "target": "#a" }], "nextCallEvents": ["#next"] }""")
            .Item("b", 0, 0)
            .Event("b", "next", """{ "type": "ChangeRotationEvent", "angle": 30 }""")
            .Play();

        play.Tap("a");
        play.Host.RunFor(0.3f);
        Assert.Equal(0f, play.Object("b").Transform.LocalRotation);
        play.Host.RunFor(0.4f);
        Assert.Equal(30f, play.Object("b").Transform.LocalRotation);
        Assert.Equal(0f, play.Object("a").Transform.LocalRotation);
        play.Host.RunFor(1.5f);
        Assert.Equal(45f, play.Object("a").Transform.LocalRotation);
    }

    [Fact]
    public void ANotifyEntrySkipsADisabledCounterAndCountsAtTheFirstEffectAfterItIsEnabled()
    {
        using var play = new Room()
            .Item("x", -3, 4, """{ "type": "PopEvent", "clicks": [{ "target": "#x" }], "notifyFireEvents": [{ "addNumber": 1, "targetEvent": "#count" }] }""")
            .Item("on", 3, 4, """{ "type": "ChangeStateEvent", "clicks": [{ "target": "#on" }], "eventInfos": [{ "targetEvent": "#count", "targetEnable": true }] }""")
            .Item("c", 0, 0)
            .Event("c", "count", """{ "type": "CheckFiredEvent", "targetNumber": 5, "IsEnable": false }""")
            .Play();
        var count = play.Object("c/count").GetComponent<CheckFiredEvent>()!;

        play.Tap("x");
        Assert.Equal(0, count.internalNumber);
        play.Tap("on");
        play.Tap("x");
        play.Tap("x");
        Assert.Equal(1, count.internalNumber);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 3, true)]
    [InlineData(new[] { 1, 1, 1, 1 }, 3, true)]
    [InlineData(new[] { 2, 2 }, 3, false)]
    public void ACounterCallsItsChainOnlyWhenItsCountEqualsTheTarget(int[] adds, int target, bool calls)
    {
        var room = new Room().Item("goal", 0, -4)
            .Event("goal", "count", $$"""{ "type": "CheckFiredEvent", "targetNumber": {{target}}, "nextCallEvents": ["#reached"] }""")
            .Event("goal", "reached", """{ "type": "ChangeRotationEvent", "angle": 10 }""");
        for (int i = 0; i < adds.Length; i++)
            room.Item("n" + i, -4 + i * 2.5f, 4, $$"""{ "type": "NotifyFireEvent", "clicks": [{ "target": "#n{{i}}" }], "addNumber": {{adds[i]}}, "targetEvent": "#count" }""");
        using var play = room.Play();
        var count = play.Object("goal/count").GetComponent<CheckFiredEvent>()!;

        for (int i = 0; i < adds.Length; i++) play.Tap("n" + i);
        play.Host.RunFor(0.2f);

        Assert.Equal(adds.Sum(), count.internalNumber);
        Assert.Equal(calls, count.isFire);
        Assert.Equal(calls ? 10f : 0f, play.Object("goal").Transform.LocalRotation);
    }

    [Fact]
    public void ANotifyFireEventCountsOnce()
    {
        using var play = new Room()
            .Item("n", 0, 4, """{ "type": "NotifyFireEvent", "clicks": [{ "target": "#n" }], "addNumber": 1, "targetEvent": "#count" }""")
            .Item("c", 0, 0)
            .Event("c", "count", """{ "type": "CheckFiredEvent", "targetNumber": 9 }""")
            .Play();

        play.Tap("n");
        play.Tap("n");
        play.Tap("n");

        Assert.Equal(1, play.Object("c/count").GetComponent<CheckFiredEvent>()!.internalNumber);
    }
}
