using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Turns its item to <see cref="angle"/> degrees, replacing any earlier turn.</summary>
[TemplateComponent]
public sealed class ChangeRotationEvent : BaseEvent
{
    public float angle;

    protected override void Effect()
    {
        ParentItem!.Transform.LocalRotation = angle;
        PlaySound();
    }
}
