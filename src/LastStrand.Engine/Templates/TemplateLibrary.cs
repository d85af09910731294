using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Templates;

/// <summary>
/// One template database: a folder of *.json files (top level only), each template named by its
/// file name without extension ("Level 3.json" is "Level 3"); a root "name", when given, must
/// match. Templates are parsed once, on first use or <see cref="Preload"/>, from any thread.
/// </summary>
public sealed class TemplateLibrary
{
    readonly TemplateFolder folder;

    public TemplateLibrary(string folder, TemplateContext context)
    {
        this.folder = new TemplateFolder(folder, context, this, scenes: false);
        context.AddLibrary(this);
    }

    public string Folder => folder.Path;
    public IReadOnlyList<string> Names => folder.Names;

    internal int ParseCount => folder.ParseCount;

    public bool Contains(string name) => folder.Contains(name);

    /// <summary>Parses the template now (on a loading screen, say) instead of at its first instantiation.</summary>
    public void Preload(string name) => folder.Get(name);

    /// <summary>Reads the template's file again (it changed on disk); on a parse error the last good one stays and the error is thrown.</summary>
    public void Reload(string name) => folder.Reparse(name);

    /// <summary>
    /// Builds a fresh copy of the template, named template name + "(Clone)", as a scene root or the
    /// last child of <paramref name="parent"/>. Its hooks run when the whole copy is built and bound.
    /// </summary>
    public SceneObject Instantiate(string name, World world, SceneObject? parent = null) =>
        TemplateBuilder.Instantiate(folder.Get(name), world, parent);

    /// <summary>
    /// The values a template writes into <paramref name="field"/> of its components of type
    /// <typeparamref name="T"/> (or derived), in authored order, templates placed inside it included:
    /// what a room's data says without building the room.
    /// </summary>
    public IEnumerable<object?> AuthoredValues<T>(string name, string field)
    {
        var found = new List<object?>();
        Collect(folder.Get(name).Root, typeof(T), field, found);
        return found;
    }

    static void Collect(NodeModel node, Type type, string field, List<object?> found)
    {
        if (node.Template != null) Collect(node.Template.Root, type, field, found);
        foreach (var component in node.Components)
        {
            if (!type.IsAssignableFrom(component.Binding.Type)) continue;
            foreach (var assignment in component.Fields)
                if (assignment.Name == field && assignment.Value is ConstantPlan constant) found.Add(constant.Value);
        }
        foreach (var child in node.Children) Collect(child, type, field, found);
    }

    internal TemplateModel GetModel(string name) => folder.Get(name);

    internal bool IsParsing(string name) => folder.IsParsing(name);
}
