using LastStrand.Engine.Templates;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>Remembers the object being dragged. Pointer events reach 2D areas through the engine's world ray-cast.</summary>
[TemplateComponent]
public sealed class InputManager : GameFrameworkComponent
{
    public SceneObject? CurrentDragObject { get; set; }
}
