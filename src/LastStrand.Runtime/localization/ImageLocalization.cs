using LastStrand.Engine.Templates;
using LastStrand.Engine.Rendering;
using LastStrand.Framework;

namespace LastStrand.Localization;

/// <summary>Swaps pictures with words in them for their variant in the current language.</summary>
[TemplateComponent]
public sealed class ImageLocalization : Singleton<ImageLocalization>
{
    public List<LocaleSpriteInfo> spriteInfos = new();

    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);

    public bool IsValid(string name)
    {
        foreach (var info in spriteInfos) if (info.originalSpriteName == name) return true;
        return false;
    }

    public Sprite? GetLocaleSprite(string name) => GetLocaleSprite(name, CurrentLanguage);

    public Sprite? GetLocaleSprite(string name, string language)
    {
        foreach (var info in spriteInfos)
        {
            if (info.originalSpriteName != name) continue;
            foreach (var variant in info.localeSprites)
            {
                var parts = Path.GetFileName(variant.Path).Split('-');
                // A name without a hyphen has no language part and never matches.
                if (parts.Length >= 2 && parts[1] == language) return variant;
            }
        }
        return null;
    }

    static string CurrentLanguage
    {
        get
        {
            var chosen = FontManager.Instance?.currentLang ?? "";
            return chosen.Length > 0 ? chosen : GameFramework.Platform.Device.Language;
        }
    }
}
