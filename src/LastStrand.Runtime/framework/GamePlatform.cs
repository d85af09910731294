using LastStrand.Engine.Platform;
using LastStrand.Engine.Platform.Ads;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Framework;

/// <summary>What the game reaches of the platform during a run: the world and the desktop services.</summary>
public sealed class GamePlatform
{
    public required World World { get; init; }

    /// <summary>The one clock the game reads the date and time from (a manual clock on the headless host).</summary>
    public IClock Clock => World.Services.Clock;
    public required EngineLog Log { get; init; }
    public required string ContentRoot { get; init; }
    public required AppPaths Paths { get; init; }
    public required PreferenceStore Prefs { get; init; }
    public required DeviceInfo Device { get; init; }
    public required Reachability Network { get; init; }
    public required UrlOpener Urls { get; init; }
    public required Settings Settings { get; init; }

    /// <summary>The ad network (the desktop's simulator), reached only through its SDK-shaped interface by the placements.</summary>
    public required SimulatedAdNetwork Ads { get; init; }
    /// <summary>The game window (full screen from the settings).</summary>
    public required IWindowControl Window { get; init; }
    /// <summary>The system clipboard (the share panel copies its text there).</summary>
    public required IClipboard Clipboard { get; init; }
    /// <summary>The reminders the game schedules, kept in the data folder.</summary>
    public required NotificationCenter Notifications { get; init; }
    public required SpriteLibrary Sprites { get; init; }
    /// <summary>Paints pictures off screen (the endings', the shared promotional one); none where the host has none, and then there are none.</summary>
    public IPicturePainter? Painter { get; init; }
    public required GameTemplates Templates { get; init; }

    /// <summary>Told every text of a string table when one is loaded, so fonts can hold its characters.</summary>
    public Action<string>? StringTableLoaded { get; set; }
}
