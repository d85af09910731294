using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;

namespace LastStrand.Localization;

/// <summary>Fills the Text on its object from the string table, in the current language's font.</summary>
[TemplateComponent]
public sealed class LocalizedText : Behaviour
{
    public string key = "";

    protected override void OnEnable()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        text.text = LocalizationManager.GetString(key);
        if (FontManager.Instance is { } fonts) text.font = fonts.GetFont();
    }
}
