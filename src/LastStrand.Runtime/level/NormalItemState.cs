using LastStrand.Engine.Physics2D;

namespace LastStrand.Level;

/// <summary>An item at rest in the room: shown, without a rigid body, at sorting order 0; a press fires its listeners.</summary>
public sealed class NormalItemState : IGameItemState
{
    public readonly GameItem item;

    public NormalItemState(GameItem parentItem)
    {
        item = parentItem;
        item.isDragging = false;
        item.SceneObject.SetActive(true);
        if (item.GetComponent<Rigidbody2D>() is { } body) item.World.Destroy(body);
        if (item.spriteRenderer != null) item.spriteRenderer.sortingOrder = 0;
    }

    public void FireEvent(List<BaseEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
            events[i].Fire(new ClickEventArgs(item, events[i], EventActionInfo.Click), null);
    }

    public void UpdateState() { }
}
