using LastStrand.Desktop;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;
using LastStrand.Tests.Localization;

namespace LastStrand.Tests.Desktop;

public class ButtonLabelTests
{
    // A button's label is laid out for its full size; best fit is there for larger text, not to squeeze
    // a label that is too long for its button ("Back to the map" in two tiny lines). A tenth may go
    // to the box's height.
    // Labels the string tables fill (a level ball's number or a language's own name is not a text to word).
    static IEnumerable<string> Shrunk(SceneObject root, string where, HashSet<string> tableTexts) =>
        root.GetComponentsInChildren<Text>()
            .Where(t => t.SceneObject.ActiveInHierarchy && tableTexts.Contains(t.text) && IsButtonLabel(t))
            .Where(t => t.Overflows || t.ResolvedFontSize < 0.9f * FullSize(t))
            .Select(t => $"{where}: {t.SceneObject.Path} \"{t.text}\" at {t.ResolvedFontSize:0} of {FullSize(t):0}");

    static float FullSize(Text text) => text.bestFit ? text.maxSize : text.fontSize;

    static bool IsButtonLabel(Text text) =>
        text.GetComponent<Button>() != null || text.SceneObject.Parent?.GetComponent<Button>() != null;

    // How long a popup takes to show all its buttons: the ending plays before its own.
    static float ShownSeconds(string popup) => popup == "LevelEnding_Popup" ? 21f : 2f;

    [Theory]
    [MemberData(nameof(ShippedTables.LanguageData), MemberType = typeof(ShippedTables))]
    public void EveryButtonLabelFitsAtItsFullSize(string language)
    {
        using var fonts = new FontAtlasCache(ContentFolder.File("fonts"), new EngineLog());
        using var game = new GameHost(language: language).BootToTitle();
        game.Host.World.UI.TextMeasurer = fonts;
        Assert.Equal(1f, game.Host.World.UI.TextScale);
        var problems = new List<string>();
        var tableTexts = ShippedTables.Entries(language).Values.ToHashSet();
        EveryScreen.Visit(game, (where, root) => problems.AddRange(Shrunk(root, where, tableTexts)), ShownSeconds);
        Assert.True(problems.Count == 0, $"{language}:\n" + string.Join("\n", problems.Distinct()));
    }
}
