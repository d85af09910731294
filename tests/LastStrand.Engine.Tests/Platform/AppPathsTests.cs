using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public class AppPathsTests
{
    static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void XdgFoldersAreUsedWhenSet()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // those use the OS's own folders
        using var tmp = new TempFolder();
        var paths = new AppPaths(null, null, Env(("XDG_DATA_HOME", tmp.File("data")), ("XDG_CACHE_HOME", tmp.File("cache"))), tmp.File("home"));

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
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        using var tmp = new TempFolder();
        var home = tmp.File("home");
        var env = xdg == null ? Env() : Env(("XDG_DATA_HOME", xdg), ("XDG_CACHE_HOME", xdg));
        var paths = new AppPaths(null, null, env, home);

        Assert.Equal(Path.Combine(home, ".local", "share", "last-strand"), paths.Data);
        Assert.Equal(Path.Combine(home, ".cache", "last-strand"), paths.Cache);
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
