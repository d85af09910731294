using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Audio;

/// <summary>
/// Audio items by name and category over a backend. Each item has at most one voice: playing an
/// item that plays starts it again. A voice's volume is the item's volume times its category's, so
/// a category at 0 mutes its items while they go on "playing". An item whose clip is still being
/// made counts as playing and starts on the first frame its clip is ready.
/// </summary>
public sealed class AudioSystem
{
    sealed class ItemState
    {
        public required AudioItem Item;
        public int Voice;
        public bool Waiting;
    }

    readonly Dictionary<string, ItemState> items = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> categoryVolumes = new(StringComparer.Ordinal);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    readonly List<ItemState> waiting = new();
    readonly EngineLog log;

    public AudioSystem(IAudioBackend backend, EngineLog log)
    {
        Backend = backend;
        this.log = log;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Where items find their clips (the sound bank); set by the host before anything plays.</summary>
    public IAudioClipSource? Clips { get; set; }

    /// <summary>Adds an item, or replaces the one of the same name (which is stopped).</summary>
    public void Register(AudioItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (string.IsNullOrEmpty(item.name)) throw new ArgumentException("An audio item needs a name", nameof(item));
        if (items.TryGetValue(item.name, out var old)) StopVoice(old);
        items[item.name] = new ItemState { Item = item };
    }

    /// <summary>Starts the item from the beginning. An unknown name or a missing clip is logged once and ignored.</summary>
    public void Play(string name)
    {
        if (!items.TryGetValue(name, out var state))
        {
            WarnOnce(name, $"Audio item \"{name}\" is not registered; nothing is played");
            return;
        }
        StopVoice(state);
        TryStart(state);
    }

    public void Stop(string name)
    {
        if (items.TryGetValue(name, out var state)) StopVoice(state);
    }

    public void StopAll()
    {
        foreach (var state in items.Values) StopVoice(state);
    }

    public bool Has(string name) => items.ContainsKey(name);

    public bool IsPlaying(string name) =>
        items.TryGetValue(name, out var state) && (state.Waiting || (state.Voice != 0 && Backend.IsPlaying(state.Voice)));

    /// <summary>The backend voice of the item's current play, 0 when it has none.</summary>
    public int VoiceOf(string name) => items.TryGetValue(name, out var state) ? state.Voice : 0;

    /// <summary>Sets a category's volume (clamped to 0..1) and applies it to its playing items.</summary>
    public void SetCategoryVolume(string category, float volume)
    {
        categoryVolumes[category] = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
        foreach (var state in items.Values)
            if (state.Voice != 0 && state.Item.category == category)
                Backend.SetVolume(state.Voice, VolumeOf(state.Item));
    }

    /// <summary>1 for a category that was never set.</summary>
    public float GetCategoryVolume(string category) => categoryVolumes.TryGetValue(category, out var v) ? v : 1f;

    /// <summary>Once per frame: lets the backend refill streams and end finished voices, and starts items whose clips became ready.</summary>
    public void Advance(float dt)
    {
        Backend.Update(dt);
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var state = waiting[i];
            waiting.RemoveAt(i);
            state.Waiting = false;
            TryStart(state);
        }
    }

    float VolumeOf(AudioItem item) => Math.Clamp(item.volume, 0f, 1f) * GetCategoryVolume(item.category);

    void TryStart(ItemState state)
    {
        AudioClip? clip = null;
        var status = Clips == null ? ClipStatus.Missing : Clips.TryGetClip(state.Item.ClipName, out clip);
        switch (status)
        {
            case ClipStatus.Ready:
                state.Voice = Backend.Play(clip!, VolumeOf(state.Item), state.Item.loop);
                break;
            case ClipStatus.Pending:
                state.Waiting = true;
                waiting.Add(state);
                break;
            default:
                WarnOnce(state.Item.name, $"Audio item \"{state.Item.name}\" has no clip \"{state.Item.ClipName}\"; nothing is played");
                break;
        }
    }

    void StopVoice(ItemState state)
    {
        if (state.Waiting)
        {
            state.Waiting = false;
            waiting.Remove(state);
        }
        if (state.Voice == 0) return;
        Backend.Stop(state.Voice);
        state.Voice = 0;
    }

    void WarnOnce(string name, string message)
    {
        if (warned.Add(name)) log.Warning(message);
    }
}
