using LastStrand.Engine.Rendering;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Gives its item another picture.</summary>
[TemplateComponent]
public sealed class ChangeSpriteEvent : BaseEvent
{
    public Sprite? changeSprite;
    public SpriteRenderer? spriteRenderer;

    protected override void SetUp() => spriteRenderer = ParentItem!.GetComponent<SpriteRenderer>();

    protected override void Effect()
    {
        PlaySound();
        if (spriteRenderer != null) spriteRenderer.sprite = changeSprite;
    }
}
