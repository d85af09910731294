namespace LastStrand.Framework;

/// <summary>How this run was asked to start, from the command line.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    /// <summary>Seconds of game time to run headless before quitting (null: until the window closes).</summary>
    public float? RunFor { get; init; }
    public string? DataDir { get; init; }
    /// <summary>The content folder to play (a benchmark's copy, say); the one beside the executable when null.</summary>
    public string? ContentRoot { get; init; }
    public string? CacheDir { get; init; }
    public string? Language { get; init; }
    public bool Offline { get; init; }
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAfter { get; init; }
    /// <summary>Go straight into this room once the title is up (1 to 30), or null.</summary>
    public int? Level { get; init; }
    /// <summary>Go straight into this scene (Top, Lobby or Game) once the title is up, or null.</summary>
    public string? Scene { get; init; }
    /// <summary>Show this ad (interstitial, rewarded or banner) once it has loaded, or null.</summary>
    public string? Ad { get; init; }
    /// <summary>With <see cref="Level"/>: reload the room whenever its template or a picture changes on disk.</summary>
    public bool Watch { get; init; }
    /// <summary>Draw the rooms' authoring guides (the two screens and the guide lines).</summary>
    public bool Guides { get; init; }
    /// <summary>The simulated ad network's fill rate (0 to 1) instead of the setting's.</summary>
    public float? AdsFill { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>The size was asked for (--size): it wins over the window the last run left.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>Write every frame's input here (--record), to play the run again.</summary>
    public string? RecordPath { get; init; }
    /// <summary>The seed of the game's dice (the hair lottery, the ads' fill); a new one each run when null.</summary>
    public int? Seed { get; init; }
}
