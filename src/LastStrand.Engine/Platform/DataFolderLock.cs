namespace LastStrand.Engine.Platform;

/// <summary>
/// One running game a data folder: two copies saving the same records each write their own view over
/// the other's. The lock is a file in the folder held open for the run with no sharing: Windows keeps
/// anyone else from opening it, and .NET on Linux and macOS takes an exclusive flock(2) for it. Both are
/// let go by the system when the process ends however it ends, so a crash never locks a player out.
/// The file itself stays (removing it would let a third copy lock a new file beside a second's old one).
/// Runs of one process on one folder (the soak's sessions, a tool that starts a window) share the lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    /// <summary>The exit code of a run refused because another copy holds its data folder.</summary>
    public const int HeldExitCode = 4;

    static readonly Dictionary<string, (FileStream File, int Holders)> Held = new(StringComparer.Ordinal);

    readonly string key;
    bool released;

    DataFolderLock(string key) => this.key = key;

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/> (made when missing), or returns null and says in
    /// <paramref name="refusal"/> why this run cannot have it.
    /// </summary>
    public static DataFolderLock? TryTake(string dataFolder, out string refusal)
    {
        var folder = Path.GetFullPath(dataFolder);
        var key = Path.Combine(folder, FileName);
        refusal = "";
        lock (Held)
        {
            if (Held.TryGetValue(key, out var held))
            {
                Held[key] = (held.File, held.Holders + 1);
                return new DataFolderLock(key);
            }
            try
            {
                Directory.CreateDirectory(folder);
                if (OwnFile.IsLink(key)) throw new IOException($"{key} is a symbolic link, not a file of the game's");
                var file = new FileStream(key, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                Held[key] = (file, 1);
                return new DataFolderLock(key);
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                refusal = $"another copy of the game is already running on the data folder {folder}; close it first, or give this one another --data-dir";
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                refusal = $"the data folder {folder} cannot be used: {e.Message}";
                return null;
            }
        }
    }

    // Windows: a sharing or lock violation. Elsewhere .NET reports the refused flock with its errno,
    // EWOULDBLOCK: 11 on Linux, 35 on macOS.
    static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 32 or 33 || e.HResult is 11 or 35;

    /// <summary>
    /// Whether the system really keeps a second copy out: .NET can be told to lock no files
    /// (DOTNET_SYSTEM_IO_DISABLEFILELOCKING), and then a second open of the file succeeds.
    /// </summary>
    public bool Enforced
    {
        get
        {
            try
            {
                using var second = new FileStream(key, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                return false;
            }
            catch (IOException e) when (IsHeldElsewhere(e)) { return true; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
        }
    }

    public void Dispose()
    {
        lock (Held)
        {
            if (released) return;
            released = true;
            var (file, holders) = Held[key];
            if (holders > 1)
            {
                Held[key] = (file, holders - 1);
                return;
            }
            Held.Remove(key);
            file.Dispose();
        }
    }
}
