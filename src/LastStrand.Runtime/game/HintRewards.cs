using LastStrand.Analytics;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>What every "hint behind a rewarded video" button does once the video was watched, and the hint popup it opens.</summary>
public static class HintRewards
{
    /// <summary>The video's counts and event.</summary>
    public static void Watched(HintPopupOpenConditionEnum from) => AdWatched.HintVideo(from.ToString());

    public static void OpenHintPopup(FsmState? state, HintPopupOpenConditionEnum from) =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<HintPopup>(new DefaultPopupOpenCommand(GameMenuUIForm.HintPopup), state, popup => popup.SetOpenCondition(from), isDark: true, openSound: true);
}
