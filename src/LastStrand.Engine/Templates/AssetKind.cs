namespace LastStrand.Engine.Templates;

internal sealed class AssetKind(string name, Func<string, object?> find)
{
    public string Name { get; } = name;

    public object? Find(string path) => find(path);
}
