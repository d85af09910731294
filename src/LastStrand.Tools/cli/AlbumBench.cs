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
/// cache): the frames from the tap that opens it until its first page has its pictures, then every
/// page turned forward and back, each frame timed from the game's step to its drawing.
/// </summary>
public static class AlbumBench
{
    const float TimeoutSeconds = 30f;
    // Frames drawn after each turn: a page's pictures are read and uploaded within the first half.
    const int FramesAfterTurn = 40;

    public static int Run(IScriptedWindow window, TextWriter output, TextWriter error)
    {
        var temp = Directory.CreateTempSubdirectory("last-strand-bench-album-").FullName;
        var open = new List<double>();
        var builds = new List<double>();
        var excess = new List<double>();
        var settled = new List<double>();
        int pages = 0, pictures = 0;
        try
        {
            var content = Path.Combine(temp, "content");
            DirectoryCopy.Tree(GameSetup.DefaultContentRoot, content);
            int shipped = ThirtyRooms(content);
            var data = Path.Combine(temp, "data");
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"ints\": { \"IsPlay\": 1 } }");
            var options = new GameOptions { DataDir = data, CacheDir = Path.Combine(temp, "cache"), ContentRoot = content, Language = "English" };
            int code = window.Run(options, host =>
            {
                host.RunUntil(() => FSMManager.CurrentState is StartMenuState, TimeoutSeconds, "the title");
                pictures = EveryEndingFound(shipped);
                var player = new LevelMovePlayer(host);
                GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene("Lobby");
                host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState && host.LastFrameComplete, TimeoutSeconds, "the map");
                host.RunFor(1f);
                player.CloseAd();
                var map = host.World.FindComponents<LobbyUIForm>().Single(f => !f.IsDestroyed);
                Turn(host, open, settled, excess, () => Tap(host, map.SceneObject, nameof(LobbyUIForm.OnAlbumButtonClick)));
                var album = host.World.FindComponents<EndingsAlbumPopup>().Single(p => !p.IsDestroyed);
                pages = album.PageCount;
                // Forward, the page made straight away (the world waits between frames, so this is the main thread's cost of a turn);
                // back, through the page buttons as a player turns them.
                for (int i = 1; i < pages; i++)
                {
                    int page = i;
                    Turn(host, null, settled, excess, () =>
                    {
                        long start = Stopwatch.GetTimestamp();
                        album.ShowPage(page);
                        builds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    });
                }
                for (int i = 1; i < pages; i++)
                    Turn(host, null, settled, excess, () => Tap(host, album.SceneObject, nameof(EndingsAlbumPopup.OnPreviousPageButtonClick)));
            }, speed: 1f, targetFps: 0, error);
            if (code != 0) return code;
        }
        finally
        {
            try { Directory.Delete(temp, recursive: true); }
            catch (IOException) { }
        }
        builds.Sort();
        excess.Sort();
        settled.Sort();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"page_build_ms_max\": {builds[^1]:0.00}, \"page_build_ms_p50\": {builds[builds.Count / 2]:0.00}, \"turn_frame_excess_ms_max\": {excess[^1]:0.00}, \"turn_frame_excess_ms_p50\": {excess[excess.Count / 2]:0.00}, \"settled_frame_ms_p50\": {settled[settled.Count / 2]:0.00}, \"open_frame_ms_max\": {open.Max():0.00}, \"pages\": {pages}, \"pictures\": {pictures}}}"));
        return 0;
    }

    /// <summary>
    /// Does <paramref name="turn"/>, then draws <see cref="FramesAfterTurn"/> frames: those of its first half
    /// (the pictures read and uploaded) measured against the settled second half, so the machine's own pace is left out.
    /// </summary>
    static void Turn(WindowScriptHost host, List<double>? all, List<double> settled, List<double> excess, Action turn)
    {
        turn();
        var frames = new double[FramesAfterTurn];
        for (int i = 0; i < frames.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.StepFrame();
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        all?.AddRange(frames);
        var calm = frames[(FramesAfterTurn / 2)..].Order().ToArray();
        double median = calm[calm.Length / 2];
        settled.Add(median);
        excess.Add(frames[..(FramesAfterTurn / 2)].Max() - median);
    }

    /// <summary>A tap on the button of <paramref name="root"/> that calls <paramref name="method"/>: the press frame and the release frame that clicks.</summary>
    static void Tap(WindowScriptHost host, Engine.Scene.SceneObject root, string method)
    {
        var button = root.GetComponentsInChildren<Engine.UI.Button>().FirstOrDefault(b => b.onClick.Exists(c => c.method == method))
            ?? throw new InvalidOperationException($"no button calls {method}");
        host.Tap(host.World.UI.ScreenRectOf(button.SceneObject)!.Value.Center);
    }

    /// <summary>Rooms 1 to 30, the shipped ones repeated; how many were shipped.</summary>
    static int ThirtyRooms(string content)
    {
        var levels = Path.Combine(content, "templates", "levels");
        int shipped = Directory.GetFiles(levels, "Level *.json").Length;
        for (int level = shipped + 1; level <= Constant.MAX_LEVEL_COUNT; level++)
        {
            int from = (level - 1) % shipped + 1;
            File.WriteAllText(Path.Combine(levels, $"Level {level}.json"),
                File.ReadAllText(Path.Combine(levels, $"Level {from}.json")).Replace($"\"Level {from}\"", $"\"Level {level}\"", StringComparison.Ordinal));
        }
        return shipped;
    }

    /// <summary>Every room but the last cleared with all its endings, each ending's picture painted into the cache; the number of pictures.</summary>
    static int EveryEndingFound(int shipped)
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
            var art = rooms.AuthoredValues<SpriteRenderer>((level - 1) % shipped + 1, nameof(SpriteRenderer.sprite)).OfType<Sprite>().ToList();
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
