using LastStrand.Engine.Templates;
using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.UI;

/// <summary>
/// Scales its canvas with the game view: the view is compared with <see cref="referenceResolution"/>
/// by width and by height, and <see cref="matchWidthOrHeight"/> blends the two ratios on a log scale
/// (0: width only, 1: height only, 0.5: their geometric mean).
/// </summary>
[TemplateComponent]
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(1080f, 1920f);
    public float matchWidthOrHeight;

    /// <summary>View pixels per reference unit for a view of the given size.</summary>
    public float GetScaleFactor(Rect viewport)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            throw new InvalidOperationException($"{SceneObject.Path}: CanvasScaler.referenceResolution must be positive, not {referenceResolution}");
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        float logWidth = MathF.Log2(viewport.Width / referenceResolution.X);
        float logHeight = MathF.Log2(viewport.Height / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
