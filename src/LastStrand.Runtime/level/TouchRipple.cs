using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tweening;

namespace LastStrand.Level;

/// <summary>The look of a press: a ring that grows and fades where the finger came down.</summary>
[TemplateComponent]
public sealed class TouchRipple : Behaviour
{
    protected override void Start()
    {
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        World.Tweens.Scale(Transform, new Vector3(1.1f, 1.1f, 1f), 0.35f).SetEase(Ease.OutQuad);
        if (GetComponent<SpriteRenderer>() is { } sprite) World.Tweens.Alpha(sprite, 0f, 0.4f).SetEase(Ease.InQuad);
    }
}
