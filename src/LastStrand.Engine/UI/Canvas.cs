using LastStrand.Engine.Templates;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the game view after the world. Canvases draw and ray-cast by
/// <see cref="sortingOrder"/> (higher on top; equal orders keep the order they were added in), and
/// within a canvas in hierarchy order. A canvas below another canvas is drawn in its own slot.
/// </summary>
[TemplateComponent]
public sealed class Canvas : Component
{
    public int sortingOrder;
    public bool enabled = true;

    /// <summary>Enabled and its object active.</summary>
    public bool IsLive => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Screen pixels per canvas unit: the scaler's factor, or 1 without a scaler.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = SceneObject.GetComponent<CanvasScaler>();
            return scaler?.GetScaleFactor(World.Rendering.View.Viewport) ?? 1f;
        }
    }

    protected override void OnAttached() => World.UI.Register(this);
    protected override void OnDetached() => World.UI.Unregister(this);
}
