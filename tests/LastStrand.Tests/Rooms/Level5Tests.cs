using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Rendering;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

public class Level5Tests
{
    static string Picture(LevelPlay play, string item) => play.Item<SpriteRenderer>(item).sprite!.Path;

    static bool Over<T>(LevelPlay play) where T : class => play.Host.World.FindComponents<T>().Any();

    // Each delight from a fresh room: its pickup is on the terrace (left) or at the counter (right).
    static readonly Dictionary<string, (string Pickup, bool AtCounter, string Onto)> Delights = new()
    {
        ["rattle"] = ("Rattle", false, "Baby"),
        ["biscuit"] = ("Biscuit", true, "Dog"),
        ["cream"] = ("Cream", true, "Hero"),
    };

    static void Delight(LevelPlay play, string delight)
    {
        var (pickup, atCounter, onto) = Delights[delight];
        if (atCounter) play.Pan();
        play.Tap(pickup);
        play.TakePickup();
        if (atCounter) play.Pan();
        play.Drag(0, onto);
        play.Host.RunFor(1f);
    }

    [Theory]
    [InlineData("rattle", "biscuit", "cream")]
    [InlineData("cream", "rattle", "biscuit")]
    [InlineData("biscuit", "cream", "rattle")]
    public void TheBabyLetsGoOfHisCurlOnlyAtTheThirdDifferentDelight(string first, string second, string third)
    {
        using var play = LevelPlay.Shipped(5);

        Delight(play, first);
        Assert.Equal("level5/baby_giggle", Picture(play, "Baby"));
        Delight(play, second);
        Assert.Equal("level5/baby_laugh", Picture(play, "Baby"));
        // Two laughs are not enough: the curl is still in its fist and the room goes on.
        Assert.True(play.Object("Hero/Curl").ActiveSelf);
        Assert.False(Over<GameClearPopup>(play));

        Delight(play, third);
        play.Host.RunFor(0.8f);
        Assert.Equal("level5/baby_clap", Picture(play, "Baby"));
        Assert.Equal("level5/hero_free", Picture(play, "Hero"));
        Assert.False(play.Object("Hero/Curl").ActiveSelf);
        play.Host.RunFor(2.5f);
        Assert.True(Over<GameClearPopup>(play));
        Assert.Equal(["Success_Clap"], play.Level.succAndFailSet);
    }

    // A fail takes his wish away at once and shows its popup once its punchline has played.
    static void EndsFailed(LevelPlay play, string caseId)
    {
        Assert.False(play.Object("Thought").ActiveSelf);
        play.Host.RunFor(2f);
        Assert.True(Over<GameOverPopup>(play));
        Assert.Equal([caseId], play.Level.succAndFailSet);
    }

    [Fact]
    public void ATwistOfThePepperMillOnHisTableMakesTheBabySneezeHisFaceIntoTheCake()
    {
        using var play = LevelPlay.Shipped(5);
        play.Tap("Pepper");
        play.Host.RunFor(0.3f);
        Assert.True(play.Object("Pepper Puff").ActiveSelf);
        Assert.Equal("level5/baby_sneeze", Picture(play, "Baby"));
        play.Host.RunFor(2.2f);

        Assert.Equal("level5/hero_cake", Picture(play, "Hero"));
        Assert.Equal("level5/cake_splat", Picture(play, "Cake"));
        EndsFailed(play, "Fail_Pepper");
    }

    [Fact]
    public void AnIceLollyFromTheFreezerMakesTheBabyFlingHimHeadFirstIntoThePram()
    {
        using var play = LevelPlay.Shipped(5);
        play.Pan();
        play.Tap("Freezer");
        play.Host.RunFor(0.5f);
        play.Tap("Lolly");
        play.TakePickup();
        play.Pan();
        play.Drag(0, "Baby");
        play.Host.RunFor(2.5f);

        Assert.Equal("level5/baby_shriek", Picture(play, "Baby"));
        Assert.False(play.Object("Hero").ActiveSelf);
        Assert.False(play.Object("Flung Hero").ActiveSelf);
        Assert.Equal("level5/pram_legs", Picture(play, "Pram"));
        EndsFailed(play, "Fail_Lolly");
    }

    // The cream goes onto him: a drop meant for his nose must not land on the cake beside it or on the
    // man reading behind him.
    [Fact]
    public void HisDropTargetOverlapsNeitherTheCakeNorTheManBehindHim()
    {
        using var play = LevelPlay.Shipped(5);
        var him = play.Item<BoxCollider2D>("Hero").WorldBounds;
        foreach (var other in new[] { "Cake", "Reader" })
        {
            var box = play.Item<BoxCollider2D>(other).WorldBounds;
            bool apart = him.Right < box.X || box.Right < him.X || him.Bottom < box.Y || box.Bottom < him.Y;
            Assert.True(apart, $"his {him} overlaps the {other}'s {box}");
        }
    }

    // What only reacts for fun ends where it began: a tap that left a cherry turned round once was a
    // second room to the checker, and doubled every state after it.
    [Theory]
    [InlineData(false, "Hero")]
    [InlineData(false, "Baby")]
    [InlineData(false, "Mother")]
    [InlineData(false, "Pram")]
    [InlineData(false, "Cake")]
    [InlineData(false, "Dog")]
    [InlineData(false, "Reader")]
    [InlineData(true, "Barista")]
    [InlineData(true, "Tip Jar")]
    [InlineData(true, "Radio")]
    [InlineData(true, "Special")]
    public void AThingThatOnlyReactsForFunLeavesTheRoomAsItFoundIt(bool atCounter, string item)
    {
        using var play = LevelPlay.Shipped(5);
        if (atCounter) play.Pan();
        var before = RoomState.Capture(play.Level, describe: true);

        play.Tap(item);
        play.Host.RunFor(0.1f);
        Assert.NotEqual(before.Text, RoomState.Capture(play.Level, describe: true).Text);
        play.Host.RunFor(2.5f);

        // As the checker tells rooms apart: by what a player sees.
        var after = RoomState.Capture(play.Level, describe: true);
        Assert.True(after.Key == before.Key, after.Text);
    }
}
