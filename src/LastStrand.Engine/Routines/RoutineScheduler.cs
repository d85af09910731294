using System.Collections;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Routines;

/// <summary>
/// Runs frame routines. A routine's first step runs inside <see cref="Start"/>; later steps run in the
/// routine step of the frame (or at the end of the frame for <see cref="Wait.EndOfFrame"/>). A routine
/// ends with its owner's deactivation or destruction. Resuming allocates nothing.
/// </summary>
public sealed class RoutineScheduler
{
    enum WaitKind { NextFrame, GameTime, RealTime, Until, Awaitable, EndOfFrame }

    sealed class Routine
    {
        public required RoutineHandle Handle;
        public readonly Stack<IEnumerator> Stack = new();
        public WaitKind Kind;
        public long YieldFrame;
        public double Until;
        public Func<bool>? Condition;
        public IRoutineWait? Awaited;
    }

    readonly World world;
    readonly List<Routine> routines = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < routines.Count; i++) if (routines[i].Handle.IsRunning) n++;
            return n;
        }
    }

    public RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        var handle = new RoutineHandle(owner);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            world.Log.Warning($"Routine not started: {owner} is inactive");
            handle.IsRunning = false;
            return handle;
        }
        var routine = new Routine { Handle = handle };
        routine.Stack.Push(body);
        routines.Add(routine);
        Step(routine);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle != null) handle.IsRunning = false;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Handle.Owner == owner) routines[i].Handle.IsRunning = false;
    }

    internal void StopAllOn(SceneObject obj)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            var owner = routines[i].Handle.Owner;
            if (owner.HasOwner && owner.SceneObject == obj) routines[i].Handle.IsRunning = false;
        }
    }

    /// <summary>Seconds of game time until the soonest timed wait ends (a real-time one counted as game time); null when none waits.</summary>
    public double? TimeToNextWake()
    {
        double? soonest = null;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.Handle.IsRunning) continue;
            double? left = r.Kind switch
            {
                WaitKind.GameTime => r.Until - world.Time.Time,
                WaitKind.RealTime => r.Until - world.Time.Realtime,
                _ => null,
            };
            if (left is { } l && (soonest == null || l < soonest)) soonest = Math.Max(0, l);
        }
        return soonest;
    }

    /// <summary>Frame step: resumes routines whose wait has ended (everything but end-of-frame waits).</summary>
    internal void ResumeFrameWaits() => Resume(endOfFrame: false);

    /// <summary>After drawing: resumes end-of-frame waits.</summary>
    internal void ResumeEndOfFrameWaits() => Resume(endOfFrame: true);

    void Resume(bool endOfFrame)
    {
        long frame = world.Time.FrameCount;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.Handle.IsRunning) continue;
            if (endOfFrame != (r.Kind == WaitKind.EndOfFrame)) continue;
            if (IsDue(r, frame)) Step(r);
        }
        if (!endOfFrame) routines.RemoveAll(static r => !r.Handle.IsRunning);
    }

    bool IsDue(Routine r, long frame)
    {
        const double epsilon = 1e-6;
        switch (r.Kind)
        {
            case WaitKind.EndOfFrame: return r.YieldFrame <= frame;
            case WaitKind.NextFrame: return frame > r.YieldFrame;
            case WaitKind.GameTime: return frame > r.YieldFrame && world.Time.Time + epsilon >= r.Until;
            case WaitKind.RealTime: return frame > r.YieldFrame && world.Time.Realtime + epsilon >= r.Until;
            case WaitKind.Until:
                if (frame <= r.YieldFrame) return false;
                try { return r.Condition!(); }
                catch (Exception e) when (!world.RethrowHookExceptions)
                {
                    world.Log.Error($"{r.Handle.Owner} routine condition failed: {e}");
                    r.Handle.IsRunning = false;
                    return false;
                }
            case WaitKind.Awaitable: return frame > r.YieldFrame && r.Awaited!.IsComplete;
            default: return false;
        }
    }

    void Step(Routine r)
    {
        while (r.Handle.IsRunning)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (!world.RethrowHookExceptions)
            {
                world.Log.Error($"{r.Handle.Owner} routine failed: {e}");
                r.Handle.IsRunning = false;
                return;
            }
            if (!r.Handle.IsRunning) return;
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.Handle.IsRunning = false; return; }
                continue; // the parent goes on at once, as a finished nested step would
            }
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    void SetWait(Routine r, object? yielded)
    {
        r.YieldFrame = world.Time.FrameCount;
        r.Condition = null;
        r.Awaited = null;
        switch (yielded)
        {
            case null:
            case Wait.NextFrameWait:
                r.Kind = WaitKind.NextFrame;
                break;
            case Wait.EndOfFrameWait:
                r.Kind = WaitKind.EndOfFrame;
                break;
            case Wait.TimedWait t:
                r.Kind = t.IsRealtime ? WaitKind.RealTime : WaitKind.GameTime;
                r.Until = (t.IsRealtime ? world.Time.Realtime : world.Time.Time) + t.Seconds;
                Wait.TimedWait.Return(t);
                break;
            case Wait.UntilWait u:
                r.Kind = WaitKind.Until;
                r.Condition = u.Condition;
                break;
            case IRoutineWait w:
                r.Kind = WaitKind.Awaitable;
                r.Awaited = w;
                break;
            default:
                world.Log.Warning($"{r.Handle.Owner} routine yielded {yielded.GetType().Name}; treated as a next-frame wait");
                r.Kind = WaitKind.NextFrame;
                break;
        }
    }
}
