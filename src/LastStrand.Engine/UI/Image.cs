using LastStrand.Engine.Templates;
using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.UI;

/// <summary>
/// A sprite or, without one, a flat rectangle of <see cref="Graphic.color"/>, stretched over its rectangle.
/// Sliced: the sprite's <see cref="border"/> (left, bottom, right, top in sprite units) keeps its size
/// in canvas units while the middle stretches. Filled: only <see cref="fillAmount"/> of it shows,
/// starting at <see cref="fillOrigin"/>: Horizontal 0 left, 1 right; Vertical 0 bottom, 1 top;
/// Radial360 0 bottom, 1 right, 2 top, 3 left, turning clockwise unless <see cref="fillClockwise"/> is off.
/// <see cref="preserveAspect"/> fits a simple or filled sprite inside the rectangle at the sprite's
/// proportions, placed by the pivot.
/// </summary>
[TemplateComponent]
public sealed class Image : Graphic
{
    public Sprite? sprite;
    // Not "type": templates use that key for the component class.
    public ImageType imageType;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    public Vector4 border;

    internal override void AddTo(DrawList list, RectTransform rt)
    {
        float fill = imageType == ImageType.Filled ? Math.Clamp(fillAmount, 0f, 1f) : 1f;
        if (color.A <= 0f || fill <= 0f) return;
        var local = rt.Rect;
        if (preserveAspect && sprite != null && imageType != ImageType.Sliced) local = FitAspect(local, sprite.SvgSize, rt.pivot);

        ref var c = ref list.Add();
        Place(ref c, rt, local);
        c.Kind = sprite != null ? DrawKind.Sprite : DrawKind.Fill;
        c.Sprite = sprite;
        c.Color = color;
        c.FillAmount = fill;
        c.FillMethod = fillMethod;
        c.FillOrigin = fillOrigin;
        c.FillClockwise = fillClockwise;
        if (imageType == ImageType.Sliced && sprite != null && border != Vector4.Zero)
        {
            c.Border = border;
            c.BorderScale = SliceScale(rt, c.Size);
        }
    }

    // A border keeps its size in canvas units, shrunk when the rectangle is smaller than both borders.
    float SliceScale(RectTransform rt, Vector2 drawnSize)
    {
        var s = rt.LossyScale;
        float scale = rt.ScaleFactor * MathF.Min(MathF.Abs(s.X), MathF.Abs(s.Y));
        float across = border.X + border.Z, down = border.Y + border.W;
        if (across > 0f) scale = MathF.Min(scale, drawnSize.X / across);
        if (down > 0f) scale = MathF.Min(scale, drawnSize.Y / down);
        return scale;
    }

    static Rect FitAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
        float spriteRatio = spriteSize.X / spriteSize.Y;
        if (r.Width / r.Height > spriteRatio)
        {
            float w = r.Height * spriteRatio;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / spriteRatio;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    public override void ExchangeState(StateExchange state)
    {
        base.ExchangeState(state);
        state.Value(ref sprite, state.Shown);
        state.Value(ref fillAmount, state.Shown);
    }
}
