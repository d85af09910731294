using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Game;

/// <summary>The ad rules the result popups share on their way out of a level.</summary>
public static class ResultLeaving
{
    /// <summary>Play "Click", write the button's log line (if any), then leave.</summary>
    public static Action Continuation(Action leave, string? logLine = null) => () =>
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        if (logLine != null) GameFramework.Platform.Log.Info(logLine);
        leave();
    };

    /// <summary>True once per install, on the first result of <paramref name="level"/> that asks.</summary>
    public static bool FirstClearLevel(int level)
    {
        var key = "First Clear Level " + level;
        if (GameLevel.CurrentLevel != level || !PreferenceStoreEx.GetBool(key, true)) return false;
        PreferenceStoreEx.SetBool(key, false);
        return true;
    }

    /// <summary>The one-time rewarded video after the first clear of one of <paramref name="levels"/>; the popup leaves without waiting for it.</summary>
    public static bool ConditionCheckVideoReward(params int[] levels)
    {
        bool due = false;
        foreach (var level in levels)
            if (FirstClearLevel(level)) { due = true; break; }
        if (!due) return false;
        GameFramework.GetGameFrameworkComponent<AdsManager>().ShowRewardAd(_ => AdWatched.FirstClearVideo());
        return true;
    }

    /// <summary>The first-play interstitial of level 1; <paramref name="then"/> gets whether it was shown, after its event.</summary>
    public static void FirstPlayInterstitial(Action<bool> then) =>
        GameFramework.GetGameFrameworkComponent<AdsManager>().ShowInterstitial(shown =>
        {
            if (shown) AdWatched.Interstitial(true, "First Play", highestLevel: 2);
            then(shown);
        });
}
