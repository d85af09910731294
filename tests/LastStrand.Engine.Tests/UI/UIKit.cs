using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

/// <summary>Builds small UI trees in code the way templates would.</summary>
internal static class UIKit
{
    public static Canvas AddCanvas(this World world, string name, int sortingOrder = 0, Vector2? reference = null, float match = 0f)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (reference is { } r)
        {
            var scaler = obj.AddComponent<CanvasScaler>();
            scaler.referenceResolution = r;
            scaler.matchWidthOrHeight = match;
        }
        return canvas;
    }

    public static RectTransform AddRect(this SceneObject parent, string name, Vector2 size, Vector2? anchoredPosition = null)
    {
        var rt = parent.World.CreateObject(name, parent).AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition ?? Vector2.Zero;
        return rt;
    }

    public static RectTransform AddStretch(this SceneObject parent, string name)
    {
        var rt = parent.AddRect(name, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        return rt;
    }

    public static T With<T>(this RectTransform rt) where T : Component, new() => rt.SceneObject.AddComponent<T>();
}
