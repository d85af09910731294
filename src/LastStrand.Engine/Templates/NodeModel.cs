using System.Numerics;

namespace LastStrand.Engine.Templates;

internal sealed record NodeModel
{
    public required string Path { get; init; }
    public string? Id { get; init; }
    public string? Name { get; init; }
    public bool? Active { get; init; }
    public string? Layer { get; init; }
    public Vector3? Position { get; init; }
    public float? Rotation { get; init; }
    public Vector3? Scale { get; init; }
    public ComponentModel[] Components { get; init; } = [];
    public NodeModel[] Children { get; init; } = [];

    /// <summary>Set when this node is an instance of another template (then it has no components or children of its own).</summary>
    public TemplateModel? Template { get; init; }

    /// <summary>The component types a reference to this node can pick from.</summary>
    public IReadOnlyList<Type> ComponentTypes
    {
        get
        {
            if (Template != null) return Template.Root.ComponentTypes;
            var types = new Type[Components.Length];
            for (int i = 0; i < types.Length; i++) types[i] = Components[i].Binding.Type;
            return types;
        }
    }
}
