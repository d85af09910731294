using LastStrand.Engine.Platform;
using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>The desktop stand-in of the install-attribution SDK: named events with string parameters go as JSON lines to analytics/attribution.jsonl.</summary>
public static class AttributionSdk
{
    public const string FileName = "attribution.jsonl";

    static EventLogFile? file;

    public static bool IsStarted { get; private set; }

    /// <summary>Starts with the developer key and the app's package id; neither is ever logged or written.</summary>
    public static void Start(GamePlatform platform, string devKey, string appId)
    {
        IsStarted = devKey.Length > 0 && appId.Length > 0;
        file ??= new EventLogFile(Path.Combine(platform.Paths.Data, "analytics", FileName), platform.Log);
    }

    public static void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (!IsStarted || file == null) return;
        var values = parameters.Select(p => KeyValuePair.Create(p.Key, (object)p.Value));
        file.Append(EventLine.Of(GameFramework.Platform.Clock.Now, "attribution", name, values));
    }

    public static void Flush() => file?.Flush();

    internal static void ResetForNewRun()
    {
        IsStarted = false;
        file?.Dispose();
        file = null;
    }
}
