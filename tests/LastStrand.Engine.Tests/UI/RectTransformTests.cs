/*
 * Checks where rectangles land on screen, given anchors, pivot, size, parent and window. Each test
 * builds a canvas in a bare world, changes layout fields and reads the result at once, mostly
 * without running a frame, so layout has to be computed on demand. Canvas units have y up and
 * screen rectangles have y down, which is why a positive anchored y gives a smaller screen y.
 * AssertRect and AssertNear compare to three decimals.
 */
using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

public class RectTransformTests
{
    // Reference 1080 x 1920: a 540 x 960 window is scale 0.5; a 1200 x 1920 window letterboxes to
    // a 1080 x 1920 view at x = 60, scale 1. Expected rectangles are screen pixels, y down.
    public static TheoryData<string, float[], float[], float[]> Layouts => new()
    {
        // name, { anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta }, at 540 x 960, at 1200 x 1920
        { "centred", [.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100], [220, 455, 100, 50], [500, 910, 200, 100] },
        { "bottom-left corner", [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], [5, 925, 50, 25], [70, 1850, 100, 50] },
        { "stretched with margins", [0, 0, 1, 1, .5f, .5f, 0, 0, -100, -200], [25, 50, 490, 860], [110, 100, 980, 1720] },
        { "top-right corner", [1, 1, 1, 1, 1, 1, -20, -30, 100, 100], [480, 15, 50, 50], [1020, 30, 100, 100] },
        { "top strip", [0, 1, 1, 1, .5f, 1, 0, -10, 0, 150], [0, 5, 540, 75], [60, 10, 1080, 150] },
        { "bottom strip lifted", [0, 0, 1, 0, .5f, 0, 0, 40, -40, 200], [10, 840, 520, 100], [80, 1680, 1040, 200] },
        { "top-left pivot off centre", [.5f, .5f, .5f, .5f, 0, 1, 100, -50, 300, 200], [320, 505, 150, 100], [700, 1010, 300, 200] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ScreenRectFollowsAnchorsPivotAndSizeAtTwoWindowSizes(string name, float[] setup, float[] small, float[] large)
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas", reference: new Vector2(1080, 1920));
        var rt = canvas.SceneObject.AddRect(name, Vector2.Zero);
        // The bottom-left row as an example: at scale 0.5 the offset (10, 20) and size 100 x 50
        // give x = 5 and y = 960 - 10 - 25 = 925. In the large window x is 60 + 10 = 70 and y is
        // 1920 - 20 - 50 = 1850.
        rt.anchorMin = new(setup[0], setup[1]);
        rt.anchorMax = new(setup[2], setup[3]);
        rt.pivot = new(setup[4], setup[5]);
        rt.anchoredPosition = new(setup[6], setup[7]);
        // Where the anchors are apart, this is added to the span between them: -100 on a full 1080
        // leaves 980 wide.
        rt.sizeDelta = new(setup[8], setup[9]);

        AssertRect(small, rt.GetScreenRect());
        // Resized after the first read, so a rectangle remembered from the small window would
        // fail.
        world.Rendering.View.SetWindowSize(1200, 1920);
        AssertRect(large, rt.GetScreenRect());
    }

    [Fact]
    public void ChildLaysOutInsideItsParentsRectAndCanvasUnitsStayUnscaled()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas", reference: new Vector2(1080, 1920));
        var panel = canvas.SceneObject.AddRect("Panel", new Vector2(400, 300), new Vector2(0, 100));
        // An object without a RectTransform in between does not break the chain.
        var group = world.CreateObject("Group", panel.SceneObject);
        // Stretches over Panel, not over Group, which has no rectangle of its own; the size below
        // then takes 20 units off each side.
        var inner = group.AddStretch("Inner");
        inner.sizeDelta = new Vector2(-40, -40);

        // Relative to the object's own pivot and in canvas units: 400 - 40 by 300 - 40, starting
        // at minus half of each.
        Assert.Equal(new Rect(-180, -130, 360, 260), inner.Rect);
        Assert.Equal(panel, inner.ParentRect);
        // Panel's centre is 50 pixels above the middle, at y = 430, and the halved size is 180 x
        // 130, so the top is 430 - 65 = 365.
        AssertRect([180, 365, 180, 130], inner.GetScreenRect());
    }

    [Fact]
    public void LocalScaleAndRotationTurnTheCornersAndTheHitArea()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas");
        var bar = canvas.SceneObject.AddRect("Bar", new Vector2(100, 20));
        // Middle of the view and of the bar; with no scaler a unit is a pixel, so the bar reaches
        // 50 sideways and 10 up or down.
        var centre = new Vector2(270, 480);
        Assert.True(bar.ContainsScreenPoint(centre + new Vector2(40, 0)));
        Assert.False(bar.ContainsScreenPoint(centre + new Vector2(0, 40)));

