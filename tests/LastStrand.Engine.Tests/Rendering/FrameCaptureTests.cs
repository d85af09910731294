namespace LastStrand.Engine.Tests.Rendering;

public class FrameCaptureTests
{
    [Fact]
    public void TheHeadlessHostAnswersEveryRequestAfterTheFrameWithNoPictureAndARequestFromAnAnswerWaits()
    {
        var t = new TestWorld();
        var answers = new List<string>();
        t.World.Rendering.RequestCapture(f => answers.Add(f == null ? "none" : "pixels"));
        t.World.Rendering.RequestCapture(f =>
        {
            answers.Add("second");
            t.World.Rendering.RequestCapture(_ => answers.Add("next frame"));
        });
        Assert.True(t.World.Rendering.HasCaptureRequests);

        t.Frame();
        Assert.Equal(new[] { "none", "second" }, answers);
        Assert.True(t.World.Rendering.HasCaptureRequests);
        t.Frame();
        Assert.Equal("next frame", answers[^1]);
        Assert.False(t.World.Rendering.HasCaptureRequests);
    }
}
