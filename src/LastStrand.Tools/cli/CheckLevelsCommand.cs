using System.Text.Json;
using LastStrand.Framework;
using LastStrand.Level;

namespace LastStrand.Cli;

/// <summary>
/// "check-levels": every room searched for its endings, unreachable cases, dead ends and authoring
/// faults, and warned of what reacts under the HUD; a readable report (or one JSON object) on the
/// output, and exit code 1 when any room fails (warnings do not fail it).
/// </summary>
public static class CheckLevelsCommand
{
    public static int Run(int? level, bool json, string? chartDir, TextWriter output, TextWriter error, string? contentRoot = null)
    {
        var content = contentRoot ?? GameSetup.DefaultContentRoot;
        bool showProgress = !Console.IsErrorRedirected && error == Console.Error;
        // Rooms are checked on several threads at once; the line says the latest news of any.
        var results = LevelChecker.Run(content, level is { } n ? [n] : null, showProgress
            ? (n, done, count, states) => { lock (error) error.Write($"\r{done} of {count} rooms done; level {n}: {states} states   "); }
            : null, chartDir);
        if (showProgress) error.WriteLine();
        if (json) output.WriteLine(ToJson(results));
        else foreach (var r in results) WriteText(r, output);
        return results.TrueForAll(r => r.Passed) ? 0 : 1;
    }

    static void WriteText(LevelCheckResult r, TextWriter output)
    {
        output.WriteLine($"Level {r.Level}: {(r.Passed ? "ok" : "FAILED")}, {r.States} states, maxCaseCount {r.MaxCaseCount}");
        foreach (var c in r.Reached) output.WriteLine($"  {c.Case} ({(c.Success ? "success" : "fail")}): {string.Join(", ", c.Moves)}");
        if (r.Unreached.Count > 0) output.WriteLine("  unreached: " + string.Join(", ", r.Unreached));
        if (r.DeadEnd != null && r.IntendedDeadEnd.Length > 0)
            output.WriteLine($"  dead end (intended: {r.IntendedDeadEnd}): {string.Join(", ", r.DeadEnd)}");
        foreach (var p in r.Problems) output.WriteLine("  problem: " + p);
        foreach (var w in r.Warnings) output.WriteLine("  warning: " + w);
    }

    public static string ToJson(IReadOnlyList<LevelCheckResult> results)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("levels");
            foreach (var r in results)
            {
                w.WriteStartObject();
                w.WriteNumber("level", r.Level);
                w.WriteNumber("maxCaseCount", r.MaxCaseCount);
                w.WriteNumber("states", r.States);
                w.WriteNumber("seconds", Math.Round(r.Seconds, 3));
                w.WriteNumber("statesPerSecond", r.Seconds > 0 ? Math.Round(r.States / r.Seconds) : 0);
                WriteSteps(w, "shortestSuccessSteps", r.ShortestSuccessSteps);
                WriteSteps(w, "shortestFailSteps", r.ShortestFailSteps);
                w.WriteStartArray("reached");
                foreach (var c in r.Reached)
                {
                    w.WriteStartObject();
                    w.WriteString("case", c.Case);
                    w.WriteBoolean("success", c.Success);
                    w.WriteStartArray("moves");
                    foreach (var m in c.Moves) w.WriteStringValue(m.ToString());
                    w.WriteEndArray();
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteStartArray("unreached");
                foreach (var id in r.Unreached) w.WriteStringValue(id);
                w.WriteEndArray();
                w.WriteStartArray("problems");
                foreach (var p in r.Problems) w.WriteStringValue(p);
                w.WriteEndArray();
                w.WriteStartArray("warnings");
                foreach (var warning in r.Warnings) w.WriteStringValue(warning);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void WriteSteps(Utf8JsonWriter w, string name, int? steps)
    {
        if (steps is { } n) w.WriteNumber(name, n);
        else w.WriteNull(name);
    }

    /// <summary>
    /// Reads back what <see cref="ToJson"/> wrote: each room's cases with their moves, and its problems.
    /// Anything else is refused with an <see cref="InvalidDataException"/> that says what is wrong.
    /// </summary>
    public static List<LevelCheckResult> FromJson(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var results = new List<LevelCheckResult>();
            foreach (var l in Get(doc.RootElement, "levels").EnumerateArray())
            {
                var r = new LevelCheckResult
                {
                    Level = Get(l, "level").GetInt32(),
                    MaxCaseCount = Get(l, "maxCaseCount").GetInt32(),
                    States = Get(l, "states").GetInt32(),
                };
                foreach (var c in Get(l, "reached").EnumerateArray())
                {
                    var moves = Get(c, "moves").EnumerateArray()
                        .Select(m => LevelMove.Parse(m.GetString() ?? "") ?? throw new InvalidDataException($"level {r.Level}: '{m.GetString()}' is not a move"))
                        .ToList();
                    r.Reached.Add(new ReachedCase(Get(c, "case").GetString() ?? "", Get(c, "success").GetBoolean(), moves));
                }
                foreach (var id in Get(l, "unreached").EnumerateArray()) r.Unreached.Add(id.GetString() ?? "");
                foreach (var p in Get(l, "problems").EnumerateArray()) r.Problems.Add(p.GetString() ?? "");
                if (l.TryGetProperty("warnings", out var warnings))
                    foreach (var w in warnings.EnumerateArray()) r.Warnings.Add(w.GetString() ?? "");
                results.Add(r);
            }
            return results;
        }
        catch (JsonException e) { throw new InvalidDataException("not JSON: " + e.Message, e); }
        // JsonElement's readers refuse a value of another kind (a string for a number, an object for a list) this way.
        catch (Exception e) when (e is InvalidOperationException or FormatException) { throw new InvalidDataException("a value of the wrong kind: " + e.Message, e); }
    }

    static JsonElement Get(JsonElement owner, string name) =>
        owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(name, out var value)
            ? value
            : throw new InvalidDataException($"no \"{name}\"");
}