        bar.Transform.LocalRotation = 90;
        // The caller supplies room for four corners, in the order bottom-left, top-left,
        // top-right, bottom-right of the unrotated bar.
        Span<Vector2> corners = stackalloc Vector2[4];
        bar.GetScreenCorners(corners);
        // Counter-clockwise on screen: the bar's left end now points down.
        AssertNear(new Vector2(280, 530), corners[0]);
        AssertNear(new Vector2(260, 530), corners[1]);
        AssertNear(new Vector2(260, 430), corners[2]);
        AssertNear(new Vector2(280, 430), corners[3]);
        // The upright box around the turned corners: width and height have changed places.
        AssertRect([260, 430, 20, 100], bar.GetScreenRect());
        // The same two points as before give the opposite answers, so hit testing follows the
        // rotation.
        Assert.False(bar.ContainsScreenPoint(centre + new Vector2(40, 0)));
        Assert.True(bar.ContainsScreenPoint(centre + new Vector2(0, 40)));

        // A parent's scale shrinks the child about the parent's pivot.
        bar.Transform.LocalRotation = 0;
        var child = bar.SceneObject.AddRect("Child", new Vector2(20, 20), new Vector2(40, 0));
        bar.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The child's offset of 40 becomes 20, so its centre is at x = 290; its size of 20 becomes
        // 10, so the left edge is at 285.
        AssertRect([285, 475, 10, 10], child.GetScreenRect());
        // The child's own scale is 1; the half comes from its parent.
        Assert.Equal(new Vector2(0.5f, 0.5f), child.LossyScale);
    }

    [Fact]
    public void LayoutFollowsFieldWritesParentChangesAndWindowResizes()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas");
        var panel = canvas.SceneObject.AddRect("Panel", new Vector2(200, 200));
        var child = panel.SceneObject.AddStretch("Child");
        // Scale is 1 here, so 200 x 200 around (270, 480) starts at (170, 380). Only the ancestors
        // and the window change below, and the child is read after each change.
        AssertRect([170, 380, 200, 200], child.GetScreenRect());

        panel.anchoredPosition = new Vector2(10, 0);
        AssertRect([180, 380, 200, 200], child.GetScreenRect());

        panel.sizeDelta = new Vector2(100, 50);
        // The earlier offset of 10 still counts: centre 280, less half of 100, is 230.
        AssertRect([230, 455, 100, 50], child.GetScreenRect());

        ((LastStrand.Engine.Tweening.IAnchoredTarget)panel).AnchoredPosition = new Vector2(0, 100);
        AssertRect([220, 355, 100, 50], child.GetScreenRect());

        // The view stays 540 wide and is centred in the window, so everything moves right by (1000
        // - 540) / 2 = 230.
        world.Rendering.View.SetWindowSize(1000, 960);
        AssertRect([450, 355, 100, 50], child.GetScreenRect());

        // Moving the child under another parent lays it out against that one.
        var other = canvas.SceneObject.AddRect("Other", new Vector2(40, 40));
        // Passing false keeps the local layout fields, so the child stretches over its new parent
        // instead of holding its place on screen.
        child.SceneObject.SetParent(other.SceneObject, worldPositionStays: false);
        AssertRect([480, 460, 40, 40], child.GetScreenRect());
    }

    [Fact]
    public void CanvasRectIsTheWholeViewWhateverItsOwnFields()
    {
        var world = TestWorld.Create();
        world.Rendering.View.SetWindowSize(800, 960);
        var canvas = world.AddCanvas("Canvas", reference: new Vector2(1080, 1920));
        var rt = canvas.SceneObject.GetComponent<RectTransform>()!;
        // The size, position and scale written here must have no effect on a canvas's own
        // rectangle.
        rt.sizeDelta = new Vector2(10, 10);
        rt.anchoredPosition = new Vector2(300, 300);
        canvas.Transform.LocalScale = new Vector3(3, 3, 1);

        // The bars at the sides are (800 - 540) / 2 = 130 wide, and the canvas covers just the
        // view between them.
        AssertRect([130, 0, 540, 960], rt.GetScreenRect());
        Assert.Equal(new Vector2(1080, 1920), new Vector2(rt.Rect.Width, rt.Rect.Height));
    }

    /// <summary>
    /// Expected values are x, y, width and height, in that order; the array must hold all four.
    /// </summary>
    internal static void AssertRect(float[] expected, Rect actual)
    {
        Assert.Equal(expected[0], actual.X, 3);
        Assert.Equal(expected[1], actual.Y, 3);
        Assert.Equal(expected[2], actual.Width, 3);
        Assert.Equal(expected[3], actual.Height, 3);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void AGraphicWithoutARectTransformGetsOneWhenAddedAndDrawingAddsNothing()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas");
        var plain = world.CreateObject("Plain", canvas.SceneObject);
        var image = plain.AddComponent<Image>();
        // The component is found on the object right after AddComponent, before any frame has run.
        Assert.Same(plain.GetComponent<RectTransform>(), image.RectTransform);
        // Taken before the frame, the draw list and the raycast, so a component added late by one
        // of them would show in the count.
        int count = plain.Components.Count;

        world.RunFrame(TestWorld.Dt);
        world.Rendering.BuildDrawList();
        world.UI.Raycast(new Vector2(270, 480));

        Assert.Equal(count, plain.Components.Count);
    }
}
