using System.Globalization;
using System.Text.Json;
using LastStrand.Analytics;

namespace LastStrand.Cli;

/// <summary>"events": the analytics events a data folder has recorded, oldest first, as a table a designer can read.</summary>
public static class EventsCommand
{
    public static int Run(string dataDir, DateTime? since, TextWriter output, TextWriter error)
    {
        var folder = Path.Combine(dataDir, "analytics");
        var rows = new List<(DateTime Time, string Sdk, string Name, string Params)>();
        foreach (var name in new[] { SocialSdk.FileName, AttributionSdk.FileName })
            foreach (var file in new[] { Path.Combine(folder, name + ".1"), Path.Combine(folder, name) })
            {
                if (!File.Exists(file)) continue;
                foreach (var line in File.ReadLines(file))
                {
                    if (Row(line) is not { } row)
                    {
                        error.WriteLine($"last-strand: {file}: a line that is no event was skipped");
                        continue;
                    }
                    if (since is { } from && row.Time < from) continue;
                    rows.Add(row);
                }
            }
        rows.Sort((a, b) => a.Time.CompareTo(b.Time));
        int nameWidth = rows.Count == 0 ? 5 : Math.Max(5, rows.Max(r => r.Name.Length));
        output.WriteLine($"{"time",-23}  {"sdk",-11}  {"event".PadRight(nameWidth)}  parameters");
        foreach (var r in rows)
            output.WriteLine($"{r.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),-23}  {r.Sdk,-11}  {r.Name.PadRight(nameWidth)}  {r.Params}");
        return 0;
    }

    /// <summary>One event of the file, or null for a line that is not one (any field missing or of another type).</summary>
    static (DateTime Time, string Sdk, string Name, string Params)? Row(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            if (e.ValueKind != JsonValueKind.Object
                || Text(e, "time") is not { } time || !DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when)
                || Text(e, "sdk") is not { } sdk || Text(e, "event") is not { } name
                || !e.TryGetProperty("params", out var parameters) || parameters.ValueKind != JsonValueKind.Object)
                return null;
            var shown = string.Join(", ", parameters.EnumerateObject().Select(p => $"{Printable(p.Name)}={Printable(p.Value.ToString())}"));
            return (when, Printable(sdk), Printable(name), shown);
        }
        catch (JsonException) { return null; }
    }

    static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// The text with control and formatting characters written as \u escapes: a log is data from outside,
    /// and a terminal must not take an escape sequence or a reversed line in it as an order.
    /// </summary>
    static string Printable(string text)
    {
        if (!text.Any(IsHidden)) return text;
        var shown = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
            if (IsHidden(c)) shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else shown.Append(c);
        return shown.ToString();
    }

    static bool IsHidden(char c) => char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format;
}
