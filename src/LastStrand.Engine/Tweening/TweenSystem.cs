using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tweening;

/// <summary>
/// Creates and advances tweens once per frame, after routines. A tween whose target is destroyed
/// is dropped without its OnComplete. Tween data is pooled, so after warm-up neither advancing nor
/// starting and finishing tweens allocates.
/// </summary>
public sealed class TweenSystem
{
    readonly List<TweenState> tweens = new();
    readonly List<TweenState> added = new();
    readonly Stack<TweenState> pool = new();
    readonly World world;
    bool advancing;

    internal TweenSystem(World world) => this.world = world;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++) if (tweens[i].IsActive) n++;
            return n + added.Count;
        }
    }

    /// <summary>Whether a tween still runs on <paramref name="root"/> or anything under it (a room settling after a move).</summary>
    public bool AnyUnder(SceneObject root)
    {
        for (int i = 0; i < tweens.Count; i++) if (IsUnder(tweens[i], root)) return true;
        for (int i = 0; i < added.Count; i++) if (IsUnder(added[i], root)) return true;
        return false;
    }

    static bool IsUnder(TweenState t, SceneObject root)
    {
        if (!t.IsActive || t.Target == null) return false;
        for (var o = t.Target.SceneObject; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>Seconds until the soonest active tween ends (a looping one: its pass); null when none runs.</summary>
    public float? TimeToNextEnd()
    {
        float? soonest = null;
        foreach (var list in new[] { tweens, added })
            for (int i = 0; i < list.Count; i++)
                if (list[i].IsActive && list[i].TimeLeftInPass is var t && (soonest == null || t < soonest)) soonest = t;
        return soonest;
    }

    /// <summary>Brings every active tween to its end at once: targets take their final values and completions run.</summary>
    public void CompleteAll()
    {
        for (int i = 0; i < tweens.Count; i++) if (tweens[i].IsActive) tweens[i].Kill(complete: true);
        for (int i = 0; i < added.Count; i++) if (added[i].IsActive) added[i].Kill(complete: true);
    }

    public Tween Move(Transform target, Vector3 to, float duration) => Add(TweenKind.Move, target, new Vector4(to, 0), duration);
    public Tween LocalMove(Transform target, Vector3 to, float duration) => Add(TweenKind.LocalMove, target, new Vector4(to, 0), duration);
    public Tween Scale(Transform target, Vector3 to, float duration) => Add(TweenKind.Scale, target, new Vector4(to, 0), duration);

    /// <summary>Rotates the world z angle to <paramref name="toDegrees"/>; the shortest way by default.</summary>
    public Tween Rotate(Transform target, float toDegrees, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var handle = Add(TweenKind.Rotate, target, new Vector4(toDegrees, 0, 0, 0), duration);
        Last.Rotation = mode;
        return handle;
    }

    public Tween LocalRotate(Transform target, float toDegrees, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var handle = Add(TweenKind.LocalRotate, target, new Vector4(toDegrees, 0, 0, 0), duration);
        Last.Rotation = mode;
        return handle;
    }

    public Tween Colour<T>(T target, Color to, float duration) where T : Component, IColored =>
        Add(TweenKind.Colour, target, new Vector4(to.R, to.G, to.B, to.A), duration);

    public Tween Alpha<T>(T target, float to, float duration) where T : Component, IColored =>
        Add(TweenKind.Alpha, target, new Vector4(0, 0, 0, to), duration);

    public Tween AnchoredPosition<T>(T target, Vector2 to, float duration) where T : Component, IAnchoredTarget =>
        Add(TweenKind.AnchoredPosition, target, new Vector4(to, 0, 0), duration);

    /// <summary>Drives a number from <paramref name="from"/> to <paramref name="to"/>; with an owner it dies with that component.</summary>
    public Tween Float(float from, float to, float duration, Action<float> setter, Component? owner = null)
    {
        var handle = Add(TweenKind.Float, owner, new Vector4(to, 0, 0, 0), duration);
        var t = Last;
        t.From = new Vector4(from, 0, 0, 0);
        t.HasFrom = true;
        t.FloatSetter = setter;
        return handle;
    }

    /// <summary>Kills every tween on <paramref name="target"/> (or on its transform's object).</summary>
    public int Kill(Component target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++) if (Matches(tweens[i], target)) { tweens[i].Kill(complete); n++; }
        for (int i = 0; i < added.Count; i++) if (Matches(added[i], target)) { added[i].Kill(complete); n++; }
        return n;
    }

    static bool Matches(TweenState t, Component target) =>
        t.IsActive && t.Target != null && (t.Target == target || t.Target.SceneObject == target.SceneObject && target is Transform);

    // The tween that Add created last.
    TweenState Last => advancing ? added[^1] : tweens[^1];

    Tween Add(TweenKind kind, Component? target, Vector4 to, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new TweenState();
        t.Init(kind, target, to, duration);
        (advancing ? added : tweens).Add(t);
        return new Tween(t);
    }

    internal void Advance(float dt)
    {
        advancing = true;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            if (!t.TargetAlive) { t.IsActive = false; continue; }
            try
            {
                if (!t.Advance(dt))
                {
                    t.IsActive = false;
                    t.Completed?.Invoke();
                }
            }
            catch (Exception e) when (!world.RethrowHookExceptions)
            {
                t.IsActive = false;
                world.Log.Error($"Tween on {t.Target} failed: {e}");
            }
        }
        advancing = false;
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive) tweens[kept++] = t;
            else
            {
                t.Recycle();
                pool.Push(t);
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
        if (added.Count > 0)
        {
            tweens.AddRange(added);
            added.Clear();
        }
    }
}
