using LastStrand.Engine.Platform.Ads;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>A banner that a scene can carry on its own, apart from the ads manager, on the network's test unit.</summary>
[TemplateComponent]
public sealed class StandaloneBanner : Behaviour
{
    /// <summary>The run's one StandaloneBanner.</summary>
    sealed class Current
    {
        public StandaloneBanner? Value;
    }

    public static StandaloneBanner? Instance
    {
        get => GameSession.Current.Part<Current>().Value;
        private set => GameSession.Current.Part<Current>().Value = value;
    }

    public string unitID = "", testUnitID = "";
    /// <summary>Authored; not used.</summary>
    public string testDeviceID = "";
    public IBannerView? banner;

    protected override void Awake()
    {
        Instance = this;
        World.DontDestroyOnLoad(SceneObject);
        unitID = testUnitID = GameFramework.Platform.Settings.Get("adTestBannerUnitId");
    }

    protected override void Start() => GameFramework.Platform.Ads.Initialize(InitAd);

    public void InitAd()
    {
        banner = GameFramework.Platform.Ads.CreateBanner(testUnitID);
        banner.Load();
    }

    public void ToggleAd(bool active)
    {
        if (active) banner?.Show();
        else banner?.Hide();
    }

    public void DestroyAd() => banner?.Destroy();
}
