using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>
/// A database of templates of one kind (a folder under content/templates), indexed by name once by
/// <see cref="LoadAll"/> and cloned on request as new roots of the current scene.
/// </summary>
public abstract class AssetDataBase
{
    protected readonly Dictionary<string, string> loadedAssetsDict = new(StringComparer.Ordinal);

    protected AssetDataBase(TemplateLibrary templates) => this.templates = templates;

    /// <summary>The authored templates, in their order.</summary>
    protected readonly TemplateLibrary templates;

    public virtual void LoadAll()
    {
        foreach (var name in templates.Names)
            if (!loadedAssetsDict.TryAdd(name, name))
                throw new InvalidOperationException($"{GetType().Name}: two templates are named '{name}'");
    }

    /// <summary>The names of the templates, in their authored order.</summary>
    public IReadOnlyList<string> Names => templates.Names;

    public bool Contains(string name) => loadedAssetsDict.ContainsKey(name);

    /// <summary>Reads a template's file again; a parse error keeps the last good one and is thrown.</summary>
    public void Reload(string name) => templates.Reload(name);

    public virtual SceneObject Instantiate(string name)
    {
        if (!loadedAssetsDict.TryGetValue(name, out var template))
            throw new KeyNotFoundException($"{GetType().Name} has no template '{name}'");
        return templates.Instantiate(template, GameFramework.Platform.World);
    }
}
