using System.Runtime.InteropServices;
using LastStrand.Engine.Scene;

namespace LastStrand.Cli;

/// <summary>
/// Ctrl+C, a terminate, the terminal hanging up and a quit signal close a running game as the window's
/// close button would: the records are saved before the process ends. On Windows the same four are
/// Ctrl+C, a shutdown, the console window closing and Ctrl+Break; there the system ends the process
/// as soon as the handler returns, so the handler waits (a few seconds at most) for the quit to be done.
/// Before the game's world exists a signal does what it always does.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    static readonly PosixSignal[] Handled = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    readonly List<PosixSignalRegistration> registrations = new();
    readonly ManualResetEventSlim quitDone = new();
    volatile World? world;

    public QuitSignals()
    {
        foreach (var signal in Handled)
            try { registrations.Add(PosixSignalRegistration.Create(signal, Quit)); }
            catch (PlatformNotSupportedException) { }
    }

    /// <summary>The running game, once there is one: signals from then on quit it.</summary>
    public World? World
    {
        set => world = value;
    }

    /// <summary>Says the quit has been delivered and the records saved: a handler waiting for it returns.</summary>
    public void QuitDone() => quitDone.Set();

    void Quit(PosixSignalContext context)
    {
        if (world is not { } running) return;
        context.Cancel = true;
        running.Post(PlatformEvent.Quit);
        quitDone.Wait(TimeSpan.FromSeconds(4));
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        quitDone.Set();
    }
}
