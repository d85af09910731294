using LastStrand.Engine.Rendering;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

public class Level10Tests
{
    static readonly string[] LoadCannon = ["tap Light Switch", "pan right", "tap Party Box", "tap Cartridge", "take Cartridge", "pan left", "drag Cartridge -> Cannon"];

    // What reacts on the screen in view, as the reveal shows it.
    static string[] Reacting(LevelPlay play) =>
        LevelReactions.Reacting(play.Host.World, play.Level).Select(i => i.Name).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void InTheDarkOnlyTheCakeThePeopleAndTheGlowingSwitchReactAndTheLightBringsTheRestIn()
    {
        using var play = LevelPlay.Shipped(10);
        var view = play.Host.World.Rendering.View;
        Assert.Equal(Color.Parse("#2B3550"), view.BarColor);
        Assert.True(play.Object("Dark").ActiveSelf);
        Assert.Equal(["Cake", "Colleagues", "Hero", "Light Switch"], Reacting(play));
        play.Play("pan right");
        Assert.Empty(Reacting(play));
        play.Play("pan left");

        play.Play("tap Light Switch");
        Assert.False(play.Object("Dark").ActiveSelf);
        Assert.Equal(Color.Parse("#FFF4E0"), view.BarColor);
        Assert.Equal("level10/switch_on", play.Picture("Light Switch"));
        Assert.Equal(["Cake", "Cannon", "Colleagues", "Crank", "Hero", "Light Switch"], Reacting(play));
        play.Play("pan right");
        Assert.Equal(["Balloons", "Boss", "Party Box", "Presents", "Urn"], Reacting(play));
        play.Play("pan left");
        // Tapped again it only flicks: the light stays on.
        play.Play("tap Light Switch");
        Assert.False(play.Object("Dark").ActiveSelf);
        Assert.Equal("level10/switch_on", play.Picture("Light Switch"));
    }

    // The crank turns the cannon one notch a turn, at him, the cake, the window and round again; the
    // cord fires where it points, and at the window a colleague holds it.
    [Theory]
    [InlineData(0, -35f, "Fail_Wrapped")]
    [InlineData(1, 0f, "Success_Party")]
    [InlineData(2, -67f, null)]
    [InlineData(3, -35f, "Fail_Wrapped")]
    public void TheCordFiresTheCannonWhereTheCrankHasTurnedIt(int turns, float angle, string? ending)
    {
        using var play = LevelPlay.Shipped(10);
        play.Play(LoadCannon);
        for (int i = 0; i < turns; i++) play.Play("tap Crank");
        play.Host.RunFor(1f);
        Assert.Equal(angle, play.Object("Cannon").Transform.LocalRotation, 3);

        play.Play("tap Cord");
        play.Host.RunFor(4.5f);
        Assert.Equal(ending == "Success_Party", play.Shows<GameClearPopup>());
        Assert.Equal(ending == "Fail_Wrapped", play.Shows<GameOverPopup>());
        Assert.Equal(ending switch { "Success_Party" => "level10/hero_envelope", "Fail_Wrapped" => "level10/hero_wrapped", _ => "level10/hero_dodge" }, play.Picture("Hero"));
        Assert.Equal(ending == "Success_Party" ? "level10/cake_out" : "level10/cake_lit", play.Picture("Cake"));
        Assert.Equal(ending == "Success_Party", play.Object("Envelope").ActiveSelf);
    }

    [Fact]
    public void ADeepBreathThenLeaningInAndTheThirdTapBlowsTheCandlesOutAndSingesHisHairs()
    {
        using var play = LevelPlay.Shipped(10);
        play.Play("tap Cake");
        Assert.Equal("level10/hero_breath", play.Picture("Hero"));
        play.Play("tap Cake");
        Assert.Equal("level10/hero_lean", play.Picture("Hero"));
        Assert.Equal("level10/cake_lit", play.Picture("Cake"));
        Assert.False(play.Shows<GameOverPopup>());

        play.Play("tap Cake");
        play.Host.RunFor(1.2f);
        Assert.Equal("level10/hero_singed", play.Picture("Hero"));
        Assert.Equal("level10/cake_out", play.Picture("Cake"));
        Assert.True(play.Object("Alarm").ActiveSelf);
        // The flare lights the dark room, so the singe is seen.
        Assert.False(play.Object("Dark").ActiveSelf);
        play.Host.RunFor(2.5f);
        Assert.True(play.Shows<GameOverPopup>());
    }
}
