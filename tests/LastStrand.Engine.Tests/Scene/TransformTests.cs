using System.Numerics;

namespace LastStrand.Engine.Tests.Scene;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPositionFollowsParentRotationAndScale()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = t.World.CreateObject("C", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);
        Near(new Vector3(10, 2, 3), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);

        parent.Transform.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 2, 2), child.Transform.Position);
    }

    [Fact]
    public void SettingWorldPositionUnderAParentRoundTrips()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(3, -2, 0);
        parent.Transform.LocalRotation = 30;
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = t.World.CreateObject("C", parent);
        child.Transform.Position = new Vector3(-4, 7, 2);
        Near(new Vector3(-4, 7, 2), child.Transform.Position);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceWhenAsked()
    {
        var t = new TestWorld();
        var a = t.World.CreateObject("A");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = t.World.CreateObject("B");
        b.Transform.LocalPosition = new Vector3(1, 1, 0);
        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 1, 0), b.Transform.Position);
        b.SetParent(null, worldPositionStays: false);
        Near(new Vector3(-4, -4, 0), b.Transform.Position);
    }
}
