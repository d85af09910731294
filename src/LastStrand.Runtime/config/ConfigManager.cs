using LastStrand.Engine.Templates;
using LastStrand.Engine.Platform;
using LastStrand.Framework;

namespace LastStrand.Config;

/// <summary>
/// The five player records, one shared object each for the whole run, saved as pretty-printed JSON
/// under the data folder's "config" (with the preference store). Saved on focus loss, on quit and after every scene load, each
/// write atomic with a backup of the previous good file; a file that cannot be read is kept aside
/// and the backup or the defaults are used.
/// </summary>
[TemplateComponent]
public sealed class ConfigManager : GameFrameworkComponent
{
    Dictionary<string, IConfig>? managingConfigDict;
    // The text each record's file holds, as read or last written: an unchanged record is not written again.
    readonly Dictionary<string, string> textOnDisk = new(StringComparer.Ordinal);
    // Records whose file is there but could not be read: it may hold more than its backup, so this run leaves it alone.
    readonly HashSet<string> leftAlone = new(StringComparer.Ordinal);

    public string ConfigPath { get; private set; } = "";
    public bool IsInitialized { get; private set; }

    /// <summary>False when the config folder could not be made: the run plays on without saving.</summary>
    public bool CanSave { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // Saved after every scene load on purpose: a scene change is a natural checkpoint.
        World.Scenes.SceneLoaded += _ => SaveAll();
    }

    public override void Initialize()
    {
        if (IsInitialized) return;
        ConfigPath = Path.Combine(GameFramework.Platform.Paths.Data, "config");
        managingConfigDict = new Dictionary<string, IConfig>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(ConfigPath);
            CanSave = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Progress cannot be saved this run: the folder {ConfigPath} cannot be made ({e.Message})");
        }
        IsInitialized = true;
    }

    static EngineLog Log => GameFramework.Platform.Log;

    string FileOf(string name) => Path.Combine(ConfigPath, name + ".json");

    public void Load<T>() where T : class, IConfig, new()
    {
        var dict = managingConfigDict ?? throw new InvalidOperationException("ConfigManager is not initialized");
        var config = new T();
        var name = config.GetConfigName();
        if (dict.ContainsKey(name))
        {
            // "config already loaded"
            Log.Info(name + " config 이미 로드 되어있음");
            return;
        }
        var json = GameFramework.GetHelper<DefaultJsonHelper>();
        string? raw = null;
        var read = AtomicFile.TryRead(FileOf(name), Log, text => (T)json.ToJsonObject(typeof(T), raw = text));
        if (read.Value != null) config = read.Value;
        if (read.Source == ReadSource.File && raw != null) textOnDisk[name] = raw;
        if (read.Unreadable) leftAlone.Add(name);
        var repair = new RecordRepair(GameFramework.Platform.Clock.Now);
        config.Repair(repair);
        if (read.Value != null && repair.Notes.Count > 0)
            Log.Warning($"{FileOf(name)}: {repair.Notes.Count} value(s) the game cannot use were reset: {string.Join("; ", repair.Notes)}");
        dict.Add(name, config);
    }

    public IConfig? GetConfig(string configName) =>
        managingConfigDict == null ? null
        : managingConfigDict.TryGetValue(configName, out var c) ? c
        : throw new KeyNotFoundException($"The config '{configName}' was never loaded");

    public T GetConfig<T>(string configName) where T : class, IConfig =>
        managingConfigDict == null ? throw new InvalidOperationException($"The config store is not initialized yet: '{configName}' cannot be read")
        : GetConfig(configName) as T ?? throw new InvalidOperationException($"Config '{configName}' is not a {typeof(T).Name}");

    /// <summary>
    /// Writes one record; a failed write, for whatever reason, keeps the old file and is logged. A record
    /// whose file could not be read at load is not written this run (that was said once, at load).
    /// </summary>
    public void Save(string configName)
    {
        if (!CanSave || leftAlone.Contains(configName)) return;
        try
        {
            var config = managingConfigDict![configName];
            var text = GameFramework.GetHelper<DefaultJsonHelper>().ToJsonString(config);
            var file = FileOf(config.GetConfigName());
            if (textOnDisk.TryGetValue(configName, out var onDisk) && onDisk == text && File.Exists(file)) return;
            // The writer makes a missing folder again, or logs why it could not; a write that failed is tried again at the next save point.
            if (!AtomicFile.TryWrite(file, text, Log)) return;
            textOnDisk[configName] = text;
        }
        catch (Exception e)
        {
            Log.Error($"The {configName} record was not saved, the previous file is kept: {e.Message}");
        }
    }

    /// <summary>Writes every record, and the preference store beside them; one that fails never stops the others.</summary>
    public void SaveAll()
    {
        if (!IsInitialized || managingConfigDict == null) return;
        foreach (var name in managingConfigDict.Keys) Save(name);
        if (CanSave) GameFramework.Platform.Prefs.Save();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveAll();
    }

    protected override void OnApplicationQuit() => SaveAll();
}
