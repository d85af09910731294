using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Templates;

/// <summary>
/// Builds objects from parsed models inside a lifecycle build: first every object and component
/// of the tree (nested templates included), then every field (references can point anywhere in
/// their instance), then the components are attached in hierarchy order. Only when all of that is
/// done does the build end and Awake/OnEnable run, parents before children.
/// </summary>
internal sealed class TemplateBuilder
{
    readonly World world;
    readonly List<Pending> pending = new();

    readonly record struct Pending(SceneObject Object, Component Component, ComponentModel Model, InstanceScope Scope);

    TemplateBuilder(World world) => this.world = world;

    /// <summary>A template clone named "Name(Clone)", as a scene root or the last child of <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(TemplateModel model, World world, SceneObject? parent)
    {
        var root = world.CreateObject(model.Name + "(Clone)", parent);
        Build(world, [root], builder => builder.BuildNode(model, model.Root, root, new InstanceScope(model.File)));
        return root;
    }

    /// <summary>A scene's root objects, under their own names; one id scope spans the whole scene file.</summary>
    public static void BuildScene(TemplateModel scene, World world)
    {
        var nodes = scene.Root.Children;
        if (nodes.Length == 0) return;
        var roots = new SceneObject[nodes.Length];
        for (int i = 0; i < nodes.Length; i++) roots[i] = world.CreateObject(ObjectName(nodes[i]), null);
        var scope = new InstanceScope(scene.File);
        Build(world, roots, builder =>
        {
            for (int i = 0; i < nodes.Length; i++) builder.BuildChild(scene, nodes[i], roots[i], scope);
        });
    }

    static void Build(World world, SceneObject[] roots, Action<TemplateBuilder> build)
    {
        world.Lifecycle.BeginBuild();
        try
        {
            var builder = new TemplateBuilder(world);
            build(builder);
            builder.BindAndAttach();
        }
        catch
        {
            // Nothing half-built stays behind, and no hook of it has run.
            for (int i = 0; i < roots.Length; i++) world.DestroyImmediate(roots[i]);
            world.Lifecycle.EndBuild(roots);
            throw;
        }
        world.Lifecycle.EndBuild(roots);
    }

    static string ObjectName(NodeModel node) => node.Name ?? node.Template?.Name ?? "Object";

    Component[] BuildNode(TemplateModel owner, NodeModel node, SceneObject obj, InstanceScope scope)
    {
        Apply(owner, node, obj);
        var components = new Component[node.Components.Length];
        for (int i = 0; i < components.Length; i++)
        {
            var model = node.Components[i];
            components[i] = (Component)model.Binding.CreateInstance();
            components[i].Authored = new AuthoredPlace(owner.File, model.Path);
            pending.Add(new Pending(obj, components[i], model, scope));
        }
        if (node.Id != null) scope.Add(node.Id, new BuiltNode(obj, components));
        var children = node.Children;
        for (int i = 0; i < children.Length; i++)
            BuildChild(owner, children[i], world.CreateObject(ObjectName(children[i]), obj), scope);
        return components;
    }

    void BuildChild(TemplateModel owner, NodeModel node, SceneObject obj, InstanceScope scope)
    {
        var nested = node.Template;
        if (nested == null)
        {
            BuildNode(owner, node, obj, scope);
            return;
        }
        // A nested template has its own ids; the outer template sees only the instance node's id.
        var components = BuildNode(nested, nested.Root, obj, new InstanceScope(nested.File));
        Apply(owner, node, obj);
        if (node.Id != null) scope.Add(node.Id, new BuiltNode(obj, components));
    }

    void Apply(TemplateModel owner, NodeModel node, SceneObject obj)
    {
        var t = obj.Transform;
        if (node.Position is { } p) t.LocalPosition = p;
        if (node.Rotation is { } r) t.LocalRotation = r;
        if (node.Scale is { } s) t.LocalScale = s;
        if (node.Active is { } active) obj.SetActive(active);
        if (node.Layer != null)
        {
            var layer = world.Physics.Layers.NameToLayer(node.Layer);
            if (layer < 0) throw new TemplateException(owner.File, AuthoredJson.Child(node.Path, "layer"), $"no free layer for '{node.Layer}'");
            obj.Layer = layer;
        }
    }

    void BindAndAttach()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            var fields = p.Model.Fields;
            for (int f = 0; f < fields.Length; f++) fields[f].Apply(p.Component, p.Scope);
        }
        for (int i = 0; i < pending.Count; i++) pending[i].Object.AddComponent(pending[i].Component);
    }
}
