using LastStrand.Engine.Scene;

namespace LastStrand.Framework;

/// <summary>
/// A scene component that exists once: <see cref="Instance"/> finds it in the loaded scenes or
/// creates it on a new object that survives scene loads. After the app-quit notice it returns null.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    /// <summary>The run's instance, and whether the run has heard the quit.</summary>
    sealed class One
    {
        public T? Instance;
        public bool ApplicationIsQuitting;
    }

#pragma warning disable IDE1006 // the names the game's singleton rules use
    static readonly object _lock = new();
#pragma warning restore IDE1006

    public static T? Instance
    {
        get
        {
            var log = GameFramework.Platform.Log;
            var one = GameSession.Current.Part<One>();
            if (one.ApplicationIsQuitting)
            {
                log.Warning($"[Singleton] Instance '{typeof(T)}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (one.Instance != null && !one.Instance.IsDestroyed) return one.Instance;
                var world = GameFramework.Platform.World;
                var found = world.FindComponents<T>();
                one.Instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return one.Instance;
                }
                if (one.Instance == null)
                {
                    var obj = world.CreateObject("(singleton) " + typeof(T));
                    one.Instance = obj.AddComponent<T>();
                    world.DontDestroyOnLoad(obj);
                    log.Info($"[Singleton] An instance of {typeof(T)} is needed in the scene, so '{obj.Name}' was created with DontDestroyOnLoad.");
                }
                else
                {
                    log.Info("[Singleton] Using instance already created: " + one.Instance.SceneObject.Name);
                }
                return one.Instance;
            }
        }
    }

    protected override void OnApplicationQuit() => GameSession.Of(World).Part<One>().ApplicationIsQuitting = true;
}
