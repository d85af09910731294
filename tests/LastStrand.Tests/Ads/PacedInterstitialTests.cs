using LastStrand.Ads;
using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Tests.Level;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Tests.Ads;

/// <summary>
/// Where a run shows its interstitials, played through the buttons a player presses: each test goes
/// through the same moment several times and notes, each time, whether an interstitial came up.
/// An interstitial is always loaded before the moment, so only the pacing decides.
/// </summary>
public class PacedInterstitialTests
{
    const int Rooms = 7;

    // The result tests' room (the cake wins, the trap loses) as levels 1 to 7, so that "next" goes on four times.
    static LevelPlay Play(int level)
    {
        var play = Rooms7(level);
        // Every room is open on the map, as for a player who has cleared them.
        play.Game.Component<LastStrand.Config.ConfigManager>().GetConfig<LastStrand.Config.GameLevelConfig>("GameLevel").currentClearedLevel = Rooms;
        return play;
    }

    static LevelPlay Rooms7(int level) => new(
        new Room(2)
            .Item("cake", -3, 4, """{ "type": "ClearEvent", "CASE_ID": "Success_Cake", "clicks": [{ "target": "#cake" }] }""")
            .Item("trap", 3, 4, """{ "type": "FailEvent", "CASE_ID": "Fail_Trap", "clicks": [{ "target": "#trap" }] }""").Json,
        content =>
        {
            var levels = Path.Combine(content, "templates", "levels");
            var room = File.ReadAllText(Path.Combine(levels, $"Level {level}.json"));
            for (int i = 1; i <= Rooms; i++)
                if (i != level) File.WriteAllText(Path.Combine(levels, $"Level {i}.json"), room.Replace($"\"Level {level}\"", $"\"Level {i}\"", StringComparison.Ordinal));
            for (int i = Rooms + 1; File.Exists(Path.Combine(levels, $"Level {i}.json")); i++) File.Delete(Path.Combine(levels, $"Level {i}.json"));
        }, level: level);

    static AdStage Stage(GameHost game) => game.Host.World.FindComponents<AdStage>().Single();

    /// <summary>
    /// Waits for an interstitial to be loaded, does the moment and gets past the ad if one came up;
    /// what the analytics heard of it ("Level Play, level 3"), or null when none came up.
    /// </summary>
    static string? Interstitial(GameHost game, Action moment)
    {
        var ads = game.Component<AdsManager>();
        game.Host.RunUntil(() => ads.interstitial?.IsLoaded == true, 30, "an interstitial to load");
        int before = game.Log.Lines.Count;
        moment();
        game.Host.StepFrame();
        var stage = Stage(game);
        bool shown = stage.IsShowingFullScreen && !stage.IsShowingRewarded;
        new LevelMovePlayer(game.Host).CloseAd();
        // The event's lines: its kind, and the level it was watched in (-1 away from a level).
        var lines = game.Messages.Skip(before).ToList();
        int at = lines.FindIndex(m => m == "[AppEvent] INTERSTITAL_AD_WATCHED");
        Assert.Equal(shown, at >= 0);
        if (at < 0) return null;
        string Param(string key) => lines.Skip(at).First(m => m.StartsWith(key + " : ", StringComparison.Ordinal))[(key.Length + 3)..];
        return $"{Param("INTERSTITAL_AD_TYPE")}, level {Param("LEVEL_NUMBER")}";
    }

    /// <summary>Runs until the top popup shows the button that calls <paramref name="method"/> (result panels bring theirs in one after the other).</summary>
    static void WaitForButton(GameHost game, string method)
    {
        var ui = game.Component<UIManager>();
        game.Host.RunUntil(() => ui.TopPopup?.GetComponentsInChildren<Engine.UI.Button>()
            .Any(b => b.SceneObject.ActiveInHierarchy && b.onClick.Exists(c => c.method == method)) == true, 10, method);
        // Its pop-in.
        game.Host.RunFor(0.6f);
    }

    static void WaitForRoom(LevelPlay play, int level)
    {
        play.Host.RunUntil(() => GameLevel.CurrentLevel == level && FSMManager.CurrentState is GamePlayState && play.Host.Find($"Level {level}(Clone)") != null, 10, $"level {level} in play");
        play.WaitForTitleCard();
    }

    // The room's ending ("" for the pause menu), the button, where it goes, and the line it writes.
    public static TheoryData<string, string, string, string?> LeavingButtons => new()
    {
        { "trap", nameof(GameOverPopup.OnRetryButtonClick), "retry", "RetryGame Button Click" },
        { "cake", nameof(GameClearPopup.OnRetryButtonClick), "retry", null },
        { "cake", nameof(GameClearPopup.OnNextLevelButtonClick), "next", "Next Level Button Click" },
        { "cake", nameof(ResultPopup.OnGoLobbyButtonClick), "lobby", "Go Lobby Button Click" },
        { "trap", nameof(GameOverPopup.OnGoTopButtonClick), "title", "Go Top Button Click" },
        { "", nameof(IngameMenuPopup.OnRetryButtonClick), "retry", "RetryGame Button Click" },
        { "", nameof(IngameMenuPopup.OnQuitButtonClick), "lobby", "Go Lobby Button Click" },
    };

