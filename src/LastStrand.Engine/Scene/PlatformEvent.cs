namespace LastStrand.Engine.Scene;

public enum PlatformEvent
{
    FocusGained,
    FocusLost,
    Quit,
}
