namespace LastStrand.Engine.Scene;

/// <summary>
/// A node of the scene: name, active flag, ordered children, collision layer and components.
/// Hierarchy order is sibling order, depth first. Create objects through <see cref="World.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;

    internal SceneObject(World world, string name, int instanceId)
    {
        World = world;
        Name = name;
        InstanceId = instanceId;
        Transform = new Transform();
        Transform.Attach(this, world.NextInstanceId());
        components.Add(Transform);
    }

    public World World { get; }
    public string Name { get; set; }
    public int InstanceId { get; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    internal List<SceneObject> ChildList => children;
    public IReadOnlyList<Component> Components => components;
    internal List<Component> ComponentList => components;

    /// <summary>Collision layer index (see the physics layer table).</summary>
    public int Layer { get; set; }

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    internal bool IsPersistent { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null) o = o.Parent;
            return o;
        }
    }

    public int SiblingIndex
    {
        get
        {
            var list = Parent?.children ?? World.RootListOf(this);
            return list.IndexOf(this);
        }
        set
        {
            var list = Parent?.children ?? World.RootListOf(this);
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        UpdateActiveInHierarchy();
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (null: a root of its world).</summary>
    public void SetParent(SceneObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent) return;
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'");

        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var worldScale = Transform.LossyScale;

        if (Parent != null) Parent.children.Remove(this);
        else World.RemoveRoot(this);

        Parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            IsPersistent = newParent.Root.IsPersistent;
        }
        else World.AddRoot(this);

        Transform.MarkSubtreeDirty();
        if (worldPositionStays)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
            var ps = newParent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X,
                ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }
        UpdateActiveInHierarchy();
    }

    internal void UpdateActiveInHierarchy()
    {
        bool now = activeSelf && !IsDestroyed && (Parent == null ? World.IsLive(this) : Parent.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        for (int i = 0; i < children.Count; i++) children[i].UpdateActiveInHierarchy();
        World.Lifecycle.RefreshObject(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component instance built elsewhere (the template loader binds fields first).</summary>
    public Component AddComponent(Component component)
    {
        if (component.HasOwner) throw new InvalidOperationException($"{component.GetType().Name} already belongs to an object");
        if (component is Transform) throw new InvalidOperationException("An object has exactly one Transform");
        component.Attach(this, World.NextInstanceId());
        components.Add(component);
        component.CallOnAttached();
        if (component is Behaviour b) World.Lifecycle.Refresh(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of type T on this object and its descendants, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < children.Count; i++) children[i].CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].Name == name) return children[i];
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names, e.g. "Panel/OK Button".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>The slash-separated path from the root, for logs and tests.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;
}