    // Every level start counts a play: the leave of the second and the fourth play of a run passes
    // through an interstitial, the first and the third do not. Each leave clicks and says which button.
    [Theory]
    [MemberData(nameof(LeavingButtons))]
    public void LeavingALevelShowsAnInterstitialOnEverySecondPlayOfTheRun(string ending, string button, string goesTo, string? line)
    {
        const int first = 2;
        using var play = Play(first);
        var player = new LevelMovePlayer(play.Host);
        var shown = new List<string?>();
        var expected = new List<string?>();
        int level = first;
        for (int i = 0; i < 4; i++)
        {
            expected.Add(i % 2 == 1 ? $"Level Play, level {level}" : null);
            if (ending.Length > 0) Assert.True(player.Apply(new LevelMove(LevelMoveKind.Tap, ending)));
            else Assert.True(player.PressHudButton(nameof(GameMenuUIForm.OnMenuButtonClick)));
            WaitForButton(play.Game, button);
            shown.Add(Interstitial(play.Game, () =>
            {
                Assert.True(player.PressPopupButton(button));
                Assert.True(play.Host.World.Audio.IsPlaying("Click"), "the way out clicks");
            }));
            if (goesTo == "next") level++;
            if (goesTo == "title")
            {
                play.Game.BootToTitle();
                ToTheMap(play.Game, player);
            }
            if (goesTo is "lobby" or "title")
            {
                play.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState, 10, "the map");
                play.Host.RunFor(0.6f);
                // The map's own interstitial, on an entry of its own.
                player.CloseAd();
                Assert.True(player.StartFromLobby(level));
            }
            WaitForRoom(play, level);
            Assert.False(play.Host.World.Audio.IsPlaying("Click"), "the click is heard once");
        }

        Assert.Equal(expected, shown);
        if (line != null) Assert.Equal(4, play.Game.Messages.Count(m => m == line));
    }

    static void ToTheMap(GameHost game, LevelMovePlayer player)
    {
        Assert.True(player.PressButton(game.Host.World.FindComponents<TopUIForm>().Single().SceneObject, nameof(TopUIForm.OnLobbyButtonClick)));
        game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState, 10, "the map");
        // Its fade-in.
        game.Host.RunFor(0.6f);
    }

    // Four entries into the map from the title in one run; the first is also the run's first.
    [Fact]
    public void EverySecondEntryIntoTheMapShowsAnInterstitial()
    {
        using var game = new GameHost().BootToTitle();
        var player = new LevelMovePlayer(game.Host);
        var shown = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            shown.Add(Interstitial(game, () => ToTheMap(game, player)));
            Assert.True(player.PressButton(game.Host.World.FindComponents<LobbyUIForm>().Single().SceneObject, nameof(LobbyUIForm.OnGoTopUIButtonClick)));
            game.BootToTitle();
        }

        Assert.Equal(new[] { null, "Lobby Count, level -1", null, "Lobby Count, level -1" }, shown);
    }

    // Six runs of the game on one data folder, each going to the map once and then quitting.
    [Fact]
    public void TheFirstEntryIntoTheMapOfEveryThirdRunShowsAnInterstitial()
    {
        var kept = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        var shown = new List<string?>();
        try
        {
            for (int run = 0; run < 6; run++)
            {
                using var game = new GameHost(dataDir: run == 0 ? null : Copy(kept)).BootToTitle();
                shown.Add(Interstitial(game, () => ToTheMap(game, new LevelMovePlayer(game.Host))));
                game.Host.World.DeliverQuitNow();
                Directory.Delete(kept, recursive: true);
                DirectoryCopy.Tree(game.DataDir, kept);
            }
        }
        finally { Directory.Delete(kept, recursive: true); }

        Assert.Equal(new[] { null, null, "Game Run, level -1", null, null, "Game Run, level -1" }, shown);

        static string Copy(string from)
        {
            var to = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
            DirectoryCopy.Tree(from, to);
            return to;
        }
    }

    [Fact]
    public void ClosingThePauseMenuShowsAnInterstitialEachTime()
    {
        using var play = Play(2);
        var player = new LevelMovePlayer(play.Host);
        var shown = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(player.PressHudButton(nameof(GameMenuUIForm.OnMenuButtonClick)));
            WaitForButton(play.Game, nameof(IngameMenuPopup.OnCloseButtonClick));
            shown.Add(Interstitial(play.Game, () => Assert.True(player.PressPopupButton(nameof(IngameMenuPopup.OnCloseButtonClick)))));
            play.Host.RunUntil(() => FSMManager.CurrentState is GamePlayState, 5, "the room again");
        }

        Assert.Equal(new[] { "Option Return, level 2", "Option Return, level 2", "Option Return, level 2" }, shown);
    }
}
