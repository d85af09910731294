using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;

namespace LastStrand.Game;

/// <summary>One of a level's three hints in the hint popup: open (its text), idle (the next, behind a video) or locked.</summary>
[TemplateComponent]
public sealed class HintButton : Behaviour
{
    public enum HintButtonState { Opend = 0, Idle = 1, Lock = 2 }

    /// <summary>The size a hint's text is drawn at when it fits.</summary>
    public const float TextSize = 80f;

    public Color lockBorderColor, lockBodyColor, idleBorderColor, idleBodyColor;
    public SceneObject? idleObject;
    public SceneObject? opendObject;
    public Text? hintText;
    public bool isOpenable;
    public HintButtonState state = HintButtonState.Lock;
    public HintPopup? popup;

    // What a closed card shows besides its colours: a video to watch, or a lock.
    public SceneObject? videoMark, lockMark;

    public void OpenHint(string str)
    {
        opendObject?.SetActive(true);
        idleObject?.SetActive(false);
        if (hintText != null)
        {
            hintText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, str, Array.Empty<object>());
            if (FontManager.Instance is { } fonts) hintText.font = fonts.GetFont();
        }
        state = HintButtonState.Opend;
        AdjustHintText();
    }

    /// <summary>The text's size rules for the device's language: CJK lines need more room.</summary>
    public void AdjustHintText()
    {
        if (hintText == null) return;
        hintText.fontSize = TextSize;
        hintText.maxSize = TextSize;
        hintText.bestFit = true;
        (hintText.lineSpacing, hintText.bold, hintText.minSize) = GameFramework.Platform.Device.Language switch
        {
            "Korean" => (1.1f, false, 42f),
            "Japanese" => (1.3f, true, 35f),
            "ChineseSimplified" or "ChineseTraditional" => (1.5f, false, 40f),
            _ => (1.0f, false, 34f),
        };
    }

    public void ChangeIdleState()
    {
        Paint(idleBorderColor, idleBodyColor, locked: false);
        state = HintButtonState.Idle;
    }

    public void ChangeLockState()
    {
        Paint(lockBorderColor, lockBodyColor, locked: true);
        state = HintButtonState.Lock;
    }

    void Paint(Color border, Color body, bool locked)
    {
        if (idleObject?.FindChild("HintBG1")?.GetComponent<Image>() is { } bg1) bg1.color = border;
        if (idleObject?.FindChild("HintBG2")?.GetComponent<Image>() is { } bg2) bg2.color = body;
        videoMark?.SetActive(!locked);
        lockMark?.SetActive(locked);
    }
}
