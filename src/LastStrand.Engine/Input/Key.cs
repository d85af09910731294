namespace LastStrand.Engine.Input;

/// <summary>The keys the game listens to; the host reports them as it sees them.</summary>
public enum Key
{
    Tab, Enter, Space, Left, Right, Up, Down,
    Digit1, Digit2, Digit3, Digit4,
    H,
}
