using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Physics2D;

/// <summary>Marks its object (and colliders below it) as a body that trigger areas report; nothing is simulated.</summary>
public sealed class Rigidbody2D : Component
{
    public float gravityScale = 1f;
    public bool isKinematic = true;
}
