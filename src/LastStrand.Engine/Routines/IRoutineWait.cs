namespace LastStrand.Engine.Routines;

/// <summary>Anything a routine can wait on until it reports completion (a scene load, another routine).</summary>
public interface IRoutineWait
{
    bool IsComplete { get; }
}
