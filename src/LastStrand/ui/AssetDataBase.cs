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

    public int GetAssetCount() => loadedAssetsDict.Count;

    public bool Contains(string name) => loadedAssetsDict.ContainsKey(name);

    public virtual SceneObject Instantiate(string name)
    {
        if (!loadedAssetsDict.TryGetValue(name, out var template))
            throw new KeyNotFoundException($"{GetType().Name} has no template '{name}'");
        return templates.Instantiate(template, GameFramework.Platform.World);
    }
}

public sealed class DefaultTemplateAssets(TemplateLibrary templates) : AssetDataBase(templates);

public sealed class UIFormAssets(TemplateLibrary templates) : AssetDataBase(templates);

public sealed class PopupAssets(TemplateLibrary templates) : AssetDataBase(templates);

/// <summary>The thirty rooms, keyed "Level 1" to "Level 30" by their position in level order.</summary>
public sealed class GameLevelAssets(TemplateLibrary templates) : AssetDataBase(templates)
{
    public override void LoadAll()
    {
        var ordered = templates.Names.OrderBy(LevelNumberOf).ThenBy(n => n, StringComparer.Ordinal).ToList();
        if (ordered.Count < Constant.MAX_LEVEL_COUNT)
            GameFramework.Platform.Log.Error($"GameLevelAssets: {Constant.MAX_LEVEL_COUNT} level templates expected, {ordered.Count} found");
        for (int i = 1; i <= Math.Min(Constant.MAX_LEVEL_COUNT, ordered.Count); i++) loadedAssetsDict.Add("Level " + i, ordered[i - 1]);
    }

    public override SceneObject Instantiate(string name)
    {
        GameFramework.Platform.Log.Info(name);
        return base.Instantiate(name);
    }

    static int LevelNumberOf(string name)
    {
        int i = name.Length;
        while (i > 0 && char.IsAsciiDigit(name[i - 1])) i--;
        return i < name.Length && int.TryParse(name.AsSpan(i), out var n) ? n : int.MaxValue;
    }
}
