using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>Sends analytics events: each logged as "[AppEvent] name", its parameters, and a rule.</summary>
[TemplateComponent]
public sealed class AppEventManager : GameFrameworkComponent
{
    public void SendEvent(AppEventCommand command)
    {
        var log = GameFramework.Platform.Log;
        log.Info("[AppEvent] " + command.EventName);
        foreach (var p in command.Parameters) log.Info(p.Key + " : " + p.Value);
        log.Info(new string('-', 26));
    }
}
