namespace LastStrand.Cli;

/// <summary>How this run was asked to start, from the command line.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    /// <summary>Seconds of game time to run headless before quitting (null: until the window closes).</summary>
    public float? RunFor { get; init; }
    public string? DataDir { get; init; }
    public string? CacheDir { get; init; }
    public string? Language { get; init; }
    public bool Offline { get; init; }
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAfter { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
}
