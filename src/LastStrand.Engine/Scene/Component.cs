namespace LastStrand.Engine.Scene;

/// <summary>
/// Data or logic attached to a <see cref="SceneObject"/>. Plain components have no hooks;
/// derive from <see cref="Behaviour"/> for lifecycle calls.
/// </summary>
public abstract class Component
{
    SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public int InstanceId { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public string Name => SceneObject.Name;

    /// <summary>Where the component was written, when a template built it.</summary>
    public Templates.AuthoredPlace? Authored { get; internal set; }

    internal bool HasOwner => owner != null;

    internal void Attach(SceneObject obj, int id)
    {
        owner = obj;
        InstanceId = id;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called once when the component is added, before any hook; for wiring that needs the owner.</summary>
    protected virtual void OnAttached() { }

    internal void CallOnAttached() => OnAttached();

    /// <summary>Called when the component is removed or its object destroyed (after <see cref="Behaviour.OnDestroy"/>).</summary>
    protected virtual void OnDetached() { }

    internal void CallOnDetached() => OnDetached();

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
