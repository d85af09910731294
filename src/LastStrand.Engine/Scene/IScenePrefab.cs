namespace LastStrand.Engine.Scene;

/// <summary>A parsed scene, ready to build its objects into a world.</summary>
public interface IScenePrefab
{
    /// <summary>Builds the scene's root objects; called on the main thread.</summary>
    void Build(World world);
}
