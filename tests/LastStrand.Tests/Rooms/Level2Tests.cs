using LastStrand.Engine.Rendering;
using LastStrand.Game;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

public class Level2Tests
{
    static string HeroPicture(LevelPlay play) => play.Item<SpriteRenderer>("Hero").sprite!.Path;

    [Fact]
    public void TheNewspaperBlowsAwayAndTheCapUnderItKeepsHisHairs()
    {
        using var play = LevelPlay.Shipped(2);
        Assert.False(play.Object("Cap").ActiveSelf);

        play.Tap("Newspaper");
        play.Host.RunFor(1f);
        Assert.True(play.Object("Cap").ActiveSelf);
        // Gone with the wind, and no longer in the way.
        Assert.False(play.Host.World.Rendering.View.InView(play.Host.ScreenPointOf(play.Object("Newspaper").Path)));

        play.Tap("Cap");
        play.TakePickup();
        play.Drag(0, "Hero");
        Assert.Equal("level2/hero_cap", HeroPicture(play));
        play.Host.RunFor(1.8f);
        Assert.NotNull(play.Host.World.FindComponents<GameClearPopup>().SingleOrDefault());
    }

    [Theory]
    [InlineData("Kite", "level2/hero_kite", true)]
    [InlineData("Bread", "level2/hero_bird", false)]
    public void WhatTheParkOffersEndsBadlyOnHisHead(string item, string picture, bool birdStays)
    {
        using var play = LevelPlay.Shipped(2);
        play.Pan();
        play.Tap(item);
        play.TakePickup();
        play.Pan();
        play.Drag(0, "Hero");

        Assert.Equal(picture, HeroPicture(play));
        // The bird leaves its sign only for the crumbs.
        Assert.Equal(birdStays, play.Object("Bird").ActiveSelf);
        play.Host.RunFor(1.8f);
        Assert.NotNull(play.Host.World.FindComponents<GameOverPopup>().SingleOrDefault());
    }
}
