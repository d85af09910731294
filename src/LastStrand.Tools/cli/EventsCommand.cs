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
                    try
                    {
                        using var doc = JsonDocument.Parse(line);
                        var e = doc.RootElement;
                        var time = DateTime.Parse(e.GetProperty("time").GetString()!, CultureInfo.InvariantCulture);
                        if (since is { } from && time < from) continue;
                        var parameters = string.Join(", ", e.GetProperty("params").EnumerateObject().Select(p => $"{p.Name}={p.Value}"));
                        rows.Add((time, e.GetProperty("sdk").GetString()!, e.GetProperty("event").GetString()!, parameters));
                    }
                    catch (Exception ex) when (ex is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
                    {
                        error.WriteLine($"last-strand: {file}: a line that is no event was skipped");
                    }
                }
            }
        rows.Sort((a, b) => a.Time.CompareTo(b.Time));
        int nameWidth = rows.Count == 0 ? 5 : Math.Max(5, rows.Max(r => r.Name.Length));
        output.WriteLine($"{"time",-23}  {"sdk",-11}  {"event".PadRight(nameWidth)}  parameters");
        foreach (var r in rows)
            output.WriteLine($"{r.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),-23}  {r.Sdk,-11}  {r.Name.PadRight(nameWidth)}  {r.Params}");
        return 0;
    }
}
