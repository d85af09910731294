using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>An authoring aid with no behaviour; the test markers below derive from it.</summary>
[TemplateComponent]
public class TestBaseEvent : Behaviour
{
}
