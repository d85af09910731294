using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Routines;

/// <summary>A started routine; yield it from another routine to wait for it to end.</summary>
public sealed class RoutineHandle : IRoutineWait
{
    internal RoutineHandle(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }
    public bool IsRunning { get; internal set; } = true;
    bool IRoutineWait.IsComplete => !IsRunning;
}
