using System.Diagnostics;
using System.Globalization;
using System.Text;
using LastStrand.Desktop;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Cli;

/// <summary>
/// "bench levels": in the real window, enters every shipped room from the lobby and times the way
/// from the tap to the first frame that draws the room whole (every picture from its own texture) —
/// first with an empty raster cache, then again after going back to the lobby, with the cache warm.
/// The span ends when that frame is on the screen, before what the window does after showing it.
/// </summary>
public static class LevelEntryBench
{
    const float EntryTimeoutSeconds = 30f;

    public static int Run(IScriptedWindow window, TextWriter output, TextWriter error)
    {
        var temp = Directory.CreateTempSubdirectory("last-strand-bench-levels-").FullName;
        var cold = new SortedDictionary<int, double>();
        var warm = new SortedDictionary<int, double>();
        try
        {
            var options = new GameOptions { DataDir = Path.Combine(temp, "data"), CacheDir = Path.Combine(temp, "cache"), Language = "English" };
            int code = window.Run(options, host =>
            {
                host.RunUntil(() => FSMManager.CurrentState is StartMenuState, EntryTimeoutSeconds, "the title");
                var rooms = GameSetup.Rooms(GameSetup.DefaultContentRoot);
                ToLobby(host);
                foreach (int level in rooms)
                {
                    cold[level] = Enter(host, level);
                    ToLobby(host);
                }
                foreach (int level in rooms)
                {
                    warm[level] = Enter(host, level);
                    ToLobby(host);
                }
            }, speed: 1f, targetFps: 0, error);
            if (code != 0) return code;
        }
        finally
        {
            GameLevel.CurrentLevel = 0;
            try { Directory.Delete(temp, recursive: true); }
            catch (IOException) { }
        }
        output.WriteLine(Json(cold, warm));
        return 0;
    }

    static void ToLobby(WindowScriptHost host)
    {
        GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Lobby");
        host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState && host.LastFrameComplete, EntryTimeoutSeconds, "the lobby");
    }

    /// <summary>Milliseconds from the start of the room's load to the showing of the first frame that draws it whole.</summary>
    static double Enter(WindowScriptHost host, int level)
    {
        GameLevel.CurrentLevel = level;
        long start = Stopwatch.GetTimestamp();
        GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Game");
        host.RunUntil(() => GameFSM.RoomInPlay != null && host.LastFrameComplete, EntryTimeoutSeconds, $"level {level} to be drawn");
        return Stopwatch.GetElapsedTime(start, host.LastShownAt).TotalMilliseconds;
    }

    static string Json(SortedDictionary<int, double> cold, SortedDictionary<int, double> warm)
    {
        var json = new StringBuilder("{\"level_entry_ms\": {");
        foreach (var (level, ms) in cold)
        {
            if (level > 1) json.Append(", ");
            json.Append(CultureInfo.InvariantCulture, $"\"{level}\": {{\"cold\": {ms:0.0}, \"warm\": {warm[level]:0.0}}}");
        }
        return json.Append("}}").ToString();
    }
}
