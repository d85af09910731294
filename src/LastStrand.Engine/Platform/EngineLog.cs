namespace LastStrand.Engine.Platform;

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
