using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace LastStrand.Engine.Platform;

/// <summary>
/// Deployment settings (store address, ad unit ids, SDK keys, notification channel strings) from a
/// flat JSON object of strings. Values are never written to the log or shown by ToString: errors
/// name the file and the key only.
/// </summary>
public sealed class Settings
{
    readonly Dictionary<string, string> values;
    readonly string source;

    Settings(Dictionary<string, string> values, string source)
    {
        this.values = values;
        this.source = source;
    }

    /// <summary>Reads the file; a missing file or one that is not a flat object of strings is an error naming the file.</summary>
    public static Settings Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: settings cannot be read ({e.GetType().Name})", e);
        }
        return Parse(text, path);
    }

    public static Settings Parse(string json, string source)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            // The parser's message quotes no values, only where it stopped.
            throw new InvalidDataException($"{source}: settings are not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine})", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{source}: $: settings must be a JSON object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                    throw new InvalidDataException($"{source}: $.{property.Name}: a setting must be a string");
                if (!values.TryAdd(property.Name, property.Value.GetString()!))
                    throw new InvalidDataException($"{source}: $.{property.Name}: the setting is given twice");
            }
            return new Settings(values, source);
        }
    }

    public int Count => values.Count;
    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool TryGet(string key, [NotNullWhen(true)] out string? value) => values.TryGetValue(key, out value);

    public string Get(string key, string fallback = "") => values.TryGetValue(key, out var value) ? value : fallback;

    /// <summary>A setting the game cannot run without: missing is an error naming the key.</summary>
    public string Require(string key) =>
        values.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"{source}: the setting \"{key}\" is missing");

    public override string ToString() => $"{Count} settings from {source}";
}
