using System.Text.Json;
using System.Text.Json.Serialization;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>A frequency in JSON: hertz as a number, or a note name.</summary>
sealed class FrequencyJsonConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetSingle();
        if (reader.TokenType == JsonTokenType.String && NoteName.TryParse(reader.GetString(), out var hz)) return hz;
        throw new JsonException("a pitch is hertz or a note name such as \"C4\" or \"F#5\"");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
