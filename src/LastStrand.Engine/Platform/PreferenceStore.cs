using System.Text.Json;
using System.Text.Json.Serialization;

namespace LastStrand.Engine.Platform;

/// <summary>
/// Small typed settings by string key (int, float or string), kept in one JSON file. Changes stay in
/// memory until <see cref="Save"/>, which the game calls when it loses focus or quits. A key holds
/// one type: reading it as another type gives the default, and setting it as another type replaces it.
/// </summary>
public sealed partial class PreferenceStore
{
    enum Kind : byte { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    sealed class FileModel
    {
        public SortedDictionary<string, int>? ints;
        public SortedDictionary<string, float>? floats;
        public SortedDictionary<string, string>? strings;
    }

    // Written at build time: a serializer built by reflection costs tens of milliseconds on its first
    // use, on the way to the first frame. NaN and infinities are legal float preferences; JSON has no
    // literal for them.
    [JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    [JsonSerializable(typeof(FileModel))]
    sealed partial class PreferenceJson : JsonSerializerContext;

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly EngineLog log;
    bool dirty;
    // The file is there but could not be read: it is not written over this run.
    bool unreadable;

    public PreferenceStore(string path, EngineLog log)
    {
        Path = path;
        this.log = log;
        Load();
    }

    public string Path { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? throw new ArgumentNullException(nameof(value))));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty = true;
    }

    /// <summary>
    /// Writes the file if anything changed since the last save; false when the write failed (logged),
    /// or when the file could not be read at the start of the run and so is left as it is.
    /// </summary>
    public bool Save()
    {
        if (unreadable) return false;
        if (!dirty) return true;
        var model = new FileModel { ints = new(StringComparer.Ordinal), floats = new(StringComparer.Ordinal), strings = new(StringComparer.Ordinal) };
        foreach (var (key, e) in entries)
        {
            switch (e.Kind)
            {
                case Kind.Int: model.ints[key] = e.Int; break;
                case Kind.Float: model.floats[key] = e.Float; break;
                default: model.strings[key] = e.String!; break;
            }
        }
        if (!AtomicFile.TryWrite(Path, JsonSerializer.Serialize(model, PreferenceJson.Default.FileModel), log)) return false;
        dirty = false;
        return true;
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old == entry) return;
        entries[key] = entry;
        dirty = true;
    }

    void Load()
    {
        var read = AtomicFile.TryRead(Path, log, static text => JsonSerializer.Deserialize(text, PreferenceJson.Default.FileModel));
        unreadable = read.Unreadable;
        if (read.Value == null) return;
        var model = read.Value;
        if (model.ints != null) foreach (var (k, v) in model.ints) entries[k] = new Entry(Kind.Int, v, 0, null);
        if (model.floats != null) foreach (var (k, v) in model.floats) entries[k] = new Entry(Kind.Float, 0, v, null);
        if (model.strings != null) foreach (var (k, v) in model.strings) entries[k] = new Entry(Kind.String, 0, 0, v ?? "");
        // What came from the backup is written back as the file on the next save.
        dirty = read.Source == ReadSource.Backup;
    }
}
