using LastStrand.Ads;
using LastStrand.Engine.Scene;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Title;

namespace LastStrand.Cli;

/// <summary>
/// "--level N", "--scene NAME" and "--ad KIND": once the title is up, the game goes straight into a
/// room or a scene, as a player's taps would take it, and shows an ad once one has loaded; so a
/// screenshot or a headless run can start where it is needed.
/// </summary>
public sealed class StartAt : Behaviour
{
    public int? level;
    public string? scene;
    public string? ad;
    bool moved;

    public static void Create(World world, int? level, string? scene, string? ad)
    {
        if (level == null && scene == null && ad == null) return;
        var obj = world.CreateObject("Start At");
        world.DontDestroyOnLoad(obj);
        var start = obj.AddComponent<StartAt>();
        start.level = level;
        start.scene = scene;
        start.ad = ad;
    }

    protected override void Update(float dt)
    {
        var fsm = GameFramework.Components.OfType<FSMManager>().FirstOrDefault();
        if (fsm?.currentFsm?.GetFsmState() is StartMenuState && !moved)
        {
            moved = true;
            if (level is { } n) GameLevel.CurrentLevel = n;
            if (level != null || scene != null) GameFramework.GetGameFrameworkComponent<SceneManager>().LoadScene(level != null ? "Game" : scene!);
        }
        if (!moved) return;
        if (ad == null || TryShowAd()) World.Destroy(SceneObject);
    }

    bool TryShowAd()
    {
        var ads = GameFramework.GetGameFrameworkComponent<AdsManager>();
        switch (ad)
        {
            case "interstitial" when ads.interstitial?.IsLoaded == true:
                ads.ShowInterstitial(null);
                return true;
            case "rewarded" when ads.rewardVideo?.IsLoaded == true:
                ads.ShowRewardAd(null);
                return true;
            case "banner":
                ads.ShowBanner(null);
                return true;
            default:
                return false;
        }
    }
}
