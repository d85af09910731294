using System.Numerics;
using LastStrand.Engine.Input;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.UI;

/// <summary>
/// Scrolls a taller <see cref="content"/> up and down inside this object's rectangle: by dragging
/// anywhere on it (a drag that begins on a button inside still scrolls, and cancels the button's
/// click), with the mouse wheel, and gliding on after a flick. The content never leaves a gap above
/// or below; a content shorter than the viewport keeps its top at the viewport's top.
/// </summary>
[TemplateComponent]
public sealed class ScrollRect : Behaviour, IBeginDrag, IDrag, IEndDrag, IScroll
{
    public RectTransform? content;
    /// <summary>Canvas units one wheel notch moves.</summary>
    public float scrollSensitivity = 160f;
    public bool inertia = true;
    /// <summary>The share of a flick's speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    float velocity;
    bool dragging;

    /// <summary>Canvas units per second the content glides at (positive moves it up).</summary>
    public float Velocity => velocity;

    RectTransform? Viewport => SceneObject.GetComponent<RectTransform>();

    /// <summary>Moves the content up by <paramref name="dy"/> canvas units, as far as its edges allow; returns how far it moved.</summary>
    public float MoveBy(float dy)
    {
        if (content == null || Viewport is not { } viewport) return 0f;
        var (min, max) = Range(viewport, content);
        float moved = min > max ? min : Math.Clamp(dy, min, max);
        content.anchoredPosition += new Vector2(0f, moved);
        return moved;
    }

    /// <summary>Scrolls so that <paramref name="target"/> (inside the content) sits as near the viewport's middle as the edges allow.</summary>
    public void CenterOn(RectTransform target)
    {
        if (Viewport is not { } viewport) return;
        float scale = Math.Max(viewport.ScaleFactor, 1e-6f);
        velocity = 0f;
        MoveBy((target.GetScreenRect().Center.Y - viewport.GetScreenRect().Center.Y) / scale);
    }

    /// <summary>The allowed upward moves now, in canvas units: [min, max] (min &gt; max when the content is the shorter).</summary>
    static (float Min, float Max) Range(RectTransform viewport, RectTransform content)
    {
        float scale = Math.Max(viewport.ScaleFactor, 1e-6f);
        var view = viewport.GetScreenRect();
        var body = content.GetScreenRect();
        // Screen y grows downwards: moving up by dy lifts both content edges by dy * scale.
        return ((body.Y - view.Y) / scale, (body.Bottom - view.Bottom) / scale);
    }

    float CanvasScale => Math.Max(Viewport?.ScaleFactor ?? 1f, 1e-6f);

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = 0f;
    }

    public void OnDrag(PointerEventData e)
    {
        // The content follows the pointer: a drag downwards (screen y grows) moves it down.
        float moved = MoveBy(-e.Delta.Y / CanvasScale);
        float dt = World.Time.DeltaTime;
        if (dt > 0f) velocity = moved / dt;
    }

    public void OnEndDrag(PointerEventData e)
    {
        dragging = false;
        if (!inertia) velocity = 0f;
    }

    public void OnScroll(PointerEventData e)
    {
        velocity = 0f;
        MoveBy(-e.ScrollDelta * scrollSensitivity);
    }

    protected override void Update(float dt)
    {
        if (dragging || velocity == 0f) return;
        float wanted = velocity * dt;
        float moved = MoveBy(wanted);
        velocity = Math.Abs(moved - wanted) > 0.01f ? 0f : velocity * MathF.Pow(decelerationRate, dt);
        if (Math.Abs(velocity) < 5f) velocity = 0f;
    }
}
