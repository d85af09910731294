using LastStrand.Engine.Input;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;

namespace LastStrand.Lobby;

/// <summary>
/// The hearts under a level ball: held for a moment (a long press), or clicked with the second mouse
/// button, they open the album at the ball's room; a short tap is the ball's own.
/// </summary>
[TemplateComponent]
public sealed class BallHeartsPress : Behaviour, IPointerDown, IPointerUp, IPointerClick, ISecondaryClick
{
    public const float HoldSeconds = 0.5f;

    public LevelBall? ball;

    float held = -1f;
    bool opened;

    Button? BallButton => ball?.GetComponent<Button>();

    public void OnPointerDown(PointerEventData e)
    {
        held = 0f;
        opened = false;
        BallButton?.OnPointerDown(e);
    }

    public void OnPointerUp(PointerEventData e)
    {
        held = -1f;
        BallButton?.OnPointerUp(e);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!opened) BallButton?.Click();
    }

    public void OnSecondaryClick(PointerEventData e) => ball?.OnHeartsHeld();

    protected override void Update(float dt)
    {
        if (held < 0f || opened) return;
        // A press that turned into a drag scrolls the map instead.
        if (World.Input.IsDragging)
        {
            held = -1f;
            return;
        }
        held += dt;
        if (held < HoldSeconds) return;
        opened = true;
        ball?.OnHeartsHeld();
    }
}
