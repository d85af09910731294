using LastStrand.Engine.Audio;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Platform;
using LastStrand.Title;

namespace LastStrand.Framework;

/// <summary>
/// The game booted to its title on the headless host, on a content folder and a data folder: its own
/// (removed when done) unless one is given. What the level checker, autoplay and the benchmarks play on.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    readonly string dataDir;
    readonly bool ownDataDir;

    /// <param name="record">Write every frame's input here, to play the run again.</param>
    /// <param name="unheard">Nobody listens (the room checker): every sound is a moment of silence, and none is made.</param>
    public HeadlessGame(string contentRoot, EngineLog log, string? dataDir = null, string? record = null, bool unheard = false)
    {
        ownDataDir = dataDir == null;
        this.dataDir = dataDir ?? Directory.CreateTempSubdirectory("last-strand-headless-").FullName;
        var options = new GameOptions { Headless = true, DataDir = this.dataDir, CacheDir = Path.Combine(this.dataDir, "cache"), Language = "English", RecordPath = record };
        var setup = new GameSetup(options, log, contentRoot: contentRoot);
        Host = new HeadlessHost(setup.Services);
        setup.Attach(Host.World);
        if (unheard) Host.World.Audio.Clips = new SilentClips();
        // A game that never reaches its title was stopped by something it logged (a template that
        // cannot be built, most often): that line is the reason, not the wait.
        var boot = new MemoryLogSink();
        log.AddSink(boot);
        try { Host.RunUntil(() => FSMManager.CurrentState is StartMenuState, 10, "the title"); }
        catch (TimeoutException timeout)
        {
            var error = boot.Lines.FirstOrDefault(l => l.Level == LogLevel.Error).Message;
            if (error == null) throw;
            throw new TimeoutException($"{timeout.Message}; the boot logged: {error}", timeout);
        }
        finally { log.RemoveSink(boot); }
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.World.DeliverQuitNow();
        GameSession.Of(Host.World).Dispose();
        if (!ownDataDir) return;
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
