using LastStrand.Analytics;
using LastStrand.Config;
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

    /// <summary>Every lobby entry; the first of a run shows an interstitial on every third launch of the app.</summary>
    public static void EnterLobby()
    {
        EnteredLobbyCount++;
        if (!IsFirstEnterLobby) return;
        IsFirstEnterLobby = false;
        var configs = GameFramework.GetGameFrameworkComponent<ConfigManager>();
        var setting = configs.GetConfig<SettingConfig>("Setting");
        setting.launchedAppCount++;
        if (setting.launchedAppCount % 3 != 0) return;
        GameFramework.GetGameFrameworkComponent<AdsManager>().ShowInterstitial(shown =>
        {
            if (shown) AdWatched.Interstitial(false, "Game Run");
            // "The interstitial is not loaded yet"
            else GameFramework.Platform.Log.Info("아직 인터스티셜 로딩 안됨");
        });
    }

    public static void ResetEnterLobbyCount() => EnteredLobbyCount = 0;

    /// <summary>
    /// Leaving a level: on every second play of the run an interstitial comes first. <paramref name="onCheck"/>
    /// runs after it (or when none could be shown), <paramref name="onNoCheck"/> when none is due (<paramref name="onCheck"/> when absent).
    /// </summary>
    public static void CheckPlayCountCondition(int currentLevel, Action onCheck, Action? onNoCheck)
    {
        if (PlayLevelCount % 2 != 0)
        {
            (onNoCheck ?? onCheck)();
            return;
        }
        bool sharesLobby = currentLevel > 15;
        GameFramework.GetGameFrameworkComponent<AdsManager>().ShowInterstitial(shown =>
        {
            if (!shown)
            {
                // "Interstitial not loaded"
                GameFramework.Platform.Log.Info("인터스티셜 로딩 안됨");
                onCheck();
                return;
            }
            AdWatched.Interstitial(true, "Level Play");
            onCheck();
            if (sharesLobby) ShareEnterLobbyCheck = true;
        });
    }

    /// <summary>A new run in the same process (tests, the level checker) starts from the start values.</summary>
    internal static void ResetForNewRun()
    {
        PlayLevelCount = EnteredLobbyCount = ContinuesFailedCount = ViewRewardVideoCount = ViewInterstitialCount = NumberOfOpenHintPopup = PlayGachaCount = 0;
        FailCountByThisLevel = new int[Constant.MAX_LEVEL_COUNT];
        ShareEnterLobbyCheck = false;
        IsFirstEnterLobby = true;
    }
}
