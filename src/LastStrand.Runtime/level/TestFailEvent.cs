using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>An authoring marker with no behaviour.</summary>
[TemplateComponent]
public sealed class TestFailEvent : TestBaseEvent
{
}
