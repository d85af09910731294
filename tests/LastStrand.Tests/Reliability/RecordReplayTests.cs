using LastStrand.Cli;
using LastStrand.Engine.Input;
using LastStrand.Framework;

namespace LastStrand.Tests.Reliability;

public class RecordReplayTests
{
    [Fact]
    public void AnAutoplayRunRecordedAndReplayedInANewFolderEndsWithTheSameLevelRecordByteForByte()
    {
        var first = Directory.CreateTempSubdirectory("last-strand-rec-").FullName;
        var second = Directory.CreateTempSubdirectory("last-strand-rep-").FullName;
        var recording = Path.Combine(first, "run.jsonl");
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, AutoplayCommand.Run(Path.Combine(first, "data"), 1, output, output, record: recording));
            Assert.Contains("1 of 1 levels cleared, 3 cases", output.ToString());
            var replay = new InputReplay(recording);
            Assert.True(replay.FrameCount > 600, $"{replay.FrameCount} frames");
            Assert.Equal("English", replay.Header.Language);

            var replayed = new StringWriter();
            int code = GameLauncher.Replay(recording, new GameOptions { DataDir = Path.Combine(second, "data"), CacheDir = Path.Combine(second, "cache") }, replayed, replayed);
            Assert.Equal(0, code);
            Assert.Contains($"replayed {replay.FrameCount} frames", replayed.ToString());

            var played = File.ReadAllBytes(Path.Combine(first, "data", "config", "GameLevel.json"));
            var again = File.ReadAllBytes(Path.Combine(second, "data", "config", "GameLevel.json"));
            Assert.Contains("\"currentClearedLevel\": 1", System.Text.Encoding.UTF8.GetString(played));
            Assert.Equal(played, again);
        }
        finally
        {
            foreach (var dir in new[] { first, second })
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json\n{}")]
    public void ABadRecordingIsRefusedInOneLine(string text)
    {
        var file = Path.Combine(Path.GetTempPath(), $"bad-recording-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(file, text);
        var error = new StringWriter();
        Assert.Equal(1, GameLauncher.Replay(file, new GameOptions { DataDir = Path.GetTempPath() }, TextWriter.Null, error));
        Assert.StartsWith("last-strand: cannot replay", error.ToString());
        File.Delete(file);
    }
}
