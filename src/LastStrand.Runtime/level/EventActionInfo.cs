namespace LastStrand.Level;

/// <summary>How an event was reached: a press on an item, or an item dropped from the inventory.</summary>
public enum EventActionInfo
{
    Click = 0,
    Dragging = 1,
}
