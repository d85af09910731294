using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Level;

/// <summary>
/// The marks a room is authored against, shown only with "--guides": the two screens of 11.25 × 20
/// units side by side (centred at x = 0 and x = 11.25), the two guide lines at y = −5.5 and y = 8,
/// and, shaded, the bands the HUD covers, where nothing that reacts may stand.
/// </summary>
[TemplateComponent]
public sealed class LevelFrameGuides : Behaviour
{
    sealed class Shown
    {
        public bool Value;
    }

    /// <summary>Set by the command line for the run; rooms made while it is set show their guides.</summary>
    public static bool Show
    {
        get => GameSession.Current.Part<Shown>().Value;
        set => GameSession.Current.Part<Shown>().Value = value;
    }

    public const float ScreenWidth = 11.25f, ScreenHeight = 20f, LowerLine = -5.5f, UpperLine = 8f;
    const float Left = -ScreenWidth / 2, Right = ScreenWidth * 1.5f, Top = ScreenHeight / 2, Thickness = 0.04f;
    static readonly Color Ink = new(0.91f, 0.36f, 0.36f, 0.8f), Shade = new(0.91f, 0.36f, 0.36f, 0.22f);

    /// <summary>The top row of the HUD (level badge, its hearts, the reveal's eye, the hint, the menu) reaches down to here.</summary>
    public const float HudTop = 7.2f;

    /// <summary>
    /// Where the HUD stands over the room, in world units (x, y of the lower left corner, y up): the
    /// top row across both screens; the pan arrow at the seam of the two screens, on the left screen's
    /// right edge and, after the pan, on the right screen's left edge; the inventory bar and the banner
    /// along the bottom. Nothing that reacts may lie under them: the checker warns when something does.
    /// </summary>
    public static readonly (string Name, Rect Area)[] HudBands =
    [
        ("the HUD's top row", new Rect(Left, HudTop, Right - Left, Top - HudTop)),
        ("the pan arrow", new Rect(ScreenWidth / 2 - 2.125f, 5.5f, 4.25f, HudTop - 5.5f)),
        ("the inventory bar and the banner", new Rect(Left, -Top, Right - Left, LowerLine + Top)),
    ];

    protected override void Start()
    {
        var sprite = GameFramework.Platform.Sprites.Get("fx/guide");
        Mark("Guide", sprite, new Vector2((Left + Right) / 2, LowerLine), new Vector2(Right - Left, Thickness), Ink);
        Mark("Guide", sprite, new Vector2((Left + Right) / 2, UpperLine), new Vector2(Right - Left, Thickness), Ink);
        foreach (var x in new[] { Left, ScreenWidth / 2, Right })
            Mark("Guide", sprite, new Vector2(x, 0), new Vector2(Thickness, ScreenHeight), Ink);
        foreach (var (_, area) in HudBands)
            Mark("HUD Band", sprite, new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2), new Vector2(area.Width, area.Height), Shade);
    }

    void Mark(string name, Sprite sprite, Vector2 centre, Vector2 size, Color color)
    {
        var mark = World.CreateObject(name, SceneObject);
        mark.Transform.Position = new Vector3(centre, -50f);
        mark.Transform.LocalScale = new Vector3(size.X / sprite.WorldSize.X, size.Y / sprite.WorldSize.Y, 1f);
        mark.AddComponent(new SpriteRenderer { sprite = sprite, color = color, sortingOrder = 150 });
    }
}
