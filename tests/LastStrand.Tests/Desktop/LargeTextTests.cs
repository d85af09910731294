using LastStrand.Desktop;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Tests.Localization;
using LastStrand.UI;

namespace LastStrand.Tests.Desktop;

public class LargeTextTests
{
    static IEnumerable<string> Overflowing(World world, SceneObject root, string where) =>
        root.GetComponentsInChildren<Text>()
            .Where(t => t.SceneObject.ActiveInHierarchy && !string.IsNullOrEmpty(t.text) && t.Overflows)
            .Select(t => $"{where}: {t.SceneObject.Path} \"{t.text}\"");

    // The pill buttons: round ends of half their height, and a lip along the bottom fifth.
    static readonly HashSet<string> Pills = ["ui/button_yellow", "ui/button_yellow_pressed", "ui/button_red", "title/start_button"];

    /// <summary>Labels whose letters come within a tenth of its height of a pill's outline (or onto its lip).</summary>
    static IEnumerable<string> TouchingTheirPill(World world, SceneObject root, string where)
    {
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (!text.SceneObject.ActiveInHierarchy || string.IsNullOrEmpty(text.text)) continue;
            if (text.SceneObject.Parent?.GetComponent<Image>() is not { sprite: { } sprite } || !Pills.Contains(sprite.Path)) continue;
            if (world.UI.ScreenRectOf(text.SceneObject.Parent) is not { } pill) continue;
            var layout = text.Layout;
            float px = layout.PixelSize, h = pill.Height, margin = 0.1f * h, r = h / 2f;
            bool Inside(float x, float y)
            {
                if (x < pill.X + margin || x > pill.Right - margin || y < pill.Y + margin || y > pill.Y + 0.8f * h) return false;
                // Along the round ends, within the circle of each end less the margin.
                float cx = Math.Clamp(x, pill.X + r, pill.Right - r), cy = pill.Y + r;
                return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= (r - margin) * (r - margin) || Math.Abs(x - cx) < 0.01f;
            }
            foreach (var line in layout.Lines)
            {
                // The ink of a line: its width, from about its cap height above the baseline to a little below it.
                float left = layout.Box.X + line.X, right = left + line.Width;
                float top = layout.Box.Y + line.BaselineY - 0.8f * px, bottom = layout.Box.Y + line.BaselineY + 0.12f * px;
                if (!Inside(left, top) || !Inside(right, top) || !Inside(left, bottom) || !Inside(right, bottom))
                    yield return $"{where}: {text.SceneObject.Path} \"{text.text}\" ink {left:0}..{right:0} x {top:0}..{bottom:0} in {pill}";
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void NoTextOfAnyFormOrPopupOverflowsItsBoxOrTouchesItsPillWithLargeText(string language)
    {
        using var fonts = new FontAtlasCache(ContentFolder.File("fonts"), new EngineLog());
        using var game = new GameHost(language: language).BootToTitle();
        var world = game.Host.World;
        world.UI.TextMeasurer = fonts;
        PlayerSettings.SetLargeText(true);
        Assert.Equal(PlayerSettings.LargeTextScale, world.UI.TextScale);
        var problems = new List<string>();
        var ui = game.Component<UIManager>();

        // The check itself sees an overflow: a long line in a small box, as the real fonts measure it.
        var probe = world.CreateObject("Probe", ui.MainUI);
        probe.AddComponent<RectTransform>().sizeDelta = new System.Numerics.Vector2(200, 60);
        var probeText = probe.AddComponent<Text>();
        probeText.text = LastStrand.Localization.LocalizationManager.GetString("Hair_Gacha_Info");
        probeText.fontSize = 48;
        probeText.wrap = false;
        game.Host.StepFrame();
        Assert.Single(Overflowing(world, probe, "probe"));
        world.DestroyImmediate(probe);
        EveryScreen.Visit(game, (where, root) =>
        {
            problems.AddRange(Overflowing(world, root, where));
            problems.AddRange(TouchingTheirPill(world, root, where));
        });

        Assert.True(problems.Count == 0, $"{language}, large text:\n" + string.Join("\n", problems.Distinct()));
    }
}
