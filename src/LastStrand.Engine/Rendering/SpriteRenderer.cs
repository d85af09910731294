using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform; higher <see cref="sortingOrder"/> draws on top.</summary>
[TemplateComponent]
public sealed class SpriteRenderer : Component, IColored, IStateful
{
    public Sprite? sprite;
    public Color color = Color.White;
    public int sortingOrder;
    public bool flipX;
    public bool flipY;
    public bool enabled = true;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Drawn when enabled, its object active and it has a sprite.</summary>
    public bool IsVisible => enabled && sprite != null && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The sprite's axis-aligned bounds in world units (zero-size without a sprite).</summary>
    public Rect WorldBounds
    {
        get
        {
            if (sprite == null) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            var size = sprite.WorldSize;
            var pivot = sprite.Pivot;
            var m = Transform.LocalToWorld;
            Span<Vector2> corners =
            [
                Vector2.Transform(new(-pivot.X * size.X, -pivot.Y * size.Y), m),
                Vector2.Transform(new((1 - pivot.X) * size.X, -pivot.Y * size.Y), m),
                Vector2.Transform(new(-pivot.X * size.X, (1 - pivot.Y) * size.Y), m),
                Vector2.Transform(new((1 - pivot.X) * size.X, (1 - pivot.Y) * size.Y), m),
            ];
            return Rect.Bounds(corners);
        }
    }

    protected override void OnAttached() => World.Rendering.Register(this);
    protected override void OnDetached() => World.Rendering.Unregister(this);

    public void ExchangeState(StateExchange state)
    {
        bool seen = state.IsSeen(this);
        state.Value(ref sprite, seen);
        state.Value(ref color, state.Shown);
        state.Value(ref sortingOrder, seen: false);
        state.Value(ref flipX, state.Shown);
        state.Value(ref flipY, state.Shown);
        state.Value(ref enabled, state.Shown);
    }
}
