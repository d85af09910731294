using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>Counters of this run (never saved): they pace the interstitials and feed the analytics.</summary>
public static class Statistics
{
    /// <summary>The counters of the run that is playing.</summary>
    sealed class Counters
    {
        public int PlayLevelCount, EnteredLobbyCount, ContinuesFailedCount, ViewRewardVideoCount, ViewInterstitialCount, NumberOfOpenHintPopup, PlayGachaCount;
        public int[] FailCountByThisLevel = new int[Constant.MAX_LEVEL_COUNT];
        public bool ShareEnterLobbyCheck;
        public bool IsFirstEnterLobby = true;
    }

    static Counters Run => GameSession.Current.Part<Counters>();

    public static int PlayLevelCount { get => Run.PlayLevelCount; set => Run.PlayLevelCount = value; }
    public static int EnteredLobbyCount { get => Run.EnteredLobbyCount; set => Run.EnteredLobbyCount = value; }
    public static int ContinuesFailedCount { get => Run.ContinuesFailedCount; set => Run.ContinuesFailedCount = value; }
    public static int ViewRewardVideoCount { get => Run.ViewRewardVideoCount; set => Run.ViewRewardVideoCount = value; }
    public static int ViewInterstitialCount { get => Run.ViewInterstitialCount; set => Run.ViewInterstitialCount = value; }
    public static int NumberOfOpenHintPopup { get => Run.NumberOfOpenHintPopup; set => Run.NumberOfOpenHintPopup = value; }
    public static int PlayGachaCount { get => Run.PlayGachaCount; set => Run.PlayGachaCount = value; }
    public static int[] FailCountByThisLevel { get => Run.FailCountByThisLevel; set => Run.FailCountByThisLevel = value; }
    public static bool ShareEnterLobbyCheck { get => Run.ShareEnterLobbyCheck; set => Run.ShareEnterLobbyCheck = value; }
    public static bool IsFirstEnterLobby { get => Run.IsFirstEnterLobby; set => Run.IsFirstEnterLobby = value; }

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
}
