namespace LastStrand.Level;

/// <summary>A press on <see cref="GameItemEventArgs.gameItem"/>.</summary>
public sealed class ClickEventArgs : GameItemEventArgs
{
    public ClickEventArgs(GameItem item, BaseEvent ev, EventActionInfo info)
    {
        gameItem = item;
        itemEvent = ev;
        actionInfo = info;
    }
}
