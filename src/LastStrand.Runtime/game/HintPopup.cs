using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>
/// The level's three hints. Every way in has already played a video, so opening reveals the next
/// closed hint by itself; the one after it waits behind another video, the last stays locked.
/// </summary>
[TemplateComponent]
public sealed class HintPopup : UIPopup
{
    public HintButton[] hintButtons = [];
    public GamePauseState? state;
    public int currentLevel;
    public HintPopupOpenConditionEnum openCondition = HintPopupOpenConditionEnum.Ingame;
    public AppEventManager? appEvent;

    public override void OnOpen(object? userData)
    {
        state = userData as GamePauseState;
        currentLevel = GameLevel.CurrentLevel;
        GameLevel.GameData.numberOfHintWatched++;
        Statistics.NumberOfOpenHintPopup++;
        appEvent = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        Initialize();
    }

    public void SetOpenCondition(HintPopupOpenConditionEnum open) => openCondition = open;

    public void Initialize()
    {
        if (HintSystem.IsAllOpenHint()) appEvent!.SendEvent(new HintWatchedAppEventCommand(openCondition.ToString(), 4));
        for (int index = 0; index < Constant.MAX_HINT_COUNT; index++)
        {
            if (HintSystem.IsOpendHint(currentLevel, index))
            {
                OpenHint(index);
                continue;
            }
            for (int i = index; i < hintButtons.Length; i++) hintButtons[i].ChangeLockState();
            OpenHint(index);
            HintSystem.UseHint(currentLevel, index);
            appEvent!.SendEvent(new HintWatchedAppEventCommand(openCondition.ToString(), index + 1));
            return;
        }
    }

    public void OpenHint(int index)
    {
        hintButtons[index].OpenHint(LocalizationManager.GetString(DescriptionKey.LevelHint(GameLevel.CurrentLevel, index + 1)));
        if (index + 1 <= 2) hintButtons[index + 1].ChangeIdleState();
        ShareTextSize();
    }

    /// <summary>The open cards read as one list: every text takes the size that the one needing the smallest fits at.</summary>
    void ShareTextSize()
    {
        var texts = hintButtons.Where(b => b.state == HintButton.HintButtonState.Opend && b.hintText != null).Select(b => b.hintText!).ToList();
        if (texts.Count == 0) return;
        foreach (var text in texts) text.maxSize = HintButton.TextSize;
        float shared = texts.Min(t => t.ResolvedFontSize);
        // The size a text resolves to already counts larger text in; its largest size does not.
        foreach (var text in texts) text.maxSize = shared / World.UI.TextScale;
    }

    public void OnHintButtonClick(int index)
    {
        if (!HintSystem.IsAvailableOpen(currentLevel, index))
        {
            GameFramework.Platform.Log.Info("잠겨있어서 못눌러 엿 !"); // "locked, cannot be pressed"
            return;
        }
        GameFramework.GetGameFrameworkComponent<AdsManager>().ShowRewardAd(this, watched =>
        {
            if (!watched)
            {
                OfflinePopup.Open(state);
                return;
            }
            OpenHint(index);
            HintSystem.UseHint(currentLevel, index);
            AdWatched.HintVideo(openCondition.ToString());
            appEvent!.SendEvent(new HintWatchedAppEventCommand(openCondition.ToString(), index + 1));
        });
    }

    public void OnCloseButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }

    // Opened over the menu, the menu (and its pause) is still there; from the HUD or the fail popup, the room is.
    public override void OnClosePopup()
    {
        if (openCondition != HintPopupOpenConditionEnum.Ingame_Option) state?.Resume();
    }
}
