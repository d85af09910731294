using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>The plain item of a room.</summary>
[TemplateComponent]
public sealed class StaticItem : GameItem
{
}
