using LastStrand.Config;
using LastStrand.Framework;

namespace LastStrand.Gacha;

/// <summary>The day tests of the gacha and the reminders, on the local wall clock in ticks.</summary>
public static class TimeUtil
{
    public const string FirstTodayGachaKey = "IsFirstTodayGacha";

    static SettingConfig Setting => GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<SettingConfig>("Setting");

    public static long NowTicks => GameFramework.Platform.Clock.Now.Ticks;

    public static double NowSeconds => NowTicks / (double)TimeSpan.TicksPerSecond;

    /// <summary>A whole day since the last spin started (or never spun): marks the day's first spin and says so.</summary>
    public static bool IsGachaDayPassed()
    {
        if (TimeSpan.FromTicks(NowTicks - Setting.lastGachaTimeTick).Days <= 0) return false;
        PreferenceStoreEx.SetBool(FirstTodayGachaKey, true);
        return true;
    }

    /// <summary>A whole day since the game was last quit.</summary>
    public static bool IsDayPassed() => TimeSpan.FromTicks(NowTicks - Setting.lastQuitTimeTick).Days > 0;
}
