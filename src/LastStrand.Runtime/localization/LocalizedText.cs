using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;

namespace LastStrand.Localization;

/// <summary>Fills the Text on its object from the string table, in the current language's font, and again whenever the language changes.</summary>
[TemplateComponent]
public sealed class LocalizedText : Behaviour
{
    public string key = "";

    protected override void OnEnable()
    {
        Refresh();
        LocalizationManager.TableChanged += Refresh;
    }

    protected override void OnDisable() => LocalizationManager.TableChanged -= Refresh;

    void Refresh() => Set(GetComponent<Text>(), key);

    /// <summary>Shows the current language's string for <paramref name="key"/> (then <paramref name="suffix"/>) in that language's font.</summary>
    public static void Set(Text? text, string key, string suffix = "") => Show(text, LocalizationManager.GetString(key) + suffix);

    /// <summary>Shows <paramref name="count"/> in the words of <paramref name="key"/> (<see cref="LocalizationManager.GetCount"/>).</summary>
    public static void SetCount(Text? text, string key, int count) => Show(text, LocalizationManager.GetCount(key, count));

    static void Show(Text? text, string value)
    {
        if (text == null) return;
        text.text = value;
        if (FontManager.Instance is { } fonts) text.font = fonts.GetFont();
    }
}
