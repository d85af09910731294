using System.Collections.Concurrent;

namespace LastStrand.Engine.Templates;

/// <summary>
/// A folder of *.json files indexed by file name without extension (the top level only), each
/// parsed the first time it is asked for and kept. Thread-safe.
/// </summary>
internal sealed class TemplateFolder
{
    readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, TemplateModel> models = new(StringComparer.Ordinal);
    readonly TemplateContext context;
    readonly TemplateLibrary? owner;
    int parseCount;

    readonly bool scenes;

    /// <param name="owner">The library this folder backs (nested templates are looked up there first); null for scenes.</param>
    /// <param name="scenes">Whether the files are scenes (a root of scene objects) rather than templates.</param>
    public TemplateFolder(string folder, TemplateContext context, TemplateLibrary? owner, bool scenes)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"Template folder '{folder}' does not exist");
        Path = folder;
        this.context = context;
        this.owner = owner;
        this.scenes = scenes;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            files.Add(System.IO.Path.GetFileNameWithoutExtension(file), System.IO.Path.Combine(folder, System.IO.Path.GetFileName(file)));
        Names = files.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    public string Path { get; }
    public IReadOnlyList<string> Names { get; }
    public int ParseCount => Volatile.Read(ref parseCount);

    public bool Contains(string name) => files.ContainsKey(name);

    public bool IsCached(string name) => models.ContainsKey(name);

    public TemplateModel Get(string name)
    {
        if (!files.TryGetValue(name, out var file)) throw new KeyNotFoundException($"No template '{name}' in {Path}");
        // A parsed template never waits on the lock, so the frame is not held up by a scene parsing on a worker.
        if (models.TryGetValue(name, out var parsed)) return parsed;
        lock (context.ParseGate)
        {
            if (models.TryGetValue(name, out var model)) return model;
            context.BeginParse(this, name);
            try
            {
                model = TemplateParser.Parse(name, file, context, owner, scenes);
                parseCount++;
            }
            finally { context.EndParse(this, name); }
            models[name] = model;
            return model;
        }
    }

    /// <summary>
    /// Parses the file again; the new model replaces the kept one only when it parses, so a broken
    /// edit leaves the last good template in use (and throws its error).
    /// </summary>
    public void Reparse(string name)
    {
        if (!files.TryGetValue(name, out var file)) throw new KeyNotFoundException($"No template '{name}' in {Path}");
        lock (context.ParseGate)
        {
            context.BeginParse(this, name);
            TemplateModel model;
            try
            {
                model = TemplateParser.Parse(name, file, context, owner, scenes);
                parseCount++;
            }
            finally { context.EndParse(this, name); }
            models[name] = model;
        }
    }

    public bool IsParsing(string name) => context.IsParsing(this, name);
}
