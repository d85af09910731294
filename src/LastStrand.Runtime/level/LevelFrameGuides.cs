using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Level;

/// <summary>
/// The marks a room is authored against, shown only with "--guides": the two screens of 11.25 × 20
/// units side by side (centred at x = 0 and x = 11.25), and the two guide lines at y = −5.5 and y = 8.
/// </summary>
[TemplateComponent]
public sealed class LevelFrameGuides : Behaviour
{
    /// <summary>Set by the command line; rooms made while it is set show their guides.</summary>
    public static bool Show { get; set; }

    public const float ScreenWidth = 11.25f, ScreenHeight = 20f, LowerLine = -5.5f, UpperLine = 8f;
    const float Left = -ScreenWidth / 2, Right = ScreenWidth * 1.5f, Thickness = 0.04f;
    static readonly Color Ink = new(0.91f, 0.36f, 0.36f, 0.8f);

    protected override void Start()
    {
        var sprite = GameFramework.Platform.Sprites.Get("fx/guide");
        Line(sprite, new Vector2((Left + Right) / 2, LowerLine), new Vector2(Right - Left, Thickness));
        Line(sprite, new Vector2((Left + Right) / 2, UpperLine), new Vector2(Right - Left, Thickness));
        foreach (var x in new[] { Left, ScreenWidth / 2, Right })
            Line(sprite, new Vector2(x, 0), new Vector2(Thickness, ScreenHeight));
    }

    void Line(Sprite sprite, Vector2 centre, Vector2 size)
    {
        var line = World.CreateObject("Guide", SceneObject);
        line.Transform.Position = new Vector3(centre, -50f);
        line.Transform.LocalScale = new Vector3(size.X / sprite.WorldSize.X, size.Y / sprite.WorldSize.Y, 1f);
        line.AddComponent(new SpriteRenderer { sprite = sprite, color = Ink, sortingOrder = 150 });
    }
}
