using LastStrand.Engine.Templates;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>Starts the install-attribution stand-in with the app's developer key when the first scene starts.</summary>
[TemplateComponent]
public sealed class AttributionStartup : Behaviour
{
    public static bool IsStarted { get; private set; }

    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        // The key is a setting and never goes to the log.
        IsStarted = GameFramework.Platform.Settings.Get("attributionDevKey").Length > 0;
        GameFramework.Platform.Log.Info("Attribution started: " + IsStarted);
    }
}
