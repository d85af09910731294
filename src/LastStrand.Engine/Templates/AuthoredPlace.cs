namespace LastStrand.Engine.Templates;

/// <summary>
/// Where a built component was written: its template file and the JSON path of its entry there, so
/// a check that finds a fault after the build can point the author at the line to change.
/// </summary>
public sealed record AuthoredPlace(string File, string JsonPath)
{
    /// <summary>The place of a field of the component, or of an entry under it ("drags", 0, "otherTarget").</summary>
    public AuthoredPlace At(params object[] steps)
    {
        string path = JsonPath;
        foreach (var step in steps) path = step is int index ? AuthoredJson.Index(path, index) : AuthoredJson.Child(path, (string)step);
        return this with { JsonPath = path };
    }

    public override string ToString() => $"{ContentFile(File)}: {JsonPath}";

    /// <summary>
    /// The file as its author knows it, "content/templates/…": the game reads a copy of the content
    /// folder (next to the build, or a test's), so the path it read is not the one to edit.
    /// </summary>
    public static string ContentFile(string file)
    {
        var parts = file.Replace('\\', '/').Split('/');
        int templates = Array.LastIndexOf(parts, "templates");
        return templates < 0 ? file : "content/" + string.Join('/', parts[templates..]);
    }
}
