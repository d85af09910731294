namespace LastStrand.Engine.Scene;

/// <summary>Where scenes come from: a scene is prepared (read and parsed) off the frame, then built on it.</summary>
public interface ISceneSource
{
    /// <summary>Reads and parses the named scene; may finish on another thread.</summary>
    Task<IScenePrefab> PrepareAsync(string sceneName);
}
