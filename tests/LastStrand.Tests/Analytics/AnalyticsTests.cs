using LastStrand.Analytics;
using LastStrand.Cli;
using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Analytics;

public class AnalyticsTests
{
    static AppEventManager Events(GameHost game) => game.Component<AppEventManager>();

    static string[] EventLines(GameHost game)
    {
        SocialSdk.Flush();
        var file = Path.Combine(game.DataDir, "analytics", SocialSdk.FileName);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    [Theory]
    [InlineData(1, AppEventForLevelPlayEnum.Player_Entered_Level, "03-2. Level 1 : Player Entered Level 1")]
    [InlineData(1, AppEventForLevelPlayEnum.Cleared, "03-3. Level 1 : Cleared 1")]
    [InlineData(2, AppEventForLevelPlayEnum.Player_Entered_Level, "04-1. Level 2 : Player Entered Level 2")]
    [InlineData(12, AppEventForLevelPlayEnum.Cleared, "014-2. Level 12 : Cleared 12")]
    [InlineData(30, AppEventForLevelPlayEnum.Next, "032-3. Level 30 : Next 30")]
    public void TheLevelFunnelStepsAreSpelledAsTheFunnelReadsThem(int level, AppEventForLevelPlayEnum step, string expected)
    {
        using var game = new GameHost().BootToTitle();
        GameLevel.CurrentLevel = level;
        try
        {
            var command = new FunnelForLevelPlayAppEventCommand(step);
            Events(game).SendEvent(command);
            Assert.Equal(expected, command.GetParams()["STEP"]);
            Assert.Contains("[AppEvent] INITIAL_LAUNCH_FUNNEL_3 : " + expected, game.Messages);
            Assert.Contains(EventLines(game), l => l.Contains(expected, StringComparison.Ordinal));
        }
        finally { GameLevel.CurrentLevel = 0; }
    }

    [Fact]
    public void EveryRewardedVideoIsCountedBeforeItsEventSoTheEventCountsItToo()
    {
        using var play = LevelPlay.Shipped(1);
        var player = new LevelMovePlayer(play.Host);
        play.Host.RunFor(3f);   // a video loads
        Assert.True(player.PressHudButton(nameof(GameMenuUIForm.OnHintButtonClick)));
        player.CloseAd();
        play.Host.RunFor(3f);   // the popup opens, the next video loads
        var popup = play.Host.World.FindComponents<HintPopup>().Single(p => !p.IsDestroyed);
        Assert.True(player.PressButton(popup.hintButtons[1].SceneObject, nameof(HintPopup.OnHintButtonClick)));
        player.CloseAd();

        var lines = play.Game.Messages.ToList();
        var counted = lines.Select((line, i) => (line, i)).Where(l => l.line == "[AppEvent] REWARD_AD_WATCHED_1")
            .Select(l => lines.Skip(l.i).First(m => m.StartsWith("SESSION_COUNT_AD_VIEW : ", StringComparison.Ordinal))).ToArray();
        Assert.Equal(new[] { "SESSION_COUNT_AD_VIEW : 1", "SESSION_COUNT_AD_VIEW : 2" }, counted);
        Assert.Equal(2, GameLevel.GameData.numberOfAdsWatched);
        Assert.Equal(2, lines.Count(m => m == "COUNTRY_TYPE : " + play.Game.Platform.Device.Language));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 30)]
    [InlineData(31, 40)]
    public void PlayTimeIsRoundedUpToTenSeconds(int seconds, int reported)
    {
        using var game = new GameHost().BootToTitle();
        GameLevel.CurrentLevel = 4;
        try
        {
            GameLevel.GameData = new StatisticsGameLevelData { startSec = 12, endSec = 12 + seconds };
            var command = new LevelCleardAppEventComamnd(5, isFirstClear: true);
            Events(game).SendEvent(command);
            Assert.Equal(reported, command.GetParams()["PLAYTIME_IN_SECONDS"]);
            Assert.Equal("YES", command.GetParams()["IS_FIRST_CLEAR"]);
            Assert.Equal(4, command.GetParams()["LEVEL_NUMBER"]);
        }
        finally { GameLevel.CurrentLevel = 0; }
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(57, 50)]
    [InlineData(1234, 1000)]
    public void AGachaPlayReportsTheHairCountTruncatedAndCountsThePlay(int hairs, int reported)
    {
        using var game = new GameHost().BootToTitle();
        var stats = game.Component<ConfigManager>().GetConfig<StatisticsConfig>("Statistics");
        int before = stats.gachaCount;
        var command = new GachaPlayedAppEventCommand(hairs, "Gacha", 0);
        Events(game).SendEvent(command);

        Assert.Equal(reported, command.GetParams()["NUMBER_OF_HAIR_BEFORE_EVENT"]);
        Assert.Equal(before, command.GetParams()["PREVIOUSLY_GACHA_COUNT"]);
        Assert.Equal(before + 1, stats.gachaCount);
        var lines = game.Messages.SkipWhile(m => m != "[AppEvent] GACHA_PLAYED_1").Take(10).ToList();
        Assert.Equal("NUMBER_OF_HAIR_BEFORE_EVENT : " + reported, lines[6]);
        Assert.Equal("--------------------------", lines[9]);
    }

