/*
 * Checks PlainRun.TryRead, a reader for simple command lines that returns the options, or null
 * when the full parser has to take over. What it accepts must give the same options and the same
 * folder checks as the full parser, and whatever it is unsure of it must decline without a
 * message. The last test goes through GameCommandLine.Run to show that a declined line still ends
 * in a proper error.
 */
using LastStrand.Cli;
using LastStrand.Framework;

namespace LastStrand.Tests.Cli;

public sealed class PlainRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each row, so every case gets its own folder
    /// and Dispose removes it afterwards.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("last-strand-plain-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string[] Fill(string[] args) => args.Select(a => a.Replace("{dir}", dir, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void APlayersStartAndAScreenshotAreReadAsTheFullParserReadsThem()
    {
        // No arguments is an accepted case: it gives default options, not null. The comparison is
        // by value, since the two objects are separate instances.
        Assert.Equal(new GameOptions(), PlainRun.TryRead([]));

        var shot = Path.Combine(dir, "shots", "title.png");
        var read = PlainRun.TryRead(["--screenshot", shot, "--after", "1.5", "--data-dir", Path.Combine(dir, "data"), "--cache-dir", Path.Combine(dir, "cache"),
            "--size", "1080x1920", "--language", "Japanese", "--offline"]);

        Assert.Equal(new GameOptions
        {
            ScreenshotPath = shot, ScreenshotAfter = 1.5f, DataDir = Path.Combine(dir, "data"), CacheDir = Path.Combine(dir, "cache"),
            Width = 1080, Height = 1920, SizeGiven = true, Language = "Japanese", Offline = true,
        }, read);
        // As the full parser's checks do: the folders are made and tried.
        Assert.True(Directory.Exists(Path.Combine(dir, "data")));
        Assert.Equal(new GameOptions { Headless = true, RunFor = 2f }, PlainRun.TryRead(["--headless", "--run-for", "2"]));
    }

    /// <summary>
    /// Null here means "not handled", not "wrong": --help and bench are good commands. Others are
    /// declined for a missing value, a repeated switch, a bad value, the = form or an unusable
    /// path. Reading "--data-dir --offline" as a folder called --offline is the kind of slip these
    /// rows guard against.
    /// </summary>
    [Theory]
    [InlineData("--level", "1")]
    [InlineData("--help")]
    [InlineData("bench")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "1080x1920", "--size", "540x960")]
    [InlineData("--after", "-2", "--screenshot", "{dir}/x.png")]
    [InlineData("--after", "soon")]
    [InlineData("--language", "Klingon")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--offline")]
    [InlineData("--data-dir", "@more.rsp")]
    [InlineData("--data-dir=/tmp")]
    [InlineData("--screenshot", "{dir}")]
    [InlineData("--data-dir", "/proc/last-strand")]
    [InlineData("--offline", "--offline")]
    public void AnythingElseGoesToTheFullParser(params string[] args) => Assert.Null(PlainRun.TryRead(Fill(args)));

    [Fact]
    public void AFolderThatCannotBeWrittenStillGetsTheFullParsersMessage()
    {
        var file = Path.Combine(dir, "taken");
        File.WriteAllText(file, "");
        var error = new StringWriter();

        // The path exists but is a file, so the quick reader declines it and the message comes
        // from the full parser.
        Assert.Equal(GameCommandLine.UsageError, GameCommandLine.Run(["--data-dir", file], new StringWriter(), error));
        Assert.Contains($"--data-dir {file}: a file, not a folder", error.ToString());
    }
}
