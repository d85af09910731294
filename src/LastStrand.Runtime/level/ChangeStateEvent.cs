using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Enables and disables other events.</summary>
[TemplateComponent]
public sealed class ChangeStateEvent : BaseEvent
{
    public List<ChangeEventInfo> eventInfos = new();

    protected override void Effect()
    {
        PlaySound();
        for (int i = 0; i < eventInfos.Count; i++)
            if (eventInfos[i].targetEvent is { } target) target.IsEnable = eventInfos[i].targetEnable;
    }
}
