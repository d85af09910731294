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
        GameFramework.GetGameFrameworkComponent<LocalizationManager>().LoadLanguageAsset(GameFramework.Platform.Device.Language);
    }

    public override void OnUpdate() => ChangeState<StartInitState>();

    public override void OnLeave() => LogLeave();
}
