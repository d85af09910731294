using LastStrand.Cli;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Platform;
using LastStrand.Title;

namespace LastStrand.Framework;

/// <summary>
/// The game booted to its title on the headless host, on a content folder and a data folder of its
/// own (removed when done): what the level checker and the benchmarks play on.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    readonly string dataDir;

    public HeadlessGame(string contentRoot, EngineLog log)
    {
        dataDir = Directory.CreateTempSubdirectory("last-strand-headless-").FullName;
        GameFramework.ResetForNewRun();
        var options = new GameOptions { Headless = true, DataDir = dataDir, CacheDir = Path.Combine(dataDir, "cache"), Language = "English" };
        var setup = new GameSetup(options, log, contentRoot: contentRoot);
        Host = new HeadlessHost(setup.Services);
        setup.Attach(Host.World);
        Host.RunUntil(() => GameFramework.Components.OfType<FSMManager>().FirstOrDefault()?.currentFsm?.GetFsmState() is StartMenuState, 10, "the title");
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.World.DeliverQuitNow();
        GameFramework.ResetForNewRun();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
