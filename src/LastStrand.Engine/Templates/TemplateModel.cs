namespace LastStrand.Engine.Templates;

/// <summary>
/// A parsed template (or scene file): immutable, shared by every instance. For a scene the root
/// node is the scene itself and its children are the scene's root objects.
/// </summary>
internal sealed class TemplateModel(string name, string file, NodeModel root)
{
    public string Name { get; } = name;
    public string File { get; } = file;
    public NodeModel Root { get; } = root;
}
