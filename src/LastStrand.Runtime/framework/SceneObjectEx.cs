using LastStrand.Engine.Scene;

namespace LastStrand.Framework;

public static class SceneObjectEx
{
    /// <summary>The object's component of type T, added first when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();
}
