using LastStrand.Engine.Scene;

namespace LastStrand.Framework;

/// <summary>
/// Base of the framework components under the GameFramework root. Each registers itself under its
/// class name when created; the root ticks them every frame in registration order.
/// </summary>
public abstract class GameFrameworkComponent : Behaviour
{
    protected override void Awake() => GameFramework.RegisterComponent(this);

    /// <summary>Called once by <see cref="GameFramework.Initialize"/> (again on each title entry).</summary>
    public virtual void Initialize() { }

    /// <summary>Called every frame by the framework root, from the first frame on.</summary>
    public virtual void OnUpdate(float elapseSeconds) { }
}
