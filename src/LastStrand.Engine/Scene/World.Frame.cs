namespace LastStrand.Engine.Scene;

public sealed partial class World
{
    readonly List<Behaviour> updateList = new();
    readonly List<PlatformEvent> platformEvents = new();
    readonly List<PlatformEvent> platformBatch = new();

    /// <summary>Queues a focus change or quit request from the host; delivered at the start of the next frame.</summary>
    public void Post(PlatformEvent e)
    {
        lock (platformEvents) platformEvents.Add(e);
    }

    public bool QuitRequested { get; private set; }

    /// <summary>The longest step one frame may take; a longer one is cut to it (a stall is not a leap). The level checker lets time leap.</summary>
    public float MaxFrameSeconds { get; set; } = 0.1f;

    /// <summary>
    /// Seconds until the next thing scheduled in time happens: a timed wait of a routine ends, a
    /// tween ends, an animator's clip ends. Null when nothing is scheduled.
    /// </summary>
    public double? TimeToNextScheduled()
    {
        double? soonest = Routines.TimeToNextWake();
        if (Tweens.TimeToNextEnd() is { } tween && (soonest == null || tween < soonest)) soonest = tween;
        if (Animators.TimeToNextClipEnd() is { } clip && (soonest == null || clip < soonest)) soonest = clip;
        return soonest;
    }

    /// <summary>
    /// Runs one frame. The steps, in order:
    /// 1 platform events, 2 completion of a scene load begun in an earlier frame, 3 Start,
    /// 4 trigger pass, 5 pointer events (UI first, then the world), 6 Update in hierarchy order,
    /// 7 routines, tweens, animators, then audio (streams refilled, finished voices ended, sounds whose
    /// clips became ready started), 8 drawing and end-of-frame
    /// waits, 9 deferred destroys.
    /// </summary>
    public void RunFrame(float dt)
    {
        MakeCurrent();
        Time.BeginFrame(Math.Clamp(dt, 0f, MaxFrameSeconds), Services.Clock.RealtimeSinceStartup);

        DeliverPlatformEvents();
        Scenes.CompletePendingLoad();
        Lifecycle.RunStarts();
        Physics.RunTriggerPass();
        Input.DispatchPointer();
        RunUpdates();
        Routines.ResumeFrameWaits();
        Tweens.Advance(Time.DeltaTime);
        Animators.Advance(Time.DeltaTime);
        Audio.Advance(Time.DeltaTime);
        Rendering.Draw();
        Routines.ResumeEndOfFrameWaits();
        RunPendingDestroys();
    }

    void DeliverPlatformEvents()
    {
        lock (platformEvents)
        {
            if (platformEvents.Count == 0) return;
            platformBatch.AddRange(platformEvents);
            platformEvents.Clear();
        }
        for (int i = 0; i < platformBatch.Count; i++)
        {
            var e = platformBatch[i];
            // A quit that closes the run is the end of its recording, not a frame of it.
            if (e != PlatformEvent.Quit) Input.Recorder?.Event(e);
            if (e == PlatformEvent.Quit) QuitRequested = true;
            // A window coming back from behind another or from the task bar may have lost its pixels.
            else Rendering.Invalidate();
            CollectRunningBehaviours(started: false);
            for (int j = 0; j < updateList.Count; j++)
            {
                var b = updateList[j];
                switch (e)
                {
                    case PlatformEvent.FocusGained: Invoke(b, static x => x.CallOnApplicationFocus(true), "OnApplicationFocus"); break;
                    case PlatformEvent.FocusLost: Invoke(b, static x => x.CallOnApplicationFocus(false), "OnApplicationFocus"); break;
                    case PlatformEvent.Quit: Invoke(b, static x => x.CallOnApplicationQuit(), "OnApplicationQuit"); break;
                }
            }
        }
        platformBatch.Clear();
        updateList.Clear();
    }

    /// <summary>Delivers a quit to every running behaviour at once (the host is closing and no more frames follow).</summary>
    public void DeliverQuitNow()
    {
        MakeCurrent();
        Post(PlatformEvent.Quit);
        DeliverPlatformEvents();
        // The recording ends with the run.
        Input.Recorder?.Dispose();
        Input.Recorder = null;
    }

    void RunUpdates()
    {
        CollectRunningBehaviours(started: true);
        float dt = Time.DeltaTime;
        for (int i = 0; i < updateList.Count; i++)
        {
            var b = updateList[i];
            if (!b.enableCalled || b.IsDestroyed) continue;
            try { b.CallUpdate(dt); }
            catch (Exception e) when (!RethrowHookExceptions) { Log.Error($"{b} Update failed: {e}"); }
        }
        updateList.Clear();
    }

    // Snapshot first, so objects created or moved during the walk do not disturb it.
    void CollectRunningBehaviours(bool started)
    {
        updateList.Clear();
        for (int i = 0; i < persistentRoots.Count; i++) CollectRunning(persistentRoots[i], started);
        for (int i = 0; i < sceneRoots.Count; i++) CollectRunning(sceneRoots[i], started);
    }

    void CollectRunning(SceneObject obj, bool started)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.enableCalled && (!started || b.started)) updateList.Add(b);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) CollectRunning(children[i], started);
    }
}
