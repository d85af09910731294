namespace LastStrand.Engine.Platform;

/// <summary>Wall time and real time since start; injectable so tests can move time.</summary>
public interface IClock
{
    /// <summary>Local wall time.</summary>
    DateTime Now { get; }

    /// <summary>Real seconds since the host started.</summary>
    double RealtimeSinceStartup { get; }
}

public sealed class SystemClock : IClock
{
    readonly long start = System.Diagnostics.Stopwatch.GetTimestamp();

    public DateTime Now => DateTime.Now;
    public double RealtimeSinceStartup => System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
}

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
