using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using LastStrand.Config;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Input;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Title;

namespace LastStrand.Cli;

/// <summary>
/// "soak": plays random legal things for a while on the headless host — taps anywhere, drags, the
/// room's own moves, buttons, keys, the back key, scene and language changes, focus lost and found,
/// quits and restarts — and reports exceptions, error lines, managed memory at the start and the
/// end, and whether every record still reads (and progress never went back) after every restart.
/// Each session is recorded; the recordings of a session that failed are kept for --replay.
/// </summary>
public static class SoakCommand
{
    const double MemoryGrowthLimit = 0.05;

    sealed class ErrorCounter : ILogSink
    {
        public int Errors;
        public readonly List<string> First = new();

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error) return;
            Errors++;
            if (First.Count < 5) First.Add(message);
        }
    }

    public static int Run(double minutes, string dataDir, int? seed, TextWriter output, TextWriter error)
    {
        using var held = DataFolderLock.TryTake(dataDir, out var refusal);
        if (held == null)
        {
            error.WriteLine("last-strand: " + refusal);
            return DataFolderLock.HeldExitCode;
        }
        int s = seed ?? Random.Shared.Next();
        var dice = new Random(s);
        Directory.CreateDirectory(dataDir);
        var content = GameSetup.DefaultContentRoot;
        var clock = Stopwatch.StartNew();
        var limit = TimeSpan.FromMinutes(minutes);
        int sessions = 0, exceptions = 0, errors = 0, badRecords = 0;
        long frames = 0;
        // Between sessions, with the last game gone. What the process keeps for good (types, parsed
        // content) is made by a warm-up through every scene first; a leak then raises the floor of
        // the sessions' ends: the lowest of the first three against the lowest of the last three.
        var memory = new List<long>();
        int bestLevel = 0;
        var kept = new List<string>();
        output.WriteLine($"soak: seed {s}, {minutes:0.##} min, data in {dataDir}");
        WarmUp(content, Path.Combine(dataDir, "warm-up"));

        while (clock.Elapsed < limit)
        {
            sessions++;
            var recording = Path.Combine(dataDir, $"soak-{sessions}.jsonl");
            var played = PlaySession(content, dataDir, recording, sessions, dice, clock, limit, error);
            frames += played.Frames;
            exceptions += played.Exceptions;
            errors += played.Errors;
            bool failed = played.Exceptions + played.Errors > 0;
            // Between sessions, with the last game gone: after the first (which fills every cache) and after the last.
            memory.Add(ManagedMemory());
            // After the quit: every record reads, and progress is where it was or further.
            var check = CheckRecords(dataDir, ref bestLevel);
            if (check != null)
            {
                badRecords++;
                failed = true;
                error.WriteLine($"soak: after session {sessions}: {check}");
            }
            if (failed) kept.Add(recording);
            else File.Delete(recording);
        }

        long startMemory = memory.Take(3).DefaultIfEmpty().Min(), endMemory = memory.TakeLast(3).DefaultIfEmpty().Min();
        double growth = startMemory > 0 ? (endMemory - startMemory) / (double)startMemory : 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {sessions} sessions, {frames} frames, {exceptions} exceptions, {errors} error lines, {badRecords} bad records; managed memory {startMemory / 1048576.0:0.0} MB at the start, {endMemory / 1048576.0:0.0} MB at the end ({growth:+0.0%;-0.0%}; after a warm-up through every scene, the lowest of the first and of the last three sessions' ends)"));
        foreach (var file in kept) output.WriteLine($"soak: kept {file} (last-strand --headless --replay {file} --data-dir DIR)");
        // Memory is judged only when the first three sessions and the last three are not the same ones.
        bool judged = memory.Count >= 6;
        if (!judged) output.WriteLine("soak: too few sessions to judge memory (six are needed); its figures are for the record");
        bool ok = exceptions == 0 && errors == 0 && badRecords == 0 && (!judged || growth < MemoryGrowthLimit);
        return ok ? 0 : 1;
    }

    readonly record struct Session(long Frames, int Exceptions, int Errors);

    // A method of its own: a local of the caller's loop kept the last game reachable from the stack,
    // so what was counted between sessions was a whole game, not what the process keeps.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static Session PlaySession(string content, string dataDir, string recording, int session, Random dice, Stopwatch clock, TimeSpan limit, TextWriter error)
    {
        var counter = new ErrorCounter();
        long frames = 0;
        int exceptions = 0;
        using (var game = new HeadlessGame(content, new EngineLog(counter), dataDir, recording))
        {
            var host = game.Host;
            // A session lasts until a restart is drawn (or the time is up).
            var until = clock.Elapsed + TimeSpan.FromSeconds(10 + dice.Next(50));
            while (clock.Elapsed < limit && clock.Elapsed < until)
            {
                try
                {
                    long before = host.World.Time.FrameCount;
                    Act(host, dice);
                    frames += host.World.Time.FrameCount - before;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    exceptions++;
                    error.WriteLine($"soak: session {session}: {e.GetType().Name}: {e.Message}");
                    break;
                }
            }
        }
        foreach (var line in counter.First) error.WriteLine($"soak: session {session}: error: {line}");
        return new Session(frames, exceptions, counter.Errors);
    }

    /// <summary>Every scene and room once, in a folder of its own, so what stays for good is made before the count starts.</summary>
    static void WarmUp(string content, string dir)
    {
        using (var game = new HeadlessGame(content, new EngineLog(), dir))
        {
            var scenes = GameFramework.GetGameFrameworkComponent<SceneManager>();
            foreach (var (scene, level) in new[] { ("Lobby", 0), ("Game", 1), ("Game", 2), ("Game", 3), ("Top", 0) })
            {
                if (level > 0) GameLevel.CurrentLevel = level;
                scenes.LoadScene(scene);
                game.Host.RunUntil(() => !scenes.IsSceneLoading, 10, scene);
                game.Host.RunFor(3f);
            }
        }
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    // What is live, without what is merely waiting to be collected.
    static long ManagedMemory()
    {
        // Let the finished game's background work (a scene being read, a sound being made) end first.
        Thread.Sleep(300);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    static void Act(HeadlessHost host, Random dice)
    {
        var world = host.World;
        var view = world.Rendering.View.Viewport;
        Vector2 Anywhere() => new(view.X + (float)dice.NextDouble() * view.Width, view.Y + (float)dice.NextDouble() * view.Height);
        int roll = dice.Next(100);
        switch (roll)
        {
            case < 35:
                host.Tap(Anywhere());
                break;
            case < 42:
                host.Drag(Anywhere(), Anywhere(), 4 + dice.Next(12));
                break;
            case < 57 when GameFSM.RoomInPlay != null && FSMManager.CurrentState is GamePlayState:
                var moves = LevelSearch.Available(world);
                if (moves.Count > 0) new LevelMovePlayer(host).Apply(moves[dice.Next(moves.Count)]);
                break;
            case < 70:
                var buttons = world.FindComponents<Button>().Where(b => b.IsActiveAndEnabled && world.UI.ScreenRectOf(b.SceneObject) is { Width: > 1 }).ToList();
                if (buttons.Count > 0) host.Tap(world.UI.ScreenRectOf(buttons[dice.Next(buttons.Count)].SceneObject)!.Value.Center);
                break;
            case < 75:
                host.PressBack();
                host.StepFrame();
                break;
            case < 82:
                host.PressKey((Key)dice.Next(Enum.GetValues<Key>().Length), dice.Next(4) == 0);
                break;
            case < 88:
                GameLevel.CurrentLevel = 1 + dice.Next(3);
                GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene(new[] { "Top", "Lobby", "Game" }[dice.Next(3)]);
                break;
            case < 90:
                if (world.FindComponents<TopUIForm>().FirstOrDefault(f => !f.IsDestroyed) is { } title)
                    title.OnChangeLanguage(Localization.StringTables.Languages[dice.Next(Localization.StringTables.Languages.Length)]);
                break;
            case < 95:
                host.Post(PlatformEvent.FocusLost);
                host.RunFor((float)dice.NextDouble() * 2f);
                host.Post(PlatformEvent.FocusGained);
                break;
        }
        host.RunFor(0.05f + (float)dice.NextDouble() * 1.5f);
    }

    /// <summary>Null when every record in the data folder reads as JSON and progress did not go back; else what is wrong.</summary>
    static string? CheckRecords(string dataDir, ref int bestLevel)
    {
        var config = Path.Combine(dataDir, "config");
        if (!Directory.Exists(config)) return null;
        int cleared = bestLevel;
        foreach (var file in Directory.GetFiles(config, "*.json"))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                if (Path.GetFileName(file) == "GameLevel.json") cleared = doc.RootElement.GetProperty(nameof(GameLevelConfig.currentClearedLevel)).GetInt32();
            }
            catch (JsonException e) { return $"{file} does not read: {e.Message}"; }
        }
        if (cleared < bestLevel) return $"progress went back from {bestLevel} to {cleared} cleared rooms";
        bestLevel = cleared;
        return null;
    }
}
