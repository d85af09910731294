using LastStrand.Engine.Rendering;
using LastStrand.Game;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

public class Level3Tests
{
    static string HeroPicture(LevelPlay play) => play.Item<SpriteRenderer>("Hero").sprite!.Path;

    static bool Over<T>(LevelPlay play) where T : class => play.Host.World.FindComponents<T>().Any();

    [Theory]
    [InlineData(false, "level3/hero_flash")]
    [InlineData(true, "level3/hero_standing")]
    public void TheCameraTakesTheGoodPhotoOnlyOnceTheBalloonHasStoodHisHairsUp(bool balloonFirst, string picture)
    {
        using var play = LevelPlay.Shipped(3);
        if (balloonFirst)
        {
            play.Pan();
            play.Tap("Balloon");
            play.TakePickup();
            play.Pan();
            play.Drag(0, "Hero");
            play.Host.RunFor(0.2f);
            Assert.Equal("level3/hero_standing", HeroPicture(play));
        }
        play.Tap("Camera");
        play.Host.RunFor(0.2f);
        Assert.Equal(picture, HeroPicture(play));
        play.Host.RunFor(1.6f);
        Assert.Equal(balloonFirst, Over<GameClearPopup>(play));
        Assert.Equal(!balloonFirst, Over<GameOverPopup>(play));
    }

    [Fact]
    public void TheFanSpinsUpForASecondBeforeItBlowsHisHairsAway()
    {
        using var play = LevelPlay.Shipped(3);
        play.Tap("Fan");
        play.Host.RunFor(0.6f);
        Assert.Equal("level3/hero_messy", HeroPicture(play));
        Assert.StartsWith("level3/fan_spin", play.Item<SpriteRenderer>("Fan").sprite!.Path, StringComparison.Ordinal);

        play.Host.RunFor(0.6f);
        Assert.Equal("level3/hero_fanned", HeroPicture(play));
        play.Host.RunFor(1.4f);
        Assert.True(Over<GameOverPopup>(play));
    }
}
