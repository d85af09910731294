using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Localization;

/// <summary>The font family for the current language: the player's choice when made, else the device's.</summary>
[TemplateComponent]
public sealed class FontManager : Singleton<FontManager>
{
    public string koreanAndEnglish = "NotoSansCJKkr";
    public string jp = "NotoSansCJKjp";
    public string sc = "NotoSansCJKsc";
    public string tc = "NotoSansCJKtc";
    public string currentLang = "";

    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);

    public string GetFont() => GetFont(Language);

    public string GetFont(string language) => language switch
    {
        "Japanese" => jp,
        "ChineseSimplified" => sc,
        "ChineseTraditional" => tc,
        _ => koreanAndEnglish,
    };

    // Following the chosen language keeps text in a face made for its script.
    string Language => currentLang.Length > 0 ? currentLang : GameFramework.Platform.Device.Language;

    public void SetCurrentLanguage(string langName) => currentLang = langName;
}
