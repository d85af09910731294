namespace LastStrand.Engine.Platform;

/// <summary>The game's window as the game may change it: full screen or not.</summary>
public interface IWindowControl
{
    bool IsFullScreen { get; }
    void SetFullScreen(bool on);
}

/// <summary>Where there is no window (the headless host): it only remembers what it was asked.</summary>
public sealed class NoWindow : IWindowControl
{
    public bool IsFullScreen { get; private set; }
    public void SetFullScreen(bool on) => IsFullScreen = on;
}
