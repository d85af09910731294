using System.Runtime.CompilerServices;

namespace LastStrand.Tests.Support;

/// <summary>
/// Every temporary folder a test process makes (and the games it starts make) goes under one folder
/// of its own, removed when the process ends: thousands of copied content folders and data folders
/// no longer pile up in the system's temporary folder run after run.
/// </summary>
static class TempRoot
{
    [ModuleInitializer]
    internal static void Install()
    {
        var root = Directory.CreateTempSubdirectory("last-strand-run-").FullName;
        // Path.GetTempPath reads TMPDIR (TMP on Windows) on every call, and started processes inherit it.
        Environment.SetEnvironmentVariable(OperatingSystem.IsWindows() ? "TMP" : "TMPDIR", root + Path.DirectorySeparatorChar);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
    }
}
