using System.Collections;
using System.Numerics;
using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Engine.Animation;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tweening;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>A room lost: the fail is counted and reported; then the panel, and one after the other a hint behind a video, the title and retry.</summary>
[TemplateComponent]
public sealed class GameOverPopup : UIPopup
{
    public Text? currentLevelText;
    public SceneObject? prevFxObject;
    public Image? mainPopup;
    public float delayTime = 1.5f;
    public SceneObject? hintButton, topButton, retryButton;
    public Text? titleText;
    public GameResultState? state;

    public override void OnOpen(object? userData)
    {
        var audio = GameFramework.GetGameFrameworkComponent<AudioManager>();
        audio.Stop("BGM");
        audio.Play("Fail", false);
        state = userData as GameResultState;
        if (currentLevelText != null) currentLevelText.text = GameLevel.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        prevFxObject?.SetActive(true);
        mainPopup?.SceneObject.SetActive(false);
        hintButton?.SetActive(false);
        topButton?.SetActive(false);
        retryButton?.SetActive(false);
        StartRoutine(MainPopupOpenRoutine(delayTime));
        var configs = GameFramework.GetGameFrameworkComponent<ConfigManager>();
        var record = configs.GetConfig<GameLevelConfig>("GameLevel");
        var statistics = configs.GetConfig<StatisticsConfig>("Statistics");
        var events = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        int highest = record.currentClearedLevel + 1;
        events.SendEvent(new FunnelAppEventCommand("51. Level Failed"));
        events.SendEvent(new LevelFailedAppEventCommand(highest, GameLevel.CurrentLevel < highest, "NO"));
        statistics.AddFailCount(GameLevel.CurrentLevel);
        Statistics.FailCountByThisLevel[PerLevel.Index(GameLevel.CurrentLevel)]++;
        Statistics.ContinuesFailedCount++;
        if (titleText != null) titleText.text = LocalizationManager.GetString(DescriptionKey.Popup_LevelFail_Text);
    }

    public IEnumerator MainPopupOpenRoutine(float time)
    {
        yield return Wait.Seconds(time);
        prevFxObject?.SetActive(false);
        if (mainPopup != null)
        {
            mainPopup.SceneObject.SetActive(true);
            World.Tweens.Alpha(mainPopup, 0.7f, 0.3f);
        }
        yield return Wait.Seconds(0.5f);
        PopIn(hintButton);
        yield return Wait.Seconds(0.5f);
        if (hintButton?.GetComponent<Animator>() is { } animator) animator.enabled = true;
        yield return Wait.Seconds(1f);
        PopIn(topButton);
        PopIn(retryButton);
    }

    void PopIn(SceneObject? button)
    {
        if (button == null) return;
        button.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        World.Tweens.Scale(button.Transform, Vector3.One, 0.5f).SetEase(Ease.OutBack);
        button.SetActive(true);
    }

    public void OnGoLobbyButtonClick() =>
        Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, () => ToLobby(share: true), () => ToLobby(share: false));

    void ToLobby(bool share)
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        GameFramework.Platform.Log.Info("Go Lobby Button Click");
        Statistics.ShareEnterLobbyCheck = share;
        state?.GoLobby();
    }

    public void OnGoTopButtonClick() =>
        Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, ResultLeaving.Continuation(() => state?.GoTop(), "Go Top Button Click"), null);

    public void OnRetryButtonClick() =>
        Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, ResultLeaving.Continuation(() => state?.RetryGame(), "RetryGame Button Click"), null);

    public void OnCloseButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }

    public void OnHintButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        GameFramework.GetGameFrameworkComponent<AdsManager>().ShowRewardAd(watched =>
        {
            if (!watched) return;
            HintRewards.Watched(HintPopupOpenConditionEnum.Level_Fail_Hint);
            OpenHintPopup();
        });
    }

    public void OpenHintPopup()
    {
        var pause = state?.ChangeState<GamePauseState>();
        HintRewards.OpenHintPopup(pause, HintPopupOpenConditionEnum.Level_Fail_Hint);
    }

    public void OnRateButtonClick() => GameFramework.Platform.Urls.Open(Constant.STORE_URL);

    public void OnShareButtonClick() => Services.ShareManager.Instance?.ShareStaticImage();
}
