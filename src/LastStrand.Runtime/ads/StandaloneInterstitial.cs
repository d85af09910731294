using System.Collections;
using LastStrand.Engine.Platform.Ads;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>An interstitial that a scene can carry on its own: loaded on the network's test unit and shown ten seconds later.</summary>
[TemplateComponent]
public sealed class StandaloneInterstitial : Behaviour
{
    /// <summary>The run's one StandaloneInterstitial.</summary>
    sealed class Current
    {
        public StandaloneInterstitial? Value;
    }

    public static StandaloneInterstitial? Instance
    {
        get => GameSession.Current.Part<Current>().Value;
        private set => GameSession.Current.Part<Current>().Value = value;
    }

    public string unitID = "", testUnitID = "";
    /// <summary>Authored; not used.</summary>
    public string testDeviceID = "";
    public IInterstitialAd? screenAd;

    protected override void Awake()
    {
        World.DontDestroyOnLoad(SceneObject);
        Instance = this;
        unitID = testUnitID = GameFramework.Platform.Settings.Get("adTestInterstitialUnitId");
    }

    protected override void Start()
    {
        InitAd();
        StartRoutine(ShowLater());
    }

    IEnumerator ShowLater()
    {
        yield return Wait.Seconds(10f);
        Show();
    }

    public void InitAd()
    {
        screenAd = GameFramework.Platform.Ads.CreateInterstitial(testUnitID);
        screenAd.Load();
    }

    public void Show() => StartRoutine(ShowScrrenAd());

    IEnumerator ShowScrrenAd()
    {
        while (screenAd?.IsLoaded() != true) yield return Wait.NextFrame;
        screenAd.Show();
    }
}
