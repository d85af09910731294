/*
 * Puts bad records, oversized files and failing writes in the way of loading and saving.
 * NewDataDir prepares a config folder before the game boots, or FileFaults makes a write fail
 * while it runs; LoadLobby or a lost focus then serves as the save point. The tests read both the
 * files and the log, because a repair or a failure has to be reported and must also leave the
 * other records intact. Several fix the game's clock so that a repaired date is known in advance.
 */
using LastStrand.Config;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Tests.Config;

/// <summary>Saved data that is odd, too big or unwritable never stops the game nor loses the other records.</summary>
public class RecordFaultTests
{
    /// <summary>
    /// The files must exist before GameHost is built, since booting reads them. Names are given
    /// without .json, and the texts are written as they stand, so they may be broken on purpose.
    /// </summary>
    static string NewDataDir(params (string Name, string Text)[] records)
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        foreach (var (name, text) in records) File.WriteAllText(Path.Combine(dir, "config", name + ".json"), text);
        return dir;
    }

    static string ConfigFile(GameHost game, string name) => Path.Combine(game.DataDir, "config", name + ".json");

    /// <summary>
    /// A finished scene load is a save point, so this is how the tests make the game write its
    /// records. It returns after loading has ended, when the files can be read.
    /// </summary>
    static void LoadLobby(GameHost game)
    {
        game.Component<SceneManager>().LoadScene("Lobby");
        game.Host.RunUntil(() => !game.Component<SceneManager>().IsSceneLoading, 2, "the lobby");
    }

    // Each record read with a value the game cannot use or save: loaded, put right with one warning
    // that names the field, and saved again after the next scene load.
    [Theory]
    [InlineData("Setting", """{ "lastGachaTime": 1e400, "useBgm": false }""", "lastGachaTime", "\"lastGachaTime\": 0")]
    [InlineData("Setting", """{ "lastQuitTimeTick": -5, "useBgm": false }""", "lastQuitTimeTick", "\"lastQuitTimeTick\": 0")]
    [InlineData("Setting", """{ "lastGachaTimeTick": 9223372036854775807, "useBgm": false }""", "lastGachaTimeTick", "\"lastGachaTimeTick\": 0")]
    [InlineData("Statistics", """{ "installYear": 2025, "installMonth": 13, "installDay": 2 }""", "install date 2025-13-2", "\"installMonth\": 5")]
    [InlineData("Statistics", """{ "installYear": 2025, "installMonth": 2, "installDay": 45 }""", "install date 2025-2-45", "\"installDay\": 6")]
    [InlineData("Statistics", """{ "installYear": 2025, "installMonth": 2, "installDay": 3, "gachaCount": -4 }""", "gachaCount -4", "\"gachaCount\": 0")]
    [InlineData("GameLevel", """{ "currentClearedLevel": 99 }""", "currentClearedLevel 99", "\"currentClearedLevel\": 0")]
    [InlineData("Item", """{ "hardCurrencyCount": -3, "hairCount": -7 }""", "hardCurrencyCount -3", "\"hairCount\": -7")]
    public void AValueOutOfRangeIsResetWithOneWarningAndTheRecordSavesAgain(string record, string text, string noted, string savedAfter)
    {
        // The fixed start date decides the repaired install date: with month 13 the whole date is
        // replaced, so the file ends up with month 5 and day 6 of 2031, not with a corrected 2025
        // date.
        using var game = new GameHost(dataDir: NewDataDir((record, text)), start: new DateTime(2031, 5, 6, 9, 0, 0)).BootToTitle();

        var warnings = game.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains(record + ".json")).ToList();
        // One warning for each file, however many values were put right, so that a badly damaged
        // record does not flood the log.
        Assert.Single(warnings);
        Assert.Contains(noted, warnings[0].Message);
        LoadLobby(game);
        // In the Item row the coins of -3 are reset but hairCount stays at -7: a negative hair
        // count is a value the game accepts, and repairing one field must leave the others alone.
        Assert.Contains(savedAfter, File.ReadAllText(ConfigFile(game, record)));
    }

    // Values at the very edge of what the game can use are the player's own: all thirty rooms
    // cleared, every hint coin spent, a quit never recorded. They load as they are, without a word.
    [Theory]
    [InlineData("GameLevel", """{ "currentClearedLevel": 30 }""", "\"currentClearedLevel\": 30")]
    [InlineData("Item", """{ "hardCurrencyCount": 0, "hairCount": 5 }""", "\"hardCurrencyCount\": 0")]
    [InlineData("Setting", """{ "lastQuitTimeTick": 0, "useBgm": false }""", "\"lastQuitTimeTick\": 0")]
    public void AValueAtTheEdgeOfItsRangeIsKeptWithoutAWarning(string record, string text, string saved)
    {
        // These are the nearest good neighbours of the rejected values: 30 cleared rooms against
        // 99, 0 coins against -3, and tick 0 against -5. A range check that is off by one would
        // reset them and lose progress.
        using var game = new GameHost(dataDir: NewDataDir((record, text))).BootToTitle();

        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(record + ".json"));
        LoadLobby(game);
        Assert.Contains(saved, File.ReadAllText(ConfigFile(game, record)));
    }

    [Fact]
    public void TheDateARepairNotesIsGregorianWhateverTheLocale()
    {
        var was = System.Globalization.CultureInfo.CurrentCulture;
        // The Thai culture counts years in the Buddhist calendar, where 2031 is 2574, so a date
        // formatted with the current culture would show the wrong year. It has to be set before
        // the game boots, since the repair happens during loading.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("th-TH");
        try
        {
            using var game = new GameHost(dataDir: NewDataDir(("Statistics", """{ "installYear": 2025, "installMonth": 13, "installDay": 2 }""")),
                start: new DateTime(2031, 5, 6, 9, 0, 0)).BootToTitle();
            Assert.Contains(game.Messages, m => m.Contains("install date 2025-13-2 → 2031-5-6", StringComparison.Ordinal));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = was; }
    }

    [Fact]
    public void ANewRecordTakesItsInstallDateFromTheRunsClock()
    {
        // One minute before midnight: the stored date must be the day itself, with the time of day
        // dropped and no rounding to the next.
        using var game = new GameHost(start: new DateTime(2031, 5, 6, 23, 59, 0)).BootToTitle();
        var stats = game.Component<ConfigManager>().GetConfig<StatisticsConfig>("Statistics");
        Assert.Equal(new DateTime(2031, 5, 6), stats.GetInstallDateTime());
        // Filling in the date of a new record is not a repair, so there is nothing to warn about.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Statistics"));
    }

    [Fact]
    public void ARecordThatCannotBeSavedNeverStopsTheOthersNorEscapesTheSavePoint()
    {
        using var game = new GameHost().BootToTitle();
        var config = game.Component<ConfigManager>();
        // Setting saves early in the order; a value no JSON can hold makes its write throw.
        config.GetConfig<SettingConfig>("Setting").lastGachaTime = double.PositiveInfinity;
        // A changed value shows that Item, too, was really written at these save points.
        config.GetConfig<ItemConfig>("Item").hairCount = 42;
        // Set before the save points, so that the test is decided by the files and the log.
        game.Host.World.RethrowHookExceptions = false;

        LoadLobby(game);
        // A second kind of save point, so the failing record is met both in a scene load and in a
        // focus loss.
        game.Host.Post(PlatformEvent.FocusLost);
        game.Host.StepFrame();

        // The failed write must not leave a partial file under the real name, which the next run
        // would take for a corrupt record.
        Assert.False(File.Exists(ConfigFile(game, "Setting")));
        Assert.Contains("\"hairCount\": 42", File.ReadAllText(ConfigFile(game, "Item")));
        foreach (var name in new[] { "GameLevel", "Hint", "Statistics" }) Assert.True(File.Exists(ConfigFile(game, name)), name);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("The Setting record was not saved", StringComparison.Ordinal));
        // The scene change went through even though a save failed along the way.
        Assert.Equal("Lobby", game.Host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ARecordAFullDiskKeptFromSavingIsWrittenAtTheNextSavePointOnceThereIsRoom()
    {
        using var game = new GameHost().BootToTitle();
        var record = game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        record.currentClearedLevel = 1;
        // Puts a good file with 1 on disk first, so that the failed write has something it could
        // damage.
        game.Component<ConfigManager>().SaveAll();
        var file = ConfigFile(game, "GameLevel");
        try
        {
            // The write breaks off after a few bytes, as on a full disk. Faults are shared by the
            // whole process, so finally clears them before the next save and before other tests.
            FileFaults.Add(new FileFault(file, FileFaultKind.DiskFull, AtByte: 10));
            record.currentClearedLevel = 2;
            game.Host.Post(PlatformEvent.FocusLost);
            game.Host.StepFrame();
            // The old file is still whole. Writing straight over it would have left ten bytes of a
            // new record.
            Assert.Contains("\"currentClearedLevel\": 1", File.ReadAllText(file));
        }
        finally { FileFaults.Clear(); }

        // The same record, unchanged since the write that failed: the next save point still writes it.
        LoadLobby(game);

        // Unchanged records are normally skipped, so a failed write must not be remembered as
        // saved; otherwise 2 would never reach the disk.
        Assert.Contains("\"currentClearedLevel\": 2", File.ReadAllText(file));
        Assert.Contains(game.Messages, m => m == file + " is saved again");
    }

    [Fact]
    public void ARecordFileFarLargerThanAnyRecordCountsAsCorrupt()
    {
        // The spaces alone fill the read limit, and the JSON around them takes the file over it.
        // The text is otherwise valid, so size is the sole reason to refuse it.
        var padding = new string(' ', AtomicFile.MaxReadBytes);
        var dir = NewDataDir(("GameLevel", "{ \"currentClearedLevel\": 5" + padding + "}"));
        using var game = new GameHost(dataDir: dir).BootToTitle();

        // A result of 5 would mean that the file had been read in spite of its size.
        Assert.Equal(0, game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").currentClearedLevel);
        Assert.True(File.Exists(ConfigFile(game, "GameLevel") + ".corrupt"));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("too large"));
    }

    [Fact]
    public void AConfigFolderThatCannotBeMadeLeavesTheGamePlayingWithoutSaving()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        // A file already has the folder's name, so the folder cannot be created. NewDataDir is no
        // use here, as it would make the folder first.
        File.WriteAllText(Path.Combine(dir, "config"), "a file where the folder should be");
        using var game = new GameHost(dataDir: dir).BootToTitle();

        // A scene load, a focus loss and a second of frames give the game several chances to save,
        // and so to repeat its warning. One warning for the whole run is the limit.
        LoadLobby(game);
        game.Host.Post(PlatformEvent.FocusLost);
        game.Host.RunFor(1f);

        Assert.False(game.Component<ConfigManager>().CanSave);
        var warnings = game.Log.Lines.Where(l => l.Level >= LogLevel.Warning && l.Message.Contains(Path.Combine(dir, "config"))).ToList();
        Assert.Single(warnings);
        Assert.StartsWith("Progress cannot be saved this run", warnings[0].Message);
        // What stands in the way may belong to the player, so it must be neither deleted nor
        // overwritten to make room for the folder.
        Assert.Equal("a file where the folder should be", File.ReadAllText(Path.Combine(dir, "config")));
    }
}
