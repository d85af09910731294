using System.Numerics;
using System.Text.Json;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Input;

/// <summary>
/// A recording read back: its header when opened, then its frames played on a scripted host one by one,
/// read a line at a time as they play (a recording of hours takes no more memory than one of seconds).
/// Every line is checked before it reaches the game; one that is not a frame stops the replay with an
/// <see cref="InvalidDataException"/> naming its line, and nothing after it is played. Only the last line
/// may be cut short (a run that died mid-write leaves that): the replay ends there.
/// </summary>
public sealed class InputReplay : IDisposable
{
    /// <summary>Far more than a frame ever needs; a longer line is refused before it is read whole.</summary>
    public const int MaxLineBytes = 4096;

    /// <summary>The longest frame a recording may hold, in seconds (the game's own step is at most 0.1 s).</summary>
    public const float MaxStep = 1f;

    // A pointer a thousand windows away is no pointer a host reported.
    const float MaxCoordinate = 1e6f;
    const float MaxWheel = 1000f;

    static readonly HashSet<string> FrameFields = new(StringComparer.Ordinal) { "dt", "x", "y", "down", "keys", "back", "secondary", "wheel", "h", "events" };

    readonly Stream file;
    readonly byte[] line = new byte[MaxLineBytes];
    int lineNumber;

    /// <summary>Opens <paramref name="path"/> and reads its header; throws <see cref="InvalidDataException"/> for one that is not a recording's.</summary>
    public InputReplay(string path)
    {
        Path = path;
        file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, FileOptions.SequentialScan);
        try
        {
            if (NextLine(out _) is not { } header) throw new InvalidDataException("an empty recording");
            Header = ReadHeader(header);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public string Path { get; }
    public RecordingHeader Header { get; }

    /// <summary>The frames played so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Plays every recorded frame on <paramref name="host"/>, with its recorded step.</summary>
    public void Play(ScriptedHost host)
    {
        while (NextLine(out bool whole) is { } text)
        {
            if (text.Length == 0) continue;
            Frame frame;
            try { frame = ReadFrame(text); }
            // The last line of a run that died may be cut short: the run ended there.
            catch (InvalidDataException) when (!whole) { return; }
            Apply(frame, host);
            FrameCount++;
        }
    }

    public void Dispose() => file.Dispose();

    /// <summary>The next line without its end, or null at the end of the file. <paramref name="whole"/> is false for a last line with no end.</summary>
    ReadOnlyMemory<byte>? NextLine(out bool whole)
    {
        int length = 0, b;
        whole = false;
        while ((b = file.ReadByte()) >= 0)
        {
            if (b == '\n')
            {
                whole = true;
                break;
            }
            if (length == MaxLineBytes) throw new InvalidDataException($"line {lineNumber + 1} is longer than any frame (more than {MaxLineBytes} bytes)");
            line[length++] = (byte)b;
        }
        if (!whole && length == 0) return null;
        lineNumber++;
        if (length > 0 && line[length - 1] == '\r') length--;
        return line.AsMemory(0, length);
    }

    InvalidDataException Bad(string problem) => new($"line {lineNumber}: {problem}");

    RecordingHeader ReadHeader(ReadOnlyMemory<byte> text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var h = doc.RootElement;
            if (h.ValueKind != JsonValueKind.Object) throw Bad("not a recording's header");
            var start = Field(h, "Start", JsonValueKind.String);
            if (!start.TryGetDateTime(out var when)) throw Bad($"Start is no date: {start.GetString()}");
            var language = Field(h, "Language", JsonValueKind.String).GetString()!;
            return new RecordingHeader(Int(h, "Seed"), when, language, Int(h, "Width"), Int(h, "Height"));
        }
        catch (JsonException e) { throw Bad($"not a recording's header ({e.Message})"); }
    }

    int Int(JsonElement o, string name) =>
        Field(o, name, JsonValueKind.Number).TryGetInt32(out var v) ? v : throw Bad($"{name} is not a whole number");

