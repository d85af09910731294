namespace LastStrand.Engine.Scene;

/// <summary>Game time (sum of clamped frame steps) and real time, as of the current frame.</summary>
public sealed class FrameTime
{
    /// <summary>Duration of the previous frame in seconds, clamped to 0.1.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game time since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start, from the host's clock.</summary>
    public double Realtime { get; private set; }

    /// <summary>Number of the current frame; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(float dt, double realtime)
    {
        DeltaTime = dt;
        Time += dt;
        Realtime = realtime;
        FrameCount++;
    }
}
