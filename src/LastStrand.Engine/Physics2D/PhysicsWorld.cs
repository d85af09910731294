using System.Numerics;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Physics2D;

/// <summary>
/// The colliders of a world, the layer table and the trigger pass: every frame, each trigger area is
/// checked against the colliders that carry a rigid body (layers not ignored); new overlaps report
/// OnTriggerEnter2D and ended ones (including a side that was destroyed or deactivated) OnTriggerExit2D.
/// </summary>
public sealed class PhysicsWorld
{
    readonly struct Pair(BoxCollider2D trigger, BoxCollider2D body)
    {
        public readonly BoxCollider2D Trigger = trigger;
        public readonly BoxCollider2D Body = body;
    }

    readonly World world;
    readonly List<BoxCollider2D> colliders = new();
    Dictionary<long, Pair> current = new();
    Dictionary<long, Pair> previous = new();
    readonly List<Pair> enters = new();
    readonly List<Pair> exits = new();
    readonly List<BoxCollider2D> bodies = new();
    readonly List<Rigidbody2D> bodyOwners = new();

    internal PhysicsWorld(World world) => this.world = world;

    public LayerTable Layers { get; } = new();
    public IReadOnlyList<BoxCollider2D> Colliders => colliders;

    public void IgnoreLayerCollision(int a, int b, bool ignored = true) => Layers.IgnoreLayerCollision(a, b, ignored);

    internal void Register(BoxCollider2D c) => colliders.Add(c);
    internal void Unregister(BoxCollider2D c) => colliders.Remove(c);

    /// <summary>Every live collider (trigger or solid) containing the world point, in registration order.</summary>
    public void OverlapPoint(Vector2 point, List<BoxCollider2D> results)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].IsLive && colliders[i].OverlapPoint(point)) results.Add(colliders[i]);
    }

    internal void RunTriggerPass()
    {
        (previous, current) = (current, previous);
        current.Clear();
        bodies.Clear();
        bodyOwners.Clear();
        for (int j = 0; j < colliders.Count; j++)
        {
            var b = colliders[j];
            if (!b.IsLive) continue;
            var body = b.AttachedRigidbody;
            if (body == null) continue;
            bodies.Add(b);
            bodyOwners.Add(body);
        }
        for (int i = 0; i < colliders.Count && bodies.Count > 0; i++)
        {
            var t = colliders[i];
            if (!t.isTrigger || !t.IsLive) continue;
            var ownBody = t.AttachedRigidbody;
            for (int j = 0; j < bodies.Count; j++)
            {
                var b = bodies[j];
                if (b == t || bodyOwners[j] == ownBody) continue;
                if (Layers.GetIgnoreLayerCollision(t.SceneObject.Layer, b.SceneObject.Layer)) continue;
                if (!Overlaps(t, b)) continue;
                current[Key(t, b)] = new Pair(t, b);
            }
        }

        enters.Clear();
        exits.Clear();
        foreach (var kv in current) if (!previous.ContainsKey(kv.Key)) enters.Add(kv.Value);
        foreach (var kv in previous) if (!current.ContainsKey(kv.Key)) exits.Add(kv.Value);
        for (int i = 0; i < exits.Count; i++) Report(exits[i], enter: false);
        for (int i = 0; i < enters.Count; i++) Report(enters[i], enter: true);
    }

    static long Key(BoxCollider2D a, BoxCollider2D b) => ((long)a.InstanceId << 32) | (uint)b.InstanceId;

    void Report(Pair p, bool enter)
    {
        Deliver(p.Trigger.SceneObject, p.Body, enter);
        Deliver(p.Body.SceneObject, p.Trigger, enter);
        var rbObject = p.Body.AttachedRigidbody?.SceneObject;
        if (rbObject != null && rbObject != p.Body.SceneObject) Deliver(rbObject, p.Trigger, enter);
    }

    void Deliver(SceneObject target, BoxCollider2D other, bool enter)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (enter) b.CallOnTriggerEnter2D(other);
                else b.CallOnTriggerExit2D(other);
            }
            catch (Exception e) when (!world.RethrowHookExceptions)
            {
                world.Log.Error($"{b} {(enter ? "OnTriggerEnter2D" : "OnTriggerExit2D")} failed: {e}");
            }
        }
    }

    /// <summary>Separating-axis test of two turned boxes.</summary>
    public static bool Overlaps(BoxCollider2D a, BoxCollider2D b)
    {
        Span<Vector2> ca = stackalloc Vector2[4];
        Span<Vector2> cb = stackalloc Vector2[4];
        a.GetWorldCorners(ca);
        b.GetWorldCorners(cb);
        return !Separated(ca, cb, ca[1] - ca[0]) && !Separated(ca, cb, ca[3] - ca[0])
            && !Separated(ca, cb, cb[1] - cb[0]) && !Separated(ca, cb, cb[3] - cb[0]);
    }

    static bool Separated(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, Vector2 axis)
    {
        if (axis == Vector2.Zero) return false;
        float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float pa = Vector2.Dot(a[i], axis), pb = Vector2.Dot(b[i], axis);
            minA = MathF.Min(minA, pa); maxA = MathF.Max(maxA, pa);
            minB = MathF.Min(minB, pb); maxB = MathF.Max(maxB, pb);
        }
        return maxA < minB || maxB < minA;
    }
}
