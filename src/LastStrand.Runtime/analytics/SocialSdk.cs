using System.Collections;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>
/// The desktop stand-in of the social SDK's app-event log: initialization finishes a frame after it
/// was asked, the app is marked activated, and events go as JSON lines to analytics/app-events.jsonl.
/// </summary>
public sealed class SocialSdk : Behaviour
{
    public const string FileName = "app-events.jsonl";

    /// <summary>The run's event file, closed with the run.</summary>
    sealed class Log : IDisposable
    {
        public EventLogFile? File;
        public bool IsInitialized;

        public void Dispose() => File?.Dispose();
    }

    static Log Run => GameSession.Current.Part<Log>();

    public static bool IsInitialized => Run.IsInitialized;

    public static void Initialize(GamePlatform platform)
    {
        Run.File ??= new EventLogFile(Path.Combine(platform.Paths.Data, "analytics", FileName), platform.Log);
        var obj = platform.World.CreateObject("Social SDK");
        platform.World.DontDestroyOnLoad(obj);
        obj.AddComponent<SocialSdk>().StartRoutine(Complete(platform));
    }

    static IEnumerator Complete(GamePlatform platform)
    {
        yield return Wait.NextFrame;
        Run.IsInitialized = true;
        // The app id is a setting; it stays out of the log.
        platform.Log.Info("Social SDK activated");
    }

    /// <summary>Logs an event by name with its parameters (integers and strings), when initialized.</summary>
    public static void LogAppEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        var run = Run;
        if (!run.IsInitialized || run.File == null) return;
        run.File.Append(EventLine.Of(GameFramework.Platform.Clock.Now, "social", name, parameters));
    }

    public static void Flush() => Run.File?.Flush();

    /// <summary>The SDK as it is before its initialization finishes (a test of what is sent meanwhile).</summary>
    internal static void Unready() => Run.IsInitialized = false;

    protected override void OnApplicationQuit() => Flush();
}
