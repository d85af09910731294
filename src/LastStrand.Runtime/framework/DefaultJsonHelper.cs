using System.Text.Json;

namespace LastStrand.Framework;

/// <summary>
/// JSON for plain records: public fields (and nested records, arrays, lists) by their exact names,
/// written indented. Missing keys keep the values the record's constructor gave them.
/// </summary>
public sealed class DefaultJsonHelper : Helper, IJsonHelper
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        PropertyNamingPolicy = null,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public string ToJsonString(object obj) => JsonSerializer.Serialize(obj, obj.GetType(), Options);

    public T ToJsonObject<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The JSON text holds null");

    public object ToJsonObject(Type objectType, string json) =>
        JsonSerializer.Deserialize(json, objectType, Options) ?? throw new JsonException("The JSON text holds null");
}
