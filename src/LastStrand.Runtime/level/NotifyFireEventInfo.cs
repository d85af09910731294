namespace LastStrand.Level;

/// <summary>A counter bump an event's effect makes once: <see cref="addNumber"/> onto <see cref="targetEvent"/>.</summary>
public sealed class NotifyFireEventInfo
{
    public int addNumber;
    public CheckFiredEvent? targetEvent;
    public bool ifFire;
}
