using LastStrand.Desktop;
using LastStrand.Framework;

namespace LastStrand.Cli;

/// <summary>
/// The real window a script plays the game in (autoplay, the tour, the level benchmark); the
/// executable's launcher opens it, since what starts the desktop host belongs to the executable.
/// </summary>
public interface IScriptedWindow
{
    /// <summary>Plays the game in the window under <paramref name="script"/>; the exit code.</summary>
    int Run(GameOptions options, Action<WindowScriptHost> script, float speed, int targetFps, TextWriter error);

    /// <summary>Says in one line that no window can open here; the exit code to return.</summary>
    int NoDisplay(TextWriter error);
}
