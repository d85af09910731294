using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// Every recipe in a folder, rendered once when first asked for. Start-up only lists the folder;
/// <see cref="WarmUpAsync"/> renders the lot on worker threads, and a clip asked for before the
/// warm-up reached it is rendered on the spot (or awaited, when a worker is already on it).
/// </summary>
public sealed class SoundBank : IAudioClipSource
{
    readonly Dictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    readonly List<string> names = new();
    readonly List<string> largestFirst = new();
    readonly HashSet<string> failed = new(StringComparer.Ordinal);
    readonly EngineLog log;

    public SoundBank(string recipesFolder, EngineLog log)
    {
        this.log = log;
        var found = new DirectoryInfo(recipesFolder).GetFiles("*.json");
        Array.Sort(found, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        foreach (var file in found)
        {
            var name = Path.GetFileNameWithoutExtension(file.Name);
            var path = file.FullName;
            names.Add(name);
            files[name] = path;
            clips[name] = new Lazy<AudioClip>(() => SoundRenderer.Render(SoundRecipe.Load(path)), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        // Music files are the long ones: start them first so they are ready before the title wants them.
        Array.Sort(found, static (a, b) => b.Length.CompareTo(a.Length));
        foreach (var file in found) largestFirst.Add(Path.GetFileNameWithoutExtension(file.Name));
    }

    public IReadOnlyList<string> Names => names;

    public bool Contains(string name) => clips.ContainsKey(name);

    public bool IsRendered(string name) => clips.TryGetValue(name, out var lazy) && lazy.IsValueCreated;

    /// <summary>The clip, rendering it if need be; null (logged once) for an unknown name or a broken recipe.</summary>
    public AudioClip? GetClip(string name)
    {
        if (!clips.TryGetValue(name, out var lazy)) return null;
        try
        {
            return lazy.Value;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            lock (failed)
                if (failed.Add(name)) log.Error($"Sound \"{name}\" could not be made: {e.Message}");
            return null;
        }
    }

    /// <summary>Renders every clip on worker threads; a broken recipe is logged and skipped.</summary>
    public Task WarmUpAsync(CancellationToken cancel = default)
    {
        var options = new ParallelOptions
        {
            CancellationToken = cancel,
            // Leave cores for the main thread and the sprite rasteriser that start at the same time.
            MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4),
        };
        return Task.Run(() => Parallel.ForEach(largestFirst, options, name => GetClip(name)), cancel);
    }

    /// <summary>Renders everything now, on this thread; the first broken recipe throws (export and tests).</summary>
    public void RenderAll()
    {
        foreach (var name in names) _ = clips[name].Value;
    }

    /// <summary>The recipe file behind a name.</summary>
    public string PathOf(string name) => files[name];
}
