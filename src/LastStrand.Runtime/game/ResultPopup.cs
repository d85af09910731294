using System.Collections;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>
/// What the clear and fail popups share: the result's sound and title, its effect alone before the
/// panel fades in, the level number, and the ways out that do not depend on the result.
/// </summary>
public abstract class ResultPopup : UIPopup
{
    public Text? currentLevelText;
    public SceneObject? prevFxObject;
    public Image? mainPopup;
    public float delayTime = 1.5f;
    public Text? titleText;
    public GameResultState? state;

    /// <summary>The sound the result opens with ("Success", "Fail").</summary>
    protected abstract string ResultSound { get; }

    /// <summary>The string-table key of the popup's title.</summary>
    protected abstract string TitleKey { get; }

    public override void OnOpen(object? userData)
    {
        var audio = GameFramework.GetGameFrameworkComponent<AudioManager>();
        audio.Stop("BGM");
        audio.Play(ResultSound, false);
        state = userData as GameResultState;
        if (currentLevelText != null) currentLevelText.text = GameLevel.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        prevFxObject?.SetActive(true);
        mainPopup?.SceneObject.SetActive(false);
        OnResultOpen();
        StartRoutine(MainPopupOpenRoutine(delayTime));
        if (titleText != null) titleText.text = LocalizationManager.GetString(TitleKey);
    }

    /// <summary>The popup's own steps of opening, before its panel's routine starts.</summary>
    protected abstract void OnResultOpen();

    /// <summary>Waits <paramref name="time"/>, then swaps the effect for the panel and fades in the result's wash.</summary>
    public virtual IEnumerator MainPopupOpenRoutine(float time)
    {
        yield return Wait.Seconds(time);
        prevFxObject?.SetActive(false);
        if (mainPopup == null) yield break;
        mainPopup.SceneObject.SetActive(true);
        World.Tweens.Alpha(mainPopup, 0.7f, 0.3f);
    }

    /// <summary>The pacing check on the way to the map; the lobby skips its own interstitial when this one ran.</summary>
    public virtual void OnGoLobbyButtonClick() =>
        Ads.Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, () => ToLobby(share: true), () => ToLobby(share: false));

    void ToLobby(bool share)
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        GameFramework.Platform.Log.Info("Go Lobby Button Click");
        Ads.Statistics.ShareEnterLobbyCheck = share;
        state?.GoLobby();
    }

    public void OnCloseButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }

    public void OnRateButtonClick() => GameFramework.Platform.Urls.Open(Constant.STORE_URL);

    public void OnShareButtonClick() => Services.ShareManager.Instance?.ShareStaticImage();
}
