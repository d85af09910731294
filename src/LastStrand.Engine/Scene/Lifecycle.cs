namespace LastStrand.Engine.Scene;

/// <summary>
/// Brings behaviours in line with their object's state: Awake the first time the object is active,
/// OnEnable/OnDisable as enabled-and-active changes, and queues Start. While a build is open
/// (template instantiation) nothing is called, so a whole tree exists before its first Awake.
/// </summary>
public sealed class Lifecycle
{
    readonly World world;
    readonly List<Behaviour> startQueue = new();
    readonly List<Behaviour> startBatch = new();
    int buildDepth;

    internal Lifecycle(World world) => this.world = world;

    public bool IsBuilding => buildDepth > 0;

    /// <summary>Suspends hooks until the matching <see cref="EndBuild"/>.</summary>
    public void BeginBuild() => buildDepth++;

    /// <summary>Ends a build and runs the deferred hooks over <paramref name="roots"/>, each in hierarchy order.</summary>
    public void EndBuild(params ReadOnlySpan<SceneObject> roots)
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        buildDepth--;
        if (buildDepth > 0) return;
        for (int i = 0; i < roots.Length; i++) RefreshTree(roots[i]);
    }

    internal void RefreshTree(SceneObject obj)
    {
        RefreshObject(obj);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) RefreshTree(children[i]);
    }

    internal void RefreshObject(SceneObject obj)
    {
        if (buildDepth > 0) return;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) Refresh(b);
        if (!obj.ActiveInHierarchy) world.Routines.StopAllOn(obj);
    }

    internal void Refresh(Behaviour b)
    {
        if (buildDepth > 0 || b.IsDestroyed) return;
        var obj = b.SceneObject;
        if (obj.ActiveInHierarchy && !b.awoken)
        {
            b.awoken = true;
            world.Invoke(b, static x => x.CallAwake(), "Awake");
        }
        bool shouldRun = b.Enabled && obj.ActiveInHierarchy && !b.IsDestroyed;
        if (shouldRun && !b.enableCalled)
        {
            b.enableCalled = true;
            world.Invoke(b, static x => x.CallOnEnable(), "OnEnable");
            if (!b.started && !b.startQueued && b.enableCalled)
            {
                b.startQueued = true;
                startQueue.Add(b);
            }
        }
        else if (!shouldRun && b.enableCalled)
        {
            b.enableCalled = false;
            world.Invoke(b, static x => x.CallOnDisable(), "OnDisable");
        }
    }

    /// <summary>Frame step: Start for every behaviour queued so far (and any queued by those Starts).</summary>
    internal void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                b.startQueued = false;
                // A behaviour disabled before its Start is queued again by its next OnEnable.
                if (b.IsDestroyed || !b.enableCalled || b.started) continue;
                b.started = true;
                world.Invoke(b, static x => x.CallStart(), "Start");
            }
            startBatch.Clear();
        }
    }

    /// <summary>Destroy-time hooks for one behaviour: OnDisable if it was running, OnDestroy if it had awoken.</summary>
    internal void Teardown(Behaviour b)
    {
        if (b.enableCalled)
        {
            b.enableCalled = false;
            world.Invoke(b, static x => x.CallOnDisable(), "OnDisable");
        }
        if (b.awoken) world.Invoke(b, static x => x.CallOnDestroy(), "OnDestroy");
        world.Routines.StopAll(b);
    }
}
