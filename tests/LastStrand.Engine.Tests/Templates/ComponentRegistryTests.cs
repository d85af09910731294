using LastStrand.Engine.Animation;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;

namespace LastStrand.Engine.Tests.Templates;

public sealed class ComponentRegistryTests
{
    [Theory]
    [InlineData("SpriteRenderer", typeof(SpriteRenderer))]
    [InlineData("Camera", typeof(Camera))]
    [InlineData("BoxCollider2D", typeof(BoxCollider2D))]
    [InlineData("Rigidbody2D", typeof(Rigidbody2D))]
    [InlineData("Animator", typeof(Animator))]
    public void TheEnginesOwnComponentsAreThereFromTheStart(string name, Type type)
    {
        var registry = new ComponentRegistry();

        Assert.True(registry.TryGet(name, out var found));
        Assert.Equal(type, found);
    }

    [Fact]
    public void OnlyMarkedComponentsOfAnAssemblyAreRegistered()
    {
        var registry = new ComponentRegistry();
        registry.RegisterAssembly(typeof(Probe).Assembly);

        Assert.True(registry.TryGet("Probe", out _));
        Assert.Contains("Probe", registry.Names);
        Assert.False(registry.TryGet("Unmarked", out _));
        Assert.False(registry.TryGet("Transform", out _));
    }

    [Fact]
    public void RegisteringTheSameTypeAgainIsHarmless()
    {
        var registry = new ComponentRegistry();
        registry.Register<Unmarked>();
        registry.Register<Unmarked>();
        registry.RegisterAssembly(typeof(SpriteRenderer).Assembly);

        Assert.True(registry.TryGet("Unmarked", out var type));
        Assert.Equal(typeof(Unmarked), type);
    }

    [Fact]
    public void TwoClassesWithOneNameCannotBothBeRegistered()
    {
        var registry = new ComponentRegistry();

        var error = Assert.Throws<InvalidOperationException>(() => registry.Register<Duplicates.SpriteRenderer>());

        Assert.Contains("LastStrand.Engine.Rendering.SpriteRenderer", error.Message);
        Assert.Contains("LastStrand.Engine.Tests.Templates.Duplicates.SpriteRenderer", error.Message);
        Assert.True(registry.TryGet("SpriteRenderer", out var kept));
        Assert.Equal(typeof(SpriteRenderer), kept);
    }

    [Fact]
    public void TransformCannotBeRegistered()
    {
        Assert.Throws<InvalidOperationException>(() => new ComponentRegistry().Register<Transform>());
    }
}
