using System.Numerics;
using LastStrand.Engine.Physics2D;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

/// <summary>What every shipped room is held to about the things that react in it, played through the real input.</summary>
static class RoomChecks
{
    static string[] Moves(string moves) => moves.Split(", ", StringSplitOptions.RemoveEmptyEntries);

    /// <summary>After <paramref name="moves"/>, a tap at (x, y) reaches <paramref name="item"/>, with no HUD and no other thing over it.</summary>
    public static void TapReaches(int level, string moves, bool right, string item, float x, float y)
    {
        using var play = LevelPlay.Shipped(level);
        play.Play(Moves(moves));
        if (right) play.Pan();
        var world = play.Host.World;
        var point = new Vector2(x, y);
        Assert.Null(world.UI.Raycast(play.Screen(point)));
        Assert.Equal(item, world.Input.RaycastWorld(point)?.GetComponentInParent<GameItem>()?.Name);
    }

    /// <summary>After <paramref name="moves"/>, everything that reacts lies on its screen with room for the reveal's
    /// ring, which stands about a quarter of a unit outside a collider at the smallest window.</summary>
    public static void ReactingSitsOnItsScreen(int level, string moves)
    {
        using var play = LevelPlay.Shipped(level);
        play.Play(Moves(moves));
        const float ring = 0.3f, half = GameMenuUIForm.RightScreenX / 2;
        var reacting = LevelReactions.Reacting(play.Host.World, play.Level);
        Assert.NotEmpty(reacting);
        foreach (var item in reacting)
        {
            var box = item.GetComponent<BoxCollider2D>()!.WorldBounds;
            float centre = box.Center.X < half ? 0 : GameMenuUIForm.RightScreenX;
            Assert.True(box.X - ring >= centre - half && box.Right + ring <= centre + half,
                $"{item.Name} spans x {box.X:0.00}..{box.Right:0.00}, past its screen's edge");
        }
    }
}
