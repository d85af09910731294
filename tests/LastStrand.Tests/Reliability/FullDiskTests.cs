using LastStrand.Config;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Tests.Platform;

namespace LastStrand.Tests.Reliability;

/// <summary>A whole run of the game on a disk with no room left: every write refused, none of it fatal.</summary>
public class FullDiskTests
{
    [Fact]
    public void OnAFullDiskARunSaysEachRefusedFileOnceEndsWithCodeZeroAndTheProgressThereStillLoads()
    {
        using var disk = SmallDisk.Mount(kilobytes: 4096);
        var data = disk.File("data");
        // Progress an earlier run left on that disk.
        using (var earlier = new GameHost().BootToTitle())
        {
            earlier.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").currentClearedLevel = 2;
            earlier.Host.World.DeliverQuitNow();
            DirectoryCopy.Tree(earlier.DataDir, data);
        }
        var record = Path.Combine(data, "config", "GameLevel.json");
        var saved = File.ReadAllBytes(record);
        disk.Fill();

        var (code, output, err) = GameProcess.Run("--headless", "--run-for", "5", "--level", "1",
            "--data-dir", data, "--cache-dir", disk.File("cache"), "--record", disk.File("run.jsonl"));

        Assert.True(code == 0, $"exit code {code}: {err}");
        var said = output + err;
        Assert.DoesNotContain("Unhandled exception", said);
        Assert.DoesNotContain("   at ", said);
        var warnings = (output + err).Split('\n').Where(l => l.StartsWith("[Warning]", StringComparison.Ordinal)).ToList();
        foreach (var refused in new[] { "Statistics.json was not saved", "notifications.json was not saved", "prefs.json was not saved", "log file", "recording", "cache folder" })
            Assert.True(warnings.Count(w => w.Contains(refused, StringComparison.Ordinal)) == 1, refused + ":\n" + string.Join("\n", warnings));
        Assert.Equal(warnings.Count, warnings.Distinct().Count());
        Assert.Equal(saved, File.ReadAllBytes(record));

        // Once the disk has room again, the next run starts where the player was.
        disk.Free(1024 * 1024);
        using var next = new GameHost(dataDir: data).BootToTitle();
        Assert.Equal(2, next.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel").currentClearedLevel);
    }
}
