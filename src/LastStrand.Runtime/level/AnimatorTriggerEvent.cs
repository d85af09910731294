using LastStrand.Engine.Animation;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Sets a trigger on its item's animator; fired by a drop, the item pops first.</summary>
[TemplateComponent]
public sealed class AnimatorTriggerEvent : BaseEvent
{
    public string triggerName = "";
    public Animator? animator;

    protected override void SetUp() => animator = ParentItem!.GetComponent<Animator>();

    protected override bool BeforeFire(GameItemEventArgs? args)
    {
        if (args?.actionInfo == EventActionInfo.Dragging) PlayDragFireAnimation();
        return true;
    }

    protected override void Effect()
    {
        PlaySound();
        animator?.SetTrigger(triggerName);
    }
}
