namespace LastStrand.Engine.Platform;

/// <summary>Copies a folder with everything in it (a content folder for a test or a benchmark to change).</summary>
public static class DirectoryCopy
{
    public static void Tree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Tree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
