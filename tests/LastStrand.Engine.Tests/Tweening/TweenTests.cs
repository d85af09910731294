/*
 * Checks easing curves and the tweens a world runs on transforms and sprites. Most tests start a
 * tween on a fresh TestWorld, step a fixed number of frames and compare the target with a value
 * worked out from the elapsed time, at sixty frames to the second. Frame counts go a little past
 * the duration where a tween must be finished. The later tests cover handles: killing, reuse after
 * the end, and allocation.
 */
using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Tweening;

namespace LastStrand.Engine.Tests.Tweening;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just before the end the curve must already be within 0.05 of 1, which catches a jump
        // hidden by an exact value at 1.
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    [Fact]
    public void OutBackOvershootsAboutTenPercentAndInOutBackDipsBelowZero()
    {
        // Both start at 0, so min only moves if the curve really goes negative; 1001 samples cover
        // 0 to 1 inclusive.
        float max = 0, min = 0;
        for (int i = 0; i <= 1000; i++)
        {
            max = MathF.Max(max, Easing.Evaluate(Ease.OutBack, i / 1000f));
            min = MathF.Min(min, Easing.Evaluate(Ease.InOutBack, i / 1000f));
        }
        Assert.InRange(max, 1.09f, 1.11f);
        Assert.True(min < -0.05f);
        Assert.True(Easing.Evaluate(Ease.OutQuad, 0.5f) > 0.5f, "OutQuad is ahead of linear halfway");
    }

    [Fact]
    public void ScaleTweenReachesItsEndValueAndCallsOnCompleteOnce()
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("Popup");
        obj.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        int completed = 0;
        float peak = 0;
        t.World.Tweens.Scale(obj.Transform, Vector3.One, 0.5f).SetEase(Ease.OutBack)
            .OnUpdate(() => peak = MathF.Max(peak, obj.Transform.LocalScale.X))
            .OnComplete(() => completed++);
        // 15 frames are 0.25 s, half of the tween; the next 20 bring it to about 0.58 s, past its
        // 0.5 s end.
        t.Frames(15);
        Assert.Equal(0, completed);
        t.Frames(20);
        Assert.Equal(1, completed);
        // Compared without tolerance: the final step must land on the end value itself, not near
        // it.
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        // With a ten percent overshoot the peak is about 0.01 + 0.99 * 1.1 = 1.10, well above the
        // limit.
        Assert.True(peak > 1.05f, $"OutBack should overshoot, peak {peak}");
    }

    /// <summary>
    /// The end is the start plus the difference reduced to half a turn at most. From 10 to 350 the
    /// difference of 340 becomes -20, so it ends at -10; from 0 to -720 nothing is left to turn. A
    /// difference of exactly -180 keeps its sign, so 90 ends at -90.
    /// </summary>
    [Theory]
    [InlineData(0f, -720f, 0f, 0f)]
    [InlineData(10f, 350f, -10f, 20f)]
    [InlineData(350f, 10f, 370f, 20f)]
    [InlineData(0f, 170f, 170f, 170f)]
    [InlineData(90f, -90f, -90f, 180f)]
    public void ShortestRotateNeverTurnsMoreThanHalfATurn(float from, float to, float expectedEnd, float turned)
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("Man");
        obj.Transform.LocalRotation = from;
        float maxTurn = 0;
        // Tracks the largest distance from the start, since the end value alone would not show a
        // detour on the way.
        t.World.Tweens.Rotate(obj.Transform, to, 1f).OnUpdate(() => maxTurn = MathF.Max(maxTurn, MathF.Abs(obj.Transform.Rotation - from)));
        t.Frames(70);
        Assert.Equal(expectedEnd, obj.Transform.Rotation, 3);
        Assert.Equal(turned, maxTurn, 2);
    }

    [Fact]
    public void FullRotateTurnsThroughEveryDegree()
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("Spin");
        t.World.Tweens.Rotate(obj.Transform, -720f, 1f, RotateMode.Full);
        t.Frames(70);
        // The two turns are kept in the stored angle; it is not wrapped back to 0.
        Assert.Equal(-720f, obj.Transform.Rotation, 3);
    }

    [Fact]
    public void TweenDiesWithItsTargetWithoutCompleting()
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("Gone");
        bool completed = false;
        t.World.Tweens.Move(obj.Transform, new Vector3(5, 0, 0), 0.5f).OnComplete(() => completed = true);
        t.Frames(5);
        // Destroyed after 5 of about 30 frames; the 60 that follow would have finished a surviving
        // tween.
        t.World.Destroy(obj);
        t.Frames(60);
        Assert.False(completed);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void ColourAlphaAndYoyoLoops()
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("Fade");
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.color = Color.Black.WithAlpha(0);
        t.World.Tweens.Alpha(sprite, 1f, 0.5f).SetEase(Ease.Linear);
        t.Frames(15);
        Assert.Equal(0.5f, sprite.color.A, 2);
        t.Frames(20);
        Assert.Equal(Color.Black, sprite.color);

        var bob = t.World.CreateObject("Bob");
        // Two loops of 0.5 s: 30 frames up to 1, then back to 0. The 31 frames after that leave
        // one spare for rounding.
        var yoyo = t.World.Tweens.LocalMove(bob.Transform, new Vector3(0, 1, 0), 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        t.Frames(30);
        Assert.Equal(1f, bob.Transform.LocalPosition.Y, 2);
        t.Frames(31);
        Assert.Equal(0f, bob.Transform.LocalPosition.Y, 2);
        Assert.False(yoyo.IsActive);
    }

    [Fact]
    public void DelayAndKillWithCompletion()
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("Late");
        var tw = t.World.Tweens.LocalMove(obj.Transform, new Vector3(2, 0, 0), 1f).SetDelay(0.5f);
        // 20 frames are 0.33 s, still inside the 0.5 s delay, so the object has not moved.
        t.Frames(20);
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        bool done = false;
        tw.OnComplete(() => done = true);
        // Killing with completion jumps to the end value and runs the callback, even though the
        // delay has not run out.
        tw.Kill(complete: true);
        Assert.True(done);
        Assert.Equal(2f, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void AFinishedTweensHandleDoesNotReachTheTweenThatReusesItsData()
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("Reused");
        var first = t.World.Tweens.LocalMove(obj.Transform, new Vector3(1, 0, 0), 0.05f);
        t.Frames(5);
        Assert.False(first.IsActive);
        bool secondDone = false;
        var second = t.World.Tweens.LocalMove(obj.Transform, new Vector3(3, 0, 0), 0.5f).OnComplete(() => secondDone = true);
        // The first handle is spent, so none of these calls may touch the second tween, which
        // would otherwise jump to its end at once.
        first.Kill(complete: true);
        // If the delay leaked, the second tween could not finish within the 40 frames below; if
        // the callback leaked, it would throw.
        first.SetDelay(10f).OnComplete(() => throw new InvalidOperationException("stale handle reached a new tween"));
        Assert.True(second.IsActive);
        t.Frames(40);
        Assert.True(secondDone);
        Assert.Equal(3f, obj.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void StartingAndFinishingTweensAllocatesNothingOnceWarm()
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("Busy");
        void Burst()
        {
            for (int i = 0; i < 200; i++) t.World.Tweens.Scale(obj.Transform, new Vector3(2, 2, 1), 0.05f).SetEase(Ease.OutBack);
            // Six frames are 0.1 s, twice the tween's length, so a burst leaves nothing running
            // for the next one.
            t.Frames(6);
        }
        // The first burst is the warm-up: it pays for storage growth and first-call costs before
        // the counter is read.
        Burst();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }
}