    [Fact]
    public void EventsBeforeTheSocialSdkIsReadyAreDroppedAndTheFunnelOnlyRunsOnTheFirstRun()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        var first = new GameHost(dataDir: dir);
        first.Host.RunUntil(() => first.Fsm is not null && first.Platform.Prefs.HasKey(AppEventManager.FirstOpenKey), 5, "the first run's init");
        first.BootToTitle();
        Assert.Single(first.Messages, m => m == "[AppEvent] INITIAL_LAUNCH_FUNNEL_3 : 00. App Launched");
        first.Host.World.DeliverQuitNow();
        GameSession.Of(first.Host.World).Dispose();

        using var second = new GameHost(dataDir: dir);
        second.Host.StepFrame();
        Assert.False(SocialSdk.IsInitialized);
        GameLevel.CurrentLevel = 1;
        try
        {
            second.BootToTitle();
            var early = second.Messages.Count();
            Events(second).SendEvent(new FunnelAppEventCommand("02-2. Game Start Button Clicked"));
            Events(second).SendEvent(new LevelStartAppEventCommand());

            var after = second.Messages.Skip(early).ToList();
            Assert.DoesNotContain(after, m => m.Contains("INITIAL_LAUNCH_FUNNEL_3", StringComparison.Ordinal));
            Assert.Contains("[AppEvent] LEVEL_STARTED_1", after);
            Assert.DoesNotContain(second.Messages, m => m == "[AppEvent] INITIAL_LAUNCH_FUNNEL_3 : 00. App Launched");
        }
        finally { GameLevel.CurrentLevel = 0; }
    }

    [Fact]
    public void ACommandSentWhileTheSdkIsNotReadyLeavesNoTrace()
    {
        using var game = new GameHost().BootToTitle();
        GameLevel.CurrentLevel = 1;
        try
        {
            SocialSdk.Unready();
            int before = game.Messages.Count();
            Events(game).SendEvent(new LevelStartAppEventCommand());

            Assert.Equal(before, game.Messages.Count());
            Assert.DoesNotContain(EventLines(game), l => l.Contains("LEVEL_STARTED_2", StringComparison.Ordinal));
        }
        finally { GameLevel.CurrentLevel = 0; }
    }

    [Fact]
    public void TheEventsCommandSkipsEachLineThatIsNoEventAndPrintsControlCharactersEscaped()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-events-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "analytics"));
        string[] lines =
        [
            """{"time":"2026-12-24T10:00:00.000","sdk":"social","event":"LEVEL_STARTED_2","params":{"LEVEL_NUMBER":1}}""",
            """{"time":null,"sdk":"social","event":"A","params":{}}""",
            """{"time":"2026-12-24T10:00:01.000","sdk":"social","event":null,"params":{}}""",
            """{"time":"2026-12-24T10:00:02.000","sdk":"social","event":7,"params":{}}""",
            """{"time":12,"sdk":"social","event":"B","params":{}}""",
            """{"time":"2026-12-24T10:00:03.000","sdk":"social","event":"C","params":[1,2]}""",
            """["not", "an", "event"]""",
            "not json",
            """{"time":"2026-12-24T10:00:04.000","sdk":"social","event":"RED\u001b[31m","params":{"NAME":"a\u202Eb\u0007"}}""",
        ];
        File.WriteAllLines(Path.Combine(dir, "analytics", SocialSdk.FileName), lines);
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, EventsCommand.Run(dir, null, output, error));

        var table = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, table.Length);   // the heading and the two events
        Assert.Contains("LEVEL_NUMBER=1", table[1]);
        Assert.Contains("RED\\u001b[31m", table[2]);
        Assert.Contains("NAME=a\\u202eb\\u0007", table[2]);
        Assert.DoesNotContain(table, l => l.Any(c => char.IsControl(c) && c != '\r'));
        Assert.Equal(7, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void TheEventsCommandPrintsTheRecordedEventsAndNoSettingEverReachesTheLogs()
    {
        using var game = new GameHost().BootToTitle();
        GameLevel.CurrentLevel = 3;
        try
        {
            Events(game).SendEvent(new LevelStartAppEventCommand());
            AppEventForAttribution.SendADEventImpression(InAppEvents.AD_IMPRESSION, "Rewarded");
            SocialSdk.Flush();
            AttributionSdk.Flush();
            var output = new StringWriter();
            EventsCommand.Run(game.DataDir, null, output, TextWriter.Null);
            var table = output.ToString();

            Assert.Contains("LEVEL_STARTED_2", table);
            Assert.Contains("LEVEL_NUMBER=3", table);
            Assert.Contains("attribution", table);
            Assert.Contains("af_ad_type=Rewarded", table);
            var written = string.Join("\n", game.Messages) + File.ReadAllText(Path.Combine(game.DataDir, "analytics", SocialSdk.FileName))
                + File.ReadAllText(Path.Combine(game.DataDir, "analytics", AttributionSdk.FileName));
            // Identifiers, keys and addresses; the tuning numbers among the settings are no secret.
            foreach (var key in game.Platform.Settings.Keys.Where(k => game.Platform.Settings.Get(k).Length >= 6))
            {
                var value = game.Platform.Settings.Get(key);
                Assert.False(written.Contains(value, StringComparison.Ordinal), $"the setting {key} reached a log");
            }
        }
        finally { GameLevel.CurrentLevel = 0; }
    }
}
