using System.Numerics;

namespace LastStrand.Engine.Scene;

/// <summary>
/// Position, rotation about z (degrees) and scale relative to the parent. Every object has one.
/// World values are cached and recomputed when this or an ancestor changes.
/// </summary>
public sealed class Transform : Component, IStateful
{
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;
    bool dirty = true;
    Matrix3x2 localToWorld;
    float worldZ;
    float worldRotation;
    Vector3 lossyScale;

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(localToWorld.M31, localToWorld.M32, worldZ);
        }
        set
        {
            var parent = Parent;
            if (parent == null) { LocalPosition = value; return; }
            var local = parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            var pz = parent.Position.Z;
            var sz = parent.LossyScale.Z;
            LocalPosition = new Vector3(local, sz == 0 ? 0 : (value.Z - pz) / sz);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            var parent = Parent;
            LocalRotation = parent == null ? value : value - parent.Rotation;
        }
    }

    /// <summary>Accumulated scale; exact when no ancestor is both rotated and unevenly scaled.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    public Matrix3x2 LocalToWorld
    {
        get { Refresh(); return localToWorld; }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(LocalToWorld, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    }

    internal void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        var children = SceneObject.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }

    // A parent change leaves the subtree dirty even when this node already was.
    internal void MarkSubtreeDirty()
    {
        dirty = true;
        var children = SceneObject.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkSubtreeDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                  * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                  * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        var parent = Parent;
        if (parent == null)
        {
            localToWorld = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            var ps = parent.LossyScale;
            worldZ = parent.Position.Z + localPosition.Z * ps.Z;
            worldRotation = parent.Rotation + localRotation;
            lossyScale = new Vector3(ps.X * localScale.X, ps.Y * localScale.Y, ps.Z * localScale.Z);
        }
        dirty = false;
    }

    public void ExchangeState(StateExchange state)
    {
        bool seen = state.Shown;
        var p = localPosition;
        if (state.Value(ref p, seen)) LocalPosition = p;
        var r = localRotation;
        if (state.Value(ref r, seen)) LocalRotation = r;
        var s = localScale;
        if (state.Value(ref s, seen)) LocalScale = s;
    }
}
