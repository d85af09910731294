using System.Numerics;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Moves its item to a world position, at once or gliding over 1.5 seconds.</summary>
[TemplateComponent]
public sealed class MoveEvent : BaseEvent
{
    public const float GlideSeconds = 1.5f;

    public Vector3 movePosition;
    public bool isAnimation;

    protected override void Effect()
    {
        PlaySound();
        var item = ParentItem!;
        if (isAnimation) World.Tweens.Move(item.Transform, movePosition, GlideSeconds);
        else item.Transform.Position = movePosition;
    }
}
