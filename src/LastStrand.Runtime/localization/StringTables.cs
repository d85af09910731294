using LastStrand.Framework;

namespace LastStrand.Localization;

/// <summary>The CSV string tables under content/strings, one per language name.</summary>
public static class StringTables
{
    public static readonly string[] Languages = { "Korean", "English", "Japanese", "ChineseSimplified", "ChineseTraditional" };

    /// <summary>The table's text, or null with the reason. Only plain language names are looked up.</summary>
    public static string? Read(string language, out string problem)
    {
        if (language.Length == 0 || !language.All(char.IsAsciiLetter))
        {
            problem = $"No string table for '{language}'";
            return null;
        }
        var path = Path.Combine(GameFramework.Platform.ContentRoot, "strings", language + ".csv");
        if (!File.Exists(path))
        {
            problem = $"No string table for '{language}' ({path})";
            return null;
        }
        problem = "";
        return File.ReadAllText(path);
    }

    /// <summary>key → value of every row, numbers turned back into their decimal text.</summary>
    public static Dictionary<string, string> Build(string csv)
    {
        var dict = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in CSVReader.Read(csv))
        {
            if (!row.TryGetValue("key", out var key)) continue;
            row.TryGetValue("value", out var value);
            dict[Text(key)] = Text(value);
        }
        return dict;
    }

    static string Text(object? v) => v switch
    {
        null => "",
        float f => f.ToString(System.Globalization.CultureInfo.InvariantCulture),
        int i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}
