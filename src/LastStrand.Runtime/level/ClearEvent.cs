using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>A success case: the room is blocked at once, and after the delay the level ends cleared.</summary>
[TemplateComponent]
public sealed class ClearEvent : CaseEvent
{
    protected override bool IsSuccess => true;
}
