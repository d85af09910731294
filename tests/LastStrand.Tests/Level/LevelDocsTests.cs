using System.Reflection;
using System.Text.RegularExpressions;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

/// <summary>docs/levels.md is what a room's author reads instead of the code.</summary>
public class LevelDocsTests
{
    static readonly string Reference = File.ReadAllText(Path.Combine(ContentFolder.Repository, "docs", "levels.md"));

    /// <summary>
    /// The components a room can hold: every registered one of the game's room parts, and every one a
    /// shipped room or a fixture writes (the engine's pictures, colliders and animators).
    /// </summary>
    static List<Type> RoomComponents()
    {
        var registry = new ComponentRegistry();
        registry.RegisterAssembly(typeof(GameLevel).Assembly);
        var written = Directory.GetFiles(Path.Combine(ContentFolder.Root, "templates", "levels"), "*.json").Concat(FixtureContent.Rooms())
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "\"type\":\\s*\"(\\w+)\"").Select(m => m.Groups[1].Value));
        var names = registry.Names.Where(n => registry.TryGet(n, out var t) && t.Namespace == typeof(GameLevel).Namespace).Concat(written).Distinct();
        return [.. names.Select(n => registry.TryGet(n, out var t) ? t : throw new InvalidOperationException($"'{n}' is written in a room but not registered")).OrderBy(t => t.Name, StringComparer.Ordinal)];
    }

    /// <summary>What a template may set that the type itself declares (what it inherits is in its base's entry).</summary>
    static IEnumerable<string> DeclaredMembers(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        return type.GetFields(flags).Where(f => !f.IsInitOnly && !f.IsLiteral).Select(f => f.Name)
            .Concat(type.GetProperties(flags).Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0).Select(p => p.Name));
    }

    /// <summary>The text of a type's entry: from its heading "### `Name`" to the next heading.</summary>
    static string? Entry(string name)
    {
        var match = Regex.Match(Reference, $@"^### `{name}`[^\n]*\n(.*?)(?=^#)", RegexOptions.Multiline | RegexOptions.Singleline);
        return match.Success ? match.Groups[1].Value : null;
    }

    [Fact]
    public void EveryComponentARoomCanHoldHasAnEntryThatNamesEachOfItsFields()
    {
        var missing = new List<string>();
        foreach (var type in RoomComponents())
        {
            // A base that a room cannot write itself is documented once, for every kind that inherits it.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
            {
                if (Entry(t.Name) is not { } entry) { missing.Add($"### `{t.Name}` (no entry)"); continue; }
                missing.AddRange(DeclaredMembers(t).Where(m => !entry.Contains($"`{m}`", StringComparison.Ordinal)).Select(m => $"`{t.Name}.{m}`"));
            }
        }
        Assert.True(missing.Count == 0, "docs/levels.md lacks:\n" + string.Join("\n", missing.Distinct()));
    }
}
