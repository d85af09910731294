using LastStrand.Engine.Templates;
using LastStrand.Analytics;
using LastStrand.Ads;
using LastStrand.Config;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>The title menu: start, rate, language; applies the sound setting and shows the story on the first run.</summary>
[TemplateComponent]
public sealed class TopUIForm : UIForm
{
    public SceneObject? devMenu;
    public Image? titleLogo;
    public StartMenuState? state;
    public SettingConfig? config;
    public AudioManager? audioMgr;
    public AdsManager? adsMgr;

    const string OpeningPopupName = "Opening_Popup";

    public override void OnOpen(object? userData)
    {
        devMenu?.SetActive(false);
        state = userData as StartMenuState;
        if (titleLogo != null && ImageLocalization.Instance?.GetLocaleSprite("TitleLogo") is { } logo) titleLogo.sprite = logo;
        InitSoundSetting();
        adsMgr = GameFramework.GetGameFrameworkComponent<AdsManager>();
        if (!PreferenceStoreEx.GetBool("IsPlay")) OpenOpeningOnFirstRun();
    }

    void OpenOpeningOnFirstRun()
    {
        var popups = GameFramework.GetGameFrameworkComponent<ResourceManager>().popupAssets;
        if (!popups.Contains(OpeningPopupName))
        {
            // Without the story popup the first-run flag stays unset, so the story shows once it exists.
            GameFramework.Platform.Log.Warning($"No '{OpeningPopupName}' template; the opening story is skipped");
            return;
        }
        OpenOpening(onCreate: null);
        PreferenceStoreEx.SetBool("IsPlay", true);
    }

    void OpenOpening(Action<UIPopup>? onCreate) =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup(new NonAnimationPopupOpenCommand(OpeningPopupName), state, onCreate, isDark: false, openSound: false);

    public void InitSoundSetting()
    {
        config = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<SettingConfig>("Setting");
        audioMgr = GameFramework.GetGameFrameworkComponent<AudioManager>();
        audioMgr.Play("BGM", true);
        float volume = config.useBgm && config.useSfx ? 1f : 0f;
        audioMgr.SetCategoryVolume("BGM", volume);
        audioMgr.SetCategoryVolume("SFX", volume);
    }

    public void OnLobbyButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AppEventManager>().SendEvent(new FunnelAppEventCommand("02-2. Game Start Button Clicked"));
        state?.GoLobby();
    }

    public void OnRateButtonClick() => GameFramework.Platform.Urls.Open(Constant.STORE_URL);

    public void OnChangeLanguage(string langName)
    {
        GameFramework.GetGameFrameworkComponent<LocalizationManager>().ChangeLanguage(langName);
        FontManager.Instance?.SetCurrentLanguage(langName);
    }
}
