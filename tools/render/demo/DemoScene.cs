using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.RenderDemo;

/// <summary>
/// A small scene that exercises the backend: a camera, one world sprite, and a cream panel with a
/// title, a line in each of the game's five languages, a button, a fill bar and a radial fill.
/// Until the UI components are in, <see cref="DemoOverlay"/> emits the panel's draw commands itself.
/// The render smoke test checks the sun's colour at <see cref="SunPosition"/> and ink in the text rows.
/// </summary>
public static class DemoScene
{
    /// <summary>World position of the sun sprite (its centre): 4.5 units above the view's centre.</summary>
    public static readonly Vector2 SunPosition = new(0, 4.5f);

    public static readonly (string Font, string Text)[] Lines =
    [
        ("NotoSansCJKkr", "마지막 한 가닥을 지켜 냈어요!"),
        ("NotoSansCJKjp", "最後の一本を守れ！"),
        ("NotoSansCJKsc", "守住最后一根头发！"),
        ("NotoSansCJKtc", "守住最後一根頭髮！"),
        ("NotoSansCJKkr", "Save the last strand!"),
    ];

    public const string Title = "Last Strand";
    public const string ButtonLabel = "시작하기";

    /// <summary>Builds the demo under <paramref name="spritesFolder"/> (holding sun.svg, panel.svg and button.svg).</summary>
    public static void Build(World world, string spritesFolder)
    {
        var sprites = new SpriteLibrary(spritesFolder);
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>();

        var sun = world.CreateObject("Sun");
        sun.Transform.Position = new Vector3(SunPosition, 0);
        var renderer = sun.AddComponent<SpriteRenderer>();
        renderer.sprite = sprites.Get("sun");

        var ui = world.CreateObject("Demo UI");
        var overlay = ui.AddComponent<DemoOverlay>();
        overlay.Panel = sprites.Get("panel");
        overlay.Button = sprites.Get("button");
        overlay.Icon = sprites.Get("sun");
    }
}
