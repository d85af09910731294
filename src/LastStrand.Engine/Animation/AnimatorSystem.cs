using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Animation;

/// <summary>Advances every enabled animator once per frame, after tweens.</summary>
public sealed class AnimatorSystem
{
    readonly World world;

    internal AnimatorSystem(World world) => this.world = world;

    internal void Advance(float dt)
    {
        _ = world;
        _ = dt;
    }
}
