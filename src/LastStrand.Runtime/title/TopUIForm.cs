using LastStrand.Engine.Templates;
using LastStrand.Analytics;
using LastStrand.Ads;
using LastStrand.Config;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.Services;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>The title menu: start, settings, how to play, the story again, share, rate and language; applies the sound setting and shows the story on the first run.</summary>
[TemplateComponent]
public sealed class TopUIForm : UIForm
{
    public SceneObject? devMenu;
    public Image? titleLogo;
    public StartMenuState? state;
    public SettingConfig? config;
    public AudioManager? audioMgr;
    public AdsManager? adsMgr;

    /// <summary>The preference that keeps the language the player chose here.</summary>
    public const string ChosenLanguageKey = "Language";

    public const string OpeningPopupName = "Opening_Popup", SettingPopupName = "Setting_Popup", TutorialPopupName = "Tuto_Popup";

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
        OpenOpening(onCreate: null);
        PreferenceStoreEx.SetBool("IsPlay", true);
    }

    void OpenOpening(Action<OpeningPopup>? onCreate) =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup(new NonAnimationPopupOpenCommand(OpeningPopupName), state, onCreate, isDark: false, openSound: false);

    void Open<T>(string name) where T : UIPopup =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<T>(new DefaultPopupOpenCommand(name), state, null, isDark: true, openSound: true);

    public void InitSoundSetting()
    {
        config = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<SettingConfig>("Setting");
        audioMgr = GameFramework.GetGameFrameworkComponent<AudioManager>();
        audioMgr.Play("BGM", true);
        PlayerSettings.ApplySound(audioMgr, config);
    }

    public void OnLobbyButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AppEventManager>().SendEvent(new FunnelAppEventCommand("02-2. Game Start Button Clicked"));
        state?.GoLobby();
    }

    public void OnRateButtonClick() => GameFramework.Platform.Urls.Open(Constant.STORE_URL);

    public void OnSettingPopupButtonClick() => Open<TopSettingPopup>(SettingPopupName);

    public void OnTutorialButtonClick() => Open<TutorialPopup>(TutorialPopupName);

    public void OnOpeningButtonClick() => OpenOpening(static _ => GameFramework.GetGameFrameworkComponent<AdsManager>().HideBanner());

    public void OnShareButtonClick()
    {
        if (ShareManager.Instance is { } share) share.StartRoutine(share.ShareStaticImageRoutine());
    }

    public void OnChangeLanguage(string langName) => ChooseLanguage(langName);

    /// <summary>The title (reloaded) and everything after it in this language, this run and the next.</summary>
    public static void ChooseLanguage(string langName)
    {
        // The font first: what reads its text again when the table changes (the ad banner) uses the new one.
        var fonts = FontManager.Instance;
        string before = fonts?.currentLang ?? "";
        fonts?.SetCurrentLanguage(langName);
        GameFramework.GetGameFrameworkComponent<LocalizationManager>().ChangeLanguage(langName);
        // Remembered only when a table for it exists: the next run starts in it.
        if (GameFramework.GetGameFrameworkComponent<SceneManager>().IsSceneLoading) GameFramework.Platform.Prefs.SetString(ChosenLanguageKey, langName);
        else fonts?.SetCurrentLanguage(before);
    }
}
