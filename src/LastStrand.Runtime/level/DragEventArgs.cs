namespace LastStrand.Level;

/// <summary>The dragged <see cref="GameItemEventArgs.gameItem"/> dropped on <see cref="otherTarget"/>.</summary>
public sealed class DragEventArgs : GameItemEventArgs
{
    public GameItem? otherTarget;

    public DragEventArgs(GameItem item, BaseEvent ev, EventActionInfo info, GameItem? other)
    {
        gameItem = item;
        itemEvent = ev;
        actionInfo = info;
        otherTarget = other;
    }
}
