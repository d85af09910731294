using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Services;

/// <summary>Local reminders; lives from the first scene for the whole run.</summary>
[TemplateComponent]
public sealed class LocalPushManager : Singleton<LocalPushManager>
{
    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);
}