    JsonElement Field(JsonElement o, string name, JsonValueKind kind)
    {
        if (!o.TryGetProperty(name, out var v)) throw Bad($"no {name}");
        if (v.ValueKind != kind) throw Bad($"{name} is {v.ValueKind}, not {kind}");
        return v;
    }

    float Number(JsonElement o, string name, float min, float max)
    {
        var v = Field(o, name, JsonValueKind.Number).GetDouble();
        if (!(v >= min && v <= max)) throw Bad($"{name} {v} is out of range ({min} to {max})");
        return (float)v;
    }

    bool Flag(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) throw Bad($"no {name}");
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Bad($"{name} is {v.ValueKind}, not true or false"),
        };
    }

    readonly record struct Frame(float Dt, PointerState Pointer, List<(Key Key, bool Shift)>? Keys, bool Back, bool Secondary, float Wheel, bool HoldingH, List<PlatformEvent>? Events);

    Frame ReadFrame(ReadOnlyMemory<byte> text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var f = doc.RootElement;
            if (f.ValueKind != JsonValueKind.Object) throw Bad("not a frame");
            foreach (var p in f.EnumerateObject())
                if (!FrameFields.Contains(p.Name)) throw Bad($"{p.Name} is no part of a frame");
            float dt = Number(f, "dt", 0f, MaxStep);
            if (dt == 0f) throw Bad("dt 0: a frame takes some time");
            var pointer = new PointerState(new Vector2(Number(f, "x", -MaxCoordinate, MaxCoordinate), Number(f, "y", -MaxCoordinate, MaxCoordinate)), Flag(f, "down"));
            List<(Key, bool)>? keys = null;
            if (f.TryGetProperty("keys", out _))
                foreach (var k in Field(f, "keys", JsonValueKind.Array).EnumerateArray())
                {
                    if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2 || k[0].ValueKind != JsonValueKind.String
                        || k[1].ValueKind is not (JsonValueKind.True or JsonValueKind.False) || !TryName(k[0].GetString()!, out Key key))
                        throw Bad($"keys holds {k.GetRawText()}, not a key and whether Shift was held");
                    (keys ??= new()).Add((key, k[1].GetBoolean()));
                }
            bool back = f.TryGetProperty("back", out _) && Flag(f, "back");
            bool secondary = f.TryGetProperty("secondary", out _) && Flag(f, "secondary");
            float wheel = f.TryGetProperty("wheel", out _) ? Number(f, "wheel", -MaxWheel, MaxWheel) : 0f;
            bool h = f.TryGetProperty("h", out _) && Flag(f, "h");
            List<PlatformEvent>? events = null;
            if (f.TryGetProperty("events", out _))
                foreach (var e in Field(f, "events", JsonValueKind.Array).EnumerateArray())
                {
                    // A quit closes a run: it is never a frame of its recording.
                    if (e.ValueKind != JsonValueKind.String || !TryName(e.GetString()!, out PlatformEvent pe) || pe == PlatformEvent.Quit)
                        throw Bad($"events holds {e.GetRawText()}, not FocusGained or FocusLost");
                    (events ??= new()).Add(pe);
                }
            return new Frame(dt, pointer, keys, back, secondary, wheel, h, events);
        }
        catch (JsonException e) { throw Bad($"not a frame ({e.Message})"); }
    }

    // Names only: Enum.TryParse would also take "7" or "Tab, Enter".
    static bool TryName<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && value.ToString() == name;

    static void Apply(in Frame f, ScriptedHost host)
    {
        var input = host.World.Input;
        host.Pointer = f.Pointer;
        if (f.Keys != null) foreach (var (key, shift) in f.Keys) input.PressKey(key, shift);
        if (f.Back) input.PressBack();
        if (f.Secondary) input.PressSecondary();
        if (f.Wheel != 0f) input.Scroll(f.Wheel);
        input.SetHeld(Key.H, f.HoldingH);
        if (f.Events != null) foreach (var e in f.Events) host.Post(e);
        host.StepFrame(f.Dt);
    }
}
