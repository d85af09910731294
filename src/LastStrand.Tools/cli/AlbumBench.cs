using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LastStrand.Config;
using LastStrand.Desktop;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Cli;

/// <summary>
/// "bench album": in the real window, the endings album of a player who has found every ending of
/// thirty rooms (the shipped rooms copied up to thirty, each ending with a picture of its own in the
/// cache), every page turned forward and back: the main thread's time to make a page, the frames after
/// each turn while its pictures are read and uploaded, and beside them frames drawn whole with nothing
/// new, the yardstick of what a frame costs on this machine (a software renderer makes that large).
/// </summary>
public static class AlbumBench
{
    const float TimeoutSeconds = 30f;
    // Frames drawn after each turn: a page's pictures are read and uploaded within them.
    const int FramesAfterTurn = 20;

    public static int Run(IScriptedWindow window, TextWriter output, TextWriter error)
    {
        var temp = Directory.CreateTempSubdirectory("last-strand-bench-album-").FullName;
        var builds = new List<double>();
        var afterTurn = new List<double>();
        var redraws = new List<double>();
        int pages = 0, pictures = 0;
        try
        {
            var content = Path.Combine(temp, "content");
            DirectoryCopy.Tree(GameSetup.DefaultContentRoot, content);
            ThirtyRooms(content);
            var data = Path.Combine(temp, "data");
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"ints\": { \"IsPlay\": 1 } }");
            var options = new GameOptions { DataDir = data, CacheDir = Path.Combine(temp, "cache"), ContentRoot = content, Language = "English" };
            int code = window.Run(options, host =>
            {
                host.RunUntil(() => FSMManager.CurrentState is StartMenuState, TimeoutSeconds, "the title");
                pictures = EveryEndingFound();
                var player = new LevelMovePlayer(host);
                GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Lobby");
                host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState && host.LastFrameComplete, TimeoutSeconds, "the map");
                host.RunFor(1f);
                player.CloseAd();
                var map = host.World.FindComponents<LobbyUIForm>().Single(f => !f.IsDestroyed);
                Tap(host, map.SceneObject, nameof(LobbyUIForm.OnAlbumButtonClick));
                var album = host.World.FindComponents<EndingsAlbumPopup>().Single(p => !p.IsDestroyed);
                pages = album.PageCount;
                Frames(host, afterTurn, redraws);
                // Forward, each page made straight away between two frames (the world waits then, so this is the
                // main thread's cost of a turn), then its frames; back through the page button, as a player turns.
                for (int page = 1; page < pages; page++)
                {
                    long start = Stopwatch.GetTimestamp();
                    album.ShowPage(page);
                    builds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    Frames(host, afterTurn, redraws);
                }
                for (int page = pages - 2; page >= 0; page--)
                {
                    Tap(host, album.SceneObject, nameof(EndingsAlbumPopup.OnPreviousPageButtonClick));
                    if (album.Page != page) throw new InvalidOperationException($"the album's page before did not turn to page {page + 1}");
                    Frames(host, afterTurn, redraws);
                }
            }, speed: 1f, targetFps: 0, error);
            if (code != 0) return code;
        }
        finally
        {
            try { Directory.Delete(temp, recursive: true); }
            catch (IOException) { }
        }
        builds.Sort();
        afterTurn.Sort();
        redraws.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"page_build_ms_max\": {builds[^1]:0.00}, \"page_build_ms_p50\": {builds[builds.Count / 2]:0.00}, \"after_turn_frame_ms_max\": {afterTurn[^1]:0.00}, \"after_turn_frame_ms_p95\": {afterTurn[afterTurn.Count * 95 / 100]:0.00}, \"full_redraw_frame_ms_p50\": {redraws[redraws.Count / 2]:0.00}, \"full_redraw_frame_ms_max\": {redraws[^1]:0.00}, \"pages\": {pages}, \"pictures\": {pictures}}}"));
        return 0;
    }

    /// <summary>
    /// The frames after a turn, while its pictures are read and uploaded (each is drawn whole when something
    /// changed); then as many frames asked to be drawn whole with nothing new, the yardstick of this machine.
    /// </summary>
    static void Frames(WindowScriptHost host, List<double> afterTurn, List<double> redraws)
    {
        for (int i = 0; i < 2 * FramesAfterTurn; i++)
        {
            bool yardstick = i >= FramesAfterTurn;
            if (yardstick) host.World.Rendering.Invalidate();
            long start = Stopwatch.GetTimestamp();
            host.StepFrame();
            (yardstick ? redraws : afterTurn).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>A tap on the button of <paramref name="root"/> that calls <paramref name="method"/>: the press frame and the release frame that clicks.</summary>
    static void Tap(WindowScriptHost host, Engine.Scene.SceneObject root, string method)
    {
        var button = root.GetComponentsInChildren<Engine.UI.Button>().FirstOrDefault(b => b.onClick.Exists(c => c.method == method))
            ?? throw new InvalidOperationException($"no button calls {method}");
        host.Tap(host.World.UI.ScreenRectOf(button.SceneObject)!.Value.Center);
    }

    /// <summary>Rooms 1 to 30: every number no shipped room has yet (a gap too) gets a copy of a shipped one, in turn.</summary>
    static void ThirtyRooms(string content)
    {
        var levels = Path.Combine(content, "templates", "levels");
        var shipped = Directory.GetFiles(levels, "Level *.json").Select(f => GameLevelAssets.LevelNumberOf(Path.GetFileNameWithoutExtension(f)))
            .Where(n => n > 0).Order().ToList();
        for (int level = 1; level <= Constant.MAX_LEVEL_COUNT; level++)
        {
            if (shipped.Contains(level)) continue;
            int from = shipped[(level - 1) % shipped.Count];
            File.WriteAllText(Path.Combine(levels, $"Level {level}.json"),
                File.ReadAllText(Path.Combine(levels, $"Level {from}.json")).Replace($"\"Level {from}\"", $"\"Level {level}\"", StringComparison.Ordinal));
        }
    }

    /// <summary>Every room but the last cleared with all its endings, each ending's picture painted into the cache; the number of pictures.</summary>
    static int EveryEndingFound()
    {
        var record = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        var sprites = GameFramework.Platform.Sprites;
        var painter = GameFramework.Platform.Painter ?? throw new InvalidOperationException("the window has no picture painter");
        var rooms = GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets;
        int count = 0;
        record.currentClearedLevel = Constant.MAX_LEVEL_COUNT - 1;
        for (int level = 1; level <= Constant.MAX_LEVEL_COUNT; level++)
        {
            var endings = RoomEnding.Of(level);
            record.collect[level - 1] = new GameLevelConfig.CollectInfo { maxCollectCount = endings.Count, collectCaseIds = endings.Select(e => e.CaseId).ToList() };
            var art = rooms.AuthoredValues<SpriteRenderer>(level, nameof(SpriteRenderer.sprite)).OfType<Sprite>().ToList();
            for (int i = 0; i < endings.Count; i++)
            {
                // Each picture its own: the room's backdrop, and one of its things where this ending is.
                var layers = new List<DrawCommand> { Layer(art[0], new Vector2(EndingPicture.Width / 2f, 384)) };
                if (art.Count > 1) layers.Add(Layer(art[1 + (level * 3 + i) % (art.Count - 1)], new Vector2(100 + 40 * i + level * 10, 300 + 10 * i)));
                EndingPictureFile.For(endings[i]).Paint(layers, Color.White, sprites, painter);
                count++;
            }
        }
        record.collectCaseCount = count;
        return count;
    }

    // As the room shows it: 48 picture pixels a world unit, 100 SVG units a world unit.
    static DrawCommand Layer(Sprite sprite, Vector2 at) => new()
    {
        Kind = DrawKind.Sprite, Sprite = sprite, Position = at, Size = sprite.SvgSize * (EndingPicture.Height / 14f / Sprite.SvgUnitsPerWorldUnit),
        Pivot = new Vector2(0.5f, 0.5f), Color = Color.White, FillAmount = 1,
    };
}
