using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public class SettingsTests
{
    [Fact]
    public void ReadsAFlatObjectOfStrings()
    {
        var settings = Settings.Parse("""{ "storeUrl": "https://a.example/s", "channel": "c" }""", "settings.json");

        Assert.Equal("https://a.example/s", settings.Require("storeUrl"));
        Assert.Equal("c", settings.Get("channel"));
        Assert.Equal("none", settings.Get("missing", "none"));
        Assert.False(settings.TryGet("missing", out _));
        Assert.Equal(2, settings.Count);
    }

    [Theory]
    [InlineData("""{ "adUnit": 12345 }""", "$.adUnit")]
    [InlineData("""{ "adUnit": { "id": "SECRET-VALUE" } }""", "$.adUnit")]
    [InlineData("""{ "adUnit": "SECRET-VALUE", "adUnit": "SECRET-VALUE" }""", "$.adUnit")]
    [InlineData("""[ "SECRET-VALUE" ]""", "$")]
    [InlineData("""{ "adUnit": "SECRET-VALUE" """, "line")]
    public void BadSettingsNameTheFileAndKeyButNeverAValue(string json, string where)
    {
        var e = Assert.Throws<InvalidDataException>(() => Settings.Parse(json, "content/settings.json"));

        Assert.Contains("content/settings.json", e.Message);
        Assert.Contains(where, e.Message);
        Assert.DoesNotContain("SECRET", e.Message);
        Assert.DoesNotContain("12345", e.Message);
    }

    [Fact]
    public void AMissingRequiredSettingNamesTheKey()
    {
        var settings = Settings.Parse("""{ "a": "SECRET" }""", "settings.json");
        var e = Assert.Throws<KeyNotFoundException>(() => settings.Require("storeUrl"));
        Assert.Contains("storeUrl", e.Message);
    }

    [Fact]
    public void ToStringShowsNoValues()
    {
        var settings = Settings.Parse("""{ "key": "SECRET" }""", "settings.json");
        Assert.DoesNotContain("SECRET", settings.ToString());
    }

    [Fact]
    public void AMissingFileIsAnErrorNamingIt()
    {
        using var tmp = new TempFolder();
        var path = tmp.File("settings.json");
        var e = Assert.Throws<InvalidDataException>(() => Settings.Load(path));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void TheShippedSettingsAreCompleteAndTheStoreIsAWebAddress()
    {
        var settings = Settings.Load(Path.Combine(RepositoryFolder.Content, "settings.json"));

        foreach (var key in new[] { "storeUrl", "adAppId", "adBannerUnitId", "adInterstitialUnitId", "adRewardedUnitId",
                                    "socialAppId", "attributionDevKey", "appPackageId",
                                    "notificationChannelId", "notificationChannelName", "notificationChannelDescription" })
            Assert.False(string.IsNullOrWhiteSpace(settings.Get(key)), key);
        Assert.True(UrlOpener.IsWebAddress(settings.Require("storeUrl"), out _));
        Assert.Matches("^[A-Za-z0-9]{22}$", settings.Require("attributionDevKey"));
    }
}
