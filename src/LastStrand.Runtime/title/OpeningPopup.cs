using System.Collections;
using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Engine.Animation;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tweening;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>
/// The opening story: 34.5 seconds of the hero losing his hair and making up his mind, with its own
/// music and four lines, each on screen long enough to read at an easy pace in every language. It
/// starts as it opens; skip ends it, and it closes by itself at the end.
/// </summary>
[TemplateComponent]
public sealed class OpeningPopup : UIPopup
{
    public const float StorySeconds = 34.5f, FadeSeconds = 0.5f;
    public const string FunnelStep = "02-1. Title Screen is Disaplyed";

    sealed class Showing
    {
        public bool Value;
    }

    /// <summary>True while the story plays; the release banner stays hidden meanwhile.</summary>
    public static bool IsShowOpenning
    {
        get => GameSession.Current.Part<Showing>().Value;
        set => GameSession.Current.Part<Showing>().Value = value;
    }

    public Animator? animator;
    public SceneObject? startButton, skipButton;
    public Image? bg;
    public Text? text1, text2, text3, text4;
    public StartMenuState? state;
    public AudioManager? audioMgr;
    public RoutineHandle? closeRoutine;
    public AppEventManager? appEvent;
    public AdsManager? adsMgr;

    public override void OnOpen(object? userData)
    {
        state = userData as StartMenuState;
        audioMgr = GameFramework.GetGameFrameworkComponent<AudioManager>();
        appEvent = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        adsMgr = GameFramework.GetGameFrameworkComponent<AdsManager>();
        audioMgr.Stop("BGM");
        LocalizedText.Set(text1, DescriptionKey.Popup_Opening_Text1);
        LocalizedText.Set(text2, DescriptionKey.Popup_Opening_Text2);
        LocalizedText.Set(text3, DescriptionKey.Popup_Opening_Text3);
        LocalizedText.Set(text4, DescriptionKey.Popup_Opening_Text4);
        IsShowOpenning = true;
        OnStartButtonClick();
    }

    public void OnStartButtonClick()
    {
        audioMgr ??= GameFramework.GetGameFrameworkComponent<AudioManager>();
        animator?.SetTrigger("Opening");
        audioMgr.Play("OpeningBgm", false);
        audioMgr.Play("Opening-Sfx", false);
        startButton?.SetActive(false);
        ShowSkipButton();
        closeRoutine = StartRoutine(StartCloseRoutine());
    }

    public IEnumerator StartCloseRoutine()
    {
        yield return Wait.Seconds(StorySeconds);
        if (bg != null) World.Tweens.Colour(bg, new Color(0, 0, 0, 0), FadeSeconds);
        HideSkipButton();
        yield return Wait.Seconds(FadeSeconds);
        audioMgr!.Play("Click", false);
        StopStorySounds();
        IsShowOpenning = false;
        adsMgr?.ShowBanner(null);
        appEvent?.SendEvent(new FunnelAppEventCommand(FunnelStep));
        closeRoutine = null;
        Close();
    }

    void StopStorySounds()
    {
        audioMgr?.Stop("OpeningBgm");
        audioMgr?.Stop("Opening-Sfx");
    }

    public void OnSkipButtonClick()
    {
        StopStorySounds();
        audioMgr!.Play("Click", false);
        audioMgr.Play("BGM", true);
        if (closeRoutine != null) StopRoutine(closeRoutine);
        closeRoutine = null;
        IsShowOpenning = false;
        adsMgr?.ShowBanner(null);
        appEvent?.SendEvent(new FunnelAppEventCommand(FunnelStep));
        Close();
    }

    public void OnCloseButtonClick()
    {
        StopStorySounds();
        audioMgr!.Play("Click", false);
        audioMgr.Play("BGM", true);
        Close();
    }

    public void HideSkipButton() => skipButton?.SetActive(false);

    public void ShowSkipButton() => skipButton?.SetActive(true);

    public override void OnClosePopup()
    {
        StopStorySounds();
        audioMgr?.Play("BGM", true);
    }

    // A scene change while the story plays takes the popup without closing it: its music goes with it.
    protected override void OnDestroy() => StopStorySounds();
}
