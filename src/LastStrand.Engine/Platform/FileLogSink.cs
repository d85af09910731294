namespace LastStrand.Engine.Platform;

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
