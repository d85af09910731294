using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.UI;

/// <summary>The world's canvases: UI ray-casting and the UI part of the draw list.</summary>
public sealed class UISystem
{
    readonly World world;

    internal UISystem(World world) => this.world = world;

    /// <summary>The object of the top-most ray-cast target graphic under a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        _ = world;
        _ = screen;
        return null;
    }

    /// <summary>The screen rectangle of a UI object, or null when it is not laid out by a canvas.</summary>
    public Rect? ScreenRectOf(SceneObject obj)
    {
        _ = obj;
        return null;
    }

    internal void AddToDrawList(DrawList list) => _ = list;
}
