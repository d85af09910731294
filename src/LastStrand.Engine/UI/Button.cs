using LastStrand.Engine.Templates;
using System.Numerics;
using LastStrand.Engine.Input;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.UI;

/// <summary>
/// A pressable UI object. While pressed it looks pressed: its target graphic darkened and its
/// object at 0.95 of its scale, both put back on release (or when the button stops running).
/// A click runs <see cref="onClick"/>; a button that is not <see cref="interactable"/> does nothing.
/// </summary>
[TemplateComponent]
public sealed class Button : Behaviour, IPointerDown, IPointerUp, IPointerClick, IStateful
{
    const float PressedScale = 0.95f;
    const float PressedShade = 0.8f;

    public bool interactable = true;
    /// <summary>The graphic that darkens while pressed; the Graphic on the button's object when not set.</summary>
    public Graphic? targetGraphic;
    public ClickEvent onClick = new();

    bool pressed;
    Graphic? pressedGraphic;
    Color restColor;
    Vector3 restScale;

    public bool IsPressed => pressed;

    public Graphic? TargetGraphic => targetGraphic ?? SceneObject.GetComponent<Graphic>();

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable || pressed) return;
        pressed = true;
        restScale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(restScale.X * PressedScale, restScale.Y * PressedScale, restScale.Z);
        pressedGraphic = TargetGraphic;
        if (pressedGraphic != null)
        {
            restColor = pressedGraphic.color;
            pressedGraphic.color = new Color(restColor.R * PressedShade, restColor.G * PressedShade, restColor.B * PressedShade, restColor.A);
        }
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e) => Click();

    /// <summary>Runs the click as a tap would (for code and tests), if the button is interactable.</summary>
    public void Click()
    {
        if (interactable && IsActiveAndEnabled) onClick.Invoke(this);
    }

    protected override void OnDisable() => Release();

    void Release()
    {
        if (!pressed) return;
        pressed = false;
        Transform.LocalScale = restScale;
        if (pressedGraphic != null && !pressedGraphic.IsDestroyed) pressedGraphic.color = restColor;
        pressedGraphic = null;
    }

    public void ExchangeState(StateExchange state) => state.Value(ref interactable, state.Shown);
}
