using LastStrand.Engine.Scene;

namespace LastStrand.Framework;

/// <summary>
/// A scene component that exists once: <see cref="Instance"/> finds it in the loaded scenes or
/// creates it on a new object that survives scene loads. After the app-quit notice it returns null.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
#pragma warning disable IDE1006 // the names the game's singleton rules use
    static T? _instance;
    static readonly object _lock = new();
#pragma warning restore IDE1006
    static bool applicationIsQuitting;

    static Singleton() => SingletonRegistry.Add(() =>
    {
        _instance = null;
        applicationIsQuitting = false;
    });

    public static T? Instance
    {
        get
        {
            var log = GameFramework.Platform.Log;
            if (applicationIsQuitting)
            {
                log.Warning($"[Singleton] Instance '{typeof(T)}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance != null && !_instance.IsDestroyed) return _instance;
                var world = GameFramework.Platform.World;
                var found = world.FindComponents<T>();
                _instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }
                if (_instance == null)
                {
                    var obj = world.CreateObject("(singleton) " + typeof(T));
                    _instance = obj.AddComponent<T>();
                    world.DontDestroyOnLoad(obj);
                    log.Info($"[Singleton] An instance of {typeof(T)} is needed in the scene, so '{obj.Name}' was created with DontDestroyOnLoad.");
                }
                else
                {
                    log.Info("[Singleton] Using instance already created: " + _instance.SceneObject.Name);
                }
                return _instance;
            }
        }
    }

    protected override void OnApplicationQuit() => applicationIsQuitting = true;
}
