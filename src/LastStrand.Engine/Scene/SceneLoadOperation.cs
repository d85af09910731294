using LastStrand.Engine.Routines;

namespace LastStrand.Engine.Scene;

/// <summary>The progress of one scene load; a routine can wait on <see cref="IsDone"/>.</summary>
public sealed class SceneLoadOperation : IRoutineWait
{
    internal SceneLoadOperation(string sceneName, Task<IScenePrefab> preparation, long startFrame)
    {
        SceneName = sceneName;
        Preparation = preparation;
        StartFrame = startFrame;
    }

    public string SceneName { get; }
    internal Task<IScenePrefab> Preparation { get; }
    internal long StartFrame { get; }
    public bool IsDone { get; private set; }
    bool IRoutineWait.IsComplete => IsDone;
    public bool Succeeded { get; private set; }
    public Exception? Error { get; private set; }

    /// <summary>0 while reading, 0.9 once parsed, 1 when built.</summary>
    public float Progress => IsDone ? 1f : Preparation.IsCompleted ? 0.9f : 0f;

    internal void Finish() { IsDone = true; Succeeded = true; }
    internal void Fail(Exception? e) { IsDone = true; Error = e; }
    /// <summary>A later load took this one's place before it finished: it ends without a scene, and without fault.</summary>
    public bool Replaced { get; private set; }

    internal void Abandon() { IsDone = true; Replaced = true; }
}
