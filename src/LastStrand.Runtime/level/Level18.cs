using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Level;

/// <summary>Two colliders of room 18 that its data refers to; no behaviour.</summary>
[TemplateComponent]
public sealed class Level18 : Behaviour
{
    public BoxCollider2D? col1;
    public BoxCollider2D? col2;
}
