using System.Collections;
using LastStrand.Ads;
using LastStrand.Engine.Animation;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Localization;

namespace LastStrand.Game;

/// <summary>
/// A room lost (the result state has counted and reported it): the panel, and one after the other a
/// hint behind a video, the title and retry.
/// </summary>
[TemplateComponent]
public sealed class GameOverPopup : ResultPopup
{
    public SceneObject? hintButton, topButton, retryButton;

    protected override string ResultSound => "Fail";
    protected override string TitleKey => DescriptionKey.Popup_LevelFail_Text;

    protected override void OnResultOpen()
    {
        hintButton?.SetActive(false);
        topButton?.SetActive(false);
        retryButton?.SetActive(false);
        GameFramework.Platform.Log.Info("Opend GameOverPopup !");
    }

    public override IEnumerator MainPopupOpenRoutine(float time)
    {
        var panel = base.MainPopupOpenRoutine(time);
        while (panel.MoveNext()) yield return panel.Current;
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
        PopIn(button.Transform, 0.01f);
        button.SetActive(true);
    }

    public void OnGoTopButtonClick() =>
        Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, ResultLeaving.Continuation(() => state?.GoTop(), "Go Top Button Click"), null);

    public void OnRetryButtonClick() =>
        Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, ResultLeaving.Continuation(() => state?.RetryGame(), "RetryGame Button Click"), null);

    public void OnHintButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        GameFramework.GetGameFrameworkComponent<AdsManager>().ShowRewardAd(this, watched =>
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
}
