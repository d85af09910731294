namespace LastStrand.Engine.Tests.Platform;

/// <summary>Finds the repository's content folder from wherever the tests run.</summary>
public static class RepositoryFolder
{
    public static string Content { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LastStrand.sln")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("the repository's content folder is not above " + AppContext.BaseDirectory);
    }
}
