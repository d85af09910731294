using System.Diagnostics;
using System.Globalization;
using System.Text;
using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Cli;

/// <summary>
/// How long building a big room takes once its template is parsed: 40 items with 120 events, made,
/// registered and started (every event initialized), on the booted headless game.
/// </summary>
public static class LevelBuildBench
{
    public const int Items = 40;
    public const int EventsPerItem = 3;

    /// <summary>The median of a few builds, in milliseconds.</summary>
    public static double Run(int builds = 7)
    {
        var root = Directory.CreateTempSubdirectory("last-strand-bench-").FullName;
        try
        {
            var content = Path.Combine(root, "content");
            DirectoryCopy.Tree(GameSetup.DefaultContentRoot, content);
            var levels = Path.Combine(content, "templates", "levels");
            Directory.CreateDirectory(levels);
            File.WriteAllText(Path.Combine(levels, "Level 1.json"), BigRoom());

            using var game = new HeadlessGame(content, new EngineLog());
            var host = game.Host;
            GameLevel.CurrentLevel = 1;
            GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Game");
            host.RunUntil(() => FSMManager.CurrentState is GamePlayState, 10, "the room");

            var rooms = GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets;
            var times = new double[builds];
            for (int i = 0; i < builds; i++)
            {
                long start = Stopwatch.GetTimestamp();
                var obj = rooms.Instantiate("Level 1");
                obj.GetComponent<GameLevel>()!.FindAndRegisterItem();
                host.StepFrame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var room = obj.GetComponent<GameLevel>()!;
                int events = obj.GetComponentsInChildren<BaseEvent>().Count(e => e.ParentItem != null);
                if (room.gameItemDict.Count != Items + 1 || events != Items * EventsPerItem + 1)
                    throw new InvalidOperationException($"the bench room was built with {room.gameItemDict.Count} items and {events} started events");
                host.World.Destroy(obj);
                host.StepFrame();
            }
            Array.Sort(times);
            return times[builds / 2];
        }
        finally
        {
            GameLevel.CurrentLevel = 0;
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    static string BigRoom()
    {
        var json = new StringBuilder("""{ "name": "Level 1", "components": [ { "type": "GameLevel", "maxCaseCount": 1 } ], "children": [""");
        for (int i = 0; i < Items; i++)
        {
            if (i > 0) json.Append(',');
            string x = (-5 + i % 8 * 1.4f).ToString("0.0", CultureInfo.InvariantCulture), y = (-8 + i / 8 * 3.5f).ToString("0.0", CultureInfo.InvariantCulture);
            json.Append($$"""
                { "id": "i{{i}}", "name": "Item {{i}}", "position": [{{x}}, {{y}}], "components": [
                  { "type": "SpriteRenderer", "sprite": "ui/panel" }, { "type": "BoxCollider2D", "size": [1, 1] }, { "type": "StaticItem" },
                  { "type": "ChangeSpriteEvent", "clicks": [ { "target": "#i{{i}}" } ], "changeSprite": "ui/lock" },
                  { "type": "PopEvent", "clicks": [ { "target": "#i{{(i + 1) % Items}}" } ], "notifyFireEvents": [ { "addNumber": 1, "targetEvent": "#count" } ] }
                ], "children": [ { "id": "e{{i}}", "components": [ { "type": "ChangeRotationEvent", "angle": 10, "clicks": [ { "target": "#i{{i}}" } ] } ] } ] }
                """);
        }
        json.Append("""
            , { "id": "counter", "name": "Counter", "components": [ { "type": "SpriteRenderer" }, { "type": "StaticItem" } ],
              "children": [ { "id": "count", "components": [ { "type": "CheckFiredEvent", "targetNumber": 40 } ] } ] } ] }
            """);
        return json.ToString();
    }

}
