using System.Numerics;
using LastStrand.Engine.Physics2D;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Tests.UI;

public class EntityTests
{
    static readonly List<string> Ticks = new();

    sealed class Ticking : Entity
    {
        public override void OnUpdate(float elapseSeconds) => Ticks.Add(SceneObject.Name);
    }

    sealed class Handle : DraggableEntity
    {
        public readonly List<Vector3> gaps = new();

        public override void OnDragging(Engine.Input.PointerEventData e) =>
            gaps.Add(Transform.Position - new Vector3(World.Input.ScreenToWorld(e.Position), 0));
    }

    [Fact]
    public void EntitiesGetIdsAndAreTickedInRegistrationOrderUntilTheSceneGoes()
    {
        using var game = new GameHost().BootToTitle();
        var world = game.Host.World;
        var made = new[] { "A", "B", "C" }.Select(n => world.CreateObject(n).AddComponent<Ticking>()).ToArray();
        Assert.All(made, e => Assert.True(Guid.TryParseExact(e.UUID, "D", out _)));
        Assert.Equal(3, made.Select(e => e.UUID).Distinct().Count());
        Ticks.Clear();
        game.Host.StepFrame();
        Assert.Equal(new[] { "A", "B", "C" }, Ticks);

        var manager = game.Component<EntityManager>();
        var stranger = world.CreateObject("Stranger").AddComponent<Ticking>();
        manager.DestroyEntity(stranger);
        manager.DestroyEntity(stranger); // not registered any more: nothing else changes
        Assert.False(stranger.SceneObject.ActiveSelf);
        Assert.Equal(3, manager.entityList.Count);

        game.Component<SceneManager>().LoadScene("Lobby");
        game.Host.RunUntil(() => !game.Component<SceneManager>().IsSceneLoading, 2, "the lobby");
        Assert.Empty(manager.entityList);
    }

    [Fact]
    public void ADraggedObjectKeepsItsDistanceToThePointerAndItsDepth()
    {
        using var game = new GameHost().BootToTitle();
        var world = game.Host.World;
        world.DestroyImmediate(game.Host.Get("Main Canvas")); // the title form would take the pointer
        var obj = world.CreateObject("Key");
        obj.Transform.Position = new Vector3(0, 0, 2);
        obj.AddComponent(new BoxCollider2D { size = new Vector2(4, 4) });
        var handle = obj.AddComponent<Handle>();
        var camera = world.Rendering.MainCamera!;
        var view = world.Rendering.View;
        // Grab it one unit right of its centre and pull.
        var from = camera.WorldToScreen(new Vector2(1, 0), view);
        var to = camera.WorldToScreen(new Vector2(4, -3), view);
        var input = game.Component<InputManager>();
        game.Host.Drag(from, to, steps: 6);
        // The gap to the pointer is the one at the start of the drag, every frame; the depth stays.
        Assert.True(handle.gaps.Count >= 5);
        Assert.All(handle.gaps, g => Assert.Equal(handle.offset with { Z = 2 }, g, new Near()));
        Assert.Equal(new Vector3(4, -3, 0) + handle.offset with { Z = 2 }, obj.Transform.Position, new Near());
        Assert.InRange(handle.offset.X, -1.6f, -1f); // grabbed right of centre, plus the drag threshold
        Assert.Null(input.CurrentDragObject);
    }

    sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
