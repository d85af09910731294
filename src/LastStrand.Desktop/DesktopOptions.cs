namespace LastStrand.Desktop;

/// <summary>How the desktop host opens its window, where it finds content and caches, and whether it takes a screenshot.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Last Strand";

    /// <summary>When set, the host draws with fixed 1/60 s steps, writes this PNG after <see cref="ScreenshotAfter"/> and quits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of game time before the screenshot; 0 takes the first drawn frame.</summary>
    public double ScreenshotAfter { get; init; }

    /// <summary>
    /// The window's icon, each picture at its size in pixels, asked for off the window's thread once
    /// the first frame is up; null leaves raylib's own.
    /// </summary>
    public Func<IReadOnlyList<IconPicture>>? Icon { get; init; }

    /// <summary>When set, the run quits as a window close would after this many seconds of game time.</summary>
    public double? RunFor { get; init; }

    /// <summary>Rasterised sprites are kept under <c>CacheDir/sprites</c>; null keeps them in memory only.</summary>
    public string? CacheDir { get; init; }

    /// <summary>The content folder; fonts are read from its <c>fonts</c> folder.</summary>
    public string ContentDir { get; init; } = "content";

    /// <summary>The font cache the UI already measures with; one is made from <see cref="ContentDir"/> when null.</summary>
    public FontAtlasCache? Fonts { get; init; }

    /// <summary>
    /// A script that plays the game in the window (on its own thread, in lockstep with the frames);
    /// the window closes when it returns. Null: a player plays.
    /// </summary>
    public Action<WindowScriptHost>? Script { get; init; }

    /// <summary>With <see cref="Script"/>: game seconds per real second.</summary>
    public float ScriptSpeed { get; init; } = 1f;

    /// <summary>
    /// Where the window goes (the last run's place), asked for once the world is built, so reading it
    /// never holds up the window; null, or a null answer, leaves it where the desktop put it, at Width × Height.
    /// </summary>
    public Func<WindowPlacement?>? Placement { get; init; }

    /// <summary>Told (on the window's thread) when the player has moved, resized or filled the screen with the window.</summary>
    public Action<WindowPlacement>? PlacementChanged { get; init; }

    /// <summary>Frames per second the window is held to; 0 runs as fast as it can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
}
