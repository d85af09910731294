using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Title;

/// <summary>Fills the template databases and loads the device language's strings, once per run.</summary>
public sealed class StartPreloadState(FSM parent) : FsmState(parent)
{
    public ResourceManager? resource;

    public override void OnEnter()
    {
        LogEnter();
        resource = GameFramework.GetGameFrameworkComponent<ResourceManager>();
        if (!resource.IsLoadedAsset) resource.LoadAsset();
        var language = StartLanguage();
        GameFramework.GetGameFrameworkComponent<LocalizationManager>().LoadLanguageAsset(language);
        // The fonts and pictures follow a remembered choice too (the device's language needs no telling).
        if (language != GameFramework.Platform.Device.Language && FontManager.Instance is { currentLang.Length: 0 } fonts) fonts.SetCurrentLanguage(language);
    }

    /// <summary>The language the player chose last time; the device's on a first run, or the one the command line names.</summary>
    public static string StartLanguage()
    {
        var device = GameFramework.Platform.Device;
        var chosen = GameFramework.Platform.Prefs.GetString(TopUIForm.ChosenLanguageKey);
        return device.LanguageGiven || chosen.Length == 0 ? device.Language : chosen;
    }

    public override void OnUpdate() => ChangeState<StartInitState>();

    public override void OnLeave() => LogLeave();
}
