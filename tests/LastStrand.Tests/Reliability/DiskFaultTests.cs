using LastStrand.Config;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Tests.Reliability;

public class DiskFaultTests
{
    public enum Fault { DiskFull, FlushFails, RenameFails, ReadOnlyFolder, DirectoryInPlace, ZeroLength, Zeros }

    static string Record(string dir) => Path.Combine(dir, "config", "GameLevel.json");

    /// <summary>Copies a data folder as it is now, as if the power went out: nothing more is saved.</summary>
    static string Snapshot(string dir)
    {
        var copy = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        foreach (var file in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(dir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }

    [Theory]
    [InlineData(Fault.DiskFull)]
    [InlineData(Fault.FlushFails)]
    [InlineData(Fault.RenameFails)]
    [InlineData(Fault.ReadOnlyFolder)]
    [InlineData(Fault.DirectoryInPlace)]
    [InlineData(Fault.ZeroLength)]
    [InlineData(Fault.Zeros)]
    public void TheGamePlaysOnTheLastGoodRecordLoadsNextAndTheFaultIsSaidOnce(Fault fault)
    {
        string crashed;
        using (var game = new GameHost().BootToTitle())
        {
            var record = game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
            var scenes = game.Component<SceneManager>();
            record.currentClearedLevel = 1;
            game.Component<ConfigManager>().SaveAll();
            record.currentClearedLevel = 2;
            game.Component<ConfigManager>().SaveAll();   // the good file is 2, its backup 1
            try
            {
                switch (fault)
                {
                    case Fault.DiskFull: FileFaults.Add(new FileFault("GameLevel.json", FileFaultKind.DiskFull, AtByte: 10)); break;
                    case Fault.FlushFails: FileFaults.Add(new FileFault("GameLevel.json", FileFaultKind.FlushFails)); break;
                    case Fault.RenameFails: FileFaults.Add(new FileFault("GameLevel.json", FileFaultKind.RenameFails)); break;
                    case Fault.ReadOnlyFolder: FileFaults.Add(new FileFault("GameLevel.json", FileFaultKind.ReadOnlyFolder)); break;
                    case Fault.DirectoryInPlace:
                        File.Delete(Record(game.DataDir));
                        Directory.CreateDirectory(Record(game.DataDir));
                        break;
                }
                record.currentClearedLevel = 3;
                // Three scene changes and a focus loss, each a save: the game goes on, the fault is said once.
                foreach (var scene in new[] { "Lobby", "Top", "Lobby" })
                {
                    scenes.LoadScene(scene);
                    game.Host.RunUntil(() => !scenes.IsSceneLoading, 3, scene);
                    game.Host.RunFor(0.2f);
                }
                game.Host.Post(PlatformEvent.FocusLost);
                game.Host.StepFrame();
                int warned = game.Messages.Count(m => m.Contains("GameLevel.json was not saved", StringComparison.Ordinal));
                bool writeFault = fault is not (Fault.ZeroLength or Fault.Zeros);
                Assert.Equal(writeFault ? 1 : 0, warned);
                Assert.False(File.Exists(Record(game.DataDir) + ".tmp"), "no half-written file is left");
                if (fault == Fault.ZeroLength) File.WriteAllBytes(Record(game.DataDir), []);
                if (fault == Fault.Zeros) File.WriteAllBytes(Record(game.DataDir), new byte[4096]);
                crashed = Snapshot(game.DataDir);
            }
            finally { FileFaults.Clear(); }
        }
        // The next start on what the disk holds.
        if (fault == Fault.DirectoryInPlace) Directory.CreateDirectory(Record(crashed));   // still in the file's place
        using var next = new GameHost(dataDir: crashed).BootToTitle();
        var loaded = next.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        int expected = fault switch
        {
            Fault.ZeroLength or Fault.Zeros => 2,        // the damaged file is set aside; its backup holds the save before
            Fault.DirectoryInPlace => 1,                 // the file's place is taken; its backup holds 1
            _ => 2,                                      // the write never reached the good file
        };
        Assert.Equal(expected, loaded.currentClearedLevel);
        if (fault is Fault.ZeroLength or Fault.Zeros)
            Assert.Single(next.Messages, m => m.Contains("GameLevel.json is corrupt", StringComparison.Ordinal));
    }

    /// <summary>
    /// Boots on <paramref name="dataDir"/>, goes to the lobby, loses focus and quits; returns a copy of
    /// the folder after the run (made once <paramref name="held"/>, what held a file during the run, lets go).
    /// </summary>
    static string PlayAndQuit(string dataDir, Action<GameHost>? check = null, IDisposable? held = null)
    {
        var after = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        using var game = new GameHost(dataDir: dataDir).BootToTitle();
        var scenes = game.Component<SceneManager>();
        scenes.LoadScene("Lobby");
        game.Host.RunUntil(() => !scenes.IsSceneLoading, 3, "the lobby");
        game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").currentClearedLevel++;
        game.Host.Post(PlatformEvent.FocusLost);
        game.Host.StepFrame();
        game.Host.World.DeliverQuitNow();
        check?.Invoke(game);
        held?.Dispose();
        DirectoryCopy.Tree(dataDir, after);
        return after;
    }

    [Theory]
    [InlineData("config/GameLevel.json")]
    [InlineData("config/Setting.json")]
    [InlineData("prefs.json")]
    [InlineData("notifications.json")]
    public void AFileThatCannotBeReadIsLeftAsItIsForTheRunAndReadByTheNext(string name)
    {
        // Two runs: every file is there with a backup.
        var dir = PlayAndQuit(PlayAndQuit(Directory.CreateTempSubdirectory("last-strand-test-").FullName));
        var file = Path.Combine(dir, name);
        // A blank line at its end, which no write of the game leaves: a write over the file would show
        // even where the run writes what the file already says (its backup's level, one up, is the file's).
        File.AppendAllText(file, "\n");
        var held = File.ReadAllBytes(file);

        // Another program holds the file for itself (a backup tool, a scanner): the read fails, as a read error would.
        var after = PlayAndQuit(dir, game =>
        {
            var warning = Assert.Single(game.Messages, m => m.Contains(file + " cannot be read", StringComparison.Ordinal));
            Assert.Contains("not written this run", warning);
        }, held: new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None));

        Assert.Equal(held, File.ReadAllBytes(Path.Combine(after, name)));
        Assert.False(File.Exists(Path.Combine(after, name + ".corrupt")));
        PlayAndQuit(after, game => Assert.DoesNotContain(game.Messages, m => m.Contains(name, StringComparison.Ordinal) && m.Contains("cannot be read", StringComparison.Ordinal)));
    }
}
