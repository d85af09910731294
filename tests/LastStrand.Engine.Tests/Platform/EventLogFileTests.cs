using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public sealed class EventLogFileTests : IDisposable
{
    readonly TempFolder tmp = new();
    readonly MemoryLogSink sink = new();

    public void Dispose() => tmp.Dispose();

    [Fact]
    public void LinesAreAppendedInOrderAndAFullFileIsMovedAsideAtOneMegabyte()
    {
        var path = tmp.File("events.jsonl");
        using var events = new EventLogFile(path, new EngineLog(sink));
        var line = "{\"n\":\"" + new string('x', 1000) + "\"}";
        for (int i = 0; i < 1100; i++) events.Append(line);
        events.Flush();

        Assert.True(File.Exists(path + ".1"));
        Assert.True(new FileInfo(path + ".1").Length <= EventLogFile.RotateBytes);
        long total = new FileInfo(path).Length + new FileInfo(path + ".1").Length;
        Assert.Equal(1100L * (line.Length + 1), total);
        Assert.All(File.ReadLines(path), l => Assert.Equal(line, l));
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedOnceAndTheGameGoesOn()
    {
        var path = tmp.File("events.jsonl");
        Directory.CreateDirectory(path);
        using var events = new EventLogFile(path, new EngineLog(sink));
        events.Append("{}");
        events.Append("{}");
        events.Flush();

        Assert.Single(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("events are lost"));
    }

    [Fact]
    public void ALinkInTheFilesPlaceIsNotWrittenThroughAndIsSaidOnce()
    {
        var victim = tmp.File("elsewhere.txt");
        File.WriteAllText(victim, "not the game's");
        var path = tmp.File("events.jsonl");
        File.CreateSymbolicLink(path, victim);
        using var events = new EventLogFile(path, new EngineLog(sink));
        events.Append("{}");
        events.Append("{}");
        events.Flush();

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("symbolic link"));
    }
}
