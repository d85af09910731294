using LastStrand.Engine.Rendering;

namespace LastStrand.Localization;

/// <summary>A picture and its language variants, named base-Language (e.g. TitleLogo-Korean).</summary>
public sealed class LocaleSpriteInfo
{
    public string originalSpriteName = "";
    public List<Sprite> localeSprites = new();
}
