namespace LastStrand.Level;

/// <summary>What an item state hands an event: the event meant, the item pressed or dragged, and how.</summary>
public class GameItemEventArgs
{
    public BaseEvent itemEvent = null!;
    public GameItem gameItem = null!;
    public EventActionInfo actionInfo;
}
