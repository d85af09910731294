using System.Collections;
using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>The last room won: the ending plays for 20.5 seconds, then its buttons lead to the map or the title.</summary>
[TemplateComponent]
public sealed class EndingPopup : UIPopup
{
    public SceneObject? popup;
    public Text? titleText1, titleText2;
    public Image? endingLogo;
    public GameResultState? state;
    public AppEventManager? appEvent;
    public AdsManager? adsMgr;

    public override void OnOpen(object? userData)
    {
        if (ImageLocalization.Instance?.GetLocaleSprite("Ending_Sceen0_1") is { } logo && endingLogo != null) endingLogo.sprite = logo;
        state = userData as GameResultState;
        appEvent = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        adsMgr = GameFramework.GetGameFrameworkComponent<AdsManager>();
        StartRoutine(ShowEndingPopupRoutine());
        GameFramework.GetGameFrameworkComponent<AudioManager>().Stop("BGM");
        if (titleText1 != null) titleText1.text = LocalizationManager.GetString(DescriptionKey.Popup_Title_Ending_1);
        if (titleText2 != null) titleText2.text = LocalizationManager.GetString(DescriptionKey.Popup_Title_Ending_2);
    }

    public IEnumerator ShowEndingPopupRoutine()
    {
        yield return Wait.Seconds(2.2f);
        var audio = GameFramework.GetGameFrameworkComponent<AudioManager>();
        audio.Play("OpeningBgm", false);
        audio.Play("Ending-SFX", false);
        yield return Wait.Seconds(18.3f);
        popup?.SetActive(true);
    }

    public void OnGoLobbyButtonClick()
    {
        appEvent!.SendEvent(new FunnelForLevelPlayAppEventCommand(AppEventForLevelPlayEnum.Next));
        Statistics.ShareEnterLobbyCheck = true;
        Leave(ResultLeaving.Continuation(() => state?.GoLobby()));
    }

    public void OnGoTopButtonClick()
    {
        appEvent!.SendEvent(new FunnelForLevelPlayAppEventCommand(AppEventForLevelPlayEnum.Next));
        Leave(ResultLeaving.Continuation(() => state?.GoTop()));
    }

    static void Leave(Action leave)
    {
        if (ResultLeaving.ConditionCheckVideoReward(30)) leave();
        else Statistics.CheckPlayCountCondition(GameLevel.CurrentLevel, leave, null);
    }

    /// <summary>Does nothing.</summary>
    public void OnGachaButtonClick() { }

    public void OnRateButtonClick() => GameFramework.Platform.Urls.Open(Constant.STORE_URL);

    public void OnShareButtonClick() => Services.ShareManager.Instance?.ShareStaticImage();
}
