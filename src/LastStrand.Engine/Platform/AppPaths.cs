namespace LastStrand.Engine.Platform;

/// <summary>
/// Where the game keeps what it writes: the data folder (records, preferences, logs) and the cache
/// folder (rasterised sprites and the like, safe to delete). Each folder is created the first time
/// it is asked for.
/// </summary>
public sealed class AppPaths
{
    public const string FolderName = "last-strand";

    readonly string data;
    readonly string cache;
    bool dataMade, cacheMade, logsMade;

    /// <param name="dataDir">--data-dir: replaces the data folder when given.</param>
    /// <param name="cacheDir">--cache-dir: replaces the cache folder when given.</param>
    public AppPaths(string? dataDir = null, string? cacheDir = null)
        : this(dataDir, cacheDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
    {
    }

    internal AppPaths(string? dataDir, string? cacheDir, Func<string, string?> environment, string home)
        : this(dataDir, cacheDir, environment, home, ThisSystem, folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify))
    {
    }

    /// <param name="folders">The system's own folders (on Windows, where the application data goes).</param>
    internal AppPaths(string? dataDir, string? cacheDir, Func<string, string?> environment, string home, OsKind system, Func<Environment.SpecialFolder, string> folders)
    {
        data = Path.GetFullPath(string.IsNullOrEmpty(dataDir) ? DefaultData(system, environment, home, folders) : dataDir);
        cache = Path.GetFullPath(string.IsNullOrEmpty(cacheDir) ? DefaultCache(system, environment, home, folders) : cacheDir);
    }

    internal enum OsKind { Linux, Windows, MacOS }

    static OsKind ThisSystem => OperatingSystem.IsWindows() ? OsKind.Windows : OperatingSystem.IsMacOS() ? OsKind.MacOS : OsKind.Linux;

    public string Data => Made(data, ref dataMade);
    public string Cache => Made(cache, ref cacheMade);
    public string Logs => Made(Path.Combine(data, "logs"), ref logsMade);

    /// <summary>The path of a file in the data folder (the folder is created).</summary>
    public string DataFile(string name) => Path.Combine(Data, name);

    static string Made(string folder, ref bool made)
    {
        if (made) return folder;
        // A folder that cannot be made shows up as a failed write later, which is logged there.
        try
        {
            Directory.CreateDirectory(folder);
            made = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return folder;
    }

    static string DefaultData(OsKind system, Func<string, string?> environment, string home, Func<Environment.SpecialFolder, string> folders) => system switch
    {
        OsKind.Windows => Path.Combine(folders(Environment.SpecialFolder.ApplicationData), FolderName),
        OsKind.MacOS => Path.Combine(home, "Library", "Application Support", FolderName),
        _ => Path.Combine(XdgBase(environment, "XDG_DATA_HOME", home, ".local/share"), FolderName),
    };

    static string DefaultCache(OsKind system, Func<string, string?> environment, string home, Func<Environment.SpecialFolder, string> folders) => system switch
    {
        OsKind.Windows => Path.Combine(folders(Environment.SpecialFolder.LocalApplicationData), FolderName, "cache"),
        OsKind.MacOS => Path.Combine(home, "Library", "Caches", FolderName),
        _ => Path.Combine(XdgBase(environment, "XDG_CACHE_HOME", home, ".cache"), FolderName),
    };

    // XDG says a relative value is to be ignored.
    static string XdgBase(Func<string, string?> environment, string variable, string home, string fallback)
    {
        var value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
