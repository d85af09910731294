using LastStrand.Engine;
using LastStrand.Engine.Animation;
using LastStrand.Engine.Audio;
using LastStrand.Engine.Audio.Synthesis;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Platform.Ads;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Framework;

/// <summary>
/// Everything a run needs before its world exists (content folders, templates, the scene source,
/// services), then <see cref="Attach"/> joins them to the host's world and loads the first scene.
/// </summary>
public sealed class GameSetup
{
    public const string FirstScene = "Boot";

    /// <summary>Where the sound recipes of a content folder are.</summary>
    public static string SoundRecipes(string contentRoot) => Path.Combine(contentRoot, "audio", "recipes");

    /// <summary>The numbers of the map's rooms a content folder holds, in order: a room is in the game by its file's name, and one not built yet is a gap (see GameLevelAssets).</summary>
    public static IReadOnlyList<int> Rooms(string contentRoot)
    {
        var levels = Path.Combine(contentRoot, "templates", "levels");
        if (!Directory.Exists(levels)) return [];
        return Directory.EnumerateFiles(levels, "*.json").Select(f => LastStrand.UI.GameLevelAssets.LevelNumberOf(Path.GetFileNameWithoutExtension(f)))
            .Where(n => n is >= 1 and <= Constant.MAX_LEVEL_COUNT).Order().ToList();
    }

    /// <summary>The content folder copied beside the executable.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    readonly GameOptions options;
    readonly TemplateContext context;

    public GameSetup(GameOptions options, EngineLog log, IAudioBackend? audio = null, string? contentRoot = null,
        System.Reflection.Assembly? extraComponents = null, AppPaths? paths = null)
    {
        this.options = options;
        Log = log;
        ContentRoot = contentRoot ?? DefaultContentRoot;
        Paths = paths ?? new AppPaths(options.DataDir, options.CacheDir);
        var registry = new ComponentRegistry();
        registry.RegisterAssembly(typeof(GameSetup).Assembly);
        if (extraComponents != null) registry.RegisterAssembly(extraComponents);
        Sprites = new SpriteLibrary(Path.Combine(ContentRoot, "sprites"));
        context = new TemplateContext(registry, Sprites, new AnimationLibrary(Path.Combine(ContentRoot, "animations"), Sprites));
        Services = new EngineServices
        {
            Log = log,
            AudioBackend = audio ?? new NullAudioBackend(),
            Scenes = new TemplateSceneSource(Path.Combine(ContentRoot, "scenes"), context),
        };
    }

    public EngineLog Log { get; }
    public string ContentRoot { get; }
    public AppPaths Paths { get; }
    public SpriteLibrary Sprites { get; }
    public EngineServices Services { get; }

    /// <summary>The game's sounds, rendered from their recipes when first played (or warmed up by the host).</summary>
    /// <summary>The seed of this run's dice: the options' or a new one (a recording keeps it).</summary>
    public int Seed => seed ??= options.Seed ?? Random.Shared.Next();
    int? seed;

    /// <summary>
    /// What the command line adds to the run once its first scene is loading (going straight into a
    /// room, watching one); the game itself adds nothing here.
    /// </summary>
    public Action<World>? Started { get; init; }

    /// <summary>The game window; none where there is no window.</summary>
    public IWindowControl? Window { get; init; }

    /// <summary>The system clipboard; none keeps copied text in memory (the headless host).</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>Shows due reminders on the desktop while the game runs; none keeps them only in the data folder.</summary>
    public INotificationPresenter? Notifier { get; init; }

    /// <summary>Paints the endings' pictures and the shared ones; none leaves them unpainted (the room checker needs none).</summary>
    public IPicturePainter? Painter { get; init; }

    public SoundBank Sounds
    {
        // Rendered sounds are kept in the cache folder, so only a first run spends its start mixing the music.
        get => sounds ??= new SoundBank(SoundRecipes(ContentRoot), Log) { CacheDir = Path.Combine(Paths.Cache, "sounds") };
        init => sounds = value;
    }

    SoundBank? sounds;

    static float SettingNumber(Settings settings, string key, float fallback) =>
        settings.TryGet(key, out var text) && float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

    TemplateLibrary Library(string folder) => new(Path.Combine(ContentRoot, "templates", folder), context);

    /// <summary>Builds the run's platform on <paramref name="world"/> and starts loading the first scene.</summary>
    public GamePlatform Attach(World world)
    {
        GameSession.Begin(world);
        var settings = Settings.Load(Path.Combine(ContentRoot, "settings.json"));
        var network = new Reachability(options.Offline);
        var platform = new GamePlatform
        {
            World = world,
            Log = Log,
            ContentRoot = ContentRoot,
            Paths = Paths,
            Prefs = new PreferenceStore(Paths.DataFile("prefs.json"), Log),
            Device = new DeviceInfo(Paths, Log, options.Language),
            Network = network,
            Urls = new UrlOpener(Log),
            Settings = settings,
            Ads = new SimulatedAdNetwork(() => network.IsInternetReachable, new Random(Seed + 1))
            {
                LoadDelaySeconds = SettingNumber(settings, "adLoadDelaySeconds", 2f),
                FillRate = options.AdsFill ?? SettingNumber(settings, "adFillRate", 1f),
            },
            Clipboard = Clipboard ?? new MemoryClipboard(),
            Window = Window ?? new NoWindow(),
            Notifications = new NotificationCenter(Paths.DataFile("notifications.json"), Log, Notifier),
            Sprites = Sprites,
            Painter = Painter,
            Templates = new GameTemplates
            {
                Default = Library("default"),
                Forms = Library("forms"),
                Popups = Library("popups"),
                Levels = Library("levels"),
                Scenes = Library("scenes"),
            },
        };
        GameFramework.Platform = platform;
        Gacha.RandomUtil.Source = new Random(Seed);
        if (options.RecordPath is { } record)
            world.Input.Recorder = new Engine.Input.InputRecorder(record, new Engine.Input.RecordingHeader(Seed, world.Services.Clock.Now, platform.Device.Language, options.Width, options.Height), Log);
        Ads.DefaultBanner.IsShowingOpening = static () => Title.OpeningPopup.IsShowOpenning;
        world.Audio.Clips = Sounds;
        world.Scenes.LoadAsync(FirstScene);
        Started?.Invoke(world);
        Level.LevelFrameGuides.Show = options.Guides;
        return platform;
    }
}
