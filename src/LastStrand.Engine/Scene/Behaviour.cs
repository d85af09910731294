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

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update(float dt) { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter2D(BoxCollider2D other) { }
    protected virtual void OnTriggerExit2D(BoxCollider2D other) { }


    // The engine calls the hooks through these, so overrides stay protected.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate(float dt) => Update(dt);
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnTriggerEnter2D(BoxCollider2D other) => OnTriggerEnter2D(other);
    internal void CallOnTriggerExit2D(BoxCollider2D other) => OnTriggerExit2D(other);

    /// <summary>Starts a frame routine owned by this behaviour; its first step runs at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAll(this);
}
