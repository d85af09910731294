using LastStrand.Config;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>The title's settings: one sound switch for music and effects, the version, and a way to rate the game.</summary>
[TemplateComponent]
public sealed class TopSettingPopup : UIPopup
{
    public SceneObject? soundOnCheckBackground, soundOnCheckForeground, soundOffCheckBackground, soundOffCheckForeground;
    public Text? versionText;
    public StartMenuState? state;
    public SettingConfig? config;
    public AudioManager? audioManager;

    public override void OnOpen(object? userData)
    {
        state = userData as StartMenuState;
        audioManager = GameFramework.GetGameFrameworkComponent<AudioManager>();
        config = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<SettingConfig>("Setting");
        if (versionText != null) versionText.text = "Ver  " + GameFramework.Platform.Device.AppVersion;
        if (config.useBgm && config.useSfx) OnSoundOnButtonClick();
        else OnSoundOffButtonClick();
    }

    public void OnSoundOnButtonClick() => SetSound(true);

    public void OnSoundOffButtonClick() => SetSound(false);

    void SetSound(bool on)
    {
        audioManager!.Play("Click", false);
        soundOnCheckBackground?.SetActive(true);
        soundOnCheckForeground?.SetActive(on);
        soundOffCheckBackground?.SetActive(true);
        soundOffCheckForeground?.SetActive(!on);
        config!.useBgm = config.useSfx = on;
        audioManager.SetCategoryVolume("BGM", on ? 1f : 0f);
        audioManager.SetCategoryVolume("SFX", on ? 1f : 0f);
    }

    public void OnRateButtonClick() => GameFramework.Platform.Urls.Open(Constant.STORE_URL);

    public void OnCloseButtonClick() => Close();

    public override void OnClosePopup() => audioManager?.Play("Click", false);
}
