/*
 * Follows the player's records between memory and the config folder. A GameHost boots the game on
 * a data folder, the test changes records through ConfigManager, and a save point (a lost focus, a
 * finished scene load or a quit) writes them as one JSON file per record. Tests of what survives
 * start a second GameHost on the same folder, after the first has been sent its quit and its
 * session disposed. The rest place damaged or incomplete files there before booting and check what
 * is loaded in their place.
 */
using LastStrand.Config;
using LastStrand.Engine.Platform;
using LastStrand.Framework;

namespace LastStrand.Tests.Config;

public class ConfigManagerTests
{
    static string ConfigFile(GameHost game, string name) => Path.Combine(game.DataDir, "config", name + ".json");

    [Fact]
    public void FirstStartHasDefaultsAndWritesAtTheFirstSavePoint()
    {
        using var game = new GameHost().BootToTitle();
        var config = game.Component<ConfigManager>();
        Assert.True(Directory.Exists(Path.Combine(game.DataDir, "config")));
        // Booting makes the folder but writes no record: defaults stay in memory until the first
        // save point.
        Assert.False(File.Exists(ConfigFile(game, "Setting")));

        var levels = config.GetConfig<GameLevelConfig>("GameLevel");
        Assert.Equal(30, levels.collect.Length);
        Assert.All(levels.collect, c => { Assert.Empty(c.collectCaseIds); Assert.Equal(0, c.maxCollectCount); });
        var hints = config.GetConfig<HintConfig>("Hint");
        // Three flags for each room, all unused on a fresh start.
        Assert.All(hints.hints, h => Assert.Equal(new[] { false, false, false }, h.useHint));
        Assert.True(config.GetConfig<ItemConfig>("Item").IsEnoughHint());

        // Gaining focus is not a save point, while losing it is. A posted event is handled in the
        // next StepFrame, so each Post needs a step before its effect can be checked.
        game.Host.Post(Engine.Scene.PlatformEvent.FocusGained);
        game.Host.StepFrame();
        Assert.False(File.Exists(ConfigFile(game, "Setting")));
        game.Host.Post(Engine.Scene.PlatformEvent.FocusLost);
        game.Host.StepFrame();
        // The name is passed as the message so that a failure tells which record was not written.
        foreach (var name in new[] { "GameLevel", "Setting", "Hint", "Item", "Statistics" }) Assert.True(File.Exists(ConfigFile(game, name)), name);
    }

    [Fact]
    public void AFocusLossBeforeTheRecordsAreLoadedWritesNothingAndTheGameGoesOn()
    {
        using var game = new GameHost();
        // One frame without BootToTitle: the manager exists by now but has not loaded its records.
        game.Host.StepFrame();
        Assert.False(game.Component<ConfigManager>().IsInitialized);

        // What listens for the focus asks for a record that is not there yet.
        game.Host.Post(Engine.Scene.PlatformEvent.FocusLost);
        game.Host.StepFrame();
        game.Host.Post(Engine.Scene.PlatformEvent.FocusGained);
        // Booting goes on after the early events, which shows that they did not leave the loading
        // half done.
        game.BootToTitle();

        // A file here would mean that the early focus loss had saved records before they were
        // read, which on a player's folder could replace real progress with defaults.
        Assert.False(File.Exists(ConfigFile(game, "Setting")));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void EveryFinishedSceneLoadSavesTheRecords()
    {
        using var game = new GameHost().BootToTitle();
        // Changes the record in memory alone; the scene load that follows is the only save point
        // between this and the check.
        game.Component<ConfigManager>().GetConfig<ItemConfig>("Item").hairCount = 42;
        game.Component<SceneManager>().LoadScene("Lobby");
        // The file is read once loading has ended, since the save belongs to the finished load and
        // not to its start.
        game.Host.RunUntil(() => !game.Component<SceneManager>().IsSceneLoading, 2, "the lobby");
        Assert.Contains("\"hairCount\": 42", File.ReadAllText(ConfigFile(game, "Item")));
    }

    [Fact]
    public void PreferencesAreSavedWithTheRecordsAndReadByTheNextRun()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        var first = new GameHost(dataDir: dir).BootToTitle();
        // False is stored and later read with a fallback of true, so a preference that was lost
        // would come back as true and fail the test.
        PreferenceStoreEx.SetBool("IsFirstTutoOpen", false);
        // The quit writes the files, and disposing the session ends the first run. Both must come
        // before the second GameHost, which reads the folder as it boots.
        first.Host.World.DeliverQuitNow();
        GameSession.Of(first.Host.World).Dispose();

        using var second = new GameHost(dataDir: dir).BootToTitle();
        Assert.False(PreferenceStoreEx.GetBool("IsFirstTutoOpen", true));
    }

    [Fact]
    public void ARecordThatDidNotChangeIsNotWrittenAgain()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        var first = new GameHost(dataDir: dir).BootToTitle();
        first.Host.World.DeliverQuitNow();
        GameSession.Of(first.Host.World).Dispose();
        var setting = Path.Combine(dir, "config", "Setting.json");
        var item = Path.Combine(dir, "config", "Item.json");
        // Taken after the first run has ended, so a later time could come only from the second
        // run.
        var written = File.GetLastWriteTimeUtc(setting);

        using var second = new GameHost(dataDir: dir).BootToTitle();
        // Item is the one record changed by hand, so the same focus loss has to write it and leave
        // Setting alone.
        second.Component<ConfigManager>().GetConfig<ItemConfig>("Item").hairCount = 3;
        second.Host.Post(Engine.Scene.PlatformEvent.FocusLost);
        second.Host.StepFrame();

