using LastStrand.Engine.Audio.Synthesis;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.Title;

namespace LastStrand.Tests;

/// <summary>
/// The real game on the headless host, with its own temporary data folder: a run of its own (its
/// session), bound to the thread that made it.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <param name="prepareContent">When given, the game runs on a copy of content/ that this may change.</param>
    /// <param name="start">The local date and time the host's clock starts at.</param>
    /// <param name="guides">Rooms show their authoring guides, as with "--guides".</param>
    /// <param name="storySeen">A new data folder remembers the opening story as seen, so the title opens bare; false plays a true first run.</param>
    /// <param name="pictures">Pictures are painted as in the game, the endings' and the shared ones (most tests need none, and skip the painting).</param>
    public GameHost(string? language = "English", string? dataDir = null, bool offline = false, Action<string>? prepareContent = null, DateTime? start = null, bool guides = false, bool storySeen = true, bool pictures = false)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        var prefs = Path.Combine(DataDir, "prefs.json");
        if (storySeen && !File.Exists(prefs)) File.WriteAllText(prefs, "{ \"ints\": { \"IsPlay\": 1 } }");
        string? content = null;
        if (prepareContent != null)
        {
            content = Path.Combine(DataDir, "content");
            DirectoryCopy.Tree(Path.Combine(AppContext.BaseDirectory, "content"), content);
            prepareContent(content);
        }
        Log = new MemoryLogSink();
        var log = new EngineLog(Log);
        Options = new GameOptions { Headless = true, DataDir = DataDir, CacheDir = Path.Combine(DataDir, "cache"), Language = language, Offline = offline, Guides = guides };
        Setup = new GameSetup(Options, log, contentRoot: content, extraComponents: typeof(GameHost).Assembly) 
        {
            Sounds = SharedSounds,
            Painter = pictures ? new LastStrand.Desktop.SkiaPicturePainter() : null,
        };
        Host = new HeadlessHost(Setup.Services, start: start);
        Host.World.RethrowHookExceptions = true;
        Platform = Setup.Attach(Host.World);
    }

    // Every run of the tests plays the same sounds: render each once for the whole test process.
    static readonly SoundBank SharedSounds = new(Path.Combine(AppContext.BaseDirectory, "content", "audio", "recipes"), new EngineLog());

    public string DataDir { get; }
    public GameOptions Options { get; }
    public GameSetup Setup { get; }
    public HeadlessHost Host { get; }
    public GamePlatform Platform { get; }
    public MemoryLogSink Log { get; }

    public IEnumerable<string> Messages => Log.Messages;

    /// <summary>Runs until the title menu is up (and its fade-in finished).</summary>
    public GameHost BootToTitle()
    {
        Host.RunUntil(() => Fsm?.GetFsmState() is StartMenuState, 5, "the title menu");
        Host.RunFor(0.6f);
        return this;
    }

    /// <summary>Runs until the ad banner is up; its rectangle on the screen.</summary>
    public Engine.Rendering.Rect Banner()
    {
        var world = Host.World;
        Host.RunUntil(() => world.FindComponents<LastStrand.Ads.AdStage>().Single().IsShowingBanner, 10, "the banner");
        return world.UI.ScreenRectOf(world.Find("Ad Stage/" + LastStrand.Ads.AdStage.BannerTemplate + "(Clone)")!)!.Value;
    }

    public FSM? Fsm => GameFramework.Components.OfType<FSMManager>().FirstOrDefault()?.currentFsm;

    public T Component<T>() where T : GameFrameworkComponent => GameFramework.GetGameFrameworkComponent<T>();


    public void Dispose()
    {
        GameSession.Of(Host.World).Dispose();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
