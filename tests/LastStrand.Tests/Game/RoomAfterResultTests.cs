using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Desktop;
using LastStrand.UI;

namespace LastStrand.Tests.Game;

/// <summary>A result popup closed by its ✕ or Esc leaves the room on screen, still ended, with the HUD leading out of it.</summary>
public class RoomAfterResultTests
{
    [Fact]
    public void AfterGivingUpTheMenuUnderTheFailPopupClosesOntoTheEndedRoom()
    {
        using var play = ResultPopupTests.Room();
        var player = new LevelMovePlayer(play.Host);
        play.Host.PressBack();
        play.Host.RunFor(0.6f);
        Assert.True(player.PressPopupButton(nameof(IngameMenuPopup.OnHeartButtonClick)));
        play.Host.RunFor(4f);
        Assert.True(player.PressPopupButton(nameof(GameOverPopup.OnCloseButtonClick)));
        play.Host.RunFor(0.3f);
        Assert.True(player.PressPopupButton(nameof(IngameMenuPopup.OnCloseButtonClick)));
        play.Host.RunFor(0.2f);
        player.CloseAd();
        play.Host.RunFor(0.2f);

        Assert.Null(play.Game.Component<UIManager>().TopPopup);
        Assert.IsType<GameResultState>(FSMManager.CurrentState);
        play.Tap("cake");   // given up: the room no longer reacts
        play.Host.RunFor(1.5f);
        Assert.Null(play.Game.Component<UIManager>().TopPopup);
        play.Host.PressBack();
        play.Host.RunFor(0.6f);
        Assert.Contains(play.Host.World.FindComponents<IngameMenuPopup>(), p => !p.IsDestroyed);
    }

    [Theory]
    [InlineData("cake", false)]
    [InlineData("cake", true)]
    [InlineData("trap", false)]
    [InlineData("trap", true)]
    public void AfterTheResultPopupIsClosedTheRoomStaysEndedAndTheHudStillWorks(string ending, bool esc)
    {
        using var play = ResultPopupTests.Room();
        var player = new LevelMovePlayer(play.Host);
        var ui = play.Game.Component<UIManager>();
        bool Open<T>() where T : UIPopup => play.Host.World.FindComponents<T>().Any(p => !p.IsDestroyed);

        play.Tap(ending);
        play.Host.RunFor(4f);   // the effect, the panel and its buttons
        Assert.True(Open<GameClearPopup>() || Open<GameOverPopup>());
        if (esc) play.Host.PressBack();
        else Assert.True(player.PressPopupButton(nameof(GameClearPopup.OnCloseButtonClick)));
        play.Host.RunFor(0.3f);
        Assert.False(Open<GameClearPopup>() || Open<GameOverPopup>());
        Assert.IsType<GameResultState>(FSMManager.CurrentState);

        // The room has ended: the other ending no longer reacts.
        play.Tap(ending == "cake" ? "trap" : "cake");
        play.Host.RunFor(1.5f);
        Assert.Null(ui.TopPopup);

        void MenuOpensAndClosesBackToTheResult(Action open, Action close)
        {
            open();
            play.Host.RunFor(0.6f);
            Assert.True(Open<IngameMenuPopup>(), "the menu opens");
            close();
            play.Host.RunFor(0.2f);
            player.CloseAd();
            play.Host.RunFor(0.2f);
            Assert.False(Open<IngameMenuPopup>());
            Assert.IsType<GameResultState>(FSMManager.CurrentState);
        }
        // With the mouse,
        MenuOpensAndClosesBackToTheResult(
            () => Assert.True(player.PressHudButton(nameof(GameMenuUIForm.OnMenuButtonClick))),
            () => Assert.True(player.PressPopupButton(nameof(IngameMenuPopup.OnCloseButtonClick))));
        // with Esc,
        MenuOpensAndClosesBackToTheResult(play.Host.PressBack, play.Host.PressBack);
        // and with Tab and Enter.
        MenuOpensAndClosesBackToTheResult(
            () => KeyboardPlayTests.TabTo(play.Game, KeyboardPlayTests.Calls(nameof(GameMenuUIForm.OnMenuButtonClick)), "the menu button"),
            play.Host.PressBack);
    }
}
