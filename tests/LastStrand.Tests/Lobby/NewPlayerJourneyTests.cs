using LastStrand.Config;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Title;

namespace LastStrand.Tests.Lobby;

public class NewPlayerJourneyTests
{
    static T? Live<T>(GameHost game) where T : Engine.Scene.Component => game.Host.World.FindComponents<T>().SingleOrDefault(c => !c.IsDestroyed);

    [Fact]
    public void FromTheStoryThroughTheMapIntoLevelOneAndBackWithItsHeartFilled()
    {
        using var game = new GameHost(storySeen: false).BootToTitle();
        var player = new LevelMovePlayer(game.Host);
        player.PressButton(Live<OpeningPopup>(game)!.SceneObject, nameof(OpeningPopup.OnSkipButtonClick));
        player.PressButton(Live<TopUIForm>(game)!.SceneObject, nameof(TopUIForm.OnLobbyButtonClick));
        game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState, 3, "the lobby");
        game.Host.RunFor(0.6f);

        // A double tap on ball 1, as a player does.
        var map = Live<LobbyUIForm>(game)!;
        var ball = game.Host.World.UI.ScreenRectOf(map.levelBalls[0].SceneObject)!.Value.Center;
        game.Host.Tap(ball);
        game.Host.Tap(ball);
        Assert.Contains("[AppEvent] INITIAL_LAUNCH_FUNNEL_3 : 03-1. Level 1 : Start Button Clicked", game.Messages);
        game.Host.RunUntil(() => FSMManager.CurrentState is GamePlayState && GameFSM.RoomInPlay != null, 5, "level 1");
        Assert.Equal(1, GameLevel.CurrentLevel);
        player.WaitForTitleCard(1);

        foreach (var move in new[] { "tap Mirror", "tap Comb", "take Comb", "drag Comb -> Hero" })
        {
            Assert.True(player.Apply(LevelMove.Parse(move)!), move);
            player.RunQuiet();
        }
        game.Host.RunUntil(() => Live<GameClearPopup>(game) is { } clear && clear.mainPopup!.SceneObject.ActiveSelf, 10, "the clear popup");
        game.Host.RunFor(3f);
        Assert.True(player.PressPopupButton(nameof(GameClearPopup.OnGoLobbyButtonClick)));
        player.CloseAd();
        game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState && Live<LobbyUIForm>(game) is { levelBalls.Count: 30 }, 5, "the lobby again");
        player.CloseAd();

        map = Live<LobbyUIForm>(game)!;
        var hearts = map.levelBalls[0].caseCountMount!.SceneObject.GetComponentsInChildren<CaseCountImage>();
        Assert.Equal(new[] { true, false, false }, hearts.Select(h => h.IsFilled).ToArray());
        Assert.EndsWith("cleared", map.levelBalls[0].ballImage!.sprite!.Path, StringComparison.Ordinal);
        Assert.Equal(2, map.CurrentSelectedLevelball!.currentLevel);
        Assert.Contains("\"currentClearedLevel\": 1", File.ReadAllText(Path.Combine(game.DataDir, "config", "GameLevel.json")));
    }

    [Fact]
    public void ALanguageChosenOnTheTitleCarriesOnToTheMapAndTheRoom()
    {
        using var game = new GameHost(language: "English").BootToTitle();
        var player = new LevelMovePlayer(game.Host);
        player.PressButton(Live<TopUIForm>(game)!.SceneObject, nameof(TopUIForm.OnChangeLanguage));   // the first language button
        game.BootToTitle();
        string language = game.Component<LastStrand.Localization.LocalizationManager>().currentLanguage;
        Assert.Equal("Korean", language);
        Assert.Contains(game.Host.World.FindComponents<Text>(), t => t.text == LastStrand.Localization.LocalizationManager.GetString("Button_Start") && t.text != "START");

        player.PressButton(Live<TopUIForm>(game)!.SceneObject, nameof(TopUIForm.OnLobbyButtonClick));
        game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState, 3, "the lobby");
        game.Host.RunFor(0.6f);
        Assert.True(player.StartFromLobby(1));
        game.Host.RunUntil(() => FSMManager.CurrentState is GamePlayState && GameFSM.RoomInPlay != null, 5, "level 1");
        game.Host.RunFor(2.5f);
        var tutorial = Live<TutorialPopup>(game)!;
        Assert.Equal(LastStrand.Localization.LocalizationManager.GetString("Tutorial_Phrase_Hint"), tutorial.showHintText!.text);
        Assert.NotEqual("Stuck? Tap the hint button for a little help.", tutorial.showHintText.text);
        Assert.Equal(language, game.Component<LastStrand.Localization.LocalizationManager>().currentLanguage);
    }
}
