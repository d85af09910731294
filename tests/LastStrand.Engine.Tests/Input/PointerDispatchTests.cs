using System.Numerics;
using LastStrand.Engine.Input;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tests.Input;

public class PointerDispatchTests
{
    sealed class Handler : Behaviour, IPointerDown, IPointerClick, IBeginDrag, IDrag, IEndDrag
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down " + Name);
        public void OnPointerClick(PointerEventData e) => Events.Add("click " + Name);
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin " + Name);
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end " + Name);
    }

    static TestWorld WithCamera()
    {
        var t = new TestWorld();
        t.World.CreateObject("Main Camera").AddComponent<Camera>();
        return t;
    }

    static Handler Item(TestWorld t, string name, Vector2 at, int sortingOrder, List<string>? shared = null)
    {
        var o = t.World.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.AddComponent(new BoxCollider2D { size = new Vector2(2, 2) });
        o.AddComponent(new SpriteRenderer { sortingOrder = sortingOrder });
        return o.AddComponent<Handler>();
    }

    [Fact]
    public void TapReachesTheTopMostColliderBySortingOrder()
    {
        var t = WithCamera();
        var back = Item(t, "Back", Vector2.Zero, 0);
        var front = Item(t, "Front", new Vector2(0.5f, 0), 5);
        t.Frame();
        t.Host.Tap(t.World.Rendering.MainCamera!.WorldToScreen(new Vector2(0.2f, 0), t.World.Rendering.View));
        Assert.Equal(new[] { "down Front", "click Front" }, front.Events);
        Assert.Empty(back.Events);
    }

    [Fact]
    public void TapOnTheLetterboxBarOrEmptySpaceHitsNothing()
    {
        var t = WithCamera();
        t.World.Rendering.View.SetWindowSize(1000, 960); // bars left and right
        var item = Item(t, "Item", new Vector2(-5.5f, 0), 0);
        t.Frame();
        t.Host.Tap(new Vector2(5, 480));
        t.Host.Tap(t.World.Rendering.MainCamera!.WorldToScreen(new Vector2(4, 8), t.World.Rendering.View));
        Assert.Empty(item.Events);
    }

    [Fact]
    public void DragPastTheThresholdBeginsDragsEndsAndCancelsTheClick()
    {
        var t = WithCamera();
        var item = Item(t, "Item", Vector2.Zero, 0);
        t.Frame();
        var at = t.World.Rendering.MainCamera!.WorldToScreen(Vector2.Zero, t.World.Rendering.View);
        t.Host.Drag(at, at + new Vector2(100, 0), steps: 4);
        Assert.Equal("down Item", item.Events[0]);
        Assert.Equal("begin Item", item.Events[1]);
        Assert.Contains("drag", item.Events);
        Assert.Equal("end Item", item.Events[^1]);
        Assert.DoesNotContain("click Item", item.Events);
    }

    [Fact]
    public void HandlersAreFoundOnTheNearestAncestor()
    {
        var t = WithCamera();
        var parent = t.World.CreateObject("Parent");
        var handler = parent.AddComponent<Handler>();
        var child = t.World.CreateObject("Child", parent);
        child.AddComponent(new BoxCollider2D { size = new Vector2(1, 1) });
        t.Frame();
        t.Host.TapObject("Parent/Child");
        Assert.Equal(new[] { "down Parent", "click Parent" }, handler.Events);
    }

    [Fact]
    public void PressedAndReleasedThisFrameAreReadableDuringUpdate()
    {
        var t = WithCamera();
        var probe = t.World.CreateObject("Probe").AddComponent<Probe>();
        t.Host.Tap(new Vector2(100, 100));
        Assert.Equal(new[] { "pressed", "released" }, probe.Seen);
    }

    [Fact]
    public void TheBackKeyIsReportedForOneFrame()
    {
        var t = WithCamera();
        var probe = t.World.CreateObject("Probe").AddComponent<Probe>();
        t.Host.PressBack();
        t.Frames(3);
        Assert.Equal(new[] { "back" }, probe.Seen);
    }

    sealed class Probe : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void Update(float dt)
        {
            if (World.Input.PressedThisFrame) Seen.Add("pressed");
            if (World.Input.ReleasedThisFrame) Seen.Add("released");
            if (World.Input.BackPressedThisFrame) Seen.Add("back");
        }
    }
}
