using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Framework;

namespace LastStrand.Tests.Ads;

public class AdsManagerTests
{
    // The title is up and the simulated network has had time to fill every placement.
    static (GameHost Game, AdsManager Ads) Ready(bool offline = false)
    {
        var game = new GameHost(offline: offline).BootToTitle();
        game.Host.RunFor(2.5f);
        return (game, game.Component<AdsManager>());
    }

    static AdStage Stage(GameHost game) => game.Host.World.FindComponents<AdStage>().Single();

    static string[] AttributionLines(GameHost game)
    {
        AttributionSdk.Flush();
        var file = Path.Combine(game.DataDir, "analytics", AttributionSdk.FileName);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    [Fact]
    public void OfflineEveryShowAnswersFalseAtOnceAndNothingIsCounted()
    {
        var (game, ads) = Ready(offline: true);
        using var _ = game;
        var answers = new List<bool>();

        ads.ShowInterstitial(answers.Add);
        ads.ShowRewardAd(answers.Add);
        ads.ShowBanner(answers.Add);
        ads.HideBanner();

        Assert.Equal(new[] { false, false, false }, answers);
        Assert.Equal(0, Statistics.ViewInterstitialCount);
        Assert.False(ads.interstitial!.IsLoaded);
        Assert.False(Stage(game).IsShowingFullScreen);
    }

    [Fact]
    public void AnInterstitialNotLoadedYetAnswersFalseAndNothingIsCounted()
    {
        using var game = new GameHost().BootToTitle();
        var ads = game.Component<AdsManager>();
        bool? answer = null;
        ads.ShowInterstitial(shown => answer = shown);
        Assert.False(answer);
        Assert.Equal(0, Statistics.ViewInterstitialCount);
    }

    [Fact]
    public void AnInterstitialAnswersTrueBeforeItIsClosedAndLoadsAgainAfterwards()
    {
        var (game, ads) = Ready();
        using var _ = game;
        bool? answer = null;

        ads.ShowInterstitial(shown => answer = shown);
        Assert.True(answer);
        Assert.True(Stage(game).IsShowingFullScreen);
        Assert.Equal(1, Statistics.ViewInterstitialCount);
        Assert.Contains(AttributionLines(game), l => l.Contains("bv_ad_interstitial_requested", StringComparison.Ordinal));
        Assert.Contains(AttributionLines(game), l => l.Contains("\"af_ad_type\":\"Interstitial\"", StringComparison.Ordinal));

        // The close button comes after a few seconds; Esc closes the ad then.
        game.Host.PressBack();
        game.Host.StepFrame();
        Assert.True(Stage(game).IsShowingFullScreen);
        game.Host.RunFor(AdStage.InterstitialCloseAfter + 0.1f);
        game.Host.PressBack();
        game.Host.StepFrame();
        Assert.False(Stage(game).IsShowingFullScreen);
        Assert.False(ads.interstitial!.IsLoaded);
        game.Host.RunFor(2.5f);
        Assert.True(ads.interstitial!.IsLoaded);
    }

    [Fact]
    public void ARewardedVideoClosedEarlyNeverCallsBackAndTheNextOneWorksWithANewAd()
    {
        var (game, ads) = Ready();
        using var _ = game;
        var answers = new List<bool>();
        var video = (DefaultRewardVideo)ads.rewardVideo!;
        var first = video.videoAd;

        ads.ShowRewardAd(answers.Add);
        game.Host.RunFor(1f);
        game.Host.TapObject(game.Host.World.FindComponents<AdStage>().Single().SceneObject.Path + "/Ad Rewarded(Clone)/Close Button");
        game.Host.RunFor(2.5f);
        Assert.Empty(answers);
        Assert.NotSame(first, video.videoAd);
        Assert.True(video.IsLoaded);

        ads.ShowRewardAd(answers.Add);
        game.Host.RunFor(AdStage.RewardedSeconds + 0.2f);
        Assert.Equal(new[] { true }, answers);
        Assert.Contains(AttributionLines(game), l => l.Contains("bv_ad_rv_completed", StringComparison.Ordinal));
    }

    [Fact]
    public void DevelopmentPlacementsAnswerTrueOnceTheyHaveLoaded()
    {
        using var game = new GameHost().BootToTitle();
        var ads = game.Component<AdsManager>();
        ads.SetStartMode(isDev: true);
        ads.isInitialized = false;
        ads.Initialize();
        game.Host.StepFrame();
        game.Host.StepFrame();
        var answers = new List<bool>();

        ads.ShowInterstitial(answers.Add);
        ads.ShowInterstitial(answers.Add);
        ads.ShowRewardAd(answers.Add);
        ads.ShowBanner(answers.Add);

        Assert.Equal(new[] { true, true, true, true }, answers);
        Assert.Contains("Show Interstitial !", game.Messages);
    }
}
