using LastStrand.Engine.Animation;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Switches its item's animator on or off.</summary>
[TemplateComponent]
public sealed class SetAnimatorEvent : BaseEvent
{
    public bool IsOnOff;
    public Animator? animator;

    protected override void SetUp() => animator = ParentItem!.GetComponent<Animator>();

    protected override void Effect()
    {
        PlaySound();
        if (animator != null) animator.enabled = IsOnOff;
    }
}
