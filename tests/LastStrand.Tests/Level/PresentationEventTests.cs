using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class PresentationEventTests
{
    // Four sprites of a quarter second each; the test counts how often the first one comes back.
    [Theory]
    [InlineData(0f, false, 1)]
    [InlineData(1.1f, false, 2)]
    [InlineData(0f, true, 4)]
    public void ASpriteAnimationPlaysWholePassesUntilItsPlayTimeIsOver(float totalPlayTime, bool loop, int passesInAboutFourSeconds)
    {
        var ev = $$"""{ "type": "SpriteAnimationEvent", "clicks": [{ "target": "#tv" }], "time": 0.25, "totalPlayTime": {{totalPlayTime}}, "isLoop": {{(loop ? "true" : "false")}}, "animationSprites": ["ui/lock", "ui/hint_bulb", "ui/heart_full", "ui/heart_empty"] }""";
        using var play = new Room().Item("tv", 0, 4, ev).Play();
        var renderer = play.Item<SpriteRenderer>("tv");

        play.Tap("tv");
        int passes = 0;
        string? last = null;
        for (int f = 0; f < 230; f++)
        {
            var now = renderer.sprite?.Path;
            if (now == "ui/lock" && last != "ui/lock") passes++;
            last = now;
            play.Host.StepFrame();
        }

        Assert.Equal(passesInAboutFourSeconds, passes);
        if (!loop) Assert.Equal("ui/heart_empty", renderer.sprite!.Path);
        Assert.True(play.Item<SpriteAnimationEvent>("tv").isFired);
    }

    [Fact]
    public void ASpriteAnimationFiresItsFrameEventsAndPlaysOnlyOnce()
    {
        using var play = new Room().Item("tv", 0, 4,
                """{ "type": "SpriteAnimationEvent", "clicks": [{ "target": "#tv" }], "time": 0.25, "animationSprites": ["ui/lock", "ui/hint_bulb"], "frameEvents": [null, "#turn"] }""")
            .Item("dial", 0, 0)
            .Event("dial", "turn", """{ "type": "ChangeRotationEvent", "angle": 15 }""").Play();

        play.Tap("tv");
        play.Host.RunFor(1f);
        Assert.Equal(15f, play.Object("dial").Transform.LocalRotation);
        play.Object("dial").Transform.LocalRotation = 0f;
        play.Tap("tv");
        play.Host.RunFor(1f);

        Assert.Equal(0f, play.Object("dial").Transform.LocalRotation);
    }

    [Fact]
    public void ALevel26EventShowsItsItemsInOrderAndNothingPastTheEndOfItsList()
    {
        using var play = new Room()
            .Item("button", 0, 4, """{ "type": "Level26Event", "clicks": [{ "target": "#button" }], "spawnItems": ["#a", "#b", "#c"] }""")
            .Hidden("a", -3, 0).Hidden("b", 0, 0).Hidden("c", 3, 0).Play();
        var ev = play.Item<Level26Event>("button");

        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            play.Tap("button");
            play.Host.StepFrame();
            shown.Add(string.Join("", new[] { "a", "b", "c" }.Where(n => play.Object(n).ActiveSelf)));
        }

        Assert.Equal(new[] { "a", "ab", "abc", "abc" }, shown);
        Assert.Equal(3, ev.index);
    }

    [Fact]
    public void TurnsReplaceEachOtherAndMovesArriveAtOnceOrAfterTheGlide()
    {
        using var play = new Room()
            .Item("wheel", -3, 4, """{ "type": "ChangeRotationEvent", "clicks": [{ "target": "#wheel" }], "angle": 90 }""")
            .Item("box", 3, 4, """{ "type": "MoveEvent", "clicks": [{ "target": "#box" }], "movePosition": [3, -2, 0] }""")
            .Item("cart", 0, 0, """{ "type": "MoveEvent", "clicks": [{ "target": "#cart" }], "movePosition": [0, -6, 0], "isAnimation": true }""").Play();

        play.Tap("wheel");
        play.Tap("wheel");
        play.Tap("box");
        play.Tap("cart");
        Assert.Equal(90f, play.Object("wheel").Transform.LocalRotation);
        Assert.Equal(new Vector3(3, -2, 0), play.Object("box").Transform.Position);
        Assert.NotEqual(-6f, play.Object("cart").Transform.Position.Y);
        play.Host.RunFor(1.6f);
        Assert.Equal(-6f, play.Object("cart").Transform.Position.Y, 3);
    }

    [Fact]
    public void AUseEventShrinksItsItemAwayButChainedItIsGoneAtOnce()
    {
        using var play = new Room()
            .Item("cup", -3, 4, """{ "type": "UseEvent", "clicks": [{ "target": "#cup" }] }""")
            .Item("switch", 3, 4, """{ "type": "PopEvent", "clicks": [{ "target": "#switch" }], "nextCallEvents": ["#gone"] }""")
            .Item("plate", 0, 0)
            .Event("plate", "gone", """{ "type": "UseEvent" }""").Play();

        play.Tap("cup");
        play.Tap("switch");
        Assert.True(play.Object("cup").ActiveSelf);
        Assert.True(play.Object("cup").Transform.LocalScale.X < 1f);
        Assert.False(play.Object("plate").ActiveSelf);
        play.Host.RunFor(0.4f);
        Assert.False(play.Object("cup").ActiveSelf);
    }

    // The item's own picture is ui/panel; after the room has run a while, what does it show, and how
    // often is a sprite set during two more seconds?
    [Theory]
    [InlineData(false, 1, "ui/panel", 0)]
    [InlineData(false, 3, "ui/heart_full", 0)]
    [InlineData(true, 1, "ui/lock", 4)]
    public void AnAnimatableItemSkipsItsFirstSpriteUnlessItLoops(bool loop, int sprites, string shows, int setsInTwoSeconds)
    {
        var list = string.Join(", ", new[] { "\"ui/lock\"", "\"ui/hint_bulb\"", "\"ui/heart_full\"" }.Take(sprites));
        var room = new Room().Json.Replace("\"children\":[]", $$"""
            "children":[{ "id": "clock", "name": "clock", "position": [0, 4], "components": [ { "type": "SpriteRenderer", "sprite": "ui/panel" },
              { "type": "BoxCollider2D", "size": [2, 2] }, { "type": "AnimatableItem", "time": 0.5, "isLoop": {{(loop ? "true" : "false")}}, "animationSprites": [{{list}}] } ] }]
            """, StringComparison.Ordinal);
        using var play = new LevelPlay(room);
        var renderer = play.Item<SpriteRenderer>("clock");
        play.Host.RunFor(2f);
        Assert.Equal(shows, renderer.sprite!.Path);

        int sets = 0;
        for (int f = 0; f < 120; f++)
        {
            var before = renderer.sprite;
            renderer.sprite = null;
            play.Host.StepFrame();
            if (renderer.sprite != null) sets++;
            else renderer.sprite = before;
        }
        Assert.Equal(setsInTwoSeconds, sets);
    }

    static bool IsTouchEffect(LastStrand.Engine.Scene.SceneObject root) => root.Name.StartsWith("FX_Touch", StringComparison.Ordinal);

    [Fact]
    public void EveryPressLeavesATouchEffectThatIsGoneTwoSecondsLater()
    {
        using var play = new Room().Item("x", 0, 4).Play();
        var earlier = play.Host.World.SceneRoots.Where(IsTouchEffect).ToList();
        play.Host.Tap(play.Screen(new Vector2(2, -3)));

        var effect = play.Host.World.SceneRoots.Where(IsTouchEffect).Except(earlier).Single();
        Assert.Equal(2f, effect.Transform.Position.X, 2);
        Assert.Equal(-3f, effect.Transform.Position.Y, 2);
        Assert.Equal(-100f, effect.Transform.Position.Z);
        play.Host.RunFor(2.1f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void LayersChangeAndLayersThatIgnoreEachOtherStaySoUntilARoomIsEnteredAgain()
    {
        using var play = LevelPlay.Fixture("Workshop");
        var layers = play.Host.World.Physics.Layers;

        play.Tap("Gate");
        play.Host.StepFrame();
        int opened = layers.NameToLayer("Opened");
        Assert.Equal(opened, play.Object("Gate").Layer);
        Assert.True(layers.GetIgnoreLayerCollision(opened, layers.NameToLayer("Default")));

        play.Game.Component<LastStrand.Framework.SceneManager>().LoadScene("Lobby");
        play.Host.RunUntil(() => play.Host.World.Scenes.ActiveSceneName == "Lobby", 3, "the lobby");
        Assert.True(layers.GetIgnoreLayerCollision(opened, layers.NameToLayer("Default")));

        // A retry plays the room the player first saw.
        play.Game.Component<LastStrand.Framework.SceneManager>().LoadScene("Game");
        play.Host.RunUntil(() => play.Game.Fsm?.GetFsmState() is LastStrand.Game.GamePlayState, 5, "the room again");
        Assert.False(layers.GetIgnoreLayerCollision(opened, layers.NameToLayer("Default")));
    }

    [Fact]
    public void AnInteractableSwitchTurnsAnotherItemsColliderOff()
    {
        using var play = LevelPlay.Fixture("Workshop");
        play.Tap("Lever");
        play.Host.StepFrame();
        Assert.False(play.Item<Engine.Physics2D.BoxCollider2D>("Trap").enabled);
        Assert.True(play.Item<Engine.Physics2D.BoxCollider2D>("Lever").enabled);
    }

    [Fact]
    public void ARoomsLetterboxColourStaysInTheRoom()
    {
        using var play = new Room().Item("a", 0, 4, """{ "type": "ChangeLetterBoxColorEvent", "changeColor": "#e85d5d", "clicks": [{ "target": "#a" }] }""").Play();
        var view = play.Host.World.Rendering.View;
        var before = view.BarColor;

        play.Tap("a");
        Assert.Equal(Color.Parse("#e85d5d"), view.BarColor);

        play.Game.Component<LastStrand.Framework.SceneManager>().LoadScene("Lobby");
        play.Host.RunUntil(() => play.Host.World.Scenes.ActiveSceneName == "Lobby", 3, "the lobby");
        Assert.Equal(before, view.BarColor);
    }
}
