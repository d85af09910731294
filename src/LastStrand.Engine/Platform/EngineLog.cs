namespace LastStrand.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine log: information, warning and error lines fanned out to sinks (console, file, memory).</summary>
public sealed class EngineLog
{
    readonly List<ILogSink> sinks = new();
    readonly object gate = new();

    public EngineLog(params ILogSink[] initial) => sinks.AddRange(initial);

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                try { sinks[i].Write(level, message); }
                catch (IOException) { /* a log that cannot be written must not stop the game */ }
            }
        }
    }
}

/// <summary>Keeps lines in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Message)> lines = new();

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);
}

public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}

/// <summary>Appends to a log file; a file that cannot be opened disables the sink with one console line.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    StreamWriter? writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] log file {path} cannot be written: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        writer?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
