using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.Physics2D;

/// <summary>Marks its object (and colliders below it) as a body that trigger areas report; nothing is simulated.</summary>
[TemplateComponent]
public sealed class Rigidbody2D : Component
{
    public float gravityScale = 1f;
    public bool isKinematic = true;
}
