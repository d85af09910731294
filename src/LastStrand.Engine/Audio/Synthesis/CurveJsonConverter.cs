using System.Text.Json;
using System.Text.Json.Serialization;

namespace LastStrand.Engine.Audio.Synthesis;

sealed class CurveJsonConverter : JsonConverter<Curve>
{
    public override Curve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return new Curve(reader.GetSingle());
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a curve is a number or a list of [seconds, value] points");
        var times = new List<float>();
        var values = new List<float>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a curve point is [seconds, value]");
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException("a curve point is [seconds, value]");
            times.Add(reader.GetSingle());
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException("a curve point is [seconds, value]");
            values.Add(reader.GetSingle());
            reader.Read();
            if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("a curve point is [seconds, value]");
        }
        try { return new Curve(times.ToArray(), values.ToArray()); }
        catch (ArgumentException e) { throw new JsonException(e.Message); }
    }

    public override void Write(Utf8JsonWriter writer, Curve value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Recipes are read, not written");
}
