namespace LastStrand.Tests.Localization;

/// <summary>
/// The game's content/ folder: the copy next to the test binaries, or else the repository's own,
/// found by walking up to the folder that holds LastStrand.sln.
/// </summary>
static class ContentFolder
{
    public static string Root { get; } = Locate();

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    static string Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(beside, "strings"))) return beside;

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "LastStrand.sln")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder beside " + AppContext.BaseDirectory + " or above it");
    }
}
