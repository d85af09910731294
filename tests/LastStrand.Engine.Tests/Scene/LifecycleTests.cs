using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tests.Scene;

public class LifecycleTests
{
    static Recorder Add(SceneObject obj, List<string> journal)
    {
        var r = new Recorder { Journal = journal };
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void AwakeThenOnEnableAtOnceAndStartBeforeFirstUpdate()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        Add(t.World.CreateObject("A"), journal);
        Assert.Equal(new[] { "A:Awake", "A:OnEnable" }, journal);
        t.Frame();
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "A:Start", "A:Update" }, journal);
    }

    [Fact]
    public void BuiltTreeAwakensParentsFirstAfterTheWholeTreeExists()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        t.World.Lifecycle.BeginBuild();
        var root = t.World.CreateObject("Root");
        var child = t.World.CreateObject("Child", root);
        Add(child, journal);
        Add(root, journal);
        Assert.Empty(journal);
        t.World.Lifecycle.EndBuild(root);
        Assert.Equal(new[] { "Root:Awake", "Root:OnEnable", "Child:Awake", "Child:OnEnable" }, journal);
    }

    [Fact]
    public void InactiveObjectIsNotAwokenUntilActivated()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var parent = t.World.CreateObject("P");
        parent.SetActive(false);
        var child = t.World.CreateObject("C", parent);
        Add(child, journal);
        t.Frames(2);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        t.Frame();
        Assert.Equal(new[] { "C:Awake", "C:OnEnable", "C:Start", "C:Update" }, journal);
    }

    [Fact]
    public void DisabledBeforeStartGetsStartOnlyWhenEnabledAgain()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var r = Add(t.World.CreateObject("A"), journal);
        r.Enabled = false;
        t.Frames(2);
        Assert.DoesNotContain("A:Start", journal);
        r.Enabled = true;
        t.Frame();
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "A:OnDisable", "A:OnEnable", "A:Start", "A:Update" }, journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndUnwindsChildren()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var root = t.World.CreateObject("Root");
        var child = t.World.CreateObject("Child", root);
        Add(root, journal);
        Add(child, journal);
        t.Frame();
        journal.Clear();

        t.World.Destroy(root);
        Assert.False(root.IsDestroyed);
        Assert.Null(t.World.Find("Root")); // already gone for lookups
        t.Frame();
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The destroy was queued before this frame, so both still updated once.
        Assert.Equal(new[] { "Root:Update", "Child:Update", "Child:OnDisable", "Child:OnDestroy", "Root:OnDisable", "Root:OnDestroy" }, journal);
    }

    [Fact]
    public void UpdateRunsInHierarchyOrderPersistentRootsFirst()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var a = t.World.CreateObject("A");
        var a1 = t.World.CreateObject("A1", a);
        var b = t.World.CreateObject("B");
        var p = t.World.CreateObject("P");
        t.World.DontDestroyOnLoad(p);
        foreach (var o in new[] { b, a1, p, a }) Add(o, journal);
        t.Frame();
        journal.Clear();
        t.Frame();
        Assert.Equal(new[] { "P:Update", "A:Update", "A1:Update", "B:Update" }, journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var spawner = t.World.CreateObject("Spawner").AddComponent<Spawner>();
        spawner.Journal = journal;
        t.Frame();
        Assert.Equal(new[] { "Spawned:Awake", "Spawned:OnEnable" }, journal);
        t.Frame();
        Assert.Equal(new[] { "Spawned:Awake", "Spawned:OnEnable", "Spawned:Start", "Spawned:Update" }, journal);
    }

    sealed class Spawner : Behaviour
    {
        public List<string> Journal = new();
        bool done;

        protected override void Update(float dt)
        {
            if (done) return;
            done = true;
            World.CreateObject("Spawned").AddComponent(new Recorder { Journal = Journal });
        }
    }

    [Fact]
    public void FocusAndQuitReachEveryRunningBehaviourAtTheStartOfTheNextFrame()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        Add(t.World.CreateObject("A"), journal);
        var off = t.World.CreateObject("Off");
        Add(off, journal);
        off.SetActive(false);
        t.Frame();
        journal.Clear();
        t.World.Post(PlatformEvent.FocusLost);
        t.World.Post(PlatformEvent.Quit);
        Assert.Empty(journal);
        t.Frame();
        Assert.Equal(new[] { "A:Focus(False)", "A:Quit", "A:Update" }, journal);
        Assert.True(t.World.QuitRequested);
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisables()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var hidden = t.World.CreateObject("Hidden");
        hidden.SetActive(false);
        var obj = t.World.CreateObject("Obj");
        Add(obj, journal);
        obj.SetParent(hidden);
        Assert.False(obj.ActiveInHierarchy);
        Assert.Equal("Obj:OnDisable", journal[^1]);
        Assert.Throws<InvalidOperationException>(() => hidden.SetParent(obj));
    }

    [Fact]
    public void InstanceIdsAreUniqueAcrossObjectsAndComponents()
    {
        var t = new TestWorld();
        var ids = new HashSet<int>();
        for (int i = 0; i < 20; i++)
        {
            var o = t.World.CreateObject("O" + i);
            Assert.True(ids.Add(o.InstanceId));
            Assert.True(ids.Add(o.Transform.InstanceId));
            Assert.True(ids.Add(o.AddComponent<Recorder>().InstanceId));
        }
    }
}
