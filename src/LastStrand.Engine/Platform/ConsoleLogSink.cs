namespace LastStrand.Engine.Platform;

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
