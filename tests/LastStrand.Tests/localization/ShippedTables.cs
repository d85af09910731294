using System.Reflection;
using LastStrand.Localization;

namespace LastStrand.Tests.Localization;

/// <summary>The five shipped string tables and the keys the code uses.</summary>
static class ShippedTables
{
    public static string[] Languages => StringTables.Languages;

    public static TheoryData<string> LanguageData => new(Languages);

    public static string PathOf(string language) => ContentFolder.File("strings", language + ".csv");

    public static string Text(string language) => File.ReadAllText(PathOf(language));

    public static List<Dictionary<string, object>> Rows(string language) => CSVReader.Read(Text(language));

    /// <summary>The table as key → value, both as text.</summary>
    public static Dictionary<string, string> Entries(string language)
    {
        var entries = new Dictionary<string, string>();
        foreach (var row in Rows(language))
            entries.Add(Convert.ToString(row["key"])!, Convert.ToString(row["value"], System.Globalization.CultureInfo.InvariantCulture)!);
        return entries;
    }

    /// <summary>Every ending of every room the game ships, as the game reads them from the rooms' templates.</summary>
    public static IReadOnlyList<LastStrand.Game.RoomEnding> Endings => ShippedEndings.Value;

    static readonly Lazy<IReadOnlyList<LastStrand.Game.RoomEnding>> ShippedEndings = new(() =>
    {
        using var game = new GameHost().BootToTitle();
        return Enumerable.Range(1, LastStrand.Framework.Constant.MAX_LEVEL_COUNT).SelectMany(LastStrand.Game.RoomEnding.Of).ToList();
    });

    public static HashSet<string> DescriptionKeys()
    {
        var keys = new HashSet<string>();
        foreach (var field in typeof(DescriptionKey).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.FieldType == typeof(string)) keys.Add((string)field.GetRawConstantValue()!);
        }
        return keys;
    }
}
