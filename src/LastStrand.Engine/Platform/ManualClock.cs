namespace LastStrand.Engine.Platform;

/// <summary>A clock that moves only when told to: the headless host advances it by each step.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }
    public double RealtimeSinceStartup { get; private set; }

    public void Advance(double seconds)
    {
        RealtimeSinceStartup += seconds;
        Now = Now.AddSeconds(seconds);
    }
}
