namespace LastStrand.Tests;

/// <summary>
/// The processor time the calling thread has used, where the system tells it (Linux), else the wall
/// clock. A bound on how long a piece of work takes then holds on a machine that other work keeps busy:
/// the work itself, not the wait for a core, is what the bound is about.
/// </summary>
sealed class ThreadClock
{
    readonly TimeSpan? cpuStart = ProcessorTime();
    readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>What the thread has used since the clock was made (the wall clock where that is not told).</summary>
    public TimeSpan Elapsed => ProcessorTime() - cpuStart ?? wall.Elapsed;

    public TimeSpan WallElapsed => wall.Elapsed;

    // Fields 14 and 15 of the thread's stat (after the name in brackets): user and system time, in ticks of 1/100 s.
    static TimeSpan? ProcessorTime()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return TimeSpan.FromSeconds((long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
