namespace LastStrand.Engine.Scene;

/// <summary>
/// Loads scenes by name asynchronously. A load finishes in the completion step of a later frame
/// (never the frame that began it): every non-persistent object is destroyed and the new scene built.
/// </summary>
public sealed class SceneLoader
{
    readonly World world;
    readonly ISceneSource? source;
    SceneLoadOperation? pending;

    internal SceneLoader(World world, ISceneSource? source)
    {
        this.world = world;
        this.source = source;
    }

    /// <summary>Name of the scene built last, or "" before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    public bool IsLoading => pending != null;

    /// <summary>The reading and parsing of the pending load, or null when none is pending.</summary>
    public Task? PendingPreparation => pending?.Preparation;

    /// <summary>Raised on the main thread right after a scene has been built (before its Starts).</summary>
    public event Action<string>? SceneLoaded;

    public SceneLoadOperation LoadAsync(string sceneName)
    {
        if (source == null) throw new InvalidOperationException("This world has no scene source");
        var op = new SceneLoadOperation(sceneName, source.PrepareAsync(sceneName), world.Time.FrameCount);
        if (pending != null)
        {
            world.Log.Warning($"Scene load of '{pending.SceneName}' replaced by '{sceneName}' before it finished");
            pending.Abandon();
        }
        pending = op;
        return op;
    }

    internal void CompletePendingLoad()
    {
        var op = pending;
        if (op == null || op.StartFrame >= world.Time.FrameCount || !op.Preparation.IsCompleted) return;
        pending = null;
        if (!op.Preparation.IsCompletedSuccessfully)
        {
            var error = op.Preparation.Exception?.GetBaseException();
            world.Log.Error($"Scene '{op.SceneName}' could not be loaded: {error?.Message}");
            op.Fail(error);
            if (world.RethrowHookExceptions && error != null) throw new InvalidOperationException($"Scene '{op.SceneName}' could not be loaded", error);
            return;
        }
        world.UnloadSceneObjects();
        ActiveSceneName = op.SceneName;
        op.Preparation.Result.Build(world);
        op.Finish();
        SceneLoaded?.Invoke(op.SceneName);
    }
}
