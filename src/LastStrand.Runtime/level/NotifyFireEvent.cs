using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Adds to a counter once; spent after its effect.</summary>
[TemplateComponent]
public sealed class NotifyFireEvent : BaseEvent
{
    public int addNumber;
    public CheckFiredEvent? targetEvent;
    public bool isFire;

    protected override bool IsSpent() => isFire;

    protected override void Effect()
    {
        PlaySound();
        targetEvent?.AddNumber(addNumber);
        isFire = true;
    }

    protected override void ExchangeKindState(StateExchange state) => state.Value(ref isFire);
}
