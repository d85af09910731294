using System.Diagnostics;
using System.Globalization;
using LastStrand.Config;
using LastStrand.Desktop;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Platform;
using LastStrand.Title;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.UI;

namespace LastStrand.Cli;

/// <summary>
/// "autoplay": a new player plays the rooms in order on the headless host, through the real scenes,
/// popups and buttons, with the moves the level checker finds: every fail of a room first (retrying
/// from the fail popup), then its success, then on to the next level from the clear popup. With a
/// window it plays the same way under the real renderer, at a chosen speed.
/// </summary>
public static class AutoplayCommand
{
    // The result popups reveal their buttons one after the other; the last is up within this.
    const float RevealSeconds = 4f;
    // Into the result's effect, before its panel.
    const float EffectSeconds = 1f;

    public static int Run(string dataDir, int? levels, TextWriter output, TextWriter error, string? contentRoot = null, AutoplayWindow? window = null, string? record = null)
    {
        // Finding the moves takes a while: a window that cannot open, or a data folder a running game holds, is said first.
        if (window != null && !DisplayProbe.HasDisplay()) return window.Opener.NoDisplay(error);
        using var held = DataFolderLock.TryTake(dataDir, out var refusal);
        if (held == null)
        {
            error.WriteLine("last-strand: " + refusal);
            return DataFolderLock.HeldExitCode;
        }
        var content = contentRoot ?? GameSetup.DefaultContentRoot;
        var plans = window != null ? PlansFromChild(levels, error) : LevelChecker.Run(content, levels is { } n ? GameSetup.Rooms(content).Where(r => r <= n).ToList() : null);
        if (plans == null) return 1;
        // A player reaches a room from the one before it: the rooms after a gap wait for the rooms below them.
        int reachable = plans.TakeWhile((p, i) => p.Level == i + 1).Count();
        if (reachable < plans.Count)
        {
            error.WriteLine($"last-strand: room {plans[reachable].Level} cannot be reached before room {reachable + 1} is in the game; autoplay plays rooms 1 to {reachable}");
            plans = plans.Take(reachable).ToList();
        }
        var unplayable = plans.Where(p => !p.Passed).Select(p => p.Level).ToList();
        if (unplayable.Count > 0)
        {
            error.WriteLine("last-strand: check-levels fails for level " + string.Join(", ", unplayable) + "; autoplay stops");
            return 1;
        }

        Directory.CreateDirectory(dataDir);
        if (window != null) return RunInWindow(dataDir, plans, window, output, error, record);
        using var game = new HeadlessGame(content, new EngineLog(new MemoryLogSink()), dataDir, record);
        return Play(game.Host, plans, output);
    }

    static int RunInWindow(string dataDir, IReadOnlyList<LevelCheckResult> plans, AutoplayWindow window, TextWriter output, TextWriter error, string? record)
    {
        int result = 1;
        var options = new GameOptions { DataDir = dataDir, CacheDir = window.CacheDir, Width = window.Width, Height = window.Height, Language = window.Language, RecordPath = record };
        try
        {
            int code = window.Opener.Run(options, host =>
            {
                host.RunUntil(() => FSMManager.CurrentState is StartMenuState, 30, "the title");
                result = Play(host, plans, output, window.ShotsDir is { } dir ? new AutoplayShots(host, dir) : null);
            }, window.Speed, targetFps: 60, error);
            return code != 0 ? code : result;
        }
        catch (OperationCanceledException)
        {
            error.WriteLine("last-strand: the window was closed; autoplay stops");
            return 1;
        }
    }

    /// <summary>
    /// The moves for the window, found by check-levels in a child process: the search leaves nothing
    /// behind in the window's process, so its memory and frame figures are the game's alone.
    /// </summary>
    static List<LevelCheckResult>? PlansFromChild(int? levels, TextWriter error)
    {
        var exe = Environment.ProcessPath ?? "last-strand";
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started as "dotnet last-strand.dll": the child needs the game's assembly named too.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        foreach (var a in new[] { "check-levels", "--json" }) start.ArgumentList.Add(a);
        // The search is seconds of hot loops, where re-jitted code runs about twice as fast as the
        // precompiled code a published game keeps to.
        start.Environment["DOTNET_TieredCompilation"] = "1";
        using var child = Process.Start(start);
        if (child == null)
        {
            error.WriteLine("last-strand: check-levels could not be started; autoplay stops");
            return null;
        }
        var stderr = child.StandardError.ReadToEndAsync();
        string json = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        try
        {
            var plans = CheckLevelsCommand.FromJson(json);
            return levels is { } n ? plans.Where(p => p.Level <= n).ToList() : plans;
        }
        catch (InvalidDataException e)
        {
            error.WriteLine($"last-strand: check-levels gave no moves ({e.Message}); autoplay stops");
            error.Write(stderr.Result);
            return null;
        }
    }

