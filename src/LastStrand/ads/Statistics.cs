using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>Counters of this run (never saved): they pace the interstitials and feed the analytics.</summary>
public static class Statistics
{
    public static int PlayLevelCount;
    public static int EnteredLobbyCount;
    public static int ContinuesFailedCount;
    public static int ViewRewardVideoCount;
    public static int ViewInterstitialCount;
    public static int NumberOfOpenHintPopup;
    public static int PlayGachaCount;
    public static int[] FailCountByThisLevel = new int[Constant.MAX_LEVEL_COUNT];
    public static bool ShareEnterLobbyCheck;
    public static bool IsFirstEnterLobby = true;

    /// <summary>A new run in the same process (tests, the level checker) starts from the start values.</summary>
    internal static void ResetForNewRun()
    {
        PlayLevelCount = EnteredLobbyCount = ContinuesFailedCount = ViewRewardVideoCount = ViewInterstitialCount = NumberOfOpenHintPopup = PlayGachaCount = 0;
        FailCountByThisLevel = new int[Constant.MAX_LEVEL_COUNT];
        ShareEnterLobbyCheck = false;
        IsFirstEnterLobby = true;
    }
}
