using LastStrand.Engine.Templates;
using LastStrand.Engine.Scene;

namespace LastStrand.Framework;

/// <summary>
/// The root of the app: registries of framework components (by class name, in registration order)
/// and helpers (by exact type), and the per-frame driver of the components. The registries belong
/// to the run (its <see cref="GameSession"/>); the root object survives scene loads.
/// </summary>
[TemplateComponent]
public sealed class GameFramework : Behaviour
{
    /// <summary>The run's registries and platform.</summary>
    sealed class Registry : IDisposable
    {
        public readonly List<GameFrameworkComponent> Order = new();
        public readonly Dictionary<string, GameFrameworkComponent> Components = new(StringComparer.Ordinal);
        public readonly Dictionary<Type, Helper> Helpers = new();
        public GamePlatform? Platform;
        public bool IsLoadedHelpers;

        // The run is over: the reminders it changed last reach the disk before its folder is let go.
        public void Dispose() => Platform?.Notifications.Flush();
    }

    static Registry Run => GameSession.Current.Part<Registry>();

    public static bool IsLoadedHelpers => Run.IsLoadedHelpers;

    /// <summary>The run's platform services; set by the launcher before the first scene loads.</summary>
    public static GamePlatform Platform
    {
        get => Run.Platform ?? throw new InvalidOperationException("The game platform is not set up yet");
        set => Run.Platform = value;
    }

    public static IReadOnlyList<GameFrameworkComponent> Components => Run.Order;

    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);

    protected override void Update(float dt)
    {
        var order = GameSession.Of(World).Part<Registry>().Order;
        for (int i = 0; i < order.Count; i++) order[i].OnUpdate(dt);
    }

    public static void RegisterComponent(GameFrameworkComponent component)
    {
        var name = component.GetType().Name;
        var run = Run;
        if (!run.Components.TryAdd(name, component))
            throw new InvalidOperationException($"A framework component named {name} is already registered");
        run.Order.Add(component);
    }

    public static T GetGameFrameworkComponent<T>() where T : GameFrameworkComponent =>
        Run.Components.TryGetValue(typeof(T).Name, out var c)
            ? c as T ?? throw new InvalidCastException($"{typeof(T).Name} is registered as {c.GetType().Name}")
            : throw new KeyNotFoundException($"No framework component {typeof(T).Name} is registered");

    public static T GetHelper<T>() where T : Helper =>
        Run.Helpers.TryGetValue(typeof(T), out var h)
            ? (T)h
            : throw new KeyNotFoundException($"No helper {typeof(T).Name} is registered");

    public static void InitializeHelpers()
    {
        var run = Run;
        if (run.IsLoadedHelpers) return;
        run.Helpers.Add(typeof(DefaultScreenHelper), new DefaultScreenHelper(GetGameFrameworkComponent<UI.UIManager>()));
        run.Helpers.Add(typeof(DefaultJsonHelper), new DefaultJsonHelper());
        run.IsLoadedHelpers = true;
    }

    public static void Initialize()
    {
        var order = Run.Order;
        for (int i = 0; i < order.Count; i++) order[i].Initialize();
    }

    public static void SetStartMode(bool isDev) => GetGameFrameworkComponent<Ads.AdsManager>().SetStartMode(isDev);

    public static void InitializeExternalSDK() => Analytics.SocialSdk.Initialize(Platform);

    public static void SetLauncher(string sceneName) => GetGameFrameworkComponent<SceneManager>().LoadScene(sceneName);
}
