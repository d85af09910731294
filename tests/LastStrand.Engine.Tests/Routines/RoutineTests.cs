using System.Collections;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tests.Routines;

[Collection(AllocationCollection.Name)]
public class RoutineTests
{
    sealed class Host : Behaviour { }

    static (TestWorld t, Host host) Make()
    {
        var t = new TestWorld();
        var host = t.World.CreateObject("Host").AddComponent<Host>();
        t.Frame();
        return (t, host);
    }

    static IEnumerator Steps(List<string> log, object wait)
    {
        log.Add("first");
        yield return wait;
        log.Add("second");
    }

    [Fact]
    public void FirstStepRunsAtOnceAndZeroSecondWaitResumesNextFrame()
    {
        var (t, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Steps(log, Wait.Seconds(0)));
        Assert.Equal(new[] { "first" }, log);
        t.Frame();
        Assert.Equal(new[] { "first", "second" }, log);
    }

    [Theory]
    [InlineData(0.5f, 29, 30)]
    [InlineData(1f, 59, 60)]
    [InlineData(0.01f, 0, 1)]
    public void TimedWaitResumesInTheFirstFrameAtOrPastItsEnd(float seconds, int notYet, int resumed)
    {
        var (t, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Steps(log, Wait.Seconds(seconds)));
        t.Frames(notYet);
        Assert.Single(log);
        t.Frames(resumed - notYet);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void DeactivationStopsRoutinesForGood()
    {
        var (t, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Steps(log, Wait.NextFrame));
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        t.Frames(3);
        Assert.Equal(new[] { "first" }, log);
        Assert.Equal(0, t.World.Routines.RunningCount);
    }

    [Fact]
    public void ParentDeactivationAndDestructionStopChildRoutines()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("Parent");
        var a = t.World.CreateObject("A", parent).AddComponent<Host>();
        var b = t.World.CreateObject("B").AddComponent<Host>();
        var log = new List<string>();
        a.StartRoutine(Steps(log, Wait.NextFrame));
        b.StartRoutine(Steps(log, Wait.Seconds(1)));
        parent.SetActive(false);
        t.World.Destroy(b.SceneObject);
        t.Frames(90);
        Assert.Equal(new[] { "first", "first" }, log);
    }

    [Fact]
    public void DisablingTheBehaviourAloneKeepsItsRoutinesRunning()
    {
        var (t, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Steps(log, Wait.NextFrame));
        host.Enabled = false;
        t.Frame();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void StopRoutineAndNestedRoutinesAndWaitingOnAHandle()
    {
        var (t, host) = Make();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner1");
            yield return null;
            log.Add("inner2");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer");
        }
        var outer = host.StartRoutine(Outer());
        Assert.Equal(new[] { "inner1" }, log);
        t.Frame();
        Assert.Equal(new[] { "inner1", "inner2", "outer" }, log);
        Assert.False(outer.IsRunning);

        var waiter = new List<string>();
        var stopped = host.StartRoutine(Steps(waiter, Wait.Seconds(10)));
        IEnumerator WaitFor()
        {
            yield return stopped;
            waiter.Add("after");
        }
        host.StartRoutine(WaitFor());
        host.StopRoutine(stopped);
        t.Frame();
        Assert.Equal(new[] { "first", "after" }, waiter);
    }

    [Fact]
    public void UntilChecksFromTheNextFrameAndEndOfFrameRunsAfterTweens()
    {
        var (t, host) = Make();
        bool flag = false;
        var log = new List<string>();
        host.StartRoutine(Steps(log, Wait.Until(() => flag)));
        t.Frames(3);
        Assert.Single(log);
        flag = true;
        t.Frame();
        Assert.Equal(2, log.Count);

        var order = new List<string>();
        IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            order.Add("end of frame " + t.World.Time.FrameCount);
        }
        host.StartRoutine(EndOfFrame());
        long frame = t.World.Time.FrameCount;
        t.Frame();
        Assert.Equal(new[] { "end of frame " + (frame + 1) }, order);
    }

    [Fact]
    public void ResumingWaitingRoutinesAllocatesNothing()
    {
        var (t, host) = Make();
        IEnumerator Loop()
        {
            while (true) yield return null;
        }
        IEnumerator Long()
        {
            yield return Wait.Seconds(1000);
        }
        for (int i = 0; i < 20; i++) { host.StartRoutine(Loop()); host.StartRoutine(Long()); }
        t.Frames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) t.World.RunFrame(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
