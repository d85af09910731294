namespace LastStrand.Tests.Title;

public class TitleIdleTests
{
    // The title waits for the player for minutes at a time: once it is up, its frames and their draw
    // lists allocate nothing, so the garbage collector never interrupts its music or animation.
    [Fact]
    public void TheIdleTitleScreenAllocatesNothingPerFrame()
    {
        using var game = new GameHost().BootToTitle();
        var host = game.Host;
        host.RunFor(2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each frame builds its draw list, as the window's frames do.
        for (int i = 0; i < 300; i++) host.StepFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(host.World.Rendering.DrawList.Count > 10, "the title draws its picture, logo and buttons");
        Assert.Equal(0, allocated);
    }
}
