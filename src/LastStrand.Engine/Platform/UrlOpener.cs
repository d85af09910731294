using System.ComponentModel;
using System.Diagnostics;

namespace LastStrand.Engine.Platform;

/// <summary>
/// Opens web addresses in the user's browser, and the game's folders in the file manager. Only
/// absolute http and https addresses (and existing folders) are opened, and
/// the opener program gets the address as one argument with no shell in between, so nothing in an
/// address can become a command.
/// </summary>
public sealed class UrlOpener
{
    readonly EngineLog log;
    readonly Func<ProcessStartInfo, bool> launch;

    /// <param name="launch">Starts the process; replaced in tests to see what would be started.</param>
    public UrlOpener(EngineLog log, Func<ProcessStartInfo, bool>? launch = null)
    {
        this.log = log;
        this.launch = launch ?? StartProcess;
    }

    /// <summary>True when the opener was started. Addresses are never logged: they may come from settings.</summary>
    public bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            log.Warning($"Refused to open an address that is not an absolute http or https address{SchemeNote(address)}");
            return false;
        }
        var start = StartInfoFor(uri.AbsoluteUri, CurrentDesktop());
        try
        {
            return launch(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Could not start {start.FileName} to open an address: {e.Message}");
            return false;
        }
    }

    /// <summary>Shows a folder of the game's in the desktop's file manager; only an existing folder, as one argument.</summary>
    public bool OpenFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            log.Warning($"Refused to open a folder that does not exist: {folder}");
            return false;
        }
        var full = Path.GetFullPath(folder);
        var desktop = CurrentDesktop();
        var start = desktop == Desktop.Windows
            ? new ProcessStartInfo("explorer.exe") { ArgumentList = { full }, UseShellExecute = false, CreateNoWindow = true }
            : StartInfoFor(new Uri(full).AbsoluteUri, desktop);
        try
        {
            return launch(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Could not start {start.FileName} to open {full}: {e.Message}");
            return false;
        }
    }

    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    internal enum Desktop { Linux, MacOS, Windows }

    internal static Desktop CurrentDesktop() =>
        OperatingSystem.IsWindows() ? Desktop.Windows : OperatingSystem.IsMacOS() ? Desktop.MacOS : Desktop.Linux;

    internal static ProcessStartInfo StartInfoFor(string address, Desktop desktop)
    {
        var start = desktop switch
        {
            Desktop.Windows => new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler", address } },
            Desktop.MacOS => new ProcessStartInfo("open") { ArgumentList = { address } },
            _ => new ProcessStartInfo("xdg-open") { ArgumentList = { address } },
        };
        start.UseShellExecute = false;
        start.CreateNoWindow = true;
        return start;
    }

    static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null;
    }

    static string SchemeNote(string? address)
    {
        if (address == null || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return "";
        return $" (scheme \"{parsed.Scheme}\")";
    }
}
