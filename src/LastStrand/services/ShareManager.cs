using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.Services;

/// <summary>Sharing of pictures; lives from the first scene for the whole run.</summary>
[TemplateComponent]
public sealed class ShareManager : Singleton<ShareManager>
{
    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);
}
