using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.Physics2D;

/// <summary>A box in the object's local space (scaled and turned with it), solid or a trigger area.</summary>
[TemplateComponent]
public sealed class BoxCollider2D : Component, IStateful
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;
    public bool isTrigger;
    public bool enabled = true;

    /// <summary>Takes part in overlaps and ray-casts: enabled and its object active.</summary>
    public bool IsLive => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public Rigidbody2D? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The four corners in world space, counter-clockwise from bottom-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var m = Transform.LocalToWorld;
        var h = size / 2f;
        corners[0] = Vector2.Transform(offset + new Vector2(-h.X, -h.Y), m);
        corners[1] = Vector2.Transform(offset + new Vector2(h.X, -h.Y), m);
        corners[2] = Vector2.Transform(offset + new Vector2(h.X, h.Y), m);
        corners[3] = Vector2.Transform(offset + new Vector2(-h.X, h.Y), m);
    }

    public bool OverlapPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out var inv)) return false;
        var local = Vector2.Transform(world, inv) - offset;
        return MathF.Abs(local.X) <= size.X / 2f && MathF.Abs(local.Y) <= size.Y / 2f;
    }

    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Rect.Bounds(c);
        }
    }

    protected override void OnAttached() => World.Physics.Register(this);
    protected override void OnDetached() => World.Physics.Unregister(this);

    public void ExchangeState(StateExchange state)
    {
        state.Value(ref enabled, state.Shown);
        state.Value(ref isTrigger, seen: false);
    }
}
