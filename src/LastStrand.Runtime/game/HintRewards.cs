using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>What every "hint behind a rewarded video" button does once the video was watched, and the hint popup it opens.</summary>
public static class HintRewards
{
    /// <summary>The video's event and counts.</summary>
    public static void Watched(HintPopupOpenConditionEnum from)
    {
        var record = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        GameFramework.GetGameFrameworkComponent<AppEventManager>().SendEvent(
            new RewardVideoWatchedAppEventCommand(false, record.currentClearedLevel + 1, "Hint From " + from, "Hint", "KR"));
        GameLevel.GameData.numberOfAdsWatched++;
        Statistics.ViewRewardVideoCount++;
    }

    public static void OpenHintPopup(FsmState? state, HintPopupOpenConditionEnum from) =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<HintPopup>(new DefaultPopupOpenCommand(GameMenuUIForm.HintPopup), state, popup => popup.SetOpenCondition(from), isDark: true, openSound: true);
}
