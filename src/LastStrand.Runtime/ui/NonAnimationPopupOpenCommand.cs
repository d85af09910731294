using LastStrand.Engine.Scene;

namespace LastStrand.UI;

/// <summary>Shows the popup at full size at once.</summary>
public sealed class NonAnimationPopupOpenCommand(string popupName) : IPopupOpenCommand
{
    public string GetPopupName() => popupName;

    public void OpenAnimation(SceneObject popup) => popup.Transform.LocalScale = System.Numerics.Vector3.One;
}
