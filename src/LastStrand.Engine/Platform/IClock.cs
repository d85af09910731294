namespace LastStrand.Engine.Platform;

/// <summary>Wall time and real time since start; injectable so tests can move time.</summary>
public interface IClock
{
    /// <summary>Local wall time.</summary>
    DateTime Now { get; }

    /// <summary>Real seconds since the host started.</summary>
    double RealtimeSinceStartup { get; }
}
