using System.Globalization;
using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public class DeviceInfoTests
{
    [Theory]
    [InlineData("ko-KR", "Korean")]
    [InlineData("ko", "Korean")]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("zh", "ChineseSimplified")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")] // the script decides before the region
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-MO", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("fr-FR", "French")]
    [InlineData("fr-CA", "French")]
    [InlineData("de-DE", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("", "English")] // the invariant culture
    public void LanguageIsTheEnglishNameOfTheCulturesLanguage(string culture, string expected)
    {
        Assert.Equal(expected, DeviceInfo.LanguageOf(CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData("Japanese", "Japanese")]
    [InlineData("chinesetraditional", "ChineseTraditional")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData(" English ", "English")]
    [InlineData("Klingon", "Klingon")]
    public void TheLanguageSwitchTakesANameOrACulture(string given, string expected)
    {
        using var tmp = new TempFolder();
        var info = new DeviceInfo(new AppPaths(tmp.Path, tmp.File("cache")), new EngineLog(), language: given, appVersion: "1.0");
        Assert.Equal(expected, info.Language);
    }

    [Fact]
    public void WithoutTheSwitchTheLanguageFollowsTheUiCulture()
    {
        using var tmp = new TempFolder();
        var saved = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ja-JP");
            var info = new DeviceInfo(new AppPaths(tmp.Path, tmp.File("cache")), new EngineLog(), appVersion: "1.0");
            Assert.Equal("Japanese", info.Language);
        }
        finally { CultureInfo.CurrentUICulture = saved; }
    }

    [Fact]
    public void TheDeviceIdIsMadeOnceAndKept()
    {
        using var tmp = new TempFolder();
        var paths = new AppPaths(tmp.Path, tmp.File("cache"));

        var first = new DeviceInfo(paths, new EngineLog(), appVersion: "1.0").DeviceId;
        var second = new DeviceInfo(paths, new EngineLog(), appVersion: "1.0").DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, second);
        Assert.Equal(first, File.ReadAllText(paths.DataFile("device-id")));
    }

    [Fact]
    public void EachInstallHasItsOwnDeviceId()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        var idA = new DeviceInfo(new AppPaths(a.Path, a.File("c")), new EngineLog(), appVersion: "1").DeviceId;
        var idB = new DeviceInfo(new AppPaths(b.Path, b.File("c")), new EngineLog(), appVersion: "1").DeviceId;
        Assert.NotEqual(idA, idB);
    }

    [Fact]
    public void AnUnreadableDeviceIdIsReplaced()
    {
        using var tmp = new TempFolder();
        var paths = new AppPaths(tmp.Path, tmp.File("cache"));
        File.WriteAllText(paths.DataFile("device-id"), "not an id");
        var sink = new MemoryLogSink();

        var id = new DeviceInfo(paths, new EngineLog(sink), appVersion: "1.0").DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(id, new DeviceInfo(paths, new EngineLog(), appVersion: "1.0").DeviceId);
    }

    [Theory]
    [InlineData("1.4.0+8c1f2e9d0a", null, "1.4.0")]
    [InlineData("1.4.0-beta.2+8c1f2e9d0a", "1.4.0.0", "1.4.0-beta.2")]
    [InlineData("2.0.1", "9.9.9.9", "2.0.1")]
    [InlineData("", "3.1.2.7", "3.1.2")]
    [InlineData(null, "3.1.2.7", "3.1.2")]
    [InlineData(null, null, "0.0.0")]
    public void TheVersionShownIsTheInformationalOneWithoutItsSourceRevision(string? informational, string? version, string shown)
    {
        Assert.Equal(shown, DeviceInfo.ShownVersion(informational, version == null ? null : Version.Parse(version)));
    }

    [Fact]
    public void WithoutAVersionGivenTheEntryAssemblysIsShownWithoutItsRevision()
    {
        using var tmp = new TempFolder();
        var shown = new DeviceInfo(new AppPaths(tmp.Path, tmp.File("cache")), new EngineLog()).AppVersion;
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.-]+)?$", shown);
    }
}
