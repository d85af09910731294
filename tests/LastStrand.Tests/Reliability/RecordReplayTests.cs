using LastStrand.Cli;
using LastStrand.Engine.Input;
using LastStrand.Framework;

namespace LastStrand.Tests.Reliability;

/// <summary>One recording of a new player clearing room 1, made once for the tests that play it again.</summary>
public sealed class RoomOneRecording : IDisposable
{
    public RoomOneRecording()
    {
        Folder = Directory.CreateTempSubdirectory("last-strand-rec-").FullName;
        Path = System.IO.Path.Combine(Folder, "run.jsonl");
        var output = new StringWriter();
        Code = AutoplayCommand.Run(System.IO.Path.Combine(Folder, "data"), 1, output, output, record: Path);
        Output = output.ToString();
        Lines = File.ReadAllLines(Path);
        TwoThirds = Lines.Length * 2 / 3;
        BeforeTwoThirds = new(() => Replay(Lines[..TwoThirds]).DataDir);
    }

    /// <summary>A line two thirds of the way in: after the room's first cases, before its last.</summary>
    public int TwoThirds { get; }

    /// <summary>The data folder of a replay of the frames before <see cref="TwoThirds"/>.</summary>
    public Lazy<string> BeforeTwoThirds { get; }

    public string Folder { get; }
    public string Path { get; }
    public int Code { get; }
    public string Output { get; }
    public string[] Lines { get; }
    public string Cache => System.IO.Path.Combine(Folder, "cache");

    public byte[] Record(string dataDir, string name) => File.ReadAllBytes(System.IO.Path.Combine(dataDir, "config", name + ".json"));

    /// <summary>Plays <paramref name="lines"/> as a recording in a new data folder: the exit code, what it said, the folder.</summary>
    public (int Code, string Said, string DataDir) Replay(IEnumerable<string> lines, string? ending = "\n")
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-rep-").FullName;
        var file = System.IO.Path.Combine(dir, "run.jsonl");
        File.WriteAllText(file, string.Join("\n", lines) + ending);
        var said = new StringWriter();
        int code = GameLauncher.Replay(file, new GameOptions { DataDir = System.IO.Path.Combine(dir, "data"), CacheDir = Cache }, said, said);
        return (code, said.ToString(), System.IO.Path.Combine(dir, "data"));
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

public class RecordReplayTests(RoomOneRecording recording) : IClassFixture<RoomOneRecording>
{
    [Fact]
    public void AnAutoplayRunRecordedAndReplayedInANewFolderEndsWithTheSameLevelRecordByteForByte()
    {
        Assert.Equal(0, recording.Code);
        Assert.Contains("1 of 1 levels cleared, 3 cases", recording.Output);
        int frames = recording.Lines.Length - 1;
        Assert.True(frames > 600, $"{frames} frames");
        using (var replay = new InputReplay(recording.Path)) Assert.Equal("English", replay.Header.Language);

        var (code, said, data) = recording.Replay(recording.Lines);

        Assert.Equal(0, code);
        Assert.Contains($"replayed {frames} frames", said);
        var played = recording.Record(Path.Combine(recording.Folder, "data"), "GameLevel");
        Assert.Contains("\"currentClearedLevel\": 1", System.Text.Encoding.UTF8.GetString(played));
        Assert.Equal(played, recording.Record(data, "GameLevel"));
        // The replay meets the dates the recording met, whatever today is.
        using var header = new InputReplay(recording.Path);
        var stats = System.Text.Json.JsonDocument.Parse(recording.Record(data, "Statistics")).RootElement;
        Assert.Equal(header.Header.Start.Date, new DateTime(stats.GetProperty("installYear").GetInt32(), stats.GetProperty("installMonth").GetInt32(), stats.GetProperty("installDay").GetInt32()));
    }

    [Theory]
    [InlineData(3)]    // in the middle of a number
    [InlineData(30)]
    public void ARecordingCutShortInItsLastLinePlaysEveryWholeFrameBeforeIt(int keep)
    {
        var lines = recording.Lines;
        var cut = lines[..^1].Append(lines[^1][..Math.Min(keep, lines[^1].Length - 1)]);

        var (code, said, data) = recording.Replay(cut, ending: "");

        Assert.Equal(0, code);
        Assert.Contains($"replayed {lines.Length - 2} frames", said);
        Assert.Equal(recording.Record(Path.Combine(recording.Folder, "data"), "GameLevel"), recording.Record(data, "GameLevel"));
    }

