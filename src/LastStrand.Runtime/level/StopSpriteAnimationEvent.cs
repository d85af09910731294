using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Lets a sprite animation end after its current pass (a looping one plays on).</summary>
[TemplateComponent]
public sealed class StopSpriteAnimationEvent : BaseEvent
{
    public SpriteAnimationEvent? animEvent;

    protected override void Effect()
    {
        animEvent?.Stop();
        PlaySound();
    }
}
