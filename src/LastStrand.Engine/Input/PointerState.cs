using System.Numerics;

namespace LastStrand.Engine.Input;

/// <summary>The primary pointer as the host saw it this frame: where it is and whether it is down.</summary>
public readonly record struct PointerState(Vector2 Position, bool IsDown)
{
    public static PointerState Up(Vector2 position) => new(position, false);
    public static PointerState Down(Vector2 position) => new(position, true);
}
