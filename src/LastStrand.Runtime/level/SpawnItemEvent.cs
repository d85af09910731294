using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Its item is hidden from the start until this event shows it; with no delay it shows it inside the firing call.</summary>
[TemplateComponent]
public sealed class SpawnItemEvent : BaseEvent
{
    protected override bool ActsAtOnceWithoutDelay => true;

    protected override void SetUp() => ParentItem!.SceneObject.SetActive(false);

    protected override void Effect()
    {
        PlaySound();
        ParentItem!.SceneObject.SetActive(true);
        isFired = true;
    }
}
