using LastStrand.Engine.Animation;
using LastStrand.Engine.Rendering;

namespace LastStrand.Engine.Templates;

/// <summary>
/// What every template database of a game shares: the component registry, the assets fields bind
/// by path (sprites, animator controllers, and any kind the game adds), and the set of libraries
/// that a nested "template" is looked up in. Parsing anywhere in the context is serialised by one
/// lock, so a template that nests another never waits on a second lock (and a cycle is reported,
/// not dead-locked).
/// </summary>
public sealed class TemplateContext
{
    readonly Dictionary<Type, AssetKind> assets = new();
    readonly List<TemplateLibrary> libraries = new();
    readonly HashSet<(object Folder, string Name)> parsing = new();

    public TemplateContext(ComponentRegistry components, SpriteLibrary sprites, AnimationLibrary? animations = null)
    {
        Components = components;
        Sprites = sprites;
        AddAssets("sprite", sprites.TryGet);
        if (animations != null) AddAssets("animator controller", animations.TryGetController);
    }

    public ComponentRegistry Components { get; }
    public SpriteLibrary Sprites { get; }

    internal object ParseGate { get; } = new();

    /// <summary>Lets fields of type <typeparamref name="T"/> bind from a path string; <paramref name="find"/> returns null for a missing one.</summary>
    public void AddAssets<T>(string kind, Func<string, T?> find) where T : class
    {
        lock (assets) assets[typeof(T)] = new AssetKind(kind, find);
    }

    internal bool TryGetAssetKind(Type type, out AssetKind kind)
    {
        lock (assets) return assets.TryGetValue(type, out kind!);
    }

    internal void AddLibrary(TemplateLibrary library)
    {
        lock (libraries) libraries.Add(library);
    }

    /// <summary>The library that holds <paramref name="name"/>: <paramref name="preferred"/> first, then the others in creation order.</summary>
    internal TemplateLibrary? FindLibrary(string name, TemplateLibrary? preferred)
    {
        if (preferred != null && preferred.Contains(name)) return preferred;
        lock (libraries)
        {
            for (int i = 0; i < libraries.Count; i++)
                if (libraries[i].Contains(name)) return libraries[i];
        }
        return null;
    }

    // Called under ParseGate only.
    internal bool BeginParse(object folder, string name) => parsing.Add((folder, name));
    internal void EndParse(object folder, string name) => parsing.Remove((folder, name));
    internal bool IsParsing(object folder, string name) => parsing.Contains((folder, name));
}
