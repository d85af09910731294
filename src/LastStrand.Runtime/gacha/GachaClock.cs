using System.Collections;
using System.Globalization;
using LastStrand.Config;
using LastStrand.Engine.Routines;
using LastStrand.Engine.UI;
using LastStrand.Framework;

namespace LastStrand.Gacha;

/// <summary>The lottery's cooldown on the wall clock: ten minutes from the start of the last spin.</summary>
public static class GachaClock
{
    static SettingConfig Setting => GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<SettingConfig>("Setting");

    /// <summary>Seconds since the last spin started (negative when the clock was set back).</summary>
    public static double ElapsedSinceSpin() => TimeUtil.NowSeconds - Setting.lastGachaTime;

    /// <summary>The wait left; zero or less once a spin is free.</summary>
    public static TimeSpan Remaining() => TimeSpan.FromSeconds(Constant.GACHA_COOLTIME) - TimeSpan.FromSeconds(ElapsedSinceSpin());

    /// <summary>The whole minutes left, plus one (an analytics value).</summary>
    public static int RemainMinutesPlusOne() => (int)Remaining().TotalMinutes + 1;

    /// <summary>
    /// Shows the wait left as mm:ss every second until it runs out, then frees the spin. The info popup
    /// shows it at once, the spin popup after its first second.
    /// </summary>
    public static IEnumerator Countdown(Text? shown, bool firstAfterASecond)
    {
        if (firstAfterASecond) yield return Wait.Seconds(1f);
        while (true)
        {
            var left = Remaining();
            if (shown != null) shown.text = left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
            GameFramework.Platform.Log.Info("Total Seconds : " + ((int)left.TotalSeconds).ToString(CultureInfo.InvariantCulture));
            if (left.TotalSeconds <= 0)
            {
                HairGachaPopup.IsReadyToFreeGacha = true;
                yield break;
            }
            yield return Wait.Seconds(1f);
        }
    }
}
