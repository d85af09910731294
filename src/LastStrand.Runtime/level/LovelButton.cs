using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tweening;
using LastStrand.Engine.UI;

namespace LastStrand.Level;

/// <summary>One button of the feeding overlay: locked until its food has left the room, used once.</summary>
[TemplateComponent]
public sealed class LovelButton : Behaviour, IStateful
{
    public bool isClicked;
    public bool isShowed;
    public Button? button;
    public Text? text;
    public Image? lockImage;

    public void Show()
    {
        if (button != null) button.interactable = true;
        text?.SceneObject.SetActive(true);
        if (lockImage != null) lockImage.enabled = false;
        isShowed = true;
    }

    public void GoSmall() => World.Tweens.Scale(Transform, new Vector3(0.01f, 0.01f, 1f), 0.5f).SetEase(Ease.InOutBack);

    public void ExchangeState(StateExchange state)
    {
        state.Value(ref isClicked);
        state.Value(ref isShowed);
    }
}
