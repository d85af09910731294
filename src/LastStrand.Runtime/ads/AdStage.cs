using System.Globalization;
using LastStrand.Engine.Platform.Ads;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Ads;

/// <summary>
/// Where the simulated ad network shows its creatives, above everything else: the banner strip at the
/// bottom, a full-screen interstitial whose close button comes after a few seconds (Esc closes it
/// then too), and a rewarded video that counts down to its reward and can be closed early without
/// it. Each frame it also lets the network finish what has come due.
/// </summary>
[TemplateComponent]
public sealed class AdStage : Behaviour, IAdStage
{
    public const string BannerTemplate = "Ad Banner", InterstitialTemplate = "Ad Interstitial", RewardedTemplate = "Ad Rewarded";
    public const float InterstitialCloseAfter = 3f;
    public const int RewardedSeconds = 6;

    SceneObject? bannerView;
    SceneObject? fullScreen;
    Action? onClosed, onEarned;
    double shownAt;
    bool rewarded, earned;
    Text? countdown;
    SceneObject? closeButton;

    /// <summary>A persistent canvas above the popups, carrying the stage.</summary>
    public static AdStage Create(World world)
    {
        var obj = world.CreateObject("Ad Stage");
        world.DontDestroyOnLoad(obj);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().sortingOrder = 50;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new System.Numerics.Vector2(1080, 1920);
        scaler.matchWidthOrHeight = 1f;
        return obj.AddComponent<AdStage>();
    }

    static AssetDataBase Forms => GameFramework.GetGameFrameworkComponent<ResourceManager>().uiformAssets;

    /// <summary>True while a full-screen ad covers the game.</summary>
    public bool IsShowingFullScreen => fullScreen != null;

    /// <summary>True while a rewarded video plays (it ends by itself once its reward is earned).</summary>
    public bool IsShowingRewarded => fullScreen != null && rewarded;

    /// <summary>True while the banner is on screen.</summary>
    public bool IsShowingBanner => bannerView is { ActiveSelf: true, IsDestroyed: false };

    public void SetBannerVisible(bool visible)
    {
        if (visible && bannerView == null && Forms.Contains(BannerTemplate)) bannerView = Place(BannerTemplate);
        bannerView?.SetActive(visible);
    }

    public void ShowInterstitial(Action closed) => Open(InterstitialTemplate, closed, null);

    public void ShowRewarded(Action earned, Action closed) => Open(RewardedTemplate, closed, earned);

    void Open(string template, Action closed, Action? earnedReward)
    {
        if (fullScreen != null || !Forms.Contains(template))
        {
            // Nothing to draw it with: the ad ends at once, the reward unearned.
            closed();
            return;
        }
        fullScreen = Place(template);
        onClosed = closed;
        onEarned = earnedReward;
        rewarded = earnedReward != null;
        earned = false;
        shownAt = World.Time.Time;
        closeButton = fullScreen.Find("Close Button");
        closeButton?.GetComponent<Button>()?.onClick.AddListener(Close);
        countdown = fullScreen.Find("Countdown/Label")?.GetComponent<Text>();
        if (!rewarded) closeButton?.SetActive(false);
        Refresh();
    }

    SceneObject Place(string template)
    {
        var obj = Forms.Instantiate(template);
        UIManager.SetDefaultTransform(obj.Transform, SceneObject, UI.Space.Local);
        UIManager.FullStretch(obj);
        if (template == BannerTemplate && obj.GetComponent<RectTransform>() is { } rect)
        {
            // The banner keeps its strip shape along the bottom edge.
            rect.anchorMin = new System.Numerics.Vector2(0, 0);
            rect.anchorMax = new System.Numerics.Vector2(1, 0);
            rect.pivot = new System.Numerics.Vector2(0.5f, 0);
            rect.sizeDelta = new System.Numerics.Vector2(0, 168);
        }
        return obj;
    }

    protected override void Update(float dt)
    {
        // Game time, so that screenshots and the headless host see ads load as a player would.
        GameFramework.Platform.Ads.Update(World.Time.Time);
        if (fullScreen == null) return;
        Refresh();
        if (closeButton is { ActiveSelf: true } && World.Input.BackPressedThisFrame) Close();
    }

    void Refresh()
    {
        double shown = World.Time.Time - shownAt;
        if (!rewarded)
        {
            if (shown >= InterstitialCloseAfter) closeButton?.SetActive(true);
            return;
        }
        int left = Math.Max(0, (int)Math.Ceiling(RewardedSeconds - shown));
        if (left == 0 && !earned)
        {
            earned = true;
            onEarned?.Invoke();
        }
        if (countdown != null)
            countdown.text = earned
                ? LocalizationManager.GetString(DescriptionKey.Ad_Rewarded_Done)
                : LocalizationManager.GetCount(DescriptionKey.Ad_Rewarded_Countdown, left);
        // The "reward earned" line stays a moment before the video closes itself.
        if (earned && shown >= RewardedSeconds + 1) Close();
    }

    void Close()
    {
        if (fullScreen == null) return;
        World.Destroy(fullScreen);
        fullScreen = null;
        var closed = onClosed;
        onClosed = onEarned = null;
        closed?.Invoke();
    }
}
