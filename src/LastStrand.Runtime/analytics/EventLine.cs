using System.Text;
using System.Text.Json;

namespace LastStrand.Analytics;

/// <summary>One event as a line of the local event logs: {"time", "sdk", "event", "params"}.</summary>
public static class EventLine
{
    public static string Of(DateTime time, string sdk, string name, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("sdk", sdk);
            w.WriteString("event", name);
            w.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                if (value is int i) w.WriteNumber(key, i);
                else w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
