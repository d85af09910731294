using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>Starts the install-attribution SDK with the app's developer key and package id when the first scene starts.</summary>
[TemplateComponent]
public sealed class AttributionObject : Behaviour
{
    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        var settings = GameFramework.Platform.Settings;
        AttributionSdk.Start(GameFramework.Platform, settings.Get("attributionDevKey"), settings.Get("appPackageId"));
        GameFramework.Platform.Log.Info("Attribution started: " + AttributionSdk.IsStarted);
    }

    protected override void OnApplicationQuit() => AttributionSdk.Flush();
}
