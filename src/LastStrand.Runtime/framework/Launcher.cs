using LastStrand.Engine.Templates;
using LastStrand.Engine.Scene;

namespace LastStrand.Framework;

/// <summary>Starts the app from the first scene: release ads, the social SDK, then the title scene.</summary>
[TemplateComponent]
public sealed class Launcher : Behaviour
{
    public string startSceneName = "Top";

    protected override void Start()
    {
        GameFramework.SetStartMode(false);
        GameFramework.InitializeExternalSDK();
        GameFramework.SetLauncher(startSceneName);
    }

}
