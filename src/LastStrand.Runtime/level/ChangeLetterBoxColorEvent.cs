using LastStrand.Engine.Rendering;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Recolours the bars around the game view; with no delay inside the firing call.</summary>
[TemplateComponent]
public sealed class ChangeLetterBoxColorEvent : BaseEvent
{
    public Color changeColor = Color.Black;

    protected override bool ActsAtOnceWithoutDelay => true;

    protected override void Effect()
    {
        PlaySound();
        World.Rendering.View.BarColor = changeColor;
    }
}
