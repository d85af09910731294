using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>A fail case: the room is blocked at once, and after the delay the level ends failed.</summary>
[TemplateComponent]
public sealed class FailEvent : CaseEvent
{
    protected override bool IsSuccess => false;
}
