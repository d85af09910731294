namespace LastStrand.Analytics;

/// <summary>One analytics event: a name and its parameters.</summary>
public abstract class AppEventCommand
{
    public abstract string EventName { get; }

    /// <summary>Parameter name → value, in the order they are logged.</summary>
    public virtual IEnumerable<KeyValuePair<string, string>> Parameters => Array.Empty<KeyValuePair<string, string>>();
}