        Assert.Equal(written, File.GetLastWriteTimeUtc(setting));
        // A .bak appears when a save replaces an existing file. Setting was written once and has
        // none; Item was written by both runs and has one.
        Assert.False(File.Exists(setting + ".bak"));
        Assert.True(File.Exists(item + ".bak"));
        Assert.Contains("\"hairCount\": 3", File.ReadAllText(item));
    }

    [Fact]
    public void AQuitSavesAndTheNextRunReadsTheSameRecords()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        var first = new GameHost(dataDir: dir).BootToTitle();
        var levels = first.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        levels.currentClearedLevel = 4;
        // The index counts from 0, so this is the fourth room's entry.
        levels.collect[3].collectCaseIds.Add("Success_1");
        // This call takes a room number counted from 1: 30 is the last of the thirty entries,
        // which also tests the upper end.
        first.Component<ConfigManager>().GetConfig<StatisticsConfig>("Statistics").AddFailCount(30);
        first.Host.World.DeliverQuitNow();
        GameSession.Of(first.Host.World).Dispose();

        using var second = new GameHost(dataDir: dir).BootToTitle();
        var again = second.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        Assert.Equal(4, again.currentClearedLevel);
        Assert.Equal(new[] { "Success_1" }, again.collect[3].collectCaseIds);
        Assert.Equal(1, second.Component<ConfigManager>().GetConfig<StatisticsConfig>("Statistics").GetPrevFailCount(30));
        // Records read back as they were written are nothing to warn about.
        Assert.DoesNotContain(second.Log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains(Path.Combine(dir, "config"), StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows fail in different ways: an empty file, JSON cut off, a null, an array where an
    /// object belongs, and valid JSON with text in a number field. One bad field is enough for the
    /// whole file to count as corrupt.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"currentClearedLevel\": 3, \"collect\": [")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"currentClearedLevel\": \"three\" }")]
    public void ACorruptFileIsKeptAsideAndTheBackupOrDefaultsAreUsed(string corrupt)
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        var file = Path.Combine(dir, "config", "GameLevel.json");
        File.WriteAllText(file, corrupt);
        using var game = new GameHost(dataDir: dir).BootToTitle();
        var levels = game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        // There is no backup in this folder, so the defaults are used: nothing cleared and thirty
        // entries.
        Assert.Equal(0, levels.currentClearedLevel);
        Assert.Equal(30, levels.collect.Length);
        // The damaged text must survive unchanged under .corrupt, so that the player's data can
        // still be looked at after the game saves over the record.
        Assert.Equal(corrupt, File.ReadAllText(file + ".corrupt"));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("GameLevel.json"));
    }

    [Fact]
    public void ACorruptFileFallsBackToItsBackup()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        var file = Path.Combine(dir, "config", "GameLevel.json");
        // The backup holds 7, which differs from the default of 0, so the result shows which
        // source was used.
        File.WriteAllText(file + ".bak", "{ \"currentClearedLevel\": 7 }");
        File.WriteAllText(file, "{ broken");
        using var game = new GameHost(dataDir: dir).BootToTitle();
        Assert.Equal(7, game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").currentClearedLevel);
    }

    [Fact]
    public void MissingFieldsKeepDefaultsAndPerLevelArraysAreBroughtToThirty()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        // Two entries in place of thirty: the first has one flag of three and the second is null,
        // so both the outer array and the inner ones need filling up.
        File.WriteAllText(Path.Combine(dir, "config", "Hint.json"), "{ \"hints\": [ { \"useHint\": [true] }, null ] }");
        File.WriteAllText(Path.Combine(dir, "config", "Item.json"), "{ \"hairCount\": 12 }");
        // Ten entries more than there are rooms, all with the same count, to test shortening as
        // well.
        var forty = string.Join(",", Enumerable.Repeat("{ \"prevPlayedCount\": 2 }", 40));
        File.WriteAllText(Path.Combine(dir, "config", "Statistics.json"), "{ \"installYear\": 2024, \"installMonth\": 3, \"installDay\": 5, \"levelsInfo\": [" + forty + "] }");
        using var game = new GameHost(dataDir: dir).BootToTitle();
        var config = game.Component<ConfigManager>();
        var hints = config.GetConfig<HintConfig>("Hint").hints;
        Assert.Equal(30, hints.Length);
        // The stored true stays in first place and the missing two flags become false. The null
        // entry below turns into a fresh one.
        Assert.Equal(new[] { true, false, false }, hints[0].useHint);
        Assert.Equal(new[] { false, false, false }, hints[1].useHint);
        var item = config.GetConfig<ItemConfig>("Item");
        Assert.Equal(12, item.hairCount);
        // The file has no such field, so the starting amount is kept and not 0.
        Assert.Equal(Constant.INITIAL_HARD_CURRENCY_COUNT, item.hardCurrencyCount);
        var stats = config.GetConfig<StatisticsConfig>("Statistics");
        Assert.Equal(30, stats.levelsInfo.Length);
        Assert.Equal(new DateTime(2024, 3, 5), stats.GetInstallDateTime());
        // Entry 30 still has its 2 from the file, so the array was cut at the end and not rebuilt
        // from defaults.
        Assert.Equal(2, stats.GetPrevPlayedCount(30));
    }

    [Fact]
    public void LoadingTwiceLogsAndKeepsTheFirstObject()
    {
        using var game = new GameHost().BootToTitle();
        var config = game.Component<ConfigManager>();
        var first = config.GetConfig("Setting");
        // A second load must not replace the object: code that already holds the first one would
        // go on changing a record that is no longer saved.
        config.Load<SettingConfig>();
        Assert.Same(first, config.GetConfig("Setting"));
        // The whole text is compared and must occur once, so a change to the log wording has to be
        // made here too.
        Assert.Single(game.Messages, m => m == "Setting config 이미 로드 되어있음");
    }
}
