using LastStrand.Cli;

namespace LastStrand.Tests.Cli;

public class CommandLineTests
{
    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--run-for", "soon")]
    [InlineData("--run-for", "-1")]
    [InlineData("--size", "1080by1920")]
    [InlineData("--size", "100x100")]
    [InlineData("--level", "31")]
    [InlineData("--level", "three")]
    [InlineData("--scene", "Kitchen")]
    [InlineData("--ad", "popup")]
    [InlineData("--ads-fill", "1.5")]
    [InlineData("--after", "-2", "--screenshot", "x.png")]
    [InlineData("bench", "--frames")]
    public void BadSwitchesExplainThemselvesAndExitWithTwo(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Contains("last-strand:", err);
        Assert.Contains("--help", err);
    }

    // No DISPLAY, or one that names no running X server: raylib would crash inside its window set-up.
    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void WithoutADisplayTheGameSaysSoInOneLineAndExitsNonZero(string? display)
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        var dir = Directory.CreateTempSubdirectory("last-strand-cli-").FullName;
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            var (code, _, err) = Run("--data-dir", dir);
            Assert.Equal(GameLauncher.NoDisplayExitCode, code);
            Assert.Equal("last-strand: no display found; use --headless, or run under xvfb-run as the README shows", err.TrimEnd());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void HelpListsEveryCommandAndSwitch()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var word in new[] { "--headless", "--run-for", "--data-dir", "--cache-dir", "--language", "--offline", "--screenshot", "--after", "--size", "--level", "bench", "check-levels" })
            Assert.Contains(word, output);
    }

    [Fact]
    public void BenchPrintsOneJsonObjectAnIdleFrameAllocatesNothingAndARoomAtRestPresentsNothing()
    {
        var result = BenchCommand.Run(frames: 120, warmup: 30);
        Assert.Equal(0, result.IdleAllocBytesPerFrame);
        using var doc = System.Text.Json.JsonDocument.Parse(result.ToJson());
        Assert.True(doc.RootElement.GetProperty("frame_cpu_ms_p95").GetDouble() > 0);
        Assert.Equal(0, doc.RootElement.GetProperty("idle_alloc_bytes_per_frame").GetInt64());
        Assert.Equal(0, doc.RootElement.GetProperty("idle_presents_per_s").GetDouble());
    }
}
