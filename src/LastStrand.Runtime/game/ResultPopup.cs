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
/// panel fades in, the level number, the ending this was (its picture and name, "new!" the first
/// time) with the room's hearts, the new one filling in, and the ways out that do not depend on the result.
/// </summary>
public abstract class ResultPopup : UIPopup
{
    public Text? currentLevelText;
    public SceneObject? prevFxObject;
    public Image? mainPopup;
    public float delayTime = 1.5f;
    public Text? titleText;
    public GameResultState? state;

    /// <summary>The room at the ending's punchline, on the panel and large in the effect.</summary>
    public Image? endingPicture, effectPicture;
    public Text? endingName;
    /// <summary>"2 / 3 endings found".</summary>
    public Text? endingCount;
    public SceneObject? newBadge;
    public Transform? caseHeartMount;

    EndingPicture? picture;
    List<Lobby.CaseCountImage> hearts = new();

    /// <summary>The sound the result opens with ("Success", "Fail").</summary>
    protected abstract string ResultSound { get; }

    /// <summary>The string-table key of the popup's title.</summary>
    protected abstract string TitleKey { get; }

    public override void OnOpen(object? userData)
    {
        // The state first: the clear popup's sound depends on whether this clear ends an act.
        state = userData as GameResultState;
        var audio = GameFramework.GetGameFrameworkComponent<AudioManager>();
        audio.Stop("BGM");
        audio.Play(ResultSound, false);
        if (currentLevelText != null) currentLevelText.text = GameLevel.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        prevFxObject?.SetActive(true);
        mainPopup?.SceneObject.SetActive(false);
        OnResultOpen();
        ShowEnding();
        StartRoutine(MainPopupOpenRoutine(delayTime));
        LocalizedText.Set(titleText, TitleKey);
    }

    /// <summary>The ending's name and the room's hearts as they were before it; its picture as soon as it is there.</summary>
    void ShowEnding()
    {
        var ending = state?.Ending;
        picture = state?.Picture;
        if (ending != null) LocalizedText.Set(endingName, ending.NameKey);
        endingName?.SceneObject.SetActive(ending != null);
        newBadge?.SetActive(false);
        // Without an ending (the room given up) the pictures keep the pose they are authored with; with
        // one, the panel's mat waits empty for its picture and the effect's snapshot pops in with it.
        if (ending != null)
        {
            endingPicture?.SceneObject.SetActive(false);
            EffectFrame?.SetActive(false);
        }
        if (caseHeartMount != null && state?.Level is { } room)
        {
            int found = FoundInRecord();
            hearts = Lobby.CaseHearts.Fill(caseHeartMount.SceneObject, room.maxCaseCount, Math.Min(found, room.maxCaseCount));
        }
        CountText(FoundInRecord());
    }

    static int FoundInRecord() => GameFramework.GetGameFrameworkComponent<Config.ConfigManager>()
        .GetConfig<Config.GameLevelConfig>("GameLevel").collect[Config.PerLevel.Index(GameLevel.CurrentLevel)].collectCaseIds.Count;

    void CountText(int found)
    {
        if (endingCount == null || state?.Level is not { } room) return;
        LocalizedText.Set(endingCount, DescriptionKey.Endings_Found);
        endingCount.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, endingCount.text, found, room.maxCaseCount);
    }

    protected override void Update(float dt)
    {
        if (picture == null) return;
        if (picture.Sprite is { } ready) ShowPicture(ready);
        // None could be made (no painter here, or it failed): the pose the popup is authored with.
        else if (!picture.IsPending) ShowPicture(null);
    }

    void ShowPicture(Engine.Rendering.Sprite? ready)
    {
        picture = null;
        if (endingPicture != null)
        {
            if (ready != null) endingPicture.sprite = ready;
            endingPicture.SceneObject.SetActive(true);
            endingPicture.color = endingPicture.color.WithAlpha(0f);
            World.Tweens.Alpha(endingPicture, 1f, 0.25f);
        }
        if (effectPicture != null && EffectFrame is { } frame)
        {
            if (ready != null) effectPicture.sprite = ready;
            frame.SetActive(true);
            PopIn(frame.Transform, 0.6f);
        }
    }

    // The effect's picture sits in a mat of its own.
    SceneObject? EffectFrame => effectPicture?.SceneObject.Parent ?? effectPicture?.SceneObject;

    /// <summary>Once the panel is up and the case recorded: the count, and for a new ending its heart filling in and "new!".</summary>
    void RevealNewEnding()
    {
        int found = FoundInRecord();
        CountText(found);
        if (state?.IsNewEnding != true) return;
        if (found - 1 is var index && index >= 0 && index < hearts.Count)
        {
            hearts[index].Show();
            PopIn(hearts[index].Transform, 0.2f);
        }
        if (newBadge != null)
        {
            newBadge.SetActive(true);
            PopIn(newBadge.Transform, 0.01f);
        }
    }

    /// <summary>Scales <paramref name="target"/> in from <paramref name="from"/> with a little overshoot.</summary>
    protected void PopIn(Transform target, float from)
    {
        target.LocalScale = new System.Numerics.Vector3(from, from, from);
        World.Tweens.Scale(target, System.Numerics.Vector3.One, 0.5f).SetEase(Engine.Tweening.Ease.OutBack);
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
        RevealNewEnding();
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
