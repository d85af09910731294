using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// Every recipe in a folder, each rendered once. Start-up only lists the folder; <see
/// cref="WarmUpAsync"/> renders the lot (or only the looping music) on a worker, longest first. A clip asked
/// for that is not made yet is rendered on the spot, or, with <see cref="RenderInBackground"/>, on a
/// worker while it is reported pending; one a worker is rendering is reported pending, so the main
/// thread never waits for the music.
/// </summary>
public sealed class SoundBank : IAudioClipSource
{
    sealed class Entry
    {
        public required string Name;
        public required string Path;
        public long Size;
        public AudioClip? Clip;
        public string? Error;
        // Set while some thread renders the clip; completed when it is done.
        public TaskCompletionSource? Rendering;
    }

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<string> names = new();
    readonly EngineLog log;

    public SoundBank(string recipesFolder, EngineLog log)
    {
        this.log = log;
        var found = new DirectoryInfo(recipesFolder).GetFiles("*.json");
        Array.Sort(found, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        foreach (var file in found)
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(file.Name);
            names.Add(name);
            entries[name] = new Entry { Name = name, Path = file.FullName, Size = file.Length };
        }
    }

    public IReadOnlyList<string> Names => names;

    /// <summary>
    /// When set, a clip asked for before it is made is rendered on a worker and reported pending
    /// (the window: a sound effect starts a few milliseconds late the first time instead of holding
    /// up a frame). Unset, it is rendered on the spot (the headless host, whose time must not depend
    /// on a worker).
    /// </summary>
    public bool RenderInBackground { get; init; }

    /// <summary>Where rendered clips are kept between runs (see <see cref="ClipCacheFile"/>); null renders every run.</summary>
    public string? CacheDir { get; init; }

    /// <summary>With <see cref="CacheDir"/>: clips longer than this play from their file instead of memory (the music).</summary>
    public float InFileAboveSeconds { get; init; } = 10f;

    /// <summary>The recipe file behind a name.</summary>
    public string PathOf(string name) => entries[name].Path;

    public bool IsRendered(string name)
    {
        if (!entries.TryGetValue(name, out var e)) return false;
        lock (e) return e.Clip != null;
    }

    internal bool IsRendering(string name)
    {
        if (!entries.TryGetValue(name, out var e)) return false;
        lock (e) return e.Rendering != null;
    }

