using System.Collections;
using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Localization;
using LastStrand.Services;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>
/// The pause menu: sound on or off, retry, back to the map, back to play, a hint behind a video,
/// giving up the room as a fail (the heart), rate and tutorial. It keeps the ad rules of the result
/// popups: a one-time interstitial in the first play of level 1, the pacing on retry and quit, and an
/// interstitial whenever it is closed.
/// </summary>
[TemplateComponent]
public sealed class IngameMenuPopup : UIPopup
{
    /// <summary>The built-in picture the menu shares.</summary>
    public const string SharePicture = "share/Share Image";

    public SceneObject? soundOnCheckForeground, soundOffCheckForeground, heartIcon;
    public Text? hintText;
    public GamePauseState? state;
    public SettingConfig? config;
    public AudioManager? audioManager;
    public AppEventManager? appEvent;
    public AdsManager? adsMgr;

    static GameLevelConfig LevelRecord => GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");

    public override void OnOpen(object? userData)
    {
        state = userData as GamePauseState;
        audioManager = GameFramework.GetGameFrameworkComponent<AudioManager>();
        config = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<SettingConfig>("Setting");
        appEvent = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        adsMgr = GameFramework.GetGameFrameworkComponent<AdsManager>();
        if (config.useBgm && config.useSfx) OnSoundOnButtonClick();
        else OnSoundOffButtonClick();
        if (hintText != null) hintText.text = LocalizationManager.GetString(DescriptionKey.Popup_HintButton);
    }

    void Click() => audioManager?.Play("Click", false);

    public void OnSoundOnButtonClick()
    {
        Click();
        soundOnCheckForeground?.SetActive(true);
        soundOffCheckForeground?.SetActive(false);
        config!.useBgm = config.useSfx = true;
        PlayerSettings.ApplySound(audioManager!, config);
    }

    public void OnSoundOffButtonClick()
    {
        Click();
        soundOnCheckForeground?.SetActive(false);
        soundOffCheckForeground?.SetActive(true);
        config!.useBgm = config.useSfx = false;
        PlayerSettings.ApplySound(audioManager!, config);
    }

    /// <summary>The once-per-install interstitial of the first play of level 1; true when it applied.</summary>
    public bool FirstPlayShowInterstitial()
    {
        if (GameLevel.CurrentLevel != 1 || !PreferenceStoreEx.GetBool(Constant.FIRST_CLEAR_LEVEL_1, true)) return false;
        PreferenceStoreEx.SetBool(Constant.FIRST_CLEAR_LEVEL_1, false);
        adsMgr!.ShowInterstitial(shown =>
        {
            if (shown) AdWatched.Interstitial(true, "First Play", highestLevel: 2);
        });
        return true;
    }

    LevelFailedAppEventCommand Failed(string condition)
    {
        int highest = LevelRecord.currentClearedLevel + 1;
        return new LevelFailedAppEventCommand(highest, GameLevel.CurrentLevel < highest, condition);
    }

    public void OnRetryButtonClick()
    {
        bool first = FirstPlayShowInterstitial();
        appEvent!.SendEvent(Failed("YES-retry"));
        if (first)
        {
            state?.RetryGame();
            return;
        }
        Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, () =>
        {
            Click();
            GameFramework.Platform.Log.Info("RetryGame Button Click");
            state?.RetryGame();
        }, null);
    }

    public void OnQuitButtonClick()
    {
        if (FirstPlayShowInterstitial())
        {
            appEvent!.SendEvent(Failed("YES"));
            Statistics.ShareEnterLobbyCheck = true;
            state?.GoLobby();
            return;
        }
        Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, () => GoLobby(share: true), () => GoLobby(share: false));
    }

    void GoLobby(bool share)
    {
        Click();
        GameFramework.Platform.Log.Info("Go Lobby Button Click");
        Statistics.ShareEnterLobbyCheck = share;
        state?.GoLobby();
    }

    public void OnCloseButtonClick()
    {
        Click();
        state?.Resume();
        adsMgr!.ShowInterstitial(shown =>
        {
            if (shown) AdWatched.Interstitial(true, "Option Return");
            else GameFramework.Platform.Log.Info("인터스티셜 로딩 안됨"); // "interstitial not loaded"
            Close();
        });
    }

    public void OnHintButtonClick()
    {
        Click();
        adsMgr!.ShowRewardAd(this, watched =>
        {
            if (!watched) return;
            HintRewards.Watched(HintPopupOpenConditionEnum.Ingame_Option);
            OpenHintPopup();
        });
    }

    public void OpenHintPopup()
    {
        var pause = state?.ChangeState<GamePauseState>();
        HintRewards.OpenHintPopup(pause, HintPopupOpenConditionEnum.Ingame_Option);
    }

    /// <summary>Gives the room up as a fail: no case is collected, and the fail is counted as any other.</summary>
    public void OnHeartButtonClick()
    {
        GameFramework.Platform.Log.Info("게임 오버"); // "game over"
        heartIcon?.SetActive(false);
        StartRoutine(GameOverByHeartRoutine());
        CreateBlocker();
    }

    public IEnumerator GameOverByHeartRoutine()
    {
        var result = state?.ChangeState<GameResultState>();
        yield return Wait.Seconds(1f);
        result?.GameOver();
    }

    public void CreateBlocker() => GameFramework.GetGameFrameworkComponent<UIManager>().CreateTransparentBlocker();

    public void OnRateButtonClick() => GameFramework.Platform.Urls.Open(Constant.STORE_URL);

    /// <summary>The in-game menu's own share: the built-in "Share Image", after the frame is drawn and one more.</summary>
    public void OnShareButtonClick() => StartRoutine(ShareRoutine());

    public IEnumerator ShareRoutine()
    {
        var picture = GameFramework.Platform.Sprites.TryGet(SharePicture);
        if (picture == null)
        {
            GameFramework.Platform.Log.Warning($"No built-in picture '{SharePicture}'; nothing is shared");
            yield break;
        }
        yield return Wait.EndOfFrame;
        yield return Wait.NextFrame;
        ShareManager.Instance?.Share(picture, "Subject goes here");
    }

    public void OnTutorialButtonClick() =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<TutorialPopup>(new DefaultPopupOpenCommand(IngameIntroPopup.TutorialPopup), null, null, isDark: true, openSound: true);
}
