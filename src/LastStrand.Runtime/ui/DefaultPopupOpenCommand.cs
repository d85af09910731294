using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Tweening;
using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>Scales the popup up from a hundredth with a slight overshoot.</summary>
public sealed class DefaultPopupOpenCommand(string popupName) : IPopupOpenCommand
{
    public string GetPopupName() => popupName;

    public void OpenAnimation(SceneObject popup)
    {
        popup.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        popup.World.Tweens.Scale(popup.Transform, Vector3.One, Constant.POPUP_OPEN_ANIMATION_SPEED).SetEase(Ease.OutBack);
    }
}
