using System.Numerics;
using System.Text.Json;
using LastStrand.Engine.Headless;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Input;

/// <summary>A recording read back: its header, and its frames played on a scripted host one by one.</summary>
public sealed class InputReplay
{
    readonly string[] lines;

    public InputReplay(string path)
    {
        lines = File.ReadAllLines(path);
        if (lines.Length == 0) throw new InvalidDataException($"{path}: an empty recording");
        try
        {
            Header = JsonSerializer.Deserialize<RecordingHeader>(lines[0]) ?? throw new InvalidDataException($"{path}: no header");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: line 1 is not a recording's header ({e.Message})", e);
        }
        Path = path;
    }

    public string Path { get; }
    public RecordingHeader Header { get; }
    public int FrameCount => lines.Length - 1;

    /// <summary>Plays every recorded frame on <paramref name="host"/>, with its recorded step.</summary>
    public void Play(ScriptedHost host)
    {
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            JsonElement f;
            try { f = JsonDocument.Parse(lines[i]).RootElement; }
            catch (JsonException)
            {
                // The last line of a run that died may be cut short: the run ended there.
                if (i == lines.Length - 1) return;
                throw new InvalidDataException($"{Path}: line {i + 1} is not a frame");
            }
            var input = host.World.Input;
            host.Pointer = new PointerState(new Vector2(f.GetProperty("x").GetSingle(), f.GetProperty("y").GetSingle()), f.GetProperty("down").GetBoolean());
            if (f.TryGetProperty("keys", out var keys))
                foreach (var k in keys.EnumerateArray()) input.PressKey(Enum.Parse<Key>(k[0].GetString()!), k[1].GetBoolean());
            if (f.TryGetProperty("back", out _)) input.PressBack();
            if (f.TryGetProperty("wheel", out var wheel)) input.Scroll(wheel.GetSingle());
            if (f.TryGetProperty("secondary", out _)) input.PressSecondary();
            input.SetHeld(Key.H, f.TryGetProperty("h", out _));
            if (f.TryGetProperty("events", out var events))
                foreach (var e in events.EnumerateArray()) host.Post(Enum.Parse<PlatformEvent>(e.GetString()!));
            host.StepFrame(f.GetProperty("dt").GetSingle());
        }
    }
}
