using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Localization;

namespace LastStrand.Title;

/// <summary>A language's pill, on the title and in the settings: it turns red while its language is the one in use.</summary>
[TemplateComponent]
public sealed class LanguagePill : Behaviour
{
    public string language = "";
    public Image? image;
    public Text? label;
    public Sprite? chosenSprite;
    public Color chosenLabelColor = Color.White;

    protected override void OnEnable()
    {
        if (LocalizationManager.LoadedLanguage != language) return;
        if (image != null && chosenSprite != null) image.sprite = chosenSprite;
        if (label != null) label.color = chosenLabelColor;
    }
}
