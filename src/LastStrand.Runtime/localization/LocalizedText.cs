using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;

namespace LastStrand.Localization;

/// <summary>Fills the Text on its object from the string table, in the current language's font.</summary>
[TemplateComponent]
public sealed class LocalizedText : Behaviour
{
    public string key = "";

    protected override void OnEnable() => Set(GetComponent<Text>(), key);

    /// <summary>Shows the current language's string for <paramref name="key"/> (then <paramref name="suffix"/>) in that language's font.</summary>
    public static void Set(Text? text, string key, string suffix = "")
    {
        if (text == null) return;
        text.text = LocalizationManager.GetString(key) + suffix;
        if (FontManager.Instance is { } fonts) text.font = fonts.GetFont();
    }
}
