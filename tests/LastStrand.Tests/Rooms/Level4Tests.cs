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
}