    /// <summary>Plays every plan in order on <paramref name="host"/>, from the title of a new player; 0 when every level is cleared.</summary>
    static int Play(ScriptedHost host, IReadOnlyList<LevelCheckResult> plans, TextWriter output, AutoplayShots? shots = null)
    {
        var player = new LevelMovePlayer(host);
        try
        {
            FromTitleToLevelOne(host, player, shots);
            int cleared = 0, cases = 0;
            double total = 0;
            foreach (var plan in plans)
            {
                double start = host.World.Time.Time;
                WaitForRoom(host, player, plan.Level);
                // The fails first, each followed by a retry; the success last.
                var order = plan.Reached.OrderBy(r => r.Success).ToList();
                shots?.RoomStart(player, plan.Level);
                for (int i = 0; i < order.Count; i++)
                {
                    shots?.RoomAgain(plan.Level, i);
                    foreach (var move in order[i].Moves)
                    {
                        shots?.BeforeMove(plan.Level, move);
                        if (!player.Apply(move)) throw new InvalidOperationException($"level {plan.Level}: the move '{move}' could not be played");
                        player.RunQuiet();
                        shots?.AfterMove(plan.Level, move);
                    }
                    host.RunUntil(() => host.World.FindComponents<UIPopup>().Any(p => p is GameOverPopup or GameClearPopup or EndingPopup), 10, $"level {plan.Level}'s result");
                    string shot = order[i].Success ? $"level-{plan.Level}-clear" : $"level-{plan.Level}-fail-{i + 1}";
                    host.RunFor(EffectSeconds);
                    shots?.Take(shot + "-effect");
                    host.RunFor(RevealSeconds - EffectSeconds);
                    shots?.Take(shot);
                    bool last = i == order.Count - 1;
                    string button = !last ? nameof(GameOverPopup.OnRetryButtonClick)
                        : plan.Level == Constant.MAX_LEVEL_COUNT ? nameof(EndingPopup.OnGoLobbyButtonClick) : nameof(GameClearPopup.OnNextLevelButtonClick);
                    if (!player.PressPopupButton(button)) throw new InvalidOperationException($"level {plan.Level}: no {button} button on the result popup");
                    player.CloseAd();
                    if (!last) WaitForRoom(host, player, plan.Level);
                }
                var record = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
                int found = record.collect[plan.Level - 1].collectCaseIds.Count;
                bool clearedNow = record.currentClearedLevel >= plan.Level;
                double seconds = host.World.Time.Time - start;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Level {plan.Level}: {(clearedNow ? "cleared" : "NOT cleared")}, {found}/{plan.MaxCaseCount} cases, {seconds:0.0} s, {Environment.WorkingSet / 1048576.0:0} MB resident"));
                if (clearedNow) cleared++;
                cases += found;
                total += seconds;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cleared} of {plans.Count} levels cleared, {cases} cases, {total:0.0} s of game time"));
            shots?.Finale(player);
            return cleared == plans.Count ? 0 : 1;
        }
        finally
        {
            GameLevel.CurrentLevel = 0;
        }
    }

    /// <summary>A new player's way in: the story skipped, the start button, then ball 1 on the map.</summary>
    static void FromTitleToLevelOne(ScriptedHost host, LevelMovePlayer player, AutoplayShots? shots)
    {
        if (host.World.FindComponents<OpeningPopup>().FirstOrDefault(p => !p.IsDestroyed) is { } story)
            player.PressButton(story.SceneObject, nameof(OpeningPopup.OnSkipButtonClick));
        host.RunFor(Constant.FADE_IN_OUT_ANIMATION_SPEED);
        shots?.Take("title");
        var title = host.World.FindComponents<TopUIForm>().Single(f => !f.IsDestroyed);
        if (!player.PressButton(title.SceneObject, nameof(TopUIForm.OnLobbyButtonClick))) throw new InvalidOperationException("the title has no start button");
        host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState, 5, "the level map");
        host.RunFor(Constant.FADE_IN_OUT_ANIMATION_SPEED + 0.1f);
        player.CloseAd();
        shots?.Take("lobby");
        if (!player.StartFromLobby(1)) throw new InvalidOperationException("ball 1 on the map does not start level 1");
    }

    static void WaitForRoom(ScriptedHost host, LevelMovePlayer player, int level)
    {
        host.RunUntil(() => GameLevel.CurrentLevel == level && GameFSM.RoomInPlay != null
            && FSMManager.CurrentState is GamePlayState, 10, $"level {level} to start");
        player.WaitForTitleCard(level);
    }
}

/// <summary>Autoplay in the real window: the window, how many times real time it plays, its size, its language, where it saves screenshots (null: none) and keeps its caches (null: the player's).</summary>
public sealed record AutoplayWindow(IScriptedWindow Opener, float Speed, int Width = 540, int Height = 960, string? Language = null, string? ShotsDir = null, string? CacheDir = null);
