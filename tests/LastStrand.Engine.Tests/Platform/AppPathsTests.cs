using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public class AppPathsTests
{
    static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    static AppPaths On(AppPaths.OsKind system, Func<string, string?> env, string home, string? appData = null, string? localAppData = null) =>
        new(null, null, env, home, system, folder => folder switch
        {
            Environment.SpecialFolder.ApplicationData => appData ?? throw new InvalidOperationException("no roaming folder given"),
            Environment.SpecialFolder.LocalApplicationData => localAppData ?? throw new InvalidOperationException("no local folder given"),
            _ => throw new InvalidOperationException($"{folder} is not where saves go"),
        });

    [Fact]
    public void XdgFoldersAreUsedWhenSet()
    {
        using var tmp = new TempFolder();
        var paths = On(AppPaths.OsKind.Linux, Env(("XDG_DATA_HOME", tmp.File("data")), ("XDG_CACHE_HOME", tmp.File("cache"))), tmp.File("home"));

        Assert.Equal(Path.Combine(tmp.Path, "data", "last-strand"), paths.Data);
        Assert.Equal(Path.Combine(tmp.Path, "cache", "last-strand"), paths.Cache);
        Assert.Equal(Path.Combine(tmp.Path, "data", "last-strand", "logs"), paths.Logs);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/dir")] // XDG says to ignore a relative value
    public void HomeFoldersAreTheFallback(string? xdg)
    {
        using var tmp = new TempFolder();
        var home = tmp.File("home");
        var env = xdg == null ? Env() : Env(("XDG_DATA_HOME", xdg), ("XDG_CACHE_HOME", xdg));
        var paths = On(AppPaths.OsKind.Linux, env, home);

        Assert.Equal(Path.Combine(home, ".local", "share", "last-strand"), paths.Data);
        Assert.Equal(Path.Combine(home, ".cache", "last-strand"), paths.Cache);
    }

    // Where the README tells players their saves are on each system; XDG variables set there
    // (some people set them everywhere) do not move them.
    [Theory]
    [InlineData("Windows", "Roaming/last-strand", "Local/last-strand/cache")]
    [InlineData("MacOS", "home/Library/Application Support/last-strand", "home/Library/Caches/last-strand")]
    public void OtherSystemsKeepSavesInTheirOwnFolders(string system, string data, string cache)
    {
        using var tmp = new TempFolder();
        var env = Env(("XDG_DATA_HOME", tmp.File("xdg-data")), ("XDG_CACHE_HOME", tmp.File("xdg-cache")));
        var paths = On(Enum.Parse<AppPaths.OsKind>(system), env, tmp.File("home"), appData: tmp.File("Roaming"), localAppData: tmp.File("Local"));

        Assert.Equal(Path.Combine(tmp.Path, data), paths.Data);
        Assert.Equal(Path.Combine(tmp.Path, cache), paths.Cache);
    }

    [Fact]
    public void OverridesWinAndFoldersAreMadeOnlyWhenAskedFor()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("my-data");
        var cache = tmp.File("my-cache");
        var paths = new AppPaths(data, cache, Env(("XDG_DATA_HOME", tmp.File("xdg"))), tmp.File("home"));

        Assert.False(Directory.Exists(data));
        Assert.Equal(data, paths.Data);
        Assert.True(Directory.Exists(data));
        Assert.False(Directory.Exists(cache));
        Assert.Equal(cache, paths.Cache);
        Assert.True(Directory.Exists(cache));
        Assert.True(Directory.Exists(paths.Logs));
        Assert.Equal(Path.Combine(data, "prefs.json"), paths.DataFile("prefs.json"));
    }
}
