using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Lobby;

/// <summary>One heart under a level ball: filled for a case found, outlined for one still hidden.</summary>
[TemplateComponent]
public sealed class CaseCountImage : Behaviour
{
    public SceneObject? foregroundImage;
    public SceneObject? backgroundImage;

    public bool IsFilled => foregroundImage?.ActiveSelf ?? false;

    public void Show()
    {
        foregroundImage?.SetActive(true);
        backgroundImage?.SetActive(false);
    }

    public void Hide()
    {
        foregroundImage?.SetActive(false);
        backgroundImage?.SetActive(true);
    }
}
