using System.Collections;
using System.Globalization;
using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Lobby;
using LastStrand.Localization;
using LastStrand.Services;
using LastStrand.UI;

namespace LastStrand.Gacha;

/// <summary>Before a spin: the hair count, the time to the next free spin, and the spin button (free, or behind a video).</summary>
[TemplateComponent]
public sealed class HairGachaInfoPopup : UIPopup
{
    public Text? phraseText, totalCountText, numberText, buttonText, titleText, nextTimeText;
    public SceneObject[] hairs = [];
    public Text? hairCountText, remainTimeExplainText, remainTimeText;
    public LobbyPlayState? state;
    public ItemConfig? itemConfig;
    public AppEventManager? appEvent;
    public AdsManager? adsMgr;
    public SettingConfig? settingConfig;
    public RoutineHandle? timeCheckRoutine;

    // The spin button's two looks: free, or a video first.
    public SceneObject? videoMark;

    public override void OnOpen(object? userData)
    {
        state = userData as LobbyPlayState;
        int pick = RandomUtil.GetSimpleRandom(0, 3);
        if (pick < hairs.Length) hairs[pick].SetActive(true);
        var configs = GameFramework.GetGameFrameworkComponent<ConfigManager>();
        itemConfig = configs.GetConfig<ItemConfig>("Item");
        settingConfig = configs.GetConfig<SettingConfig>("Setting");
        if (hairCountText != null) hairCountText.text = itemConfig.hairCount.ToString(CultureInfo.InvariantCulture);
        appEvent = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        adsMgr = GameFramework.GetGameFrameworkComponent<AdsManager>();
        HairGachaPopup.SetFormatted(titleText, DescriptionKey.Popup_HairGacha);
        HairGachaPopup.SetFormatted(phraseText, DescriptionKey.Popup_HairGachaInfo_Title);
        HairGachaPopup.SetFormatted(totalCountText, DescriptionKey.Popup_HairGachaInfo_TotalCount);
        LocalizedText.SetCount(numberText, DescriptionKey.Popup_HairGachaInfo_Number, itemConfig.hairCount);
        HairGachaPopup.SetFormatted(buttonText, DescriptionKey.Popup_HairGachaInfo_Button);
        LocalizedText.Set(nextTimeText, DescriptionKey.Popup_HairGachaInfo_Delay);
        bool free = HairGachaPopup.IsReadyToFreeGacha;
        videoMark?.SetActive(!free);
        remainTimeText?.SceneObject.SetActive(!free);
        remainTimeExplainText?.SceneObject.SetActive(!free);
        if (!free) timeCheckRoutine = StartRoutine(TimeCheckRoutine());
    }

    public IEnumerator TimeCheckRoutine() => GachaClock.Countdown(remainTimeText, firstAfterASecond: false);

    public int GetRemainGachaColltime() => GachaClock.RemainMinutesPlusOne();

    public override void OnClosePopup()
    {
        if (timeCheckRoutine != null) StopRoutine(timeCheckRoutine);
        timeCheckRoutine = null;
    }

    public void OnGachaButtonClick()
    {
        // What the spin needs after this popup is gone.
        var events = appEvent!;
        var ads = adsMgr!;
        var lobby = state;
        int hairsBefore = itemConfig!.hairCount;
        Close();
        var log = GameFramework.Platform.Log;
        var ui = GameFramework.GetGameFrameworkComponent<UIManager>();
        if (HairGachaPopup.IsReadyToFreeGacha)
        {
            log.Info("이건 무료 스핀!"); // "this is a free spin!"
            if (TimeUtil.IsGachaDayPassed() && PreferenceStoreEx.GetBool(TimeUtil.FirstTodayGachaKey, true))
            {
                ads.ShowInterstitial(shown =>
                {
                    if (!shown) return;
                    PreferenceStoreEx.SetBool(TimeUtil.FirstTodayGachaKey, false);
                    AdWatched.Interstitial(false, "Gacha");
                });
            }
            events.SendEvent(new GachaPlayedAppEventCommand(hairsBefore, "Gacha", 0));
            ui.OpenPopup<HairGachaPopup>(new DefaultPopupOpenCommand(HairGachaPopup.TemplateName), lobby, null, isDark: true, openSound: true);
            return;
        }
        log.Info("유료 스핀이므로 동영상 광고 시청!"); // "paid spin, so a video is watched!"
        ads.ShowRewardAd(watched =>
        {
            if (!watched)
            {
                OfflinePopup.Open(lobby);
                return;
            }
            AdWatched.GachaVideo("Gacha");
            events.SendEvent(new GachaPlayedAppEventCommand(hairsBefore, "Gacha_ads", GachaClock.RemainMinutesPlusOne()));
            ui.OpenPopup<HairGachaPopup>(new DefaultPopupOpenCommand(HairGachaPopup.TemplateName), lobby, null, isDark: true, openSound: true);
        });
    }

    public void OnCloseButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }

    public void OnShareButtonClick() => ShareManager.Instance?.ShareCapture();
}
