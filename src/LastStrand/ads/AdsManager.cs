using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Ads;

/// <summary>Ad placements over the desktop ad simulator; release or development placements by start mode.</summary>
[TemplateComponent]
public sealed class AdsManager : GameFrameworkComponent
{
    public bool isDev;

    /// <summary>True once the placements have been asked to load.</summary>
    public bool IsDone { get; private set; }

    public void SetStartMode(bool dev) => isDev = dev;

    public void LoadAds() => IsDone = true;

    public void HideBanner() { }
}
