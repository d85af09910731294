namespace LastStrand.Tests.Level;

/// <summary>What the fixture rooms need beside themselves in a content folder: the animation of the workshop's radio.</summary>
static class FixtureContent
{
    public static void Install(string content)
    {
        var animations = Path.Combine(content, "animations", "fixtures");
        Directory.CreateDirectory(animations);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Level", "Fixtures", "wobble.anim.json"), Path.Combine(animations, "wobble.json"), overwrite: true);
    }

    /// <summary>Every fixture room file.</summary>
    public static IEnumerable<string> Rooms() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Level", "Fixtures"), "*.json").Where(f => !f.EndsWith(".anim.json", StringComparison.Ordinal));
}
