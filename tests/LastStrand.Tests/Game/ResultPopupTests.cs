using LastStrand.Ads;
using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Game;

public class ResultPopupTests
{
    // A room with one success (the cake) and one fail (the trap), played as level N of a copy of the
    // content; with a room after it unless it is the last there is.
    internal static LevelPlay Room(int level = 1, bool last = false)
    {
        var room = new Room(2)
            .Item("cake", -3, 4, """{ "type": "ClearEvent", "CASE_ID": "Success_Cake", "clicks": [{ "target": "#cake" }] }""")
            .Item("trap", 3, 4, """{ "type": "FailEvent", "CASE_ID": "Fail_Trap", "clicks": [{ "target": "#trap" }] }""").Json;
        if (level == 1 && !last) return new LevelPlay(room);
        return new LevelPlay(room, content =>
        {
            // The room is Level N: Levels 1 to N - 1 come before it, and N + 1 after.
            var levels = Path.Combine(content, "templates", "levels");
            for (int i = 1; i <= (last ? level : level + 1); i++)
                if (i != level) File.WriteAllText(Path.Combine(levels, $"Level {i}.json"), room.Replace("\"Level 1\"", $"\"Level {i}\"", StringComparison.Ordinal));
            // The shipped rooms after it go, whatever their number.
            if (last)
                for (int i = level + 1; File.Exists(Path.Combine(levels, $"Level {i}.json")); i++) File.Delete(Path.Combine(levels, $"Level {i}.json"));
        }, level: level);
    }

    static T Popup<T>(LevelPlay play) where T : class => play.Host.World.FindComponents<T>().Single();

