using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>A step of the first-run funnel.</summary>
public sealed class FunnelAppEventCommand(string stepName) : AppEventCommand
{
    public readonly string stepName = stepName;

    public override string GetEventName() => AppEventManager.FunnelEventName;

    public override void Execute()
    {
        if (!appEvent.IsFirstPlay()) return;
        dicParam.Clear();
        dicParam["STEP"] = stepName;
        GameFramework.Platform.Log.Info("[AppEvent] " + AppEventManager.FunnelEventName + " : " + stepName);
    }
}
