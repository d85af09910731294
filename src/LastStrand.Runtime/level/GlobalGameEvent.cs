using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>A marker some rooms carry; it takes no part in the events.</summary>
[TemplateComponent]
public class GlobalGameEvent : Behaviour
{
}