    [Fact]
    public void AFailIsCountedAndReportedAndAClearStartsTheFailRunAgain()
    {
        using var play = Room();
        play.Tap("trap");
        play.Host.RunFor(0.5f);
        Assert.NotNull(Popup<GameOverPopup>(play));
        var stats = play.Game.Component<ConfigManager>().GetConfig<StatisticsConfig>("Statistics");
        Assert.Equal(1, stats.GetPrevFailCount(1));
        Assert.Equal(1, Statistics.ContinuesFailedCount);
        Assert.Equal(1, Statistics.FailCountByThisLevel[0]);
        Assert.Contains("[AppEvent] LEVEL_FAILED_1", play.Game.Messages);
        Assert.Contains("DID_PLAYER_QUIT : NO", play.Game.Messages);

        Popup<GameOverPopup>(play).OnRetryButtonClick();
        play.Host.RunUntil(() => play.Game.Fsm?.GetFsmState() is GamePlayState && play.Host.Find(play.RoomRoot) != null, 5, "the retry");
        play.WaitForTitleCard();
        play.Tap("cake");
        play.Host.RunFor(0.5f);
        Assert.Equal(0, Statistics.ContinuesFailedCount);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void AFailIsCountedOnceByTheResultWhetherOrNotItsPopupCanOpen(bool givenUp, bool popupShipped)
    {
        var room = new Room(2).Item("trap", 3, 4, """{ "type": "FailEvent", "CASE_ID": "Fail_Trap", "clicks": [{ "target": "#trap" }] }""");
        using var play = room.Play(content =>
        {
            if (!popupShipped) File.Delete(Path.Combine(content, "templates", "popups", GameResultState.FailPopup + ".json"));
        });
        if (givenUp)
        {
            // The menu's heart goes the way of any fail.
            play.Hud.OnMenuButtonClick();
            play.Host.StepFrame();
            play.Host.World.FindComponents<IngameMenuPopup>().Single().OnHeartButtonClick();
        }
        else play.Tap("trap");
        play.Host.RunFor(1.5f);

        var stats = play.Game.Component<ConfigManager>().GetConfig<StatisticsConfig>("Statistics");
        Assert.Equal(1, stats.GetPrevFailCount(1));
        Assert.Equal(1, Statistics.FailCountByThisLevel[0]);
        Assert.Equal(1, Statistics.ContinuesFailedCount);
        Assert.Single(play.Game.Messages, m => m == "[AppEvent] LEVEL_FAILED_1");
        Assert.Single(play.Game.Messages, m => m == "Game Over !");
        Assert.Equal(popupShipped ? 1 : 0, play.Host.World.FindComponents<GameOverPopup>().Count());
        Assert.Equal(givenUp ? 0 : 1, play.Level.succAndFailSet.Count);
    }

    [Fact]
    public void TheFailPanelRevealsItsButtonsOneAfterTheOther()
    {
        using var play = Room();
        play.Tap("trap");
        var popup = Popup<GameOverPopup>(play);
        Assert.False(popup.mainPopup!.SceneObject.ActiveSelf);
        play.Host.RunFor(popup.delayTime + 0.1f);
        Assert.True(popup.mainPopup.SceneObject.ActiveSelf);
        Assert.False(popup.hintButton!.ActiveSelf);
        play.Host.RunFor(0.6f);
        Assert.True(popup.hintButton.ActiveSelf);
        Assert.False(popup.retryButton!.ActiveSelf);
        play.Host.RunFor(1.6f);
        Assert.True(popup.retryButton.ActiveSelf && popup.topButton!.ActiveSelf);
    }

    [Fact]
    public void TheFirstClearOfLevelOneShowsTheFirstPlayAdOnceAndGoesToTheLobby()
    {
        using var play = Room();
        play.Tap("cake");
        play.Host.RunFor(0.5f);
        var popup = Popup<GameClearPopup>(play);
        Assert.True(popup.isFirstClearLevel1);
        int plays = Statistics.PlayLevelCount;
        int before = play.Game.Log.Lines.Count;

        popup.OnGoLobbyButtonClick();
        play.Host.RunUntil(() => play.Host.World.Scenes.ActiveSceneName == "Lobby", 3, "the lobby");

        Assert.True(Statistics.ShareEnterLobbyCheck);
        Assert.Single(play.Game.Messages, m => m == "Lobby Load !");
        // The one-time first-play interstitial was shown, so this play is not counted for the pacing.
        Assert.Single(play.Game.Messages.Skip(before), m => m == "INTERSTITAL_AD_TYPE : First Play");
        Assert.Equal(plays - 1, Statistics.PlayLevelCount);
        Assert.False(PreferenceStoreEx.GetBool(Constant.FIRST_CLEAR_LEVEL_1, true));
    }

    [Theory]
    [InlineData(69, false)]
    [InlineData(70, true)]
    public void ClearingLevel29LeadsOnOnlyWithSeventyCases(int cases, bool leaves)
    {
        using var play = Room(level: 29);
        play.Tap("cake");
        play.Host.RunFor(0.5f);
        play.Game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").collectCaseCount = cases;
        Statistics.PlayLevelCount = 1;

        Popup<GameClearPopup>(play).OnNextLevelButtonClick();
        play.Host.RunFor(0.7f);

        Assert.Equal(leaves ? 30 : 29, GameLevel.CurrentLevel);
    }

    [Fact]
    public void NextAfterTheLastRoomBuiltSoFarSaysMoreIsComing()
    {
        using var play = Room(level: 3, last: true);
        play.Tap("cake");
        play.Host.RunFor(0.5f);

        Popup<GameClearPopup>(play).OnNextLevelButtonClick();
        play.Host.RunFor(0.7f);

        Assert.Equal(3, GameLevel.CurrentLevel);
        Assert.False(play.Game.Component<SceneManager>().IsSceneLoading);
        Assert.NotNull(Popup<LastStrand.Lobby.ComingSoonPopup>(play));
        Assert.DoesNotContain(play.Game.Log.Lines, l => l.Level == Engine.Platform.LogLevel.Error);
    }

    [Fact]
    public void TheFirstClearOfLevelTenShowsARewardedVideoOnceAndTheNextClearGoesThroughThePacing()
    {
        using var play = Room(level: 10);
        var ads = play.Game.Component<AdsManager>();
        play.Host.RunUntil(() => ads.rewardVideo?.IsLoaded == true, 30, "a rewarded video to load");
        var stage = play.Host.World.FindComponents<AdStage>().Single();
        bool RewardedUp() => stage.SceneObject.Find(AdStage.RewardedTemplate + "(Clone)") != null;

        play.Tap("cake");
        play.Host.RunFor(0.5f);
        // An even play with an interstitial ready: the video takes the place of the pacing's interstitial.
        Statistics.PlayLevelCount = 2;
        play.Host.RunUntil(() => ads.interstitial?.IsLoaded == true, 30, "an interstitial to load");
        Popup<GameClearPopup>(play).OnNextLevelButtonClick();
        play.Host.StepFrame();

        Assert.True(RewardedUp(), "the first clear of level 10 shows a rewarded video");
        Assert.DoesNotContain("INTERSTITAL_AD_TYPE : Level Play", play.Game.Messages);
        Assert.False(PreferenceStoreEx.GetBool("First Clear Level 10", true));
        // The popup leaves without waiting for the video.
        play.Host.RunFor(0.7f);
        Assert.Equal(11, GameLevel.CurrentLevel);

        play.CloseAd();
        GameLevel.CurrentLevel = 10;
        play.Game.Component<SceneManager>().LoadScene("Game");
        play.Host.RunUntil(() => play.Game.Fsm?.GetFsmState() is GamePlayState && play.Host.Find(play.RoomRoot) != null, 5, "level 10 again");
        play.WaitForTitleCard();
        play.Tap("cake");
        play.Host.RunFor(0.5f);
        // An even play with an interstitial ready: the pacing shows it before leaving.
        Statistics.PlayLevelCount = 2;
        play.Host.RunUntil(() => ads.interstitial?.IsLoaded == true, 30, "an interstitial to load");
        Popup<GameClearPopup>(play).OnNextLevelButtonClick();
        play.Host.StepFrame();

        Assert.False(RewardedUp(), "a second clear of level 10 shows no rewarded video");
        Assert.True(stage.IsShowingFullScreen, "the second clear goes through the pacing's interstitial");
        Assert.Contains("INTERSTITAL_AD_TYPE : Level Play", play.Game.Messages);
        play.CloseAd();
        play.Host.RunFor(0.7f);
        Assert.Equal(11, GameLevel.CurrentLevel);
    }

    // The first clear of an act's last room opens with the fanfare and confetti instead of the ta-da;
    // the first clear of another room does not, nor a second clear of the act's last one.
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    [InlineData(11, false)]
    public void OnlyTheFirstClearOfAnActsLastRoomIsCelebrated(int level, bool celebrated)
    {
        using var play = Room(level: level);
        play.Game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").currentClearedLevel = level - 1;
        for (int clear = 1; clear <= 2; clear++)
        {
            if (clear == 2)
            {
                play.Game.Component<SceneManager>().LoadScene("Game");
                play.Host.RunUntil(() => play.Game.Fsm?.GetFsmState() is GamePlayState && play.Host.Find(play.RoomRoot) != null, 5, $"level {level} again");
                play.WaitForTitleCard();
            }
            play.Tap("cake");
            play.Host.RunFor(0.5f);
            bool party = celebrated && clear == 1;
            Assert.Equal(party, Popup<GameClearPopup>(play).actEndEffect!.ActiveSelf);
            Assert.Equal(party, play.Host.World.Audio.IsPlaying("Fanfare"));
            Assert.Equal(!party, play.Host.World.Audio.IsPlaying("Success"));
        }
    }
}
