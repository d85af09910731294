using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

public class Level9Tests
{
    static string[] Bar(LevelPlay play) => play.Hud.inventoryItems.Select(e => e.ParentItem!.Name).ToArray();

    static readonly string[] FetchComb = ["pan right", "tap Jar", "take Comb", "pan left"];
    static readonly string[] TakeClippers = ["tap Plug", "tap Still Clippers", "take Still Clippers"];

    public enum Outcome { None, Cleared, Failed }

    // The barber grabs what lies on his tray: the clippers while they are there, nothing once they are
    // gone, the comb once it is there.
    [Theory]
    [InlineData(false, false, "level9/barber_shorn", "level9/hero_bald", Outcome.Failed)]
    [InlineData(true, false, "level9/barber_asleep", "level9/hero_scared", Outcome.None)]
    [InlineData(true, true, "level9/barber_heart", "level9/hero_heart", Outcome.Cleared)]
    public void WakingTheBarberGivesHimWhatLiesOnHisTray(bool clippersTaken, bool combLaid, string barber, string hero, Outcome outcome)
    {
        using var play = LevelPlay.Shipped(9);
        if (combLaid) play.Play(FetchComb);
        if (clippersTaken) play.Play(TakeClippers);
        if (combLaid)
        {
            play.Play("drag Comb -> Tray");
            Assert.True(play.Object("Comb On Tray").ActiveSelf);
        }
        play.Play("tap Barber");
        play.Host.RunFor(1.5f);

        Assert.Equal(barber, play.Picture("Barber"));
        Assert.Equal(hero, play.Picture("Hero"));
        Assert.Equal(outcome == Outcome.Failed, play.Object("Dustpan").ActiveSelf);
        // The snoring stops only when he gets up.
        Assert.Equal(outcome == Outcome.None, play.Object("Snore").ActiveSelf);
        play.Host.RunFor(2.5f);
        Assert.Equal(outcome == Outcome.Cleared, play.Shows<GameClearPopup>());
        Assert.Equal(outcome == Outcome.Failed, play.Shows<GameOverPopup>());
    }

    [Fact]
    public void TheTrayTakesTheCombOnlyOnceTheClippersHaveGone()
    {
        using var play = LevelPlay.Shipped(9);
        play.Play(FetchComb);
        play.Play("drag Comb -> Tray");
        Assert.Equal(["Comb"], Bar(play));
        Assert.False(play.Object("Comb On Tray").ActiveSelf);

        // Buzzing clippers jump out of reach: only the plug stops them.
        play.Play("tap Clippers");
        Assert.Equal(["Comb"], Bar(play));
        play.Play(TakeClippers);
        play.Play("drag Comb -> Tray");
        Assert.Equal(["Still Clippers"], Bar(play));
        Assert.True(play.Object("Comb On Tray").ActiveSelf);
        Assert.False(play.Object("Clippers").ActiveSelf);
    }

    [Fact]
    public void TheJarGivesOneCombAndThenOnlyBubbles()
    {
        using var play = LevelPlay.Shipped(9);
        play.Play(FetchComb);
        play.Play("pan right", "tap Jar");
        play.Host.RunFor(1f);
        Assert.Equal(["Comb"], Bar(play));
        Assert.False(play.Object("Comb").ActiveSelf);
        Assert.False(play.Shows<InventoryPopup>());
    }

    [Fact]
    public void TwoPumpsRaiseTheChairAndTheThirdShootsHimThroughTheCeiling()
    {
        using var play = LevelPlay.Shipped(9);
        float rest = play.Object("Hero").Transform.Position.Y;
        play.Play("tap Pump");
        Assert.Equal(rest + 0.8f, play.Object("Hero").Transform.Position.Y, 3);
        play.Play("tap Pump");
        Assert.Equal(rest + 1.6f, play.Object("Hero").Transform.Position.Y, 3);
        Assert.False(play.Object("Ceiling Crack").ActiveSelf);

        var player = new LevelMovePlayer(play.Host);
        Assert.True(player.Apply(LevelMove.Parse("tap Pump")!));
        play.Host.RunFor(0.5f);
        Assert.Equal("level9/hero_launch", play.Picture("Hero"));
        Assert.True(play.Object("Hero").Transform.Position.Y > 4f);
        Assert.True(play.Object("Ceiling Crack").ActiveSelf);
        // The barber sleeps through it all.
        Assert.Equal("level9/barber_asleep", play.Picture("Barber"));
        play.Host.RunFor(2.5f);
        Assert.True(play.Shows<GameOverPopup>());
    }

    // Buzzing, the clippers cannot be held: a tap jerks a zapped hand back off them. Unplugged, they lie
    // still and twinkle, free to take.
    [Fact]
    public void TheBuzzingClippersZapTheHandThatReachesAndTheUnpluggedOnesTwinkle()
    {
        using var play = LevelPlay.Shipped(9);
        var player = new LevelMovePlayer(play.Host);
        Assert.False(play.Object("Clippers/Zap").ActiveSelf);
        Assert.True(player.Apply(LevelMove.Parse("tap Clippers")!));
        play.Host.RunFor(0.3f);
        Assert.True(play.Object("Clippers/Zap").ActiveSelf);
        player.RunQuiet();
        Assert.False(play.Object("Clippers/Zap").ActiveSelf);

        play.Play("tap Plug");
        var glint = play.Object("Still Clippers/Glint");
        Assert.True(glint.ActiveInHierarchy);
        float before = glint.Transform.LocalScale.X;
        play.Host.RunFor(0.3f);
        Assert.NotEqual(before, glint.Transform.LocalScale.X, 2);
    }

    // A comb dragged onto him is no dead end: he combs his three hairs, they spring straight back up,
    // the comb comes back into the pocket, and the tray still takes it.
    [Fact]
    public void CombingHimHandsTheCombBackAndTheTrayStillTakesIt()
    {
        using var play = LevelPlay.Shipped(9);
        play.Play(FetchComb);
        var player = new LevelMovePlayer(play.Host);
        Assert.True(player.Apply(LevelMove.Parse("drag Comb -> Hero")!));
        play.Host.RunFor(0.3f);
        Assert.True(play.Object("Hero/Comb Stroke").ActiveSelf);
        player.RunQuiet();
        Assert.Equal("level9/hero_scared", play.Picture("Hero"));

        play.Play("take Comb Back");
        Assert.Equal(["Comb Back"], Bar(play));
        play.Play(TakeClippers);
        play.Play("drag Comb Back -> Tray", "tap Barber");
        play.Host.RunFor(3.5f);
        Assert.True(play.Shows<GameClearPopup>());
    }
}
