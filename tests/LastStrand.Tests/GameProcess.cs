using System.Diagnostics;
using System.Text;

namespace LastStrand.Tests;

/// <summary>
/// The game as a process of its own, started as a player's shell starts it: for what only a real
/// process shows (a second copy on one data folder, a signal, a kill, a full disk under a whole run).
/// </summary>
public sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new(), error = new();

    GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { lock (output) if (e.Data != null) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (error) if (e.Data != null) error.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public static GameProcess Start(params string[] args) => Start([], args);

    /// <summary>The game in its window, on a virtual screen of its own (skips the calling test where there is none to be had).</summary>
    public static GameProcess StartInWindow(params string[] args)
    {
        Assert.SkipUnless(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is not installed: no screen for a window");
        return Start(["/usr/bin/xvfb-run", "-a", "-s", "-screen 0 1080x1920x24"], args);
    }

    /// <summary>
    /// The game as a terminal starts it, whatever started the tests: a shell's background job (a
    /// script run with &amp;) hands its children SIGINT and SIGQUIT ignored, and a game so started rightly
    /// keeps ignoring them. GNU env puts every signal back to its default first.
    /// </summary>
    public static GameProcess StartAsFromATerminal(params string[] args) =>
        OperatingSystem.IsLinux() ? Start(["/usr/bin/env", "--default-signal"], args) : Start(args);

    static GameProcess Start(string[] launcher, string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in launcher.Skip(1)) start.ArgumentList.Add(a);
        if (launcher.Length > 0) start.ArgumentList.Add(dotnet);
        // This build's game, or the build LASTSTRAND_TEST_GAME names (to try these tests on another one).
        start.ArgumentList.Add(Environment.GetEnvironmentVariable("LASTSTRAND_TEST_GAME") ?? Path.Combine(AppContext.BaseDirectory, "last-strand.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // No window is wanted but on the virtual screen, and none is opened by mistake.
        start.Environment.Remove("DISPLAY");
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end: its exit code and what it printed.</summary>
    public static (int Code, string Out, string Err) Run(params string[] args)
    {
        using var game = Start(args);
        return game.WaitForExit(TimeSpan.FromMinutes(2));
    }

    public (int Code, string Out, string Err) WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds:0} s: {Error}");
        }
        process.WaitForExit();
        return (process.ExitCode, Output, Error);
    }

    public string Output { get { lock (output) return output.ToString(); } }
    public string Error { get { lock (error) return error.ToString(); } }

    /// <summary>Waits until <paramref name="condition"/> holds while the game runs; fails when it ends first or time runs out.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (!condition())
        {
            if (process.HasExited) throw new InvalidOperationException($"the game ended (code {process.ExitCode}) before {what}: {Error}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"waited two minutes for {what}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits until the game playing in <paramref name="dataDir"/> has its title up (and so holds the folder and hears signals).</summary>
    public void WaitForTitle(string dataDir)
    {
        var log = Path.Combine(dataDir, "logs", "last-strand.log");
        WaitUntil(() => File.Exists(log) && ReadShared(log).Contains("OnEnter : StartMenuState", StringComparison.Ordinal), "the title");
    }

    static string ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Sends a signal by name ("HUP", "TERM"...), as a terminal or a desktop session would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Ends the process at once, as a crash or a power cut would: nothing of the game runs after.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
