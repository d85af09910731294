using LastStrand.Engine.Input;
using LastStrand.Engine.Scene;

namespace LastStrand.UI;

/// <summary>Receives pointer presses on its object's 2D area.</summary>
public abstract class ClickableEntity : Behaviour, IPointerDown
{
    public void OnPointerDown(PointerEventData e) => OnClickDown(e);

    public virtual void OnClickDown(PointerEventData e) { }
}
