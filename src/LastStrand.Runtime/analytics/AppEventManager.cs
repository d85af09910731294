using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>
/// Sends the game's analytics events to the social SDK. Events while the SDK is not ready are dropped,
/// and funnel events outside the first run of the install.
/// </summary>
[TemplateComponent]
public sealed class AppEventManager : GameFrameworkComponent
{
    public const string FunnelEventName = "INITIAL_LAUNCH_FUNNEL_3";
    public const string FirstOpenKey = "FirstOpen";

    public bool isInitialized;
    public bool isFirstPlay;

    /// <summary>On the first run of the install: the launch step of the funnel, once.</summary>
    public override void Initialize()
    {
        if (isInitialized || !IsFirstPlay()) return;
        SocialSdk.LogAppEvent(FunnelEventName, [KeyValuePair.Create("STEP", (object)"00. App Launched")]);
        GameFramework.Platform.Log.Info("[AppEvent] " + FunnelEventName + " : 00. App Launched");
        isInitialized = true;
    }

    /// <summary>Whether this run is the first of the install; the first call decides for the whole run.</summary>
    public bool IsFirstPlay()
    {
        if (isFirstPlay) return true;
        if (GameFramework.Platform.Prefs.HasKey(FirstOpenKey)) return false;
        PreferenceStoreEx.SetInt(FirstOpenKey, 1);
        isFirstPlay = true;
        return true;
    }

    public void SendEvent(AppEventCommand command)
    {
        if (!SocialSdk.IsInitialized) return;
        if (command.GetEventName() == FunnelEventName && !IsFirstPlay()) return;
        command.Execute();
        SocialSdk.LogAppEvent(command.GetEventName(), command.GetParams());
    }
}
