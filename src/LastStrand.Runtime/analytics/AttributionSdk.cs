using LastStrand.Engine.Platform;
using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>The desktop stand-in of the install-attribution SDK: named events with string parameters go as JSON lines to analytics/attribution.jsonl.</summary>
public static class AttributionSdk
{
    public const string FileName = "attribution.jsonl";

    /// <summary>The run's event file, closed with the run.</summary>
    sealed class Log : IDisposable
    {
        public EventLogFile? File;
        public bool IsStarted;

        public void Dispose() => File?.Dispose();
    }

    static Log Run => GameSession.Current.Part<Log>();

    public static bool IsStarted => Run.IsStarted;

    /// <summary>Starts with the developer key and the app's package id; neither is ever logged or written.</summary>
    public static void Start(GamePlatform platform, string devKey, string appId)
    {
        var run = Run;
        run.IsStarted = devKey.Length > 0 && appId.Length > 0;
        run.File ??= new EventLogFile(Path.Combine(platform.Paths.Data, "analytics", FileName), platform.Log);
    }

    public static void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        var run = Run;
        if (!run.IsStarted || run.File == null) return;
        var values = parameters.Select(p => KeyValuePair.Create(p.Key, (object)p.Value));
        run.File.Append(EventLine.Of(GameFramework.Platform.Clock.Now, "attribution", name, values));
    }

    public static void Flush() => Run.File?.Flush();
}
