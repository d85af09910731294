namespace LastStrand.Analytics;

/// <summary>A step of the first-run funnel.</summary>
public sealed class FunnelAppEventCommand(string step) : AppEventCommand
{
    public override string EventName => "Funnel";
    public override IEnumerable<KeyValuePair<string, string>> Parameters => new[] { KeyValuePair.Create("step", step) };
}
