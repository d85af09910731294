using LastStrand.Ads;
using LastStrand.Config;

namespace LastStrand.Tests.Ads;

public class PacingTests
{
    static GameHost Ready()
    {
        var game = new GameHost().BootToTitle();
        game.Host.RunFor(2.5f);
        return game;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void TheFirstLobbyEntryOfEveryThirdLaunchShowsAnInterstitial(int launchedBefore, bool shows)
    {
        using var game = Ready();
        var setting = game.Component<ConfigManager>().GetConfig<SettingConfig>("Setting");
        setting.launchedAppCount = launchedBefore;

        for (int i = 0; i < 5; i++) Statistics.EnterLobby();

        Assert.Equal(launchedBefore + 1, setting.launchedAppCount);
        Assert.Equal(5, Statistics.EnteredLobbyCount);
        Assert.Equal(shows ? 1 : 0, Statistics.ViewInterstitialCount);
        Assert.Equal(shows, game.Messages.Contains("[AppEvent] INTERSTITAL_AD_WATCHED"));
    }

    [Fact]
    public void TheThirdLaunchWithNoInterstitialToShowSaysSoAndCountsTheLaunch()
    {
        using var game = new GameHost(offline: true).BootToTitle();
        var setting = game.Component<ConfigManager>().GetConfig<SettingConfig>("Setting");
        setting.launchedAppCount = 2;

        Statistics.EnterLobby();

        Assert.Equal(3, setting.launchedAppCount);
        Assert.Contains("아직 인터스티셜 로딩 안됨", game.Messages);
        Assert.Equal(0, Statistics.ViewInterstitialCount);
    }

    [Theory]
    [InlineData(1, 3, false, false)]
    [InlineData(2, 15, true, false)]
    [InlineData(2, 16, true, true)]
    public void LeavingALevelShowsAnInterstitialOnEverySecondPlay(int plays, int level, bool shows, bool sharesLobby)
    {
        using var game = Ready();
        Statistics.PlayLevelCount = plays;
        var ran = new List<string>();

        Statistics.CheckPlayCountCondition(level, () => ran.Add("check"), () => ran.Add("no check"));

        Assert.Equal(shows ? "check" : "no check", Assert.Single(ran));
        Assert.Equal(shows ? 1 : 0, Statistics.ViewInterstitialCount);
        Assert.Equal(sharesLobby, Statistics.ShareEnterLobbyCheck);
    }

    [Fact]
    public void WithoutANoCheckContinuationTheCheckOneServesBothAndNoAdStillLeaves()
    {
        using var game = new GameHost().BootToTitle();
        var ran = new List<string>();
        Statistics.PlayLevelCount = 1;
        Statistics.CheckPlayCountCondition(3, () => ran.Add("odd"), null);
        Statistics.PlayLevelCount = 2;
        Statistics.CheckPlayCountCondition(3, () => ran.Add("even, nothing loaded"), null);

        Assert.Equal(new[] { "odd", "even, nothing loaded" }, ran);
        Assert.Contains("인터스티셜 로딩 안됨", game.Messages);
        Assert.Equal(0, Statistics.ViewInterstitialCount);
    }
}
