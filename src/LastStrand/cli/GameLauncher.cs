using LastStrand.Desktop;
using LastStrand.Engine.Audio;
using LastStrand.Engine.Audio.Synthesis;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Input;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Cli;

/// <summary>Starts a run on the headless or the desktop host.</summary>
public static class GameLauncher
{
    /// <param name="error">Where a run that cannot start says why.</param>
    public static int Run(GameOptions options, TextWriter error)
    {
        var paths = new AppPaths(options.DataDir, options.CacheDir);
        using var held = TakeDataFolder(paths, error);
        if (held == null) return DataFolderLock.HeldExitCode;
        var log = new EngineLog(new ConsoleLogSink());
        using var file = new FileLogSink(Path.Combine(paths.Logs, "last-strand.log"));
        log.AddSink(file);
        return options.Headless ? RunHeadless(options, log, paths) : RunDesktop(options, log, paths, error);
    }

    /// <summary>The data folder for this run alone, or null when another copy has it (said in one line).</summary>
    static DataFolderLock? TakeDataFolder(AppPaths paths, TextWriter error)
    {
        var held = DataFolderLock.TryTake(paths.Data, out var refusal);
        if (held == null) error.WriteLine("last-strand: " + refusal);
        return held;
    }

    /// <summary>
    /// Plays a recording again on the headless host, frame for frame, from its clock, seed, language
    /// and window size, in <paramref name="options"/>' data folder; ends as the run ended (records saved).
    /// A recording that is not one, or a line of it that is no frame, ends the replay with exit code 1.
    /// </summary>
    public static int Replay(string recording, GameOptions options, TextWriter output, TextWriter error)
    {
        InputReplay replay;
        try { replay = new InputReplay(recording); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"last-strand: cannot replay {recording}: {e.Message}");
            return 1;
        }
        using var _ = replay;
        var h = replay.Header;
        if (HeaderProblem(h) is { } problem)
        {
            error.WriteLine($"last-strand: cannot replay {recording}: line 1: {problem}");
            return 1;
        }
        var played = options with { Headless = true, Language = h.Language, Seed = h.Seed, Width = h.Width, Height = h.Height, RecordPath = null };
        var paths = new AppPaths(played.DataDir, played.CacheDir);
        using var held = TakeDataFolder(paths, error);
        if (held == null) return DataFolderLock.HeldExitCode;
        var log = new EngineLog(new MemoryLogSink());
        using var file = new FileLogSink(Path.Combine(paths.Logs, "last-strand.log"));
        log.AddSink(file);
        var content = played.ContentRoot ?? GameSetup.DefaultContentRoot;
        var setup = new GameSetup(played, log, contentRoot: content, paths: paths) { Started = CommandLineStart(played, content), Painter = new SkiaPicturePainter() };
        // The recording's clock, so the run meets the same dates.
        var host = new HeadlessHost(setup.Services, h.Width, h.Height, h.Start);
        setup.Attach(host.World);
        try { replay.Play(host); }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // The run closes after the last good frame: nothing of the recording past the bad line is played or saved.
            host.World.DeliverQuitNow();
            error.WriteLine($"last-strand: the replay of {recording} stopped after {replay.FrameCount} frames: {e.Message}");
            return 1;
        }
        host.World.DeliverQuitNow();
        GameSession.Of(host.World).Dispose();
        output.WriteLine($"replayed {replay.FrameCount} frames of {recording}");
        return 0;
    }

    /// <summary>What a recording's header asks that no run of the game could have been, or null.</summary>
    static string? HeaderProblem(RecordingHeader h)
    {
        if (!GameCommandLine.AcceptsSize(h.Width, h.Height)) return $"a window of {h.Width}x{h.Height}, which the game never plays in (at least 270x480, at most 8192x8192)";
        if (Array.IndexOf(Localization.StringTables.Languages, h.Language) < 0) return $"the language '{h.Language}', not one of {string.Join(", ", Localization.StringTables.Languages)}";
        return null;
    }

    static int RunHeadless(GameOptions options, EngineLog log, AppPaths paths)
    {
        var content = options.ContentRoot ?? GameSetup.DefaultContentRoot;
        var setup = new GameSetup(options, log, contentRoot: content, paths: paths) { Started = CommandLineStart(options, content), Painter = new SkiaPicturePainter() };
        // A player's data folder meets today's date, as the window does.
        var host = new HeadlessHost(setup.Services, options.Width, options.Height, DateTime.Now);
        using var signals = new QuitSignals();
        setup.Attach(host.World);
        signals.World = host.World;
        if (options.RunFor is { } seconds)
        {
            double end = host.World.Time.Time + seconds - 1e-6;
            // A signal's quit is delivered at the start of a frame: the records are saved there and the run ends.
            while (host.World.Time.Time < end && !host.World.QuitRequested) host.StepFrame();
        }
        // As a window close would: quit handlers run (records saved), then the process ends.
        if (!host.World.QuitRequested) host.World.DeliverQuitNow();
        signals.QuitDone();
        GameSession.Of(host.World).Dispose();
        return 0;
    }

    /// <summary>"--level", "--scene", "--ad" and "--watch": where the run goes once its title is up, and the room it watches.</summary>
    static Action<World> CommandLineStart(GameOptions options, string contentRoot) => world =>
    {
        StartAt.Create(world, options.Level, options.Scene, options.Ad);
        if (options.Watch && options.Level is { } watched)
        {
            // A build inside a checkout edits the checkout's content, not the copy beside the build.
            var edited = contentRoot == GameSetup.DefaultContentRoot ? RoomWatcher.SourceContent(AppContext.BaseDirectory) : null;
            RoomWatcher.Create(world, watched, contentRoot, edited ?? contentRoot);
        }
    };

    /// <summary>The game's icon at the sizes desktops ask a window for: the heavier-lined picture below 48 pixels.</summary>
    static IconPicture[] GameIcon(SpriteLibrary sprites)
    {
        Sprite large = sprites.Get("app/icon"), small = sprites.Get("app/icon_small");
        return [new(small, 16), new(small, 32), new(large, 48), new(large, 64), new(large, 128)];
    }

    /// <summary>The exit code of a run that found no display to open its window on.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>The window the tools' scripts play in.</summary>
    public static IScriptedWindow Window { get; } = new ScriptedWindow();

    sealed class ScriptedWindow : IScriptedWindow
    {
        public int Run(GameOptions options, Action<WindowScriptHost> script, float speed, int targetFps, TextWriter error) =>
            RunScripted(options, script, speed, targetFps, error);

        public int NoDisplay(TextWriter error) => GameLauncher.NoDisplay(error);
    }

    /// <summary>
    /// Plays the game in the window under <paramref name="script"/> (autoplay, benchmarks): the log goes
    /// to the data folder only, so the console keeps the script's own lines.
    /// </summary>
    static int RunScripted(GameOptions options, Action<WindowScriptHost> script, float speed, int targetFps, TextWriter error)
    {
        var paths = new AppPaths(options.DataDir, options.CacheDir);
        using var held = TakeDataFolder(paths, error);
        if (held == null) return DataFolderLock.HeldExitCode;
        var log = new EngineLog();
        using var file = new FileLogSink(Path.Combine(paths.Logs, "last-strand.log"));
        log.AddSink(file);
        return RunDesktop(options, log, paths, error, new DesktopScript(script, speed, targetFps));
    }

    sealed record DesktopScript(Action<WindowScriptHost> Play, float Speed, int TargetFps);

    static int RunDesktop(GameOptions options, EngineLog log, AppPaths paths, TextWriter error, DesktopScript? script = null)
    {
        bool screenshot = options.ScreenshotPath != null;
        var contentRoot = options.ContentRoot ?? GameSetup.DefaultContentRoot;
        IAudioBackend? audio = null;
        DBusNotifier? notifier = null;
        try
        {
            using var fonts = new FontAtlasCache(Path.Combine(contentRoot, "fonts"), log);
            World? running = null;
            WindowPlacement? remembered = null;
            using var signals = new QuitSignals();
            // The window opens on this thread; the sound device and the game are made on a worker meanwhile.
            DesktopHost.Run(() =>
            {
                // Made ready here, beside the window's start: the console and the local time zone, which
                // the first log line (written in the first frame) would otherwise open on the way to it.
                _ = Console.Out;
                _ = TimeZoneInfo.Local;
                // A screenshot is silent; a player without a sound card gets the null backend with one log line.
                audio = screenshot ? new NullAudioBackend() : RaylibAudioBackend.Open(log);
                var setup = new GameSetup(options, log, audio, contentRoot, paths: paths)
                {
                    Started = CommandLineStart(options, contentRoot),
                    // A player's window shows reminders on the desktop; screenshots and scripts keep them quiet.
                    Notifier = screenshot || script != null ? null : notifier = new DBusNotifier(log, "Last Strand"),
                    Clipboard = new RaylibClipboard(),
                    Window = new RaylibWindowControl(),
                    Painter = new SkiaPicturePainter(),
                    Sounds = new SoundBank(GameSetup.SoundRecipes(contentRoot), log) { RenderInBackground = true, CacheDir = Path.Combine(paths.Cache, "sounds") },
                };
                var world = running = new World(setup.Services);
                signals.World = world;
                world.UI.TextMeasurer = fonts;
                var platform = setup.Attach(world);
                platform.StringTableLoaded = fonts.SetCharacterSet;
                // A window size asked for on the command line wins over the remembered one.
                if (!options.SizeGiven) remembered = WindowMemory.Recall(platform.Prefs);
                if (!screenshot) _ = setup.Sounds.WarmUpAsync(loopingOnly: true);
                return world;
            }, new DesktopOptions
            {
                Width = options.Width,
                Height = options.Height,
                Placement = () => remembered,
                Icon = () => GameIcon(new SpriteLibrary(Path.Combine(contentRoot, "sprites"))),
                PlacementChanged = placement => { if (running != null) WindowMemory.Remember(GameFramework.Platform.Prefs, placement); },
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotAfter = options.ScreenshotAfter,
                RunFor = options.RunFor,
                CacheDir = Path.Combine(paths.Cache, "sprites"),
                ContentDir = contentRoot,
                Fonts = fonts,
                Script = script?.Play,
                ScriptSpeed = script?.Speed ?? 1f,
                TargetFps = script?.TargetFps ?? 60,
            });
            signals.QuitDone();
            return 0;
        }
        catch (NoDisplayException e)
        {
            return NoDisplay(error, e);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            notifier?.Dispose();
        }
    }

    /// <summary>Says in one line that no window can open here; the exit code to return.</summary>
    public static int NoDisplay(TextWriter error, NoDisplayException? e = null)
    {
        e ??= new NoDisplayException();
        error.WriteLine("last-strand: " + e.Message);
        return NoDisplayExitCode;
    }
}
