namespace LastStrand.Engine.Scene;

/// <summary>Where scenes come from: a scene is prepared (read and parsed) off the frame, then built on it.</summary>
public interface ISceneSource
{
    /// <summary>Reads and parses the named scene; may finish on another thread.</summary>
    Task<IScenePrefab> PrepareAsync(string sceneName);
}

/// <summary>A parsed scene, ready to build its objects into a world.</summary>
public interface IScenePrefab
{
    /// <summary>Builds the scene's root objects; called on the main thread.</summary>
    void Build(World world);
}
