namespace LastStrand.Tests;

/// <summary>
/// The game's content/ folder (the copy next to the test binaries, or else the repository's own)
/// and the repository itself, found by walking up to the folder that holds LastStrand.sln.
/// </summary>
static class ContentFolder
{
    public static string Root { get; } = Locate();

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>The numbers of the rooms the game ships, from their files' names, in order; a room not built yet is a gap.</summary>
    public static IReadOnlyList<int> Rooms(string root) =>
        Directory.GetFiles(Path.Combine(root, "templates", "levels"), "Level *.json")
            .Select(f => LastStrand.UI.GameLevelAssets.LevelNumberOf(Path.GetFileNameWithoutExtension(f))).Where(n => n > 0).Order().ToList();

    /// <summary>The repository's root folder, for tests that read the game's own sources.</summary>
    public static string Repository { get; } = FindRepository()
        ?? throw new DirectoryNotFoundException("no LastStrand.sln above " + AppContext.BaseDirectory);

    static string Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(beside, "strings"))) return beside;
        return Path.Combine(FindRepository() ?? throw new DirectoryNotFoundException("no content folder beside " + AppContext.BaseDirectory + " or above it"), "content");
    }

    static string? FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "LastStrand.sln"))) return dir.FullName;
        return null;
    }
}
