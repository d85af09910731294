using LastStrand.Engine.Templates;
using LastStrand.Engine.Scene;

namespace LastStrand.Framework;

/// <summary>
/// The root of the app: registries of framework components (by class name, in registration order)
/// and helpers (by exact type), and the per-frame driver of the components. The registries are
/// process-wide; the root object survives scene loads.
/// </summary>
[TemplateComponent]
public sealed class GameFramework : Behaviour
{
    static readonly List<GameFrameworkComponent> ComponentOrder = new();
#pragma warning disable IDE1006 // the registries' names are the game's own
    static readonly Dictionary<string, GameFrameworkComponent> gameFrameworkComponents = new(StringComparer.Ordinal);
    static readonly Dictionary<Type, Helper> gameFrameworkHelpers = new();
#pragma warning restore IDE1006
    static GamePlatform? platform;

    public static bool IsLoadedHelpers { get; private set; }

    /// <summary>The run's platform services; set by the launcher before the first scene loads.</summary>
    public static GamePlatform Platform
    {
        get => platform ?? throw new InvalidOperationException("The game platform is not set up yet");
        set => platform = value;
    }

    public static IReadOnlyList<GameFrameworkComponent> Components => ComponentOrder;

    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);

    protected override void Update(float dt)
    {
        for (int i = 0; i < ComponentOrder.Count; i++) ComponentOrder[i].OnUpdate(dt);
    }

    public static void RegisterComponent(GameFrameworkComponent component)
    {
        var name = component.GetType().Name;
        if (!gameFrameworkComponents.TryAdd(name, component))
            throw new InvalidOperationException($"A framework component named {name} is already registered");
        ComponentOrder.Add(component);
    }

    public static T GetGameFrameworkComponent<T>() where T : GameFrameworkComponent =>
        gameFrameworkComponents.TryGetValue(typeof(T).Name, out var c)
            ? c as T ?? throw new InvalidCastException($"{typeof(T).Name} is registered as {c.GetType().Name}")
            : throw new KeyNotFoundException($"No framework component {typeof(T).Name} is registered");

    public static T GetHelper<T>() where T : Helper =>
        gameFrameworkHelpers.TryGetValue(typeof(T), out var h)
            ? (T)h
            : throw new KeyNotFoundException($"No helper {typeof(T).Name} is registered");

    public static void InitializeHelpers()
    {
        if (IsLoadedHelpers) return;
        gameFrameworkHelpers.Add(typeof(DefaultScreenHelper), new DefaultScreenHelper(GetGameFrameworkComponent<UI.UIManager>()));
        gameFrameworkHelpers.Add(typeof(DefaultJsonHelper), new DefaultJsonHelper());
        IsLoadedHelpers = true;
    }

    public static void Initialize()
    {
        for (int i = 0; i < ComponentOrder.Count; i++) ComponentOrder[i].Initialize();
    }

    public static void SetStartMode(bool isDev) => GetGameFrameworkComponent<Ads.AdsManager>().SetStartMode(isDev);

    public static void InitializeExternalSDK() => Analytics.SocialSdk.Initialize(Platform);

    public static void SetLauncher(string sceneName) => GetGameFrameworkComponent<SceneManager>().LoadScene(sceneName);

    /// <summary>Forgets every registration: a new run in the same process (tests, the level checker).</summary>
    internal static void ResetForNewRun()
    {
        ComponentOrder.Clear();
        gameFrameworkComponents.Clear();
        gameFrameworkHelpers.Clear();
        IsLoadedHelpers = false;
        platform = null;
        SingletonRegistry.ResetAll();
        Localization.LocalizationManager.ResetForNewRun();
        Analytics.SocialSdk.ResetForNewRun();
        Analytics.AttributionSdk.ResetForNewRun();
        Ads.Statistics.ResetForNewRun();
        Title.OpeningPopup.IsShowOpenning = false;
        Gacha.HairGachaPopup.ResetForNewRun();
        Gacha.RandomUtil.Reset();
        UI.KeyboardPlay.ResetForNewRun();
        Level.HogamdoSystem.ResetForNewRun();
        Ads.StandaloneInterstitial.ResetForNewRun();
        Ads.StandaloneBanner.ResetForNewRun();
    }
}
