namespace LastStrand.Engine.Platform;

public sealed class SystemClock : IClock
{
    readonly long start = System.Diagnostics.Stopwatch.GetTimestamp();

    public DateTime Now => DateTime.Now;
    public double RealtimeSinceStartup => System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
}