    // Lines a frame can never be, each put in place of a frame two thirds of the way in.
    [Theory]
    [InlineData("not json at all", "not a frame")]
    [InlineData("{\"dt\":0.016,\"x\":1,\"y\":2,\"down\":false", "not a frame")]      // a middle line cut short
    [InlineData("{\"x\":1,\"y\":2,\"down\":false}", "no dt")]
    [InlineData("{\"dt\":0.016,\"x\":1,\"y\":2,\"down\":\"yes\"}", "down is String")]
    [InlineData("{\"dt\":null,\"x\":1,\"y\":2,\"down\":false}", "dt is Null")]
    [InlineData("{\"dt\":1e30,\"x\":1,\"y\":2,\"down\":false}", "dt 1E+30 is out of range")]
    [InlineData("{\"dt\":-1,\"x\":1,\"y\":2,\"down\":false}", "dt -1 is out of range")]
    [InlineData("{\"dt\":0,\"x\":1,\"y\":2,\"down\":false}", "dt 0")]
    [InlineData("{\"dt\":0.016,\"x\":1e300,\"y\":2,\"down\":false}", "x 1E+300 is out of range")]
    [InlineData("{\"dt\":0.016,\"x\":1,\"y\":2,\"down\":false,\"keys\":[[\"Escape\",false]]}", "keys holds")]
    [InlineData("{\"dt\":0.016,\"x\":1,\"y\":2,\"down\":false,\"events\":[\"Quit\"]}", "events holds")]
    [InlineData("{\"dt\":0.016,\"x\":1,\"y\":2,\"down\":false,\"speed\":9}", "speed is no part of a frame")]
    [InlineData("[0.016, 1, 2, false]", "not a frame")]
    public void ALineThatIsNoFrameStopsTheReplayThereNamingItAndNothingPastItIsSaved(string bad, string said)
    {
        var lines = recording.Lines;
        int at = recording.TwoThirds;
        var before = recording.BeforeTwoThirds.Value;
        Assert.NotEqual(recording.Record(Path.Combine(recording.Folder, "data"), "GameLevel"), recording.Record(before, "GameLevel"));

        var (code, message, data) = recording.Replay(lines[..at].Append(bad).Concat(lines[(at + 1)..]));

        Assert.Equal(1, code);
        var line = Assert.Single(message.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"line {at + 1}: ", line);
        Assert.Contains(said, line);
        Assert.Equal(recording.Record(before, "GameLevel"), recording.Record(data, "GameLevel"));
        Assert.Equal(recording.Record(before, "Statistics"), recording.Record(data, "Statistics"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json\n{}")]
    [InlineData("{\"Seed\":1,\"Language\":\"English\",\"Width\":540,\"Height\":960}\n")]
    [InlineData("{\"Seed\":1,\"Start\":\"yesterday\",\"Language\":\"English\",\"Width\":540,\"Height\":960}\n")]
    [InlineData("{\"Seed\":\"one\",\"Start\":\"2026-01-01T12:00:00\",\"Language\":\"English\",\"Width\":540,\"Height\":960}\n")]
    [InlineData("{\"Seed\":1,\"Start\":\"2026-01-01T12:00:00\",\"Language\":\"English\",\"Width\":0,\"Height\":0}\n")]
    [InlineData("{\"Seed\":1,\"Start\":\"2026-01-01T12:00:00\",\"Language\":\"Klingon\",\"Width\":540,\"Height\":960}\n")]
    public void ARecordingWithoutAGoodHeaderIsRefusedInOneLine(string text)
    {
        var file = Path.Combine(recording.Folder, $"bad-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(file, text);
        var error = new StringWriter();

        Assert.Equal(1, GameLauncher.Replay(file, new GameOptions { DataDir = Path.Combine(recording.Folder, "refused") }, TextWriter.Null, error));

        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("last-strand: cannot replay", line);
    }

    [Fact]
    public void AnEndlessLineIsRefusedBeforeItIsReadWhole()
    {
        Assert.SkipUnless(File.Exists("/dev/zero"), "no /dev/zero here");
        var error = new StringWriter();
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(1, GameLauncher.Replay("/dev/zero", new GameOptions { DataDir = Path.Combine(recording.Folder, "zero") }, TextWriter.Null, error));

        Assert.Contains("line 1 is longer than any frame", error.ToString());
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 10_000_000, "read no more than a line");
    }
}
