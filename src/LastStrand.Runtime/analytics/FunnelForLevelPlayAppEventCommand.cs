using System.Globalization;
using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>A level's step of the first-run funnel, e.g. "03-2. Level 1 : Player Entered Level 1".</summary>
public sealed class FunnelForLevelPlayAppEventCommand(AppEventForLevelPlayEnum info) : AppEventCommand
{
    public readonly AppEventForLevelPlayEnum info = info;
    public readonly int level = CurrentLevel;

    public override string GetEventName() => AppEventManager.FunnelEventName;

    public override void Execute()
    {
        if (!appEvent.IsFirstPlay()) return;
        var name = info.ToString();
        if (info == AppEventForLevelPlayEnum.Player_Entered_Level) name = name.Replace('_', ' ');
        int index = level == 1 ? (int)info + 1 : (int)info;
        var step = string.Format(CultureInfo.InvariantCulture, "0{0}-{1}. Level {2} : {3} {4}", level + 2, index, level, name, level);
        dicParam.Clear();
        dicParam["STEP"] = step;
        GameFramework.Platform.Log.Info("[AppEvent] " + AppEventManager.FunnelEventName + " : " + step);
    }
}
