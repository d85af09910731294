using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Its item pops: shrunk a little, then springs back.</summary>
[TemplateComponent]
public sealed class PopEvent : BaseEvent
{
    protected override void Effect()
    {
        PlaySound();
        Pop(ParentItem!.Transform);
    }
}
