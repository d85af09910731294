using LastStrand.Config;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>
/// The title's settings: one sound switch for music and effects, the version and a way to rate the
/// game; for the desktop also the music and effects volumes, larger text, the language and full screen.
/// Everything applies at once and is kept (the switch in the records, the rest in the preference store).
/// </summary>
[TemplateComponent]
public sealed class TopSettingPopup : UIPopup
{
    const float VolumeStep = 0.1f;

    public SceneObject? soundOnCheckBackground, soundOnCheckForeground, soundOffCheckBackground, soundOffCheckForeground;
    public Text? versionText;
    public StartMenuState? state;
    public SettingConfig? config;
    public AudioManager? audioManager;

    public Slider? musicSlider, effectsSlider;
    public SceneObject? normalTextMark, largeTextMark, fullScreenMark;

    public override void OnOpen(object? userData)
    {
        state = userData as StartMenuState;
        audioManager = GameFramework.GetGameFrameworkComponent<AudioManager>();
        config = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<SettingConfig>("Setting");
        if (versionText != null) versionText.text = "Ver  " + GameFramework.Platform.Device.AppVersion;
        if (musicSlider != null)
        {
            musicSlider.Value = PlayerSettings.MusicVolume;
            musicSlider.ValueChanged += _ => ApplyVolumes();
        }
        if (effectsSlider != null)
        {
            effectsSlider.Value = PlayerSettings.EffectsVolume;
            effectsSlider.ValueChanged += _ => ApplyVolumes();
        }
        ShowTextSize();
        fullScreenMark?.SetActive(GameFramework.Platform.Window.IsFullScreen);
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
        PlayerSettings.ApplySound(audioManager, config);
    }

    void ApplyVolumes()
    {
        PlayerSettings.SetVolumes(musicSlider?.Value ?? 1f, effectsSlider?.Value ?? 1f);
        PlayerSettings.ApplySound(audioManager!, config!);
    }

    void Nudge(Slider? slider, float by)
    {
        audioManager?.Play("Click", false);
        if (slider == null) return;
        slider.Value += by;
        ApplyVolumes();
    }

    public void OnMusicDownButtonClick() => Nudge(musicSlider, -VolumeStep);
    public void OnMusicUpButtonClick() => Nudge(musicSlider, VolumeStep);
    public void OnEffectsDownButtonClick() => Nudge(effectsSlider, -VolumeStep);
    public void OnEffectsUpButtonClick() => Nudge(effectsSlider, VolumeStep);

    public void OnNormalTextButtonClick() => SetTextSize(false);
    public void OnLargeTextButtonClick() => SetTextSize(true);

    void SetTextSize(bool large)
    {
        audioManager?.Play("Click", false);
        PlayerSettings.SetLargeText(large);
        ShowTextSize();
    }

    void ShowTextSize()
    {
        normalTextMark?.SetActive(!PlayerSettings.LargeText);
        largeTextMark?.SetActive(PlayerSettings.LargeText);
    }

    public void OnFullScreenButtonClick()
    {
        audioManager?.Play("Click", false);
        var window = GameFramework.Platform.Window;
        window.SetFullScreen(!window.IsFullScreen);
        fullScreenMark?.SetActive(window.IsFullScreen);
    }

    public void OnChangeLanguage(string langName) => TopUIForm.ChooseLanguage(langName);

    public void OnRateButtonClick() => GameFramework.Platform.Urls.Open(Constant.STORE_URL);

    public void OnCloseButtonClick() => Close();

    public override void OnClosePopup() => audioManager?.Play("Click", false);
}
