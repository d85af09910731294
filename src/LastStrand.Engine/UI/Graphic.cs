using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.UI;

/// <summary>
/// Something a canvas draws and the pointer can hit. A graphic with <see cref="raycastTarget"/> is hit
/// even when fully transparent: that is how input blockers work.
/// </summary>
public abstract class Graphic : Component, IColored, IStateful
{
    public Color color = Color.White;
    public bool raycastTarget = true;
    public bool enabled = true;

    RectTransform? rectTransform;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Enabled and its object active.</summary>
    public bool IsLive => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The object's RectTransform, found (or added with default values) when the graphic is attached.</summary>
    public RectTransform RectTransform => rectTransform!;

    // Here and not on first use: the draw and the ray-cast walk component lists that must not grow under them.
    protected override void OnAttached() =>
        rectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Appends this graphic's draw command(s); called in draw order for live graphics.</summary>
    internal abstract void AddTo(DrawList list, RectTransform rect);

    /// <summary>Fills the placement of <paramref name="c"/> for a local rectangle of the graphic (canvas units, y up).</summary>
    internal static void Place(ref DrawCommand c, RectTransform rt, Rect local)
    {
        var scale = rt.LossyScale * rt.ScaleFactor;
        c.Position = rt.LocalToScreenPoint(new System.Numerics.Vector2(local.X + local.Width / 2f, local.Y + local.Height / 2f));
        c.Size = new System.Numerics.Vector2(MathF.Abs(local.Width * scale.X), MathF.Abs(local.Height * scale.Y));
        c.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        c.Rotation = -rt.Rotation;
        c.FlipX = scale.X < 0f;
        c.FlipY = scale.Y < 0f;
        c.FillAmount = 1f;
    }

    public virtual void ExchangeState(StateExchange state)
    {
        state.Value(ref color, state.Shown);
        state.Value(ref enabled, state.Shown);
    }
}
