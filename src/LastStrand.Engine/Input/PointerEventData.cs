using System.Numerics;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Input;

/// <summary>What a pointer handler is told. One instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in window pixels.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous event, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The pointer in world units through the main camera (zero without a camera).</summary>
    public Vector2 WorldPosition { get; internal set; }
    /// <summary>The object the press landed on (a UI graphic or a world collider).</summary>
    public SceneObject? PressTarget { get; internal set; }
    /// <summary>Wheel notches of this frame's scroll event; positive turns away from the player (to see what is above).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>True when the press hit the UI rather than the world.</summary>
    public bool IsOverUI { get; internal set; }
}
