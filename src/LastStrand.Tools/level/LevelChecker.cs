using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// Checks rooms as a player would meet them: boots the game headless on a content folder, then
/// searches each room (<see cref="LevelSearch"/>).
/// </summary>
public static class LevelChecker
{
    /// <param name="levels">The level numbers to check; null: every level template of the content.</param>
    /// <param name="progress">Told (level, position among the checked, how many, states so far).</param>
    /// <param name="chartDir">When given, each room's dependency chart is written there as level-N.svg.</param>
    public static List<LevelCheckResult> Run(string contentRoot, IReadOnlyList<int>? levels = null, Action<int, int, int, int>? progress = null, string? chartDir = null)
    {
        var sink = new MemoryLogSink();
        try
        {
            using var game = new HeadlessGame(contentRoot, new EngineLog(sink));
            var host = game.Host;
            var record = GameFramework.GetGameFrameworkComponent<Config.ConfigManager>().GetConfig<Config.GameLevelConfig>("GameLevel");
            record.currentClearedLevel = Constant.MAX_LEVEL_COUNT;

            var numbers = levels ?? Enumerable.Range(1, GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets.GetAssetCount()).ToList();
            var results = new List<LevelCheckResult>();
            for (int i = 0; i < numbers.Count; i++)
            {
                int n = numbers[i], at = i + 1;
                int before = sink.Lines.Count;
                var search = new LevelSearch(host, n);
                var result = search.Run(states => progress?.Invoke(n, at, numbers.Count, states));
                if (chartDir != null && search.FreshRoom() is { } room)
                {
                    Directory.CreateDirectory(chartDir);
                    File.WriteAllText(Path.Combine(chartDir, $"level-{n}.svg"), LevelChart.Svg(room, n));
                }
                // The game says why a room cannot be played when it refuses it.
                foreach (var line in sink.Lines.Skip(before))
                    if (line.Level == LogLevel.Error && line.Message.StartsWith($"Level {n} cannot be played: ", StringComparison.Ordinal))
                        result.Problems.Add(line.Message[$"Level {n} cannot be played: ".Length..]);
                if (result.Problems.Count > 1) result.Problems.Remove("the room cannot be played (the log says why)");
                progress?.Invoke(n, at, numbers.Count, result.States);
                results.Add(result);
            }
            return results;
        }
        finally
        {
            GameLevel.CurrentLevel = 0;
        }
    }
}