    public ClipStatus TryGetClip(string name, out AudioClip? clip)
    {
        clip = null;
        if (!entries.TryGetValue(name, out var e)) return ClipStatus.Missing;
        lock (e)
        {
            if (e.Clip != null)
            {
                clip = e.Clip;
                return ClipStatus.Ready;
            }
            if (e.Error != null) return ClipStatus.Missing;
            if (e.Rendering != null) return ClipStatus.Pending;
            e.Rendering = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        if (RenderInBackground)
        {
            _ = Task.Run(() => Render(e));
            return ClipStatus.Pending;
        }
        clip = Render(e);
        return clip != null ? ClipStatus.Ready : ClipStatus.Missing;
    }

    /// <summary>The clip, rendering it or waiting for the thread that does; null (logged once) when it cannot be made.</summary>
    public AudioClip? GetClip(string name)
    {
        if (!entries.TryGetValue(name, out var e)) return null;
        while (true)
        {
            Task wait;
            lock (e)
            {
                if (e.Clip != null || e.Error != null) return e.Clip;
                if (e.Rendering == null)
                {
                    e.Rendering = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                    wait = Task.CompletedTask;
                }
                else wait = e.Rendering.Task;
            }
            if (wait.IsCompleted) return Render(e);
            wait.Wait();
        }
    }

    /// <summary>
    /// Renders the clips not yet made on one worker thread, the largest recipes (the music) first;
    /// with <paramref name="loopingOnly"/>, only the tunes that loop under the scenes, whose long
    /// renders would otherwise make them start late. Everything else (effects, a tune heard once
    /// in a while) is made when first asked for, and holds no memory until then.
    /// </summary>
    public Task WarmUpAsync(bool loopingOnly = false, CancellationToken cancel = default)
    {
        var order = new List<Entry>(entries.Values);
        order.Sort(static (a, b) => b.Size.CompareTo(a.Size));
        // One at a time: rendering the two tunes side by side held both mixes at once (about 45 MB
        // more at the peak), and the theme, first in line, is ready as soon either way.
        return Task.Run(() =>
        {
            foreach (var e in order)
            {
                cancel.ThrowIfCancellationRequested();
                if (loopingOnly && !IsLoopingMusic(e)) continue;
                GetClip(e.Name);
            }
            // A tune is mixed in float buffers several times its size, and the collector keeps their
            // space committed long after: about 45 MB. Handing it back costs one pause of a few ms, once.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }, cancel);
    }

    // A recipe that cannot be read is left to the render, which reports it.
    static bool IsLoopingMusic(Entry e)
    {
        try { return SoundRecipe.Load(e.Path) is { music: not null, loop: true }; }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException) { return true; }
    }

    /// <summary>Renders everything now; a recipe that cannot be rendered throws, naming its file and JSON path (export and tests).</summary>
    public void RenderAll()
    {
        foreach (var name in names)
        {
            if (GetClip(name) != null) continue;
            string error;
            lock (entries[name]) error = entries[name].Error!;
            throw new InvalidDataException(error);
        }
    }

    // The synthesiser's build: a new one may render the same recipe differently.
    static readonly byte[] RendererBuild = typeof(SoundRenderer).Assembly.ManifestModule.ModuleVersionId.ToByteArray();

    AudioClip FromCacheOrRendered(Entry e)
    {
        if (CacheDir == null) return SoundRenderer.Render(SoundRecipe.Load(e.Path));
        // The recipe is read once: its text keys the cache and, on a miss, is what is rendered.
        var text = File.ReadAllText(e.Path);
        var hash = new System.IO.Hashing.XxHash64();
        hash.Append(System.Text.Encoding.UTF8.GetBytes(text));
        hash.Append(RendererBuild);
        var path = ClipCacheFile.PathOf(CacheDir, e.Name, Convert.ToHexString(hash.GetCurrentHash()).ToLowerInvariant());
        if (ClipCacheFile.TryRead(path, e.Name, InFileAboveSeconds) is { } cached) return cached;
        var recipe = SoundRecipe.Parse(text, e.Name, e.Path);
        var clip = recipe.music != null ? RenderTune(recipe) : SoundRenderer.Render(recipe);
        try
        {
            // Files of older recipes or builds are never read again.
            if (Directory.Exists(CacheDir))
                foreach (var old in Directory.EnumerateFiles(CacheDir, e.Name + "-????????????????.pcm")) File.Delete(old);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        // A cache that cannot be written costs the next start the render, nothing more.
        if (!ClipCacheFile.TryWrite(path, clip, log)) return clip;
        // A long clip whose file is written plays from it from now on; the rendered copy goes.
        if (clip.Length <= InFileAboveSeconds || ClipCacheFile.TryRead(path, e.Name, InFileAboveSeconds) is not { } inFile) return clip;
        clip = inFile;
        return recipe.music != null ? HandBack(clip) : clip;
    }

    // One tune at a time, whoever asks: a tune is mixed in float buffers several times its size, and
    // two mixed side by side (the title's theme warming up as the first run's story asks for its own)
    // held both at the peak. Once a tune plays from its file, the space of its mix is handed back at once.
    readonly SemaphoreSlim tunes = new(1, 1);

    AudioClip RenderTune(SoundRecipe recipe)
    {
        tunes.Wait();
        try
        {
            return SoundRenderer.Render(recipe);
        }
        finally
        {
            tunes.Release();
        }
    }

    static AudioClip HandBack(AudioClip kept)
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return kept;
    }

    // Called by the one thread that claimed the entry.
    AudioClip? Render(Entry e)
    {
        AudioClip? clip = null;
        string? error = null;
        try
        {
            clip = FromCacheOrRendered(e);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            log.Error($"Sound \"{e.Name}\" could not be made: {ex.Message}");
        }
        TaskCompletionSource done;
        lock (e)
        {
            e.Clip = clip;
            e.Error = error;
            done = e.Rendering!;
            e.Rendering = null;
        }
        done.SetResult();
        return clip;
    }
}
