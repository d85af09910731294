using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using LastStrand.Engine.Audio.Synthesis;
using LastStrand.Framework;
using LastStrand.Localization;

namespace LastStrand.Cli;

/// <summary>
/// The last-strand command line: play (the default), headless runs, screenshots, and the tool
/// commands. A malformed or unknown switch prints a clear message and exits with code 2.
/// </summary>
public static class GameCommandLine
{
    public const int UsageError = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (PlainRun.TryRead(args) is { } plain) return RunGame(plain, error);
        var root = Build(output, error);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // One line a fault, each saying where the rest is explained.
            foreach (var e in parsed.Errors) error.WriteLine($"last-strand: {e.Message} (last-strand --help lists the commands and switches)");
            return UsageError;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>A plain run ends as the full parser's run of it would: a fault that escapes the game is printed, with exit code 1.</summary>
    static int RunGame(GameOptions options, TextWriter error)
    {
        try { return GameLauncher.Run(options, error); }
        catch (Exception e)
        {
            error.WriteLine("Unhandled exception: " + e);
            return 1;
        }
    }

    static RootCommand Build(TextWriter output, TextWriter error)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window (no GPU, no sound)." };
        var runFor = new Option<Parsed<float>?>("--run-for")
        {
            Description = "Run for SECONDS of game time in fixed 1/60 s steps, then quit as a window close would.",
            HelpName = "SECONDS",
            CustomParser = r => ParseSeconds(r, "--run-for"),
        };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, preferences and logs.", HelpName = "DIR" };
        var cacheDir = new Option<string?>("--cache-dir") { Description = "Folder for rasterised sprites and other caches.", HelpName = "DIR" };
        var language = Language("Play in this language: " + string.Join(", ", StringTables.Languages) + ".");
        var offline = new Option<bool>("--offline") { Description = "Behave as if there were no internet connection." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render with the real backend, write a PNG of the window to PATH and quit.", HelpName = "PATH" };
        var after = new Option<Parsed<float>?>("--after")
        {
            Description = "With --screenshot: wait SECONDS of game time first (0: the first drawn frame).",
            HelpName = "SECONDS",
            CustomParser = r => ParseSeconds(r, "--after"),
        };
        var size = new Option<Parsed<(int W, int H)>?>("--size")
        {
            Description = "Window size in pixels, e.g. 1080x1920.",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };

        var level = new Option<Parsed<int>?>("--level")
        {
            Description = "Go straight into room N (one of the rooms in the game) once the title is up.",
            HelpName = "N",
            CustomParser = ParseLevel,
        };

        var adsFill = new Option<Parsed<float>?>("--ads-fill")
        {
            Description = "The share of ad requests the simulated ad network fills, from 0 (none) to 1 (all).",
            HelpName = "RATE",
            CustomParser = ParseRate,
        };
        var scene = new Option<string?>("--scene") { Description = "Go straight into this scene once the title is up: Top, Lobby or Game.", HelpName = "NAME" };
        OneOf(scene, "Top", "Lobby", "Game");
        var ad = new Option<string?>("--ad") { Description = "Show this ad once it has loaded: interstitial, rewarded or banner (for screenshots).", HelpName = "KIND" };
        OneOf(ad, "interstitial", "rewarded", "banner");
        var watch = new Option<bool>("--watch") { Description = "With --level: keep the window open and reload the room whenever its template or a picture changes on disk." };
        var guides = new Option<bool>("--guides") { Description = "Draw the rooms' authoring guides: their two screens and the guide lines." };
        var record = new Option<string?>("--record") { Description = "Write every frame's input (and the run's seed, clock and settings) to FILE, to play the run again with --replay.", HelpName = "FILE" };
        var replay = new Option<string?>("--replay") { Description = "With --headless: play a recording again frame for frame (in --data-dir), then quit.", HelpName = "FILE" };
        WritablePaths.Folder(dataDir);
        WritablePaths.Folder(cacheDir);
        WritablePaths.File(screenshot);
        WritablePaths.File(record);

        var root = new RootCommand("Last Strand: a point-and-click puzzle game about a man and his last few hairs.")
        {
            headless, runFor, dataDir, cacheDir, language, offline, screenshot, after, size, level, scene, ad, guides, adsFill, watch, record, replay,
        };
        root.Validators.Add(r =>
        {
            if (r.GetValue(watch) && r.GetValue(level) == null) r.AddError("--watch needs --level N: the room to watch.");
            if (r.GetValue(replay) != null && !r.GetValue(headless)) r.AddError("--replay plays on the headless host: add --headless.");
        });
        root.SetAction(r =>
        {
            var s = r.GetValue(size)?.Value;
            var options = new GameOptions
            {
                Headless = r.GetValue(headless),
                RunFor = r.GetValue(runFor)?.Value,
                DataDir = r.GetValue(dataDir),
                CacheDir = r.GetValue(cacheDir),
                Language = r.GetValue(language),
                Offline = r.GetValue(offline),
                ScreenshotPath = r.GetValue(screenshot),
                ScreenshotAfter = r.GetValue(after)?.Value ?? 0f,
                Level = r.GetValue(level)?.Value,
                Guides = r.GetValue(guides),
                Watch = r.GetValue(watch),
                Scene = r.GetValue(scene),
                Ad = r.GetValue(ad),
                AdsFill = r.GetValue(adsFill)?.Value,
                Width = s?.W ?? 540,
                Height = s?.H ?? 960,
                SizeGiven = s != null,
                RecordPath = r.GetValue(record),
            };
            if (r.GetValue(replay) is { } recording) return GameLauncher.Replay(recording, options, output, error);
            return GameLauncher.Run(options, error);
        });

        var bench = new Command("bench", "Headless benchmark: 500 sprites with colliders and 50 tweens over 600 frames; prints one JSON object.");
        bench.SetAction(_ =>
        {
            output.WriteLine(BenchCommand.Run().ToJson());
            return 0;
        });
        var benchLevels = new Command("levels", "In the real window: enter every shipped room from the lobby, cold and warm raster cache; prints one JSON object of milliseconds.");
        benchLevels.SetAction(_ => LevelEntryBench.Run(GameLauncher.Window, output, error));
        bench.Add(benchLevels);
        var benchAlbum = new Command("album", "In the real window: open the endings album with thirty rooms of pictures and turn every page; prints one JSON object of frame milliseconds.");
        benchAlbum.SetAction(_ => AlbumBench.Run(GameLauncher.Window, output, error));
        bench.Add(benchAlbum);
        root.Add(bench);

        var checkLevel = new Option<Parsed<int>?>("--level") { Description = "Check only level N.", HelpName = "N", CustomParser = ParseLevel };
        var checkJson = new Option<bool>("--json") { Description = "Print one JSON object instead of the report." };
        var chartDir = new Option<string?>("--chart") { Description = "Write each room's dependency chart as DIR/level-N.svg.", HelpName = "DIR" };
        WritablePaths.Folder(chartDir);
        var checkLevels = new Command("check-levels", "Search every room for its endings, unreachable cases and dead ends; exit code 1 when a room fails.")
        {
            checkLevel, checkJson, chartDir,
        };
        checkLevels.SetAction(r => CheckLevelsCommand.Run(r.GetValue(checkLevel)?.Value, r.GetValue(checkJson), r.GetValue(chartDir), output, error));
        root.Add(checkLevels);

        var autoplayDir = new Option<string>("--data-dir") { Description = "The new player's data folder (created when missing).", HelpName = "DIR", Required = true };
        var autoplayLevels = new Option<Parsed<int>?>("--levels") { Description = "Play levels 1 to N only.", HelpName = "N", CustomParser = r => ParseLevel(r, "--levels") };
        var autoplayWindow = new Option<bool>("--window") { Description = "Play in the real window under the real renderer, to watch (needs a display)." };
        var autoplaySpeed = new Option<Parsed<float>?>("--speed")
        {
            Description = "With --window: play at X times real time (default 1).",
            HelpName = "X",
            CustomParser = ParseSpeed,
        };
        var autoplaySize = new Option<Parsed<(int W, int H)>?>("--size") { Description = "With --window: the window size, e.g. 540x960.", HelpName = "WxH", CustomParser = ParseSize };
        var autoplayCache = new Option<string?>("--cache-dir") { Description = "With --window: keep rasterised pictures and rendered sounds here instead of the player's cache.", HelpName = "DIR" };
        var autoplayLanguage = Language("With --window: play in this language.");
        var autoplayShots = new Option<string?>("--screenshots")
        {
            Description = "With --window: save each room's screens, its item popup and menu, the full bar and every result popup as PNGs in DIR.",
            HelpName = "DIR",
        };
        var autoplayRecord = new Option<string?>("--record") { Description = "Write every frame's input to FILE, to play the run again with --headless --replay.", HelpName = "FILE" };
        WritablePaths.Folder(autoplayDir);
        WritablePaths.Folder(autoplayCache);
        WritablePaths.Folder(autoplayShots);
        WritablePaths.File(autoplayRecord);
        var autoplay = new Command("autoplay", "Play the rooms in order as a new player, collecting every case; one line per level and a summary. Headless unless --window.")
        {
            autoplayDir, autoplayLevels, autoplayWindow, autoplaySpeed, autoplaySize, autoplayLanguage, autoplayShots, autoplayCache, autoplayRecord,
        };
        autoplay.SetAction(r =>
        {
            var s = r.GetValue(autoplaySize)?.Value;
            var window = r.GetValue(autoplayWindow) ? new AutoplayWindow(GameLauncher.Window, r.GetValue(autoplaySpeed)?.Value ?? 1f, s?.W ?? 540, s?.H ?? 960, r.GetValue(autoplayLanguage), r.GetValue(autoplayShots), r.GetValue(autoplayCache))
                : null;
            return AutoplayCommand.Run(r.GetValue(autoplayDir)!, r.GetValue(autoplayLevels)?.Value, output, error, window: window, record: r.GetValue(autoplayRecord));
        });
        root.Add(autoplay);

        var tourShots = new Argument<string>("DIR") { Description = "Folder to write the PNGs into (created when missing)." };
        var tourLanguage = Language("Show the screens in this language.");
        WritablePaths.Folder(tourShots);
        var tourSize = new Option<Parsed<(int W, int H)>?>("--size") { Description = "The window size, e.g. 540x960.", HelpName = "WxH", CustomParser = ParseSize };
        var tour = new Command("tour", "In the real window: walk the story, the title's popups, the map at three stages of progress and its notices, saving each screen as DIR/<screen>.png.")
        {
            tourShots, tourLanguage, tourSize,
        };
        tour.SetAction(r =>
        {
            var s = r.GetValue(tourSize)?.Value;
            return ScreenTour.Run(GameLauncher.Window, r.GetValue(tourShots)!, r.GetValue(tourLanguage), s?.W ?? 540, s?.H ?? 960, output, error);
        });
        root.Add(tour);

        var soakMinutes = new Option<Parsed<float>?>("--minutes") { Description = "How long to play, in minutes of real time.", HelpName = "M", CustomParser = r => ParseSeconds(r, "--minutes"), Required = true };
        var soakDir = new Option<string>("--data-dir") { Description = "The data folder the bot plays in (created when missing).", HelpName = "DIR", Required = true };
        WritablePaths.Folder(soakDir);
        var soakSeed = new Option<Parsed<int>?>("--seed") { Description = "The bot's dice, to play the same soak again.", HelpName = "S", CustomParser = r => int.TryParse(Token(r), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? new(v) : Fail<int>(r, "--seed needs a whole number") };
        var soak = new Command("soak", "Headless: a bot plays random legal things (taps, drags, room moves, keys, scene and language changes, focus, restarts) and reports exceptions, error lines, memory and the records' state; exit code 1 on any fault.")
        {
            soakMinutes, soakDir, soakSeed,
        };
        soak.SetAction(r => SoakCommand.Run(r.GetValue(soakMinutes)!.Value, r.GetValue(soakDir)!, r.GetValue(soakSeed)?.Value, output, error));
        root.Add(soak);

        var eventsDir = new Option<string>("--data-dir") { Description = "The data folder whose events to show.", HelpName = "DIR", Required = true };
        var eventsSince = new Option<Parsed<DateTime>?>("--since") { Description = "Only events at or after this local date (and time), e.g. 2026-12-24.", HelpName = "DATE", CustomParser = ParseDate };
        var events = new Command("events", "Print the analytics events a data folder recorded, oldest first: time, SDK, name, parameters.") { eventsDir, eventsSince };
        events.SetAction(r => EventsCommand.Run(r.GetValue(eventsDir)!, r.GetValue(eventsSince)?.Value, output, error));
        root.Add(events);

        var exportDir = new Argument<string>("DIR") { Description = "Folder to write the WAV files into (created when missing)." };
        WritablePaths.Folder(exportDir);
        var exportSounds = new Command("export-sounds", "Render every sound of the game and write each as DIR/<name>.wav (16-bit PCM).") { exportDir };
        exportSounds.SetAction(r =>
        {
            var recipes = GameSetup.SoundRecipes(GameSetup.DefaultContentRoot);
            foreach (var file in SoundExport.ExportAll(recipes, r.GetValue(exportDir)!)) output.WriteLine(file);
            return 0;
        });
        root.Add(exportSounds);
        return root;
    }

    static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    static Option<string?> Language(string description)
    {
        var option = new Option<string?>("--language") { Description = description, HelpName = "NAME" };
        OneOf(option, StringTables.Languages);
        return option;
    }

    /// <summary>A switch that takes one of a few names, refused in one line that lists them.</summary>
    static void OneOf(Option<string?> option, params string[] names) => option.Validators.Add(r =>
    {
        if (r.GetValueOrDefault<string?>() is { } given && Array.IndexOf(names, given) < 0)
            r.AddError($"{option.Name} needs one of {string.Join(", ", names)}, not '{given}'.");
    });

    /// <summary>Whether a window (or a recording's) of this size is one the game plays in.</summary>
    public static bool AcceptsSize(int width, int height) => width is >= 270 and <= 8192 && height is >= 480 and <= 8192;

    static Parsed<T>? Fail<T>(ArgumentResult result, string message) where T : struct
    {
        result.AddError($"{message}, not '{Token(result)}'.");
        return null;
    }

    static Parsed<float>? ParseSeconds(ArgumentResult result, string name)
    {
        var text = Token(result);
        if (TryReadSeconds(text, out var v)) return new(v);
        result.AddError($"{name} needs a number of seconds of 0 or more, not '{text}'.");
        return null;
    }

    internal static bool TryReadSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && float.IsFinite(seconds);

    static Parsed<DateTime>? ParseDate(ArgumentResult result)
    {
        var text = Token(result);
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var date)) return new(date);
        result.AddError($"--since needs a date such as 2026-12-24 or 2026-12-24T18:30, not '{text}'.");
        return null;
    }

    static Parsed<float>? ParseRate(ArgumentResult result)
    {
        var text = Token(result);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= 0 and <= 1) return new(v);
        result.AddError($"--ads-fill needs a number from 0 to 1, not '{text}'.");
        return null;
    }

    static Parsed<float>? ParseSpeed(ArgumentResult result)
    {
        var text = Token(result);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= 0.1f and <= 20f) return new(v);
        result.AddError($"--speed needs a number from 0.1 to 20, not '{text}'.");
        return null;
    }

    static Parsed<int>? ParseLevel(ArgumentResult result) => ParseLevel(result, "--level");

    static Parsed<int>? ParseLevel(ArgumentResult result, string name)
    {
        var text = Token(result);
        // The map holds thirty rooms; only those built so far can be played.
        var rooms = GameSetup.Rooms(GameSetup.DefaultContentRoot);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && rooms.Contains(n)) return new(n);
        result.AddError($"{name} needs one of the rooms in the game ({string.Join(", ", rooms)}), not '{text}'.");
        return null;
    }

    static Parsed<(int W, int H)>? ParseSize(ArgumentResult result)
    {
        var text = Token(result);
        if (TryReadSize(text, out var w, out var h)) return new((w, h));
        result.AddError($"--size must look like 1080x1920 (at least 270x480), not '{text}'.");
        return null;
    }

    internal static bool TryReadSize(string text, out int width, out int height)
    {
        var parts = text.Split('x', 'X');
        width = height = 0;
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && AcceptsSize(width, height);
    }
}
