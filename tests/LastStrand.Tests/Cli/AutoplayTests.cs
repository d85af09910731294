using System.Text.Json;
using LastStrand.Cli;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Cli;

public class AutoplayTests
{
    [Fact]
    public void ANewPlayerClearsEveryRoomWithEveryCaseAndTheRecordIsOnDisk()
    {
        var content = LevelCheckerTests.ContentWith("Key and door", "Counting");
        var data = Directory.CreateTempSubdirectory("last-strand-autoplay-test-").FullName;
        var output = new StringWriter();

        int code = AutoplayCommand.Run(data, null, output, TextWriter.Null, content);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(code == 0, output.ToString());
        Assert.StartsWith("Level 1: cleared, 2/2 cases, ", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Level 2: cleared, 1/1 cases, ", lines[1], StringComparison.Ordinal);
        Assert.StartsWith("2 of 2 levels cleared, 3 cases, ", lines[2], StringComparison.Ordinal);
        using var record = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "config", "GameLevel.json")));
        Assert.Equal(2, record.RootElement.GetProperty("currentClearedLevel").GetInt32());
    }

    [Fact]
    public void ARoomThatFailsItsCheckStopsAutoplayBeforeItStarts()
    {
        var broken = new Room(2).Item("cake", 0, 4, """{ "type": "ClearEvent", "CASE_ID": "Success_Cake", "clicks": [{ "target": "#cake" }] }""").Json;
        var content = LevelCheckerTests.ContentWith("Key and door", broken);
        var error = new StringWriter();

        int code = AutoplayCommand.Run(Directory.CreateTempSubdirectory("last-strand-autoplay-test-").FullName, null, TextWriter.Null, error, content);

        Assert.Equal(1, code);
        Assert.Contains("check-levels fails for level 2", error.ToString(), StringComparison.Ordinal);
    }
}
