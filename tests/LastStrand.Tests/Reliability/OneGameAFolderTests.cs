using LastStrand.Engine.Platform;

namespace LastStrand.Tests.Reliability;

/// <summary>One data folder, one running game: a second copy, or a tool, given a folder a game is playing in says so and ends.</summary>
public class OneGameAFolderTests
{
    static string NewDataDir() => Directory.CreateTempSubdirectory("last-strand-copies-").FullName;

    /// <summary>A game started on <paramref name="dir"/>, its title up.</summary>
    static GameProcess Running(string dir)
    {
        var first = GameProcess.Start("--headless", "--run-for", "100000", "--data-dir", dir);
        first.WaitForTitle(dir);
        return first;
    }

    static string[] Second(string what, string dir) => what switch
    {
        "game" => ["--headless", "--run-for", "1", "--data-dir", dir],
        "replay" => ["--headless", "--replay", ShortRecording(), "--data-dir", dir],
        "autoplay" => ["autoplay", "--data-dir", dir, "--levels", "1"],
        _ => ["soak", "--minutes", "0.05", "--data-dir", dir],
    };

    static string ShortRecording()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("last-strand-rec-").FullName, "run.jsonl");
        var frame = "{\"dt\":0.016666668,\"x\":10,\"y\":10,\"down\":false}";
        File.WriteAllLines(file, Enumerable.Repeat(frame, 30).Prepend("{\"Seed\":1,\"Start\":\"2026-01-01T12:00:00\",\"Language\":\"English\",\"Width\":540,\"Height\":960}"));
        return file;
    }

    [Theory]
    [InlineData("game")]
    [InlineData("replay")]
    [InlineData("autoplay")]
    [InlineData("soak")]
    public void ASecondCopyOnAFolderAGameIsPlayingInSaysSoInOneLineAndEndsWithoutWriting(string what)
    {
        var dir = NewDataDir();
        using var first = Running(dir);

        var (code, _, err) = GameProcess.Run(Second(what, dir));

        Assert.Equal(DataFolderLock.HeldExitCode, code);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("another copy of the game is already running on the data folder", line);
        // Nothing of the second copy reached the folder: the first copy's records are saved when it quits.
        Assert.False(Directory.Exists(Path.Combine(dir, "config")) && Directory.EnumerateFiles(Path.Combine(dir, "config")).Any());
    }

    [Fact]
    public void AGameThatCrashedLeavesItsFolderFreeForTheNext()
    {
        var dir = NewDataDir();
        using (var first = Running(dir)) first.Kill();

        var (code, _, err) = GameProcess.Run("--headless", "--run-for", "1", "--data-dir", dir);

        Assert.True(code == 0, err);
    }
}
