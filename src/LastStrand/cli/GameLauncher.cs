using LastStrand.Engine.Headless;
using LastStrand.Engine.Platform;
using LastStrand.Framework;

namespace LastStrand.Cli;

/// <summary>Starts a run on the headless or the desktop host.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        var log = new EngineLog(new ConsoleLogSink());
        var setup = new GameSetup(options, log);
        using var file = new FileLogSink(Path.Combine(setup.Paths.Logs, "last-strand.log"));
        log.AddSink(file);
        if (options.Headless)
        {
            var host = new HeadlessHost(setup.Services, options.Width, options.Height);
            setup.Attach(host.World);
            if (options.RunFor is { } seconds) host.RunFor(seconds);
            // A window close: quit handlers run, then the process ends.
            host.World.DeliverQuitNow();
            return 0;
        }
        log.Error("The desktop window is not available in this build yet; use --headless.");
        return 1;
    }
}
