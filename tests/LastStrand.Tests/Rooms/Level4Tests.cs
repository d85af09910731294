using LastStrand.Engine.Rendering;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

public class Level4Tests
{
    static string Picture(LevelPlay play, string item) => play.Item<SpriteRenderer>(item).sprite!.Path;

    static bool Over<T>(LevelPlay play) where T : class => play.Host.World.FindComponents<T>().Any();

    // Plays moves by their checker names ("tap Doormat", "drag Key -> Strap"), through the real input.
    static void Play(LevelPlay play, params string[] moves)
    {
        var player = new LevelMovePlayer(play.Host);
        foreach (var move in moves)
        {
            Assert.True(player.Apply(LevelMove.Parse(move)!), $"the room does not offer '{move}'");
            player.RunQuiet();
        }
    }

    [Theory]
    [InlineData(true, "level4/awning_open", "level4/hero_dry")]
    [InlineData(false, "level4/awning_torn", "level4/hero_poncho")]
    public void ThePoleOpensTheAwningOnlyOnceTheKeyHasUnlockedItsStrap(bool unlocked, string awning, string hero)
    {
        using var play = LevelPlay.Shipped(4);
        var bars = play.Host.World.Rendering.View;
        Assert.Equal(Color.Parse("#5C6F80"), bars.BarColor);
        if (unlocked)
        {
            Play(play, "tap Doormat", "tap Key", "take Key", "drag Key -> Strap");
            Assert.Equal("level4/strap_loose", Picture(play, "Strap"));
        }
        Play(play, "pan right", "tap Sunflowers", "tap Pole", "take Pole", "pan left");
        var player = new LevelMovePlayer(play.Host);
        Assert.True(player.Apply(new LevelMove(LevelMoveKind.Drag, "Pole", "Awning")));
        play.Host.RunFor(1.2f);

        Assert.Equal(awning, Picture(play, "Awning"));
        Assert.Equal(hero, Picture(play, "Hero"));
        // The sun comes out only for a dry man; a torn awning takes its strap with it.
        Assert.Equal(!unlocked, play.Object("Rain").ActiveSelf);
        Assert.Equal(unlocked, play.Object("Sunshine").ActiveSelf);
        Assert.Equal(unlocked, play.Object("Strap").ActiveSelf);
        Assert.Equal(Color.Parse(unlocked ? "#8FD3F4" : "#5C6F80"), bars.BarColor);

        play.Host.RunFor(2.2f);
        Assert.Equal(unlocked, Over<GameClearPopup>(play));
        Assert.Equal(!unlocked, Over<GameOverPopup>(play));
    }

    [Fact]
    public void TheFlowerpotOnHisHeadSpoutsTheRainOutOfItsHole()
    {
        using var play = LevelPlay.Shipped(4);
        Play(play, "tap Flowerpot", "take Flowerpot");
        var player = new LevelMovePlayer(play.Host);
        Assert.True(player.Apply(new LevelMove(LevelMoveKind.Drag, "Flowerpot", "Hero")));

        var seen = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            play.Host.RunFor(0.1f);
            seen.Add(Picture(play, "Hero"));
        }
        Assert.Equal(["level4/hero_pot1", "level4/hero_pot2"], seen.Order());
        Assert.False(play.Object("Thought").ActiveSelf);
        play.Host.RunFor(0.6f);
        Assert.True(Over<GameOverPopup>(play));
    }

    // Points on what each thing looks like, out to its edges and outline (from tools/art/level4.py):
    // a tap there reaches that thing, with no HUD and no other thing over it.
    [Theory]
    [InlineData(false, "Doormat", 2.3f, -4.75f)]   // its bottom corners
    [InlineData(false, "Doormat", 4.5f, -4.75f)]
    [InlineData(false, "Doormat", 4.3f, -4.15f)]   // its far edge, under the threshold
    [InlineData(false, "Doormat", 3.95f, -4.4f)]   // the bump
    [InlineData(false, "Hero", -3.2f, -0.43f)]     // his elbows, his hands on his head, his shoes
    [InlineData(false, "Hero", 1.2f, -0.43f)]
    [InlineData(false, "Hero", -1.0f, 1.75f)]
    [InlineData(false, "Hero", -1.5f, -4.95f)]
    [InlineData(false, "Strap", 1.45f, 2.3f)]      // the padlock's body and its sides
    [InlineData(false, "Strap", 1.05f, 2.35f)]
    [InlineData(false, "Strap", 1.9f, 2.0f)]
    [InlineData(false, "Awning", -5.15f, 3.95f)]   // the roll's left end, the buckle, the crank's box
    [InlineData(false, "Awning", 1.45f, 4.0f)]
    [InlineData(false, "Awning", 2.2f, 3.35f)]
    [InlineData(false, "Door", 3.4f, 3.3f)]        // the bell, the door's foot and its far edge
    [InlineData(false, "Door", 2.4f, -3.95f)]
    [InlineData(false, "Door", 4.45f, 0f)]
    [InlineData(false, "Drainpipe", 5.0f, 5.0f)]   // the pipe under the gutter, down to its shoe
    [InlineData(false, "Drainpipe", 5.2f, 0f)]
    [InlineData(false, "Drainpipe", 4.56f, -3.8f)]
    [InlineData(false, "Flowerpot", -5.0f, -4.7f)]
    [InlineData(false, "Flowerpot", -4.3f, -3.75f)]
    [InlineData(true, "Sunflowers", 11.45f, 0.7f)] // the outer petals and the pole's hook over them
    [InlineData(true, "Sunflowers", 14.2f, 0.35f)]
    [InlineData(true, "Sunflowers", 13.45f, 3.5f)]
    [InlineData(true, "Tulips", 11.05f, 1.2f)]      // the can's handle and its spout
    [InlineData(true, "Tulips", 9.6f, 0.85f)]
    [InlineData(true, "Gnome", 15.8f, -1.7f)]      // the tip of his hat
    [InlineData(true, "Bike", 8.9f, -3.4f)]
    public void ATapOnWhatAThingLooksLikeReachesIt(bool right, string item, float x, float y) =>
        RoomChecks.TapReaches(4, "", right, item, x, y);

    // The reveal's ring stands about a quarter of a unit outside a collider at the smallest window.
    [Theory]
    [InlineData("")]
    [InlineData("tap Doormat")]
    [InlineData("pan right")]
    [InlineData("pan right, tap Sunflowers")]
    public void EverythingThatReactsSitsOnItsScreenWithRoomForItsRing(string moves) => RoomChecks.ReactingSitsOnItsScreen(4, moves);
}
