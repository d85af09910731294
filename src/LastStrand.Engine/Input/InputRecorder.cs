using System.Globalization;
using System.Text;
using System.Text.Json;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Input;

/// <summary>What a recording says about the run it came from, on its first line.</summary>
public sealed record RecordingHeader(int Seed, DateTime Start, string Language, int Width, int Height);

/// <summary>
/// Writes every frame's input as it reached the game (the pointer the host reported, keys, the back
/// key, the wheel, the held keys and the platform events) with the frame's step, one JSON line a
/// frame after a header line, so <see cref="InputReplay"/> can play the run again frame for frame.
/// What code did with it (keyboard gestures, scripted moves of the camera) is not recorded: it
/// happens again on its own.
/// A recording that cannot be written (a full disk) stops with one warning; the run goes on.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    readonly StreamWriter? writer;
    readonly EngineLog log;
    readonly StringBuilder line = new();
    readonly List<PlatformEvent> events = new();
    long frames;
    bool stopped;

    public InputRecorder(string path, RecordingHeader header, EngineLog log)
    {
        Path = path;
        this.log = log;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
            writer.WriteLine(JsonSerializer.Serialize(header));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Stop(e); }
    }

    public string Path { get; }

    internal void Event(PlatformEvent e)
    {
        if (!stopped) events.Add(e);
    }

    internal void Frame(float dt, PointerState pointer, IReadOnlyList<(Key Key, bool Shift)> keys, bool back, float wheel, bool holdingH, bool secondary)
    {
        if (stopped) return;
        var c = CultureInfo.InvariantCulture;
        line.Clear();
        line.Append("{\"dt\":").Append(dt.ToString("R", c))
            .Append(",\"x\":").Append(pointer.Position.X.ToString("R", c))
            .Append(",\"y\":").Append(pointer.Position.Y.ToString("R", c))
            .Append(",\"down\":").Append(pointer.IsDown ? "true" : "false");
        if (keys.Count > 0)
        {
            line.Append(",\"keys\":[");
            for (int i = 0; i < keys.Count; i++)
                line.Append(i > 0 ? "," : "").Append("[\"").Append(keys[i].Key).Append("\",").Append(keys[i].Shift ? "true" : "false").Append(']');
            line.Append(']');
        }
        if (back) line.Append(",\"back\":true");
        if (wheel != 0f) line.Append(",\"wheel\":").Append(wheel.ToString("R", c));
        if (holdingH) line.Append(",\"h\":true");
        if (secondary) line.Append(",\"secondary\":true");
        if (events.Count > 0)
        {
            line.Append(",\"events\":[");
            for (int i = 0; i < events.Count; i++) line.Append(i > 0 ? "," : "").Append('"').Append(events[i]).Append('"');
            line.Append(']');
            events.Clear();
        }
        try
        {
            writer!.WriteLine(line.Append('}'));
            // Every second on the disk: a run that dies keeps its recording up to then.
            if (++frames % 60 == 0) writer.Flush();
        }
        catch (IOException e) { Stop(e); }
    }

    void Stop(Exception e)
    {
        if (stopped) return;
        stopped = true;
        log.Warning($"recording {Path} cannot be written, it ends here and the run goes on: {e.Message}");
        Close();
    }

    public void Dispose() => Close();

    void Close()
    {
        // What a full disk refused is still in the writer: closing fails the same way, and that is no reason to stop.
        try { writer?.Dispose(); }
        catch (IOException) { }
    }
}
