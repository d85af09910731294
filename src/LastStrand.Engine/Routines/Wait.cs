namespace LastStrand.Engine.Routines;

/// <summary>
/// What a routine can yield. <c>null</c> or <see cref="NextFrame"/> resumes next frame; timed waits
/// resume in the first later frame whose time has reached the end (a 0-second wait: the next frame).
/// Yield a fresh timed wait each time: they are pooled and taken back when the routine reads them.
/// </summary>
public static class Wait
{
    public static readonly object NextFrame = new NextFrameWait();
    public static readonly object EndOfFrame = new EndOfFrameWait();

    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public static object Seconds(float seconds) => TimedWait.Rent(seconds, realtime: false);

    /// <summary>Waits <paramref name="seconds"/> of real time.</summary>
    public static object Realtime(float seconds) => TimedWait.Rent(seconds, realtime: true);

    /// <summary>Resumes in the first later frame in which <paramref name="condition"/> is true.</summary>
    public static object Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class NextFrameWait { }

    internal sealed class EndOfFrameWait { }

    internal sealed class UntilWait(Func<bool> condition)
    {
        public Func<bool> Condition { get; } = condition;
    }

    internal sealed class TimedWait
    {
        // One pool a thread: worlds on different threads rent side by side.
        [ThreadStatic] static Stack<TimedWait>? pool;

        static Stack<TimedWait> Pool => pool ??= new Stack<TimedWait>();

        public float Seconds;
        public bool IsRealtime;

        public static TimedWait Rent(float seconds, bool realtime)
        {
            TimedWait w;
            w = Pool.Count > 0 ? Pool.Pop() : new TimedWait();
            w.Seconds = seconds;
            w.IsRealtime = realtime;
            return w;
        }

        public static void Return(TimedWait w)
        {
            Pool.Push(w);
        }
    }
}
