using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>
/// A counter: once per frame, while its object is active, a count that equals <see cref="targetNumber"/>
/// exactly calls the chained events, once. A count that jumps past the target never does.
/// </summary>
[TemplateComponent]
public sealed class CheckFiredEvent : BaseEvent, IFrameReaction
{
    public int targetNumber;
    public int internalNumber;
    public bool isFire;

    public void AddNumber(int num) => internalNumber += num;

    protected override bool MayChain() => IsEnable;

    protected override void Effect() => PlaySound();

    public bool IsDue => !isFire && internalNumber == targetNumber && ParentItem != null;

    protected override void Update(float dt)
    {
        if (!IsDue) return;
        CallNextEvent();
        isFire = true;
    }

    protected override void ExchangeKindState(StateExchange state)
    {
        state.Value(ref internalNumber);
        state.Value(ref isFire);
    }
}
