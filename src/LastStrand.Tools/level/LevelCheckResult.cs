namespace LastStrand.Level;

/// <summary>What the search over one room found.</summary>
public sealed class LevelCheckResult
{
    public required int Level { get; init; }
    public int MaxCaseCount { get; set; }
    public int States { get; set; }
    public List<ReachedCase> Reached { get; } = new();
    public List<string> Unreached { get; } = new();
    /// <summary>The moves into a state from which no ending can be reached any more, when there is one.</summary>
    public List<LevelMove>? DeadEnd { get; set; }
    public string IntendedDeadEnd { get; set; } = "";
    /// <summary>Everything that makes the room fail the check, one sentence each.</summary>
    public List<string> Problems { get; } = new();
    /// <summary>What a player would stumble on without the room failing: something that reacts under the HUD.</summary>
    public List<string> Warnings { get; } = new();

    /// <summary>The fewest steps (taps, drops, presses) to a success and to a fail; null when there is none.</summary>
    public int? ShortestSuccessSteps { get; set; }
    public int? ShortestFailSteps { get; set; }
    /// <summary>How long the search of the room took.</summary>
    public double Seconds { get; set; }

    public bool Passed => Problems.Count == 0;
}
