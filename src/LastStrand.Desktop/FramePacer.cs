using System.Diagnostics;

namespace LastStrand.Desktop;

/// <summary>
/// Holds the window's loop to its frame rate by sleeping, whether or not a frame was drawn: a frame
/// with nothing to present ends in microseconds, and the thread sleeps until the next one is due.
/// raylib's own limiter only runs inside EndDrawing and finishes each wait spinning, so it is off.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    readonly long period = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
    long frameStart = Stopwatch.GetTimestamp();
    long nextDue;

    /// <summary>Starts a frame; the real seconds since the previous one started.</summary>
    public float BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        float elapsed = (float)((now - frameStart) / (double)Stopwatch.Frequency);
        frameStart = now;
        // Due times follow each other by the period, so sleeping in whole milliseconds does not drift;
        // a frame that ran late starts the schedule again instead of hurrying to catch up.
        if (now - nextDue > period) nextDue = now;
        nextDue += period;
        return elapsed;
    }

    /// <summary>Sleeps until the next frame is due (at once when there is no frame rate).</summary>
    public void WaitForNextFrame()
    {
        if (period == 0) return;
        var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), nextDue);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }
}
