using System.Runtime.InteropServices;

namespace LastStrand;

/// <summary>
/// On Windows the game is a window program, so a player's double-click opens no console window.
/// Started from a console (cmd, PowerShell, a script), it joins that console, so the tools and the
/// log print there as they do elsewhere. Output sent to a file or a pipe already has its handles.
/// </summary>
static class WindowsConsole
{
    const int AttachParentProcess = -1;
    const int StdOutputHandle = -11;

    public static void JoinParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        var output = GetStdHandle(StdOutputHandle);
        if (output == 0 || output == -1) AttachConsole(AttachParentProcess);
    }

    [DllImport("kernel32.dll")]
    static extern int AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    static extern nint GetStdHandle(int handle);
}
