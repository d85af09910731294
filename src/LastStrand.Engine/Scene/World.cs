using LastStrand.Engine.Animation;
using LastStrand.Engine.Audio;
using LastStrand.Engine.Input;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Tweening;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Scene;

/// <summary>
/// One running game: its objects (persistent roots first, then the loaded scene's roots), the
/// subsystems that the frame drives, and the services the host passed in.
/// </summary>
public sealed partial class World
{
    readonly List<SceneObject> persistentRoots = new();
    readonly List<SceneObject> sceneRoots = new();
    readonly List<SceneObject> pendingDestroyObjects = new();
    readonly List<Component> pendingDestroyComponents = new();
    int nextInstanceId;

    public World(EngineServices services)
    {
        Services = services;
        Log = services.Log;
        Lifecycle = new Lifecycle(this);
        Time = new FrameTime();
        Routines = new RoutineScheduler(this);
        Tweens = new TweenSystem(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(this);
        UI = new UISystem(this);
        Animators = new AnimatorSystem(this);
        Audio = new AudioSystem(services.AudioBackend, Log);
        Rendering = new RenderSystem(this);
        Scenes = new SceneLoader(this, services.Scenes);
    }

    public EngineServices Services { get; }
    public EngineLog Log { get; }
    public Lifecycle Lifecycle { get; }
    public FrameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public TweenSystem Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputSystem Input { get; }
    public UISystem UI { get; }
    public AnimatorSystem Animators { get; }
    public AudioSystem Audio { get; }
    public RenderSystem Rendering { get; }
    public SceneLoader Scenes { get; }

    /// <summary>What the game that runs on this world hangs on it (its run's session); the engine never looks inside.</summary>
    public object? Context { get; set; }

    [ThreadStatic] static World? current;

    /// <summary>
    /// The world this thread runs: the one it last ran a frame of, or was bound to. Code without a
    /// world at hand (the game's static accessors) works on it, so worlds on different threads keep apart.
    /// </summary>
    public static World? Current => current;

    /// <summary>Binds this thread to the world, as running one of its frames does.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>When true, an exception in a hook is rethrown (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowHookExceptions { get; set; }

    public IReadOnlyList<SceneObject> PersistentRoots => persistentRoots;
    public IReadOnlyList<SceneObject> SceneRoots => sceneRoots;

    internal int NextInstanceId() => ++nextInstanceId;

    /// <summary>Creates an active object, as a root of the scene or as the last child of <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, NextInstanceId());
        if (parent == null) sceneRoots.Add(obj);
        else obj.SetParent(parent, worldPositionStays: false);
        obj.UpdateActiveInHierarchy();
        return obj;
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Root;
        if (root.IsPersistent) return;
        if (sceneRoots.Remove(root)) persistentRoots.Add(root);
        MarkPersistent(root);
    }

    static void MarkPersistent(SceneObject obj)
    {
        obj.IsPersistent = true;
        for (int i = 0; i < obj.ChildList.Count; i++) MarkPersistent(obj.ChildList[i]);
    }

    /// <summary>Finds an object by path from a root: "Root/Child/Grandchild"; persistent roots are searched first.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? "" : path[(slash + 1)..];
        foreach (var list in new[] { persistentRoots, sceneRoots })
            foreach (var root in list)
            {
                if (root.Name != rootName || root.DestroyPending) continue;
                var found = rest.Length == 0 ? root : root.Find(rest);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>Every component of type T on live objects, in hierarchy order (persistent roots first).</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        for (int i = 0; i < persistentRoots.Count; i++) persistentRoots[i].CollectInChildren(results, includeInactive);
        for (int i = 0; i < sceneRoots.Count; i++) sceneRoots[i].CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        pendingDestroyObjects.Add(obj);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("A Transform goes only with its object");
        if (component.IsDestroyed || pendingDestroyComponents.Contains(component)) return;
        pendingDestroyComponents.Add(component);
    }

    /// <summary>Destroys at once: hooks run now. Scene unloading and the end-of-frame step use this.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.Parent != null) obj.Parent.ChildList.Remove(obj);
        else RemoveRoot(obj);
        Teardown(obj);
    }

    void Teardown(SceneObject obj)
    {
        // Children first, the way a subtree unwinds; every behaviour sees OnDisable before OnDestroy.
        for (int i = obj.ChildList.Count - 1; i >= 0; i--) Teardown(obj.ChildList[i]);
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.IsDestroyed) Lifecycle.Teardown(b);
        obj.IsDestroyed = true;
        for (int i = 0; i < comps.Count; i++) DetachComponent(comps[i]);
        Routines.StopAllOn(obj);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) Lifecycle.Teardown(b);
        DetachComponent(c);
        c.SceneObject.ComponentList.Remove(c);
    }

    void DetachComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        try { c.CallOnDetached(); }
        catch (Exception e) when (!RethrowHookExceptions) { Log.Error($"{c}: OnDetached failed: {e}"); }
    }

    internal void RunPendingDestroys()
    {
        // Destroys queued by OnDestroy hooks are handled in the same step.
        while (pendingDestroyObjects.Count > 0 || pendingDestroyComponents.Count > 0)
        {
            for (int i = 0; i < pendingDestroyComponents.Count; i++) DestroyComponentNow(pendingDestroyComponents[i]);
            pendingDestroyComponents.Clear();
            for (int i = 0; i < pendingDestroyObjects.Count; i++) DestroyImmediate(pendingDestroyObjects[i]);
            pendingDestroyObjects.Clear();
        }
    }

    /// <summary>Unloads every non-persistent root at once (scene replacement).</summary>
    internal void UnloadSceneObjects()
    {
        for (int i = sceneRoots.Count - 1; i >= 0; i--) DestroyImmediate(sceneRoots[i]);
    }

    internal bool IsLive(SceneObject root) => !root.IsDestroyed && (root.IsPersistent ? persistentRoots.Contains(root) : sceneRoots.Contains(root));

    internal List<SceneObject> RootListOf(SceneObject root) => root.IsPersistent ? persistentRoots : sceneRoots;

    internal void RemoveRoot(SceneObject obj)
    {
        if (!persistentRoots.Remove(obj)) sceneRoots.Remove(obj);
    }

    internal void AddRoot(SceneObject obj)
    {
        if (obj.IsPersistent) persistentRoots.Add(obj);
        else sceneRoots.Add(obj);
    }

    internal void Invoke(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        try { hook(b); }
        catch (Exception e) when (!RethrowHookExceptions)
        {
            Log.Error($"{b} {hookName} failed: {e}");
        }
    }
}
