using System.Diagnostics;
using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// Checks rooms as a player would meet them: games booted headless on a content folder, one a
/// thread, each searching rooms (<see cref="LevelSearch"/>) until none is left.
/// </summary>
public static class LevelChecker
{
    /// <param name="levels">The level numbers to check; null: every level template of the content ("Level N").</param>
    /// <param name="progress">Told (level, how many rooms are done, how many there are, states so far), from the thread that checks the room.</param>
    /// <param name="chartDir">When given, each room's dependency chart is written there as level-N.svg.</param>
    /// <param name="workers">How many rooms are checked at once; by default one a core, and no more than there are rooms.</param>
    public static List<LevelCheckResult> Run(string contentRoot, IReadOnlyList<int>? levels = null, Action<int, int, int, int>? progress = null, string? chartDir = null, int? workers = null)
    {
        var numbers = levels ?? LevelNumbers(contentRoot);
        var results = new LevelCheckResult?[numbers.Count];
        int next = -1, done = 0;
        int count = Math.Clamp(workers ?? Environment.ProcessorCount, 1, Math.Max(1, numbers.Count));
        var threads = Enumerable.Range(0, count).Select(_ => Task.Factory.StartNew(() =>
        {
            var sink = new MemoryLogSink();
            using var game = new HeadlessGame(contentRoot, new EngineLog(sink), unheard: true);
            var host = game.Host;
            host.World.Rendering.Unwatched = true;
            // Every room can be entered, as after clearing them all.
            GameFramework.GetGameFrameworkComponent<Config.ConfigManager>().GetConfig<Config.GameLevelConfig>("GameLevel").currentClearedLevel = Constant.MAX_LEVEL_COUNT;
            for (int i; (i = Interlocked.Increment(ref next)) < numbers.Count;)
            {
                int n = numbers[i];
                results[i] = Check(host, sink, n, chartDir, states => progress?.Invoke(n, Volatile.Read(ref done), numbers.Count, states));
                progress?.Invoke(n, Interlocked.Increment(ref done), numbers.Count, results[i]!.States);
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        Task.WhenAll(threads).GetAwaiter().GetResult();
        return [.. results.Select(r => r!)];
    }

    static LevelCheckResult Check(Engine.Headless.HeadlessHost host, MemoryLogSink sink, int n, string? chartDir, Action<int> progress)
    {
        int before = sink.Lines.Count;
        var clock = Stopwatch.StartNew();
        var search = new LevelSearch(host, n);
        var result = search.Run(progress);
        result.Seconds = clock.Elapsed.TotalSeconds;
        if (chartDir != null && search.FreshRoom() is { } room)
        {
            Directory.CreateDirectory(chartDir);
            File.WriteAllText(Path.Combine(chartDir, $"level-{n}.svg"), LevelChart.Svg(room, n));
        }
        // The game says why a room cannot be played when it refuses it.
        string refused = $"Level {n} cannot be played: ";
        foreach (var line in sink.Lines.Skip(before))
            if (line.Level == LogLevel.Error && line.Message.StartsWith(refused, StringComparison.Ordinal))
                result.Problems.Add(line.Message[refused.Length..]);
        if (result.Problems.Count > 1) result.Problems.Remove(LevelSearch.Unplayable);
        GameLevel.CurrentLevel = 0;
        return result;
    }

    /// <summary>The numbers of the rooms of a content folder, from their files' names ("Level N.json"), in order.</summary>
    public static List<int> LevelNumbers(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "templates", "levels");
        if (!Directory.Exists(folder)) return [];
        var numbers = new List<int>();
        foreach (var file in Directory.EnumerateFiles(folder, "Level *.json"))
            if (GameLevelAssets.LevelNumberOf(Path.GetFileNameWithoutExtension(file)) is > 0 and var n) numbers.Add(n);
        numbers.Sort();
        return numbers;
    }
}
