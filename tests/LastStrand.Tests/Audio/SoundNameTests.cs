using System.Text.Json;
using System.Text.RegularExpressions;
using LastStrand.Engine.Audio.Synthesis;
using LastStrand.Engine.Platform;

namespace LastStrand.Tests.Audio;

public partial class SoundNameTests
{
    static readonly string[] Music = { "BGM", "OpeningBgm" };

    static List<(string Name, string Category, bool Loop)> ControllerItems()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(ContentFolder.File("templates", "default", "Audio Controller.json")));
        var items = doc.RootElement.GetProperty("components")[0].GetProperty("items");
        return items.EnumerateArray().Select(i => (
            i.GetProperty("name").GetString()!,
            i.TryGetProperty("category", out var c) ? c.GetString()! : "SFX",
            i.TryGetProperty("loop", out var l) && l.GetBoolean())).ToList();
    }

    [GeneratedRegex("\\.Play\\(\"([^\"]+)\"")]
    private static partial Regex PlayCall();

    /// <summary>Every string value under a key that names a sound, anywhere in a template (object references "#id" aside).</summary>
    static IEnumerable<string> SoundFields(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name.Contains("sound", StringComparison.OrdinalIgnoreCase) && p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is { Length: > 0 } s && s[0] != '#') yield return s;
                foreach (var inner in SoundFields(p.Value)) yield return inner;
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray()) foreach (var inner in SoundFields(item)) yield return inner;
        }
    }

    [Fact]
    public void EverySoundTheCodeAndTheTemplatesPlayIsAnItemOfTheAudioController()
    {
        var known = ControllerItems().Select(i => i.Name).ToHashSet();
        var used = new Dictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentFolder.Repository, "src", "LastStrand.Runtime"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in PlayCall().Matches(File.ReadAllText(file))) used.TryAdd(m.Groups[1].Value, file);
        foreach (var file in Directory.EnumerateFiles(ContentFolder.File("templates"), "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var name in SoundFields(doc.RootElement)) used.TryAdd(name, file);
        }
        Assert.Contains("Click", used.Keys); // the scan finds calls at all
        Assert.All(used, u => Assert.True(known.Contains(u.Key), $"{u.Value} plays \"{u.Key}\", which the Audio Controller lacks"));
    }

    [Fact]
    public void EveryItemHasARecipeMusicIsInItsCategoryAndOnlyTheThemeLoops()
    {
        var bank = new SoundBank(ContentFolder.File("audio", "recipes"), new EngineLog());
        var items = ControllerItems();
        foreach (var name in new[] { "Click", "Popup", "BGM", "OpeningBgm", "Opening-Sfx", "Success", "Fail", "Ending-SFX", "Gacha", "GetItem" })
            Assert.Contains(items, i => i.Name == name);
        Assert.All(items, i =>
        {
            Assert.True(bank.Names.Contains(i.Name), $"no recipe for \"{i.Name}\"");
            Assert.Equal(Music.Contains(i.Name) ? "BGM" : "SFX", i.Category);
            Assert.Equal(i.Name == "BGM", i.Loop);
        });
        Assert.Equal(items.Count, items.Select(i => i.Name).Distinct().Count());
    }
}
