using System.Numerics;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Level;

/// <summary>Uses its item up: through its triggers it shrinks away above everything; chained, it is gone at once.</summary>
[TemplateComponent]
public sealed class UseEvent : BaseEvent
{
    protected override void Effect()
    {
        var item = ParentItem!;
        if (item.spriteRenderer != null) item.spriteRenderer.sortingOrder = Constant.MAX_SORTING_ORDER;
        var obj = item.SceneObject;
        World.Tweens.Scale(item.Transform, new Vector3(0.01f, 0.01f, 0.01f), 0.3f).OnComplete(() => obj.SetActive(false));
        PlaySound();
    }

    protected override void ChainedEffect()
    {
        ParentItem!.SceneObject.SetActive(false);
        PlaySound();
    }
}
