using System.Collections;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Routines;

namespace LastStrand.Engine.Scene;

/// <summary>
/// A component with lifecycle hooks. Order for an object that becomes active in a scene:
/// Awake → OnEnable (per behaviour, in component order, parents before children), then Start once
/// in the next start step of the frame (before its first Update), then Update every frame while
/// active and enabled. Deactivation calls OnDisable and stops the behaviour's routines; destruction
/// (deferred to the end of the frame) calls OnDisable if enabled, then OnDestroy if it had awoken.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal bool awoken;
    internal bool enableCalled;
    internal bool started;
    internal bool startQueued;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsDestroyed && HasOwner) World.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update(float dt) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter2D(BoxCollider2D other) { }
    protected internal virtual void OnTriggerExit2D(BoxCollider2D other) { }

    /// <summary>Starts a frame routine owned by this behaviour; its first step runs at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAll(this);
}
