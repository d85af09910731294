/*
 * Drives the game's command line as a user would and checks exit codes, messages and files left
 * behind. Most tests go through Run, which calls the entry point inside the test process with
 * string writers in place of the console. The two windowed tests start a separate process through
 * GameProcess instead, because what they check is the state after that process has ended. Rows
 * that need a real path carry tokens such as {dir}, which Fill swaps for a fresh temporary folder
 * before the call. The bench test skips the switches and calls the command directly to read its
 * figures.
 */
using LastStrand.Cli;
using LastStrand.Framework;

namespace LastStrand.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Keeps standard output and standard error apart, so a test can require a message on one and
    /// silence on the other. The call runs in this process, so an exception that escapes the
    /// command line fails the test instead of turning into an exit code.
    /// </summary>
    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each row holds a single mistake: an unknown switch, a value of the wrong form, a value out
    /// of range such as level 31, or a switch with its value missing, as in the bench row.
    /// </summary>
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
        // Dropping empty entries keeps the final newline from counting as a second line. Single
        // then fails on silence as well as on a longer report such as a stack trace.
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("last-strand:", line);
        Assert.Contains("--help", line);
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so rows cannot hold a temporary path and
    /// carry tokens instead. Arguments without a token pass through unchanged, and the order is
    /// kept.
    /// </summary>
    static string[] Fill(string[] args, string dir, string file) =>
        args.Select(a => a.Replace("{dir}", dir, StringComparison.Ordinal).Replace("{file}", file, StringComparison.Ordinal)).ToArray();

    // Each names a place the game cannot write to: refused before anything runs, in one line that names the switch.
    [Theory]
    [InlineData("--data-dir", "--headless", "--run-for", "0", "--data-dir", "{file}")]
    [InlineData("--data-dir", "--headless", "--run-for", "0", "--data-dir", "/proc")]
    [InlineData("--data-dir", "--headless", "--run-for", "0", "--data-dir", "/dev/null")]
    [InlineData("--cache-dir", "--headless", "--run-for", "0", "--cache-dir", "{file}")]
    [InlineData("--cache-dir", "--headless", "--run-for", "0", "--cache-dir", "/proc")]
    [InlineData("--cache-dir", "--headless", "--run-for", "0", "--cache-dir", "/dev/null")]
    [InlineData("--record", "--headless", "--run-for", "0", "--data-dir", "{dir}", "--record", "{dir}")]
    [InlineData("--record", "--headless", "--run-for", "0", "--data-dir", "{dir}", "--record", "/proc/run.jsonl")]
    [InlineData("--screenshot", "--screenshot", "{dir}", "--data-dir", "{dir}")]
    [InlineData("--data-dir", "autoplay", "--levels", "1", "--data-dir", "/dev/null")]
    [InlineData("--data-dir", "autoplay", "--levels", "1", "--data-dir", "/proc")]
    [InlineData("--record", "autoplay", "--levels", "1", "--data-dir", "{dir}", "--record", "{dir}")]
    [InlineData("--screenshots", "autoplay", "--window", "--data-dir", "{dir}", "--screenshots", "{file}")]
    [InlineData("--data-dir", "soak", "--minutes", "0.01", "--data-dir", "/dev/null")]
    [InlineData("--data-dir", "soak", "--minutes", "0.01", "--data-dir", "{file}")]
    [InlineData("DIR", "tour", "/proc")]
    [InlineData("DIR", "tour", "{file}")]
    [InlineData("DIR", "export-sounds", "/dev/null")]
    [InlineData("DIR", "export-sounds", "/proc")]
    public void APlaceTheGameCannotWriteToIsRefusedInOneLineBeforeAnythingRuns(string named, params string[] args)
    {
        // The rows with /proc and /dev/null need paths that exist on Linux and refuse a new folder
        // or file.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "/proc and /dev/null are Linux's");
        var dir = Directory.CreateTempSubdirectory("last-strand-cli-").FullName;
        // An ordinary file is the obstacle wherever a folder is wanted, just as {dir} is the
        // obstacle in the rows where a file is to be written.
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");

        // The first value of a row binds to named and the rest to args. For the row "DIR", "tour",
        // "{file}" the game gets tour and the path of a-file, and the message must speak of DIR.
        var (code, output, err) = Run(Fill(args, dir, file));

        Assert.Equal(GameCommandLine.UsageError, code);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The space after the name matters: without it, a message about --screenshots would also
        // pass for --screenshot.
        Assert.StartsWith($"last-strand: {named} ", line);
        // Empty output is the sign that the refusal came before any command had begun to report.
        Assert.Equal("", output);
    }

    // A language without a table, or a room the game does not have yet: refused with what there is.
    [Theory]
    [InlineData("--headless", "--language", "French")]
    [InlineData("--headless", "--language", "../English")]
    [InlineData("--headless", "--language", "english")]
    [InlineData("tour", "{dir}", "--language", "Klingon")]
    [InlineData("autoplay", "--data-dir", "{dir}", "--window", "--language", "French")]
    [InlineData("--headless", "--level", "{beyond}")]
    [InlineData("check-levels", "--level", "{beyond}")]
    [InlineData("autoplay", "--data-dir", "{dir}", "--levels", "{beyond}")]
    public void ALanguageOrARoomTheGameDoesNotHaveIsRefusedWithWhatItHas(params string[] args)
    {
        // The rooms are read from the content folder, so the test follows the content as rooms are
        // added instead of holding its own list.
        var rooms = GameSetup.Rooms(GameSetup.DefaultContentRoot);
        // With no room missing, the search for the first gap below would find nothing and First
        // would throw, so the test is skipped.
        Assert.SkipWhen(rooms.Count == Constant.MAX_LEVEL_COUNT, "every room of the map is in the game");
        var dir = Directory.CreateTempSubdirectory("last-strand-cli-").FullName;
        // A room of the map not built yet: the first gap, or the one after the last.
        int missing = Enumerable.Range(1, Constant.MAX_LEVEL_COUNT).First(n => !rooms.Contains(n));
        // No row here uses {file}, hence the empty string. The missing room's number is written
        // with the invariant culture so that it reaches the parser as plain digits under any
        // locale.
        var filled = Fill(args, dir, "").Select(a => a.Replace("{beyond}", missing.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)).ToArray();

        var (code, _, err) = Run(filled);

        Assert.Equal(GameCommandLine.UsageError, code);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The choice looks at the row's own arguments: a row with --language must be answered with
        // the list of languages, the others with the rooms, for example "(1, 2, 3)" if those were
        // present. The list is matched as one piece, so its order and separators count.
        Assert.Contains(args.Contains("--language") ? "Korean, English, Japanese, ChineseSimplified, ChineseTraditional" : $"({string.Join(", ", rooms)})", line);
    }

    [Fact]
    public void RunForEndsAWindowedRunAsAWindowCloseWould()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-cli-").FullName;
        // The cache goes under the same temporary folder, so the run does not depend on what an
        // earlier run cached.
        using var game = GameProcess.StartInWindow("--run-for", "2", "--data-dir", dir, "--cache-dir", Path.Combine(dir, "cache"));

        // The run asks for 2 seconds of play; three minutes is just the limit after which a
        // hanging process counts as a failure.
        var (code, _, err) = game.WaitForExit(TimeSpan.FromMinutes(3));

        // True with a message is used in place of Equal so that a failure shows what the process
        // wrote to its error stream.
        Assert.True(code == 0, $"exit code {code}: {err}");
        // Quitting leaves the four come-back reminders.
        using var reminders = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "notifications.json")));
        Assert.Equal(4, reminders.RootElement.GetProperty("scheduled").GetArrayLength());
    }

    [Fact]
    public void AScreenshotWrittenWhileTheRunQuitsIsWholeOnDiskWhenTheProcessEnds()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-cli-").FullName;
        try
        {
            // The shots folder does not exist yet, so the run has to create it before it can write
            // the picture.
            var shot = Path.Combine(dir, "shots", "first.png");
            // With --after 0 the shot is due at once and the run quits after it, which puts the
            // writing of the file and the shutdown close together.
            using var game = GameProcess.StartInWindow("--screenshot", shot, "--after", "0", "--size", "360x640", "--data-dir", dir, "--cache-dir", Path.Combine(dir, "cache"));

            var (code, output, err) = game.WaitForExit(TimeSpan.FromMinutes(3));

            Assert.True(code == 0, $"exit code {code}: {err}");
            var png = File.ReadAllBytes(shot);
            // A PNG opens with an 8-byte signature, then the first chunk's 4-byte length and
            // 4-byte type. Its width therefore starts at byte 16 and its height at byte 20, both
            // big-endian.
            Assert.Equal((360, 640), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
            // The last chunk ends with its 4-byte type and a 4-byte checksum, so the type starts 8
            // bytes from the end. A picture cut short would have other bytes there.
            Assert.True(png.AsSpan(png.Length - 8, 4).SequenceEqual("IEND"u8), "the file ends with its last chunk");
            Assert.Contains($"screenshot written to {shot}", output);
            // The log is read after the process has gone, so the line must have reached the disk
            // and not just a buffer.
            Assert.Contains($"screenshot written to {shot}", File.ReadAllText(Path.Combine(dir, "logs", "last-strand.log")));
        }
        finally
        {
            // In finally, so the pictures and logs are removed even when an assertion fails.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AHeadlessRunOnAPlayersFolderMeetsTodaysDate()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-cli-").FullName;
        Assert.Equal(0, Run("--headless", "--run-for", "1", "--data-dir", dir).Code);

        var stats = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "config", "Statistics.json"))).RootElement;
        // The constructor throws on an impossible date, so a month or day left at 0 would fail
        // here too.
        var installed = new DateTime(stats.GetProperty("installYear").GetInt32(), stats.GetProperty("installMonth").GetInt32(), stats.GetProperty("installDay").GetInt32());
        // Yesterday is allowed because midnight may pass between the run and this check: a run at
        // 23:59:59 stores a date that is one day behind Today a second later.
        Assert.InRange(installed, DateTime.Today.AddDays(-1), DateTime.Today);
    }

    // No DISPLAY, or one that names no running X server: raylib would crash inside its window set-up.
    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void WithoutADisplayTheGameSaysSoInOneLineAndExitsNonZero(string? display)
    {
        // DISPLAY belongs to the whole test process, so the old value is kept and put back in
        // finally; otherwise later windowed tests would inherit the missing display.
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        var dir = Directory.CreateTempSubdirectory("last-strand-cli-").FullName;
        try
        {
            // A null value removes the variable, which gives the case of no DISPLAY at all.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            // This runs inside the test process, so a crash in native window code would take the
            // test run down with it. The display has to be checked before a window is opened.
            var (code, _, err) = Run("--data-dir", dir);
            Assert.Equal(GameLauncher.NoDisplayExitCode, code);
            // The whole error text is compared, with just the final newline trimmed, so an extra
            // line would fail as well.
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
        // A switch added to the parser is not picked up here by itself; its name has to be added
        // to this list.
        foreach (var word in new[] { "--headless", "--run-for", "--data-dir", "--cache-dir", "--language", "--offline", "--screenshot", "--after", "--size", "--level", "bench", "check-levels" })
            Assert.Contains(word, output);
    }

    [Fact]
    public void BenchPrintsOneJsonObjectAnIdleFrameAllocatesNothingAndARoomAtRestPresentsNothing()
    {
        var result = BenchCommand.Run(frames: 120, warmup: 30);
        Assert.Equal(0, result.IdleAllocBytesPerFrame);
        // Parse throws if anything follows the first JSON value, so this also proves that a single
        // object is printed.
        using var doc = System.Text.Json.JsonDocument.Parse(result.ToJson());
        // Frame time depends on the machine, so it is merely required to be above zero. The idle
        // figures must be exactly zero: one allocation or one needless present at rest breaks the
        // test.
        Assert.True(doc.RootElement.GetProperty("frame_cpu_ms_p95").GetDouble() > 0);
        Assert.Equal(0, doc.RootElement.GetProperty("idle_alloc_bytes_per_frame").GetInt64());
        Assert.Equal(0, doc.RootElement.GetProperty("idle_presents_per_s").GetDouble());
    }
}
