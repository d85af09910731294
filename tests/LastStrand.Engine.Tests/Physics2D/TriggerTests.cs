using System.Numerics;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tests.Physics2D;

public class TriggerTests
{
    sealed class Sensor : Behaviour
    {
        public readonly List<string> Events = new();
        protected override void OnTriggerEnter2D(BoxCollider2D other) => Events.Add("enter " + other.SceneObject.Name);
        protected override void OnTriggerExit2D(BoxCollider2D other) => Events.Add("exit " + other.SceneObject.Name);
    }

    static (TestWorld t, Sensor sensor, SceneObject mover) Setup(bool moverHasBody, string moverLayer = "Default")
    {
        var t = new TestWorld();
        var area = t.World.CreateObject("Area");
        area.AddComponent(new BoxCollider2D { size = new Vector2(2, 2), isTrigger = true });
        var sensor = area.AddComponent<Sensor>();
        var mover = t.World.CreateObject("Mover");
        mover.Layer = t.World.Physics.Layers.NameToLayer(moverLayer);
        mover.Transform.LocalPosition = new Vector3(10, 0, 0);
        mover.AddComponent(new BoxCollider2D { size = new Vector2(1, 1) });
        if (moverHasBody) mover.AddComponent<Rigidbody2D>();
        t.Frame();
        return (t, sensor, mover);
    }

    [Fact]
    public void EnterOnceWhileOverlappingThenLeaveWhenMovedAway()
    {
        var (t, sensor, mover) = Setup(moverHasBody: true);
        mover.Transform.LocalPosition = new Vector3(1.4f, 0, 0); // edges overlap by 0.1
        t.Frames(3);
        Assert.Equal(new[] { "enter Mover" }, sensor.Events);
        mover.Transform.LocalPosition = new Vector3(1.6f, 0, 0);
        t.Frame();
        Assert.Equal(new[] { "enter Mover", "exit Mover" }, sensor.Events);
    }

    [Fact]
    public void NoReportWithoutARigidBody()
    {
        var (t, sensor, mover) = Setup(moverHasBody: false);
        mover.Transform.LocalPosition = Vector3.Zero;
        t.Frames(2);
        Assert.Empty(sensor.Events);
    }

    [Fact]
    public void IgnoredLayerPairIsNotReportedAndTheSettingIsGlobal()
    {
        var (t, sensor, mover) = Setup(moverHasBody: true, moverLayer: "Item");
        var layers = t.World.Physics.Layers;
        t.World.Physics.IgnoreLayerCollision(layers.NameToLayer("Default"), layers.NameToLayer("Item"));
        mover.Transform.LocalPosition = Vector3.Zero;
        t.Frames(2);
        Assert.Empty(sensor.Events);
        Assert.True(layers.GetIgnoreLayerCollision(layers.NameToLayer("Item"), 0));

        t.World.Physics.IgnoreLayerCollision(0, layers.NameToLayer("Item"), false);
        t.Frame();
        Assert.Equal(new[] { "enter Mover" }, sensor.Events);
    }

    [Fact]
    public void DestroyingTheBodyReportsTheLeave()
    {
        var (t, sensor, mover) = Setup(moverHasBody: true);
        mover.Transform.LocalPosition = Vector3.Zero;
        t.Frame();
        t.World.Destroy(mover);
        t.Frames(2);
        Assert.Equal(new[] { "enter Mover", "exit Mover" }, sensor.Events);
    }

    [Fact]
    public void RotatedBoxesUseTheirTurnedShape()
    {
        var t = new TestWorld();
        var a = t.World.CreateObject("A");
        var ca = a.AddComponent(new BoxCollider2D { size = new Vector2(2, 2) });
        var b = t.World.CreateObject("B");
        b.Transform.LocalPosition = new Vector3(2.2f, 0, 0);
        var cb = b.AddComponent(new BoxCollider2D { size = new Vector2(2, 2) });
        Assert.False(PhysicsWorld.Overlaps((BoxCollider2D)ca, (BoxCollider2D)cb));
        b.Transform.LocalRotation = 45; // its corner now reaches 2.2 - 1.414 < 1
        Assert.True(PhysicsWorld.Overlaps((BoxCollider2D)ca, (BoxCollider2D)cb));
        Assert.True(((BoxCollider2D)cb).OverlapPoint(new Vector2(0.9f, 0)));
    }
}
