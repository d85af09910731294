using System.Text.Json;
using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;

namespace LastStrand.Tests.Framework;

public class GameSessionTests
{
    // A thread's own game and data folder: the search finds its room's success, which is then played afresh and the run quit.
    static (int Level, int LevelSeen, string Success) PlaySuccess(int level, string dataDir, Barrier together)
    {
        using var game = new HeadlessGame(ContentFolder.Root, new EngineLog(new MemoryLogSink()), dataDir);
        together.SignalAndWait();
        var result = new LevelSearch(game.Host, level).Run();
        var success = result.Reached.First(r => r.Success);
        var player = new LevelMovePlayer(game.Host);
        GameLevel.CurrentLevel = level;
        GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Game");
        game.Host.RunUntil(() => GameFSM.RoomInPlay != null && FSMManager.CurrentState is GamePlayState, 10, $"level {level}");
        player.WaitForTitleCard(level);
        foreach (var move in success.Moves)
        {
            Assert.True(player.Apply(move), $"level {level}: {move}");
            player.RunQuiet();
        }
        return (level, GameLevel.CurrentLevel, success.Case);
    }

    static List<string> Collected(string dataDir, int level)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "config", "GameLevel.json")));
        return doc.RootElement.GetProperty("collect")[level - 1].GetProperty("collectCaseIds").EnumerateArray().Select(e => e.GetString()!).ToList();
    }

    [Fact]
    public void TwoGamesOnTwoThreadsPlayTwoRoomsSideBySideAndEachKeepsItsOwnRecords()
    {
        var dirs = new[] { 1, 2 }.ToDictionary(l => l, _ => Directory.CreateTempSubdirectory("last-strand-session-").FullName);
        using var together = new Barrier(2);
        var plays = dirs.Select(d => Task.Factory.StartNew(() => PlaySuccess(d.Key, d.Value, together), TaskCreationOptions.LongRunning)).ToArray();
        Assert.True(Task.WaitAll(plays, TimeSpan.FromMinutes(2)), "the two plays did not end");

        foreach (var (level, seen, success) in plays.Select(p => p.Result))
        {
            Assert.Equal(level, seen);
            int other = 3 - level;
            Assert.Contains(success, Collected(dirs[level], level));
            Assert.Empty(Collected(dirs[level], other));
        }
    }

    [Fact]
    public void RoomsCheckedAtOnceFindWhatRoomsCheckedOneAfterAnotherFind()
    {
        static string Found(IEnumerable<LevelCheckResult> results) => string.Join("\n", results.Select(r =>
            $"{r.Level}: {r.States} states, {string.Join("; ", r.Reached.Select(c => $"{c.Case} {string.Join(", ", c.Moves)}"))}, {string.Join("; ", r.Problems)}"));

        var alone = LevelChecker.Run(ContentFolder.Root, workers: 1);
        var together = LevelChecker.Run(ContentFolder.Root, workers: 3);

        Assert.Equal(Found(alone), Found(together));
        Assert.Equal(LevelChecker.LevelNumbers(ContentFolder.Root), together.Select(r => r.Level));
    }
}
