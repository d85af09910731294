namespace LastStrand.Level;

/// <summary>One switch a <see cref="ChangeStateEvent"/> makes: <see cref="targetEvent"/> enabled or not.</summary>
public sealed class ChangeEventInfo
{
    /// <summary>Authored beside the event; no operation reads it.</summary>
    public GameItem? target;
    public BaseEvent? targetEvent;
    public bool targetEnable;
}
