using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Hides its item from the room.</summary>
[TemplateComponent]
public sealed class RemoveItemEvent : BaseEvent
{
    protected override void Effect()
    {
        PlaySound();
        ParentItem!.SceneObject.SetActive(false);
    }
}
