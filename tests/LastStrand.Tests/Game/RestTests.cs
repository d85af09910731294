using LastStrand.Tests.Level;

namespace LastStrand.Tests.Game;

/// <summary>A player thinking costs nothing: a screen at rest presents no frames, and what the player does is presented.</summary>
public class RestTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AShippedRoomAtRestPresentsNoFramesAndPanningItPresentsEveryStepOfThePan(int level)
    {
        using var play = LevelPlay.Shipped(level);
        var rendering = play.Host.World.Rendering;
        // The ad banner comes in a couple of seconds after the room.
        play.Host.RunFor(3f);

        long rest = rendering.PresentCount;
        play.Host.RunFor(10f);
        Assert.Equal(rest, rendering.PresentCount);

        play.Pan();
        long panned = rendering.PresentCount - rest;
        // The pan glides for about half a second: most of its frames move the room.
        Assert.InRange(panned, 20, 42);
        long after = rendering.PresentCount;
        play.Host.RunFor(5f);
        Assert.Equal(after, rendering.PresentCount);
    }

    [Fact]
    public void TheTitleAtRestPresentsNoFrames()
    {
        using var game = new GameHost().BootToTitle();
        var rendering = game.Host.World.Rendering;
        // The ad banner comes in a couple of seconds after the title.
        game.Host.RunFor(3f);
        long rest = rendering.PresentCount;
        game.Host.RunFor(10f);
        Assert.Equal(rest, rendering.PresentCount);
    }
}
