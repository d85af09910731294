using LastStrand.Engine;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;

namespace LastStrand.Cli;

/// <summary>Builds the engine services for a run and starts the headless or the desktop host.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        var log = new EngineLog(new ConsoleLogSink());
        var services = new EngineServices { Log = log };
        if (options.Headless)
        {
            var host = new HeadlessHost(services, options.Width, options.Height);
            if (options.RunFor is { } seconds) host.RunFor(seconds);
            host.World.DeliverQuitNow();
            return 0;
        }
        log.Error("The desktop window is not available in this build yet; use --headless.");
        return 1;
    }
}
