using LastStrand.Engine.Rendering;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;
using LastStrand.UI;

namespace LastStrand.Tests.Rooms;

public class Level7Tests
{
    static string Picture(LevelPlay play, string item) => play.Item<SpriteRenderer>(item).sprite!.Path;

    static bool Over<T>(LevelPlay play) where T : class => play.Host.World.FindComponents<T>().Any();

    static bool Offered(LevelPlay play, string item) =>
        play.Game.Component<UIManager>().TopPopup?.GetComponent<InventoryPopup>()?.hasItem?.Name == item;

    // On the back shelves: the ladder rolled under the plant food, it (and the watering can) into the bar, and back.
    static void FetchFood(LevelPlay play, bool andWater)
    {
        play.Pan();
        play.Tap("Ladder");
        play.Host.RunFor(1.7f);
        play.Tap("Plant Food");
        play.TakePickup();
        if (andWater)
        {
            play.Tap("Watering Can");
            play.TakePickup();
        }
        play.Pan();
    }

    // The second item in the bar is dragged by the move player by name: the entries share one name.
    [Theory]
    [InlineData("Plant Food", "Watering Can", "level7/hero_sprinkled")]
    [InlineData("Watering Can", "Plant Food", "level7/hero_watered")]
    public void PlantFoodAndWaterGrowTheFourthHairWhicheverComesFirst(string first, string second, string firstHalf)
    {
        using var play = LevelPlay.Shipped(7);
        FetchFood(play, andWater: true);
        var player = new LevelMovePlayer(play.Host);

        Assert.True(player.Apply(new LevelMove(LevelMoveKind.Drag, first, "Hero")));
        play.Host.RunFor(0.5f);
        Assert.Equal(firstHalf, Picture(play, "Hero"));
        Assert.False(play.Object("Sprout").ActiveSelf);

        Assert.True(player.Apply(new LevelMove(LevelMoveKind.Drag, second, "Hero")));
        play.Host.RunFor(0.5f);
        Assert.Equal("level7/hero_fed_and_watered", Picture(play, "Hero"));
        play.Host.RunFor(1.2f);
        Assert.Equal("level7/hero_sprout", Picture(play, "Hero"));
        Assert.True(play.Object("Sprout").ActiveSelf);
        Assert.False(play.Object("Thought").ActiveSelf);
        play.Host.RunFor(3.2f);
        Assert.True(Over<GameClearPopup>(play));
    }

    [Fact]
    public void ThePlantFoodOnTheTopShelfIsOutOfReachUntilTheLadderIsRolledUnderIt()
    {
        using var play = LevelPlay.Shipped(7);
        play.Pan();
        play.Tap("Plant Food");
        play.Host.RunFor(0.8f);
        Assert.False(Offered(play, "Plant Food"));

        play.Tap("Ladder");
        play.Host.RunFor(1.7f);
        Assert.Equal(13.9f, play.Object("Ladder").Transform.Position.X, 2);
        play.Tap("Plant Food");
        play.Host.RunFor(0.8f);
        Assert.True(Offered(play, "Plant Food"));
    }

    [Fact]
    public void TheMegaGrowIsTakenOnlyOnceTheDomeIsOffAndGrowsABeard()
    {
        using var play = LevelPlay.Shipped(7);
        var bottle = play.Item<GameItem>("Mega-Grow");
        var player = new LevelMovePlayer(play.Host);
        Assert.Null(player.HitPoint(bottle));

        play.Tap("Dome");
        play.Host.RunFor(1.7f);
        Assert.NotNull(player.HitPoint(bottle));
        play.Tap("Mega-Grow");
        play.TakePickup();
        play.Drag(0, "Hero");
        play.Host.RunFor(1.0f);
        Assert.Equal("level7/hero_bearded", Picture(play, "Hero"));
        Assert.True(play.Object("Beard").ActiveSelf);
        play.Host.RunFor(3.0f);
        Assert.True(Over<GameOverPopup>(play));
    }

    [Fact]
    public void PlantFoodFedToTheFernGrowsItOverHim()
    {
        using var play = LevelPlay.Shipped(7);
        FetchFood(play, andWater: false);
        play.Drag(0, "Fern");
        play.Host.RunFor(0.5f);
        Assert.True(play.Object("Jungle").ActiveSelf);
        Assert.Equal("level7/hero_gaze", Picture(play, "Hero"));
        play.Host.RunFor(3.0f);
        Assert.True(Over<GameOverPopup>(play));
    }
}
