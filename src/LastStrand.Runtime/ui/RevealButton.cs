using LastStrand.Engine.Input;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.UI;

/// <summary>The HUD's eye: while it is held down, everything that reacts now is outlined (as with H).</summary>
[TemplateComponent]
public sealed class RevealButton : Behaviour, IPointerDown, IPointerUp
{
    public void OnPointerDown(PointerEventData e) => KeyboardPlay.EyeHeld = true;

    public void OnPointerUp(PointerEventData e) => KeyboardPlay.EyeHeld = false;

    protected override void OnDisable() => KeyboardPlay.EyeHeld = false;
}
