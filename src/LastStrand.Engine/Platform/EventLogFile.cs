using System.Text;
using System.Threading.Channels;

namespace LastStrand.Engine.Platform;

/// <summary>
/// A file of one JSON object per line that the game appends to without waiting: lines go to a
/// writer on a worker thread. At 1 MB the file is moved aside as ".1" (the one before is dropped) and
/// a new one begun. A write that fails (a full disk, or a symbolic link in the file's place: the game
/// writes only files of its own) is reported once; later lines are still tried.
/// </summary>
public sealed class EventLogFile : IDisposable
{
    public const long RotateBytes = 1024 * 1024;

    readonly string path;
    readonly EngineLog log;
    readonly Channel<string> lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    readonly Task writer;
    int pending;
    bool warned;

    public EventLogFile(string path, EngineLog log)
    {
        this.path = path;
        this.log = log;
        writer = Task.Run(WriteLines);
    }

    public string Path => path;

    /// <summary>Queues one line (a JSON object without line breaks); never blocks.</summary>
    public void Append(string jsonLine)
    {
        Interlocked.Increment(ref pending);
        if (!lines.Writer.TryWrite(jsonLine)) Interlocked.Decrement(ref pending);
    }

    /// <summary>Waits until every queued line is on disk (at quit, and in tests).</summary>
    public void Flush()
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (Volatile.Read(ref pending) > 0 && DateTime.UtcNow < deadline) Thread.Sleep(1);
    }

    async Task WriteLines()
    {
        await foreach (var line in lines.Reader.ReadAllAsync())
        {
            try
            {
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                var folder = System.IO.Path.GetDirectoryName(path);
                if (folder != null) Directory.CreateDirectory(folder);
                if (OwnFile.IsLink(path)) throw new IOException("it is a symbolic link, not a file of the game's");
                if (File.Exists(path) && new FileInfo(path).Length + bytes.Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
                using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                file.Write(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!warned) log.Warning($"{path} cannot be written, events are lost: {e.Message}");
                warned = true;
            }
            finally
            {
                Interlocked.Decrement(ref pending);
            }
        }
    }

    public void Dispose()
    {
        lines.Writer.TryComplete();
        writer.Wait(TimeSpan.FromSeconds(5));
    }
}
