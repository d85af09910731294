using LastStrand.Engine.Templates;
using LastStrand.Engine.Platform;
using LastStrand.Framework;

namespace LastStrand.Config;

/// <summary>
/// The five player records, one shared object each for the whole run, saved as pretty-printed JSON
/// under the data folder's "config". Saved on focus loss, on quit and after every scene load, each
/// write atomic with a backup of the previous good file; a file that cannot be read is kept aside
/// and the backup or the defaults are used.
/// </summary>
[TemplateComponent]
public sealed class ConfigManager : GameFrameworkComponent
{
    Dictionary<string, IConfig>? managingConfigDict;

    public string ConfigPath { get; private set; } = "";
    public bool IsInitialized { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        World.Scenes.SceneLoaded += _ => SaveAll();
    }

    public override void Initialize()
    {
        if (IsInitialized) return;
        ConfigPath = Path.Combine(GameFramework.Platform.Paths.Data, "config");
        managingConfigDict = new Dictionary<string, IConfig>(StringComparer.Ordinal);
        Directory.CreateDirectory(ConfigPath);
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
        var read = AtomicFile.TryRead(FileOf(name), Log, text => (T)json.ToJsonObject(typeof(T), text));
        if (read.Value != null) config = read.Value;
        if (config is IPerLevelRecord perLevel) perLevel.Normalize();
        dict.Add(name, config);
    }

    public IConfig? GetConfig(string configName) =>
        managingConfigDict == null ? null
        : managingConfigDict.TryGetValue(configName, out var c) ? c
        : throw new KeyNotFoundException($"The config '{configName}' was never loaded");

    public T GetConfig<T>(string configName) where T : class, IConfig =>
        GetConfig(configName) as T ?? throw new InvalidOperationException($"Config '{configName}' is not a {typeof(T).Name}");

    /// <summary>Writes one record; a failed write keeps the old file and is logged.</summary>
    public bool Save(string configName)
    {
        var config = managingConfigDict![configName];
        var text = GameFramework.GetHelper<DefaultJsonHelper>().ToJsonString(config);
        // The writer makes a missing folder again, or logs why it could not.
        return AtomicFile.TryWrite(FileOf(config.GetConfigName()), text, Log);
    }

    public void SaveAll()
    {
        if (!IsInitialized || managingConfigDict == null) return;
        foreach (var name in managingConfigDict.Keys) Save(name);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveAll();
    }

    protected override void OnApplicationQuit() => SaveAll();
}
