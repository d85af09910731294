using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Analytics;

/// <summary>
/// One analytics event: built once, sent once. <see cref="Execute"/> fills <see cref="dicParam"/> (in
/// the order the event lists them) and writes the engine-log lines of the event.
/// </summary>
public abstract class AppEventCommand
{
    const string Rule = "--------------------------";

    public readonly OrderedDictionary<string, object> dicParam = new(StringComparer.Ordinal);
    public readonly AppEventManager appEvent;
    public readonly StatisticsConfig config;

    protected AppEventCommand()
    {
        appEvent = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        config = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<StatisticsConfig>("Statistics");
    }

    public abstract string GetEventName();

    public abstract void Execute();

    public OrderedDictionary<string, object> GetParams() => dicParam;

    /// <summary>"[AppEvent] " and the log name, a line per parameter, then the rule.</summary>
    protected void LogParams(string logName)
    {
        var log = GameFramework.Platform.Log;
        log.Info("[AppEvent] " + logName);
        foreach (var (key, value) in dicParam) log.Info(key + " : " + value);
        log.Info(Rule);
    }

    protected static int CurrentLevel => GameLevel.CurrentLevel;

    protected static string PlayerUid => GameFramework.Platform.Device.DeviceId;

    protected static string Language => GameFramework.Platform.Device.Language;

    protected static string YesNo(bool value) => value ? "YES" : "NO";

    protected static GameLevelConfig LevelRecord => GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");

    /// <summary>Whole days from the install date at midnight to now.</summary>
    protected int DaysSinceInstall => (int)(GameFramework.Platform.Clock.Now - config.GetInstallDateTime()).TotalDays;

    /// <summary>Whole seconds since the app started.</summary>
    protected static int SecondsSinceStart => (int)GameFramework.Platform.World.Time.Realtime;

    /// <summary>Seconds of play rounded up to a multiple of ten.</summary>
    protected static int PlayTime(int seconds) => MathEx.Ceil(seconds);
}
