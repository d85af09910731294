using LastStrand.Engine.Templates;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;

namespace LastStrand.Framework;

/// <summary>Matches a canvas to the width on screens taller than its reference, else to the height.</summary>
[TemplateComponent]
public sealed class AutoCanvasMatching : Behaviour
{
    public float refRatio;
    public float currentRatio;
    public CanvasScaler? canvasScaler;

    protected override void Start()
    {
        canvasScaler = GetComponent<CanvasScaler>();
        if (canvasScaler == null) return;
        refRatio = canvasScaler.referenceResolution.Y / canvasScaler.referenceResolution.X;
        Match();
    }

    public void Match()
    {
        if (canvasScaler == null) return;
        var view = World.Rendering.View.Viewport;
        currentRatio = view.Height / view.Width;
        canvasScaler.matchWidthOrHeight = MatchFor(refRatio, currentRatio);
    }

    /// <summary>0 (match the width) on a screen taller than the reference, else 1 (match the height).</summary>
    public static float MatchFor(float refRatio, float screenRatio) => refRatio < screenRatio ? 0f : 1f;

    public static bool IsLongResolution(float width, float height) => height / width > 16f / 9f;

    public static bool IsLongResolution()
    {
        var view = GameFramework.Platform.World.Rendering.View.Viewport;
        return IsLongResolution(view.Width, view.Height);
    }
}
