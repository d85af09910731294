using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Switches the collider of <see cref="target"/> (not of its own item): off, it takes no presses and reports no overlaps.</summary>
[TemplateComponent]
public sealed class ChangeInteractableEvent : BaseEvent
{
    public GameItem? target;
    public bool isOn;

    protected override void Effect()
    {
        PlaySound();
        if (target?.GetComponent<BoxCollider2D>() is { } box) box.enabled = isOn;
    }
}
