using System.Numerics;
using LastStrand.Engine.Input;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>
/// Follows the pointer while dragged, keeping the distance to the pointer it had when the drag began
/// and its own depth.
/// </summary>
public abstract class DraggableEntity : Behaviour, IBeginDrag, IDrag, IEndDrag
{
    public Vector3 offset;

    public void OnBeginDrag(PointerEventData e)
    {
        GameFramework.GetGameFrameworkComponent<InputManager>().CurrentDragObject = SceneObject;
        var p = Transform.Position;
        var pointer = World.Input.ScreenToWorld(e.Position);
        offset = p - new Vector3(pointer, p.Z);
        OnStartDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        var z = Transform.Position.Z;
        var pointer = World.Input.ScreenToWorld(e.Position);
        Transform.Position = new Vector3(pointer, z) + offset;
        OnDragging(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        GameFramework.GetGameFrameworkComponent<InputManager>().CurrentDragObject = null;
        OnExitDrag(e);
    }

    public virtual void OnStartDrag(PointerEventData e) { }
    public virtual void OnDragging(PointerEventData e) { }
    public virtual void OnExitDrag(PointerEventData e) { }
}
