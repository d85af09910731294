using LastStrand.Engine.Scene;

namespace LastStrand.UI;

/// <summary>How a popup comes onto the screen.</summary>
public interface IPopupOpenCommand
{
    string GetPopupName();
    void OpenAnimation(SceneObject popup);
}
