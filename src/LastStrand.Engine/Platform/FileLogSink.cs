using System.Globalization;

namespace LastStrand.Engine.Platform;

/// <summary>
/// Appends to a log file. A file that cannot be opened, or is a symbolic link (the game writes only
/// files of its own), disables the sink with one console line; so does a write that fails (a full
/// disk): the log goes on everywhere else and the game never stops for it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly string path;
    // Read when first needed: the console's streams take milliseconds to open on the way to the window.
    readonly TextWriter? warnings;
    StreamWriter? writer;

    /// <param name="warnings">Where the sink says it cannot write (the console's error stream unless given).</param>
    public FileLogSink(string path, TextWriter? warnings = null)
    {
        this.path = path;
        this.warnings = warnings;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (OwnFile.IsLink(path)) throw new IOException("it is a symbolic link, not a file of the game's");
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warnings.WriteLine($"[Warning] log file {path} cannot be written: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (writer == null) return;
        // The invariant calendar: a log read beside another machine's says the same year.
        var line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level,-7} {message}";
        try { writer.WriteLine(line); }
        catch (IOException e)
        {
            Warnings.WriteLine($"[Warning] log file {path} cannot be written any more, the log goes on without it: {e.Message}");
            Close();
        }
    }

    TextWriter Warnings => warnings ?? Console.Error;

    public void Dispose() => Close();

    void Close()
    {
        // What a full disk refused is still in the writer: closing it fails the same way, and that is no reason to stop.
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }
}
