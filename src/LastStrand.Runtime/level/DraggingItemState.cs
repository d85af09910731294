using System.Numerics;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Tweening;
using LastStrand.Framework;
using LastStrand.Game;

namespace LastStrand.Level;

/// <summary>
/// An item taken from the inventory bar: it follows the pointer above everything else, and on release
/// is used on the item under it (if an event there reacts to it) or goes back to the bar.
/// </summary>
public sealed class DraggingItemState : IGameItemState
{
    // Off screen until the first frame puts it under the pointer.
    static readonly Vector3 Parking = new(999, 999, 999);

    public readonly GameItem item;
    public readonly InventoryItem invenItem;
    readonly Queue<DragEventArgs> queue = new();

    public DraggingItemState(GameItem parentItem, InventoryItem invenItem)
    {
        item = parentItem;
        this.invenItem = invenItem;
        item.isDragging = true;
        var body = item.GetComponent<Rigidbody2D>() ?? item.SceneObject.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        if (item.spriteRenderer != null) item.spriteRenderer.sortingOrder = Constant.MAX_SORTING_ORDER;
        item.SceneObject.SetActive(true);
        item.Transform.Position = Parking;
    }

    public bool IsEnteredOtherItem() => item.IsEnter;

    public void UpdateState()
    {
        var world = item.World;
        var camera = GameFramework.GetHelper<DefaultScreenHelper>().MainCamera;
        if (camera != null)
        {
            var at = camera.ScreenToWorld(world.Input.Pointer.Position, world.Rendering.View);
            item.Transform.Position = new Vector3(at.X, at.Y, 0f);
        }
        if (!world.Input.ReleasedThisFrame) return;
        if (IsEnteredOtherItem())
        {
            item.OnTrigger();
            item.IsEnter = false;
        }
        else ReturnToInventory();
        item.CurrentLevel?.TurnOffAllItemTrigger();
    }

    public void FireEvent(List<BaseEvent> events)
    {
        var target = item.dragOtherTarget;
        var scale = target?.Transform.LocalScale ?? Vector3.One;
        for (int i = 0; i < events.Count; i++)
        {
            var args = new DragEventArgs(item, events[i], EventActionInfo.Dragging, target);
            // A switched-off or spent event takes nothing: the item goes back to the bar.
            if (target == null || !events[i].ReactsTo(item, target)) continue;
            item.SetItemState(new NormalItemState(item));
            queue.Enqueue(args);
            GameMenuUIForm.Find()?.RemoveInventoryItem(item);
            target.Transform.LocalScale = scale / 1.15f;
            target.World.Tweens.Scale(target.Transform, scale, 1.5f).SetEase(Ease.OutElastic);
        }
        if (queue.Count == 0)
        {
            ReturnToInventory();
            return;
        }
        item.SceneObject.SetActive(true);
        UseAnimatinoRoutine();
        while (queue.Count > 0)
        {
            var args = queue.Dequeue();
            args.itemEvent.Fire(args, null);
        }
    }

    /// <summary>The item is used up: it shrinks away over 0.3 seconds above everything and is hidden.</summary>
    public void UseAnimatinoRoutine()
    {
        if (item.spriteRenderer != null) item.spriteRenderer.sortingOrder = Constant.MAX_SORTING_ORDER;
        if (item.GetComponent<BoxCollider2D>() is { } box) box.enabled = false;
        var obj = item.SceneObject;
        item.World.Tweens.Scale(item.Transform, new Vector3(0.01f, 0.01f, 0.01f), 0.3f).OnComplete(() => obj.SetActive(false));
    }

    void ReturnToInventory()
    {
        item.SceneObject.SetActive(false);
        invenItem.SceneObject.SetActive(true);
    }
}
