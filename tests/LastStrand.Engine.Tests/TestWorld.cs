using System.Numerics;
using LastStrand.Engine.Input;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tests;

/// <summary>Worlds for tests: hook exceptions surface, and a tap is a press frame then a release frame.</summary>
internal static class TestWorld
{
    public const float Dt = 1 / 60f;

    public static World Create() => new(new EngineServices()) { RethrowHookExceptions = true };

    public static void Press(this World world, Vector2 screen)
    {
        world.Input.SetPointer(PointerState.Down(screen));
        world.RunFrame(Dt);
    }

    public static void Release(this World world, Vector2 screen)
    {
        world.Input.SetPointer(PointerState.Up(screen));
        world.RunFrame(Dt);
    }

    public static void Tap(this World world, Vector2 screen)
    {
        world.Press(screen);
        world.Release(screen);
    }
}
