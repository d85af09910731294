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
using LastStrand.Lobby;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>A room won: its effect first, then the panel with next level, retry, map, title, close and rate.</summary>
[TemplateComponent]
public sealed class GameClearPopup : UIPopup
{
    public const string LastLevelNotice = "FailCaseInfo_Popup";

    public Text? currentLevelText;
    public SceneObject? prevFxObject;
    public Image? mainPopup;
    public float delayTime = 1.5f;
    public Text? titleText;
    public GameResultState? state;
    public AppEventManager? appEvent;
    public AdsManager? adsMgr;
    public bool isFirstClearLevel1;

    public override void OnOpen(object? userData)
    {
        var audio = GameFramework.GetGameFrameworkComponent<AudioManager>();
        audio.Stop("BGM");
        audio.Play("Success", false);
        state = userData as GameResultState;
        if (currentLevelText != null) currentLevelText.text = GameLevel.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        prevFxObject?.SetActive(true);
        mainPopup?.SceneObject.SetActive(false);
        StartRoutine(MainPopupOpenRoutine(delayTime));
        Statistics.ContinuesFailedCount = 0;
        appEvent = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        adsMgr = GameFramework.GetGameFrameworkComponent<AdsManager>();
        if (GameLevel.CurrentLevel == 1 && PreferenceStoreEx.GetBool(Constant.FIRST_CLEAR_LEVEL_1, true))
        {
            isFirstClearLevel1 = true;
            PreferenceStoreEx.SetBool(Constant.FIRST_CLEAR_LEVEL_1, false);
        }
        if (titleText != null) titleText.text = LocalizationManager.GetString(DescriptionKey.Popup_LevelClear_Text);
    }

    public IEnumerator MainPopupOpenRoutine(float time)
    {
        yield return Wait.Seconds(time);
        prevFxObject?.SetActive(false);
        if (mainPopup == null) yield break;
        mainPopup.SceneObject.SetActive(true);
        World.Tweens.Alpha(mainPopup, 0.7f, 0.3f);
    }

    public void OnNextLevelButtonClick()
    {
        // After the last room built so far, the next one is still to come.
        int next = GameLevel.CurrentLevel + 1;
        if (next <= Constant.MAX_LEVEL_COUNT && !GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets.HasRoom(next))
        {
            GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<Lobby.ComingSoonPopup>(new DefaultPopupOpenCommand(Lobby.LobbyUIForm.ComingSoonPopupName), state, null, isDark: true, openSound: true);
            return;
        }
        appEvent!.SendEvent(new FunnelForLevelPlayAppEventCommand(AppEventForLevelPlayEnum.Next));
        if (isFirstClearLevel1) ResultLeaving.FirstPlayInterstitial(shown => { if (shown) Statistics.PlayLevelCount--; });
        var record = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        if (GameLevel.CurrentLevel + 1 == Constant.MAX_LEVEL_COUNT && record.collectCaseCount < Constant.NUBMER_FOR_PLATING_LAST_LEVEL)
        {
            GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<CheckLastLevelPopup>(new DefaultPopupOpenCommand(LastLevelNotice), state, null, isDark: true, openSound: true);
            return;
        }
        var leave = ResultLeaving.Continuation(() => state?.NextLevel(), "Next Level Button Click");
        if (ResultLeaving.ConditionCheckVideoReward(10, 20)) leave();
        else Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, leave, null);
    }

    public void OnRetryButtonClick()
    {
        if (isFirstClearLevel1) ResultLeaving.FirstPlayInterstitial(static _ => { });
        var leave = ResultLeaving.Continuation(() => state?.RetryGame());
        if (ResultLeaving.ConditionCheckVideoReward(10, 20)) leave();
        else Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, leave, null);
    }

    public void OnGoLobbyButtonClick()
    {
        if (isFirstClearLevel1)
        {
            ResultLeaving.FirstPlayInterstitial(shown => { if (shown) Statistics.PlayLevelCount--; });
            Statistics.ShareEnterLobbyCheck = true;
            state?.GoLobby();
            return;
        }
        Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, () => ToLobby(share: true), () => ToLobby(share: false));
    }

    void ToLobby(bool share)
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        GameFramework.Platform.Log.Info("Go Lobby Button Click");
        Statistics.ShareEnterLobbyCheck = share;
        state?.GoLobby();
    }

    public void OnGoTopButtonClick()
    {
        if (isFirstClearLevel1)
        {
            ResultLeaving.FirstPlayInterstitial(_ =>
            {
                Statistics.PlayLevelCount--;
                state?.GoTop();
            });
            return;
        }
        var leave = ResultLeaving.Continuation(() => state?.GoTop());
        if (ResultLeaving.ConditionCheckVideoReward(10, 20)) leave();
        else Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, leave, null);
    }

    public void OnCloseButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }

    public void OnRateButtonClick() => GameFramework.Platform.Urls.Open(Constant.STORE_URL);

    public void OnShareButtonClick() => Services.ShareManager.Instance?.ShareStaticImage();
}
