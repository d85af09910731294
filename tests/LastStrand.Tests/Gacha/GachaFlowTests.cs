using LastStrand.Ads;
using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Gacha;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Tests.Gacha;

public class GachaFlowTests
{
    // The simulated network fills its ads two seconds after they start.
    const float AdsLoad = 3f;

    sealed class Map : IDisposable
    {
        public readonly GameHost Game;
        public readonly LevelMovePlayer Player;

        public Map(double lastSpinSecondsAgo, double? lastSpinTicksAgoHours = null, string language = "English")
        {
            Game = new GameHost(language: language).BootToTitle();
            Player = new LevelMovePlayer(Game.Host);
            var setting = Setting;
            setting.lastGachaTime = TimeUtil.NowSeconds - lastSpinSecondsAgo;
            setting.lastGachaTimeTick = TimeUtil.NowTicks - TimeSpan.FromHours(lastSpinTicksAgoHours ?? lastSpinSecondsAgo / 3600).Ticks;
            Player.PressButton(Game.Host.World.FindComponents<TopUIForm>().Single().SceneObject, nameof(TopUIForm.OnLobbyButtonClick));
            Game.Host.RunUntil(() => FSMManager.CurrentState is LobbyPlayState, 3, "the map");
            Game.Host.RunFor(AdsLoad);
        }

        public SettingConfig Setting => Game.Component<ConfigManager>().GetConfig<SettingConfig>("Setting");
        public ItemConfig Item => Game.Component<ConfigManager>().GetConfig<ItemConfig>("Item");
        public GachaButton Button => Game.Host.World.FindComponents<GachaButton>().Single();
        public T? Live<T>() where T : Engine.Scene.Component => Game.Host.World.FindComponents<T>().SingleOrDefault(c => !c.IsDestroyed);
        public AdStage Ads => Game.Host.World.FindComponents<AdStage>().Single();
        public int Played(string type) => Game.Messages.Count(m => m == "ACCESSED_BY : " + type);

        public HairGachaInfoPopup OpenInfo()
        {
            Player.PressButton(Button.SceneObject, nameof(GachaButton.OnHairGachaButtonClick));
            Game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
            return Live<HairGachaInfoPopup>()!;
        }

        public void Spin() => Player.PressPopupButton(nameof(HairGachaInfoPopup.OnGachaButtonClick));

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void TheButtonCountsTheCooldownDownAndGlowsWhenASpinIsFree()
    {
        using var map = new Map(lastSpinSecondsAgo: 30);
        var button = map.Button;
        Assert.False(HairGachaPopup.IsReadyToFreeGacha);
        Assert.True(button.coolTimeObject!.ActiveSelf && button.adIcon!.ActiveSelf);
        Assert.False(button.idleFx!.ActiveSelf);
        Assert.Equal("9 min", button.cooltimeText!.text);   // (600 - 33 s) / 60, truncated
        Assert.InRange(button.cooltimeImage!.fillAmount, 0.05f, 0.06f);
        Assert.Equal("0 hairs", button.hairCountText!.text);

        map.Game.Host.Clock.Now = map.Game.Host.Clock.Now.AddSeconds(600);
        map.Game.Host.StepFrame();
        Assert.True(HairGachaPopup.IsReadyToFreeGacha);
        Assert.True(button.idleFx.ActiveSelf);
        Assert.False(button.coolTimeObject.ActiveSelf || button.adIcon.ActiveSelf);
    }

    // Asked of the map's button, which frees the spin in the frame the ten minutes are up.
    [Theory]
    [InlineData(599.0, false, 1)]
    [InlineData(600.0, true, 1)]
    [InlineData(-30.0, false, 11)]   // the clock was set back
    public void ASpinIsFreeTenMinutesAfterTheLastOneStarted(double secondsAgo, bool free, int minutesPlusOne)
    {
        using var map = new Map(lastSpinSecondsAgo: 30);
        Assert.False(HairGachaPopup.IsReadyToFreeGacha);
        map.Setting.lastGachaTime = TimeUtil.NowSeconds - secondsAgo;

        map.Game.Host.StepFrame();

        Assert.Equal(free, HairGachaPopup.IsReadyToFreeGacha);
        Assert.Equal(free, map.Button.idleFx!.ActiveSelf);
        Assert.Equal(!free, map.Button.adIcon!.ActiveSelf);
        Assert.Equal(free, GachaClock.Remaining().TotalSeconds <= 0);
        Assert.Equal(minutesPlusOne, GachaClock.RemainMinutesPlusOne());
    }

    [Theory]
    [InlineData("Korean", "9분", "0가닥")]
    [InlineData("Japanese", "9分", "0本")]
    [InlineData("ChineseTraditional", "9分鐘", "0根")]
    public void TheButtonsMinutesAndHairsAreInThePlayersLanguage(string language, string minutes, string hairs)
    {
        using var map = new Map(lastSpinSecondsAgo: 30, language: language);
        Assert.Equal(minutes, map.Button.cooltimeText!.text);
        Assert.Equal(hairs, map.Button.hairCountText!.text);
    }

    [Fact]
    public void AFreeSpinAfterADayShowsAnInterstitialWithTheSpinAndTheButtonCoolsDownAgain()
    {
        using var map = new Map(lastSpinSecondsAgo: 25 * 3600);
        var info = map.OpenInfo();
        Assert.False(info.remainTimeText!.SceneObject.ActiveSelf);
        Assert.Single(info.hairs, h => h.ActiveSelf);
        map.Spin();

        Assert.True(map.Ads.IsShowingFullScreen, "an interstitial before the day's first spin");
        var spin = map.Live<HairGachaPopup>();
        Assert.NotNull(spin);
        Assert.Equal(1, map.Played("Gacha"));
        map.Player.CloseAd();
        Assert.False(PreferenceStoreEx.GetBool(TimeUtil.FirstTodayGachaKey, true));

        map.Game.Host.StepFrame();
        Assert.False(HairGachaPopup.IsReadyToFreeGacha);
        Assert.True(map.Button.coolTimeObject!.ActiveSelf);
        Assert.Equal("9 min", map.Button.cooltimeText!.text);
        Assert.Matches("^" + map.Item.hairCount + " hairs?$", map.Button.hairCountText!.text);
    }

    [Fact]
    public void AFreeSpinWithinADayShowsNoInterstitial()
    {
        using var map = new Map(lastSpinSecondsAgo: 700);
        map.OpenInfo();
        map.Spin();
        Assert.False(map.Ads.IsShowingFullScreen);
        Assert.NotNull(map.Live<HairGachaPopup>());
    }

    [Fact]
    public void APaidSpinOfflineOpensTheOfflineNoticeAndChangesNothing()
    {
        using var map = new Map(lastSpinSecondsAgo: 60);
        double stamp = map.Setting.lastGachaTime;
        map.Game.Platform.Network.Offline = true;
        var info = map.OpenInfo();
        Assert.True(info.remainTimeText!.SceneObject.ActiveSelf);
        Assert.Matches(@"^08:5\d$", info.remainTimeText.text);   // mm:ss of the wait left
        map.Spin();
        Assert.NotNull(map.Live<OfflinePopup>());
        Assert.Null(map.Live<HairGachaPopup>());
        Assert.Equal(stamp, map.Setting.lastGachaTime);
        Assert.DoesNotContain(map.Game.Messages, m => m == "[AppEvent] GACHA_PLAYED_1");
    }

    [Fact]
    public void APaidSpinPlaysAVideoFirstAndReportsTheMinutesLeft()
    {
        using var map = new Map(lastSpinSecondsAgo: 60);
        map.OpenInfo();
        map.Spin();
        Assert.True(map.Ads.IsShowingRewarded);
        Assert.Null(map.Live<HairGachaPopup>());
        map.Player.CloseAd();
        Assert.NotNull(map.Live<HairGachaPopup>());
        Assert.Equal(1, map.Played("Gacha_ads"));
        Assert.Contains("TIME_REMAIN_IN_SECOND : 9", map.Game.Messages);
    }

    [Fact]
    public void TheSpinReadsOutWhereTheHairLandedAndItsButtonsComeAndGoOnTime()
    {
        using var map = new Map(lastSpinSecondsAgo: 700);
        try
        {
            ScriptedDice.Use([0f, 0.3f], 1, 2, 700, 1);   // the info popup's hair, the black spin, the head, 700, a win
            map.OpenInfo();
            map.Spin();
            var spin = map.Live<HairGachaPopup>()!;
            Assert.Equal("Black", spin.gachaAnimator!.CurrentState);
            Assert.Equal("And the hair lands... on his head!\n 700 hairs sprouted!", spin.mainText!.text);
            Assert.Equal("Lucky!", spin.titleText!.text);
            Assert.Equal("700", spin.hairCountText!.text);
            Assert.Equal(700, map.Item.hairCount);
            Assert.False(spin.closebutton!.ActiveSelf);
            Assert.True(spin.skipButton!.ActiveSelf);

            map.Game.Host.RunFor(HairGachaPopup.SpinSeconds + HairGachaPopup.LandSeconds + 0.1f);
            Assert.Equal("Landed", spin.gachaAnimator.CurrentState);
            var onHead = spin.hair!.anchoredPosition;
            Assert.True(onHead.Y > 200f, $"the hair lands on top of his head, at {onHead}");
            map.Game.Host.RunFor(5f - (HairGachaPopup.SpinSeconds + HairGachaPopup.LandSeconds + 0.1f) + 0.05f);
            Assert.False(spin.skipButton.ActiveSelf);
            Assert.False(spin.closebutton.ActiveSelf);
            map.Game.Host.RunFor(0.5f);
            Assert.True(spin.closebutton.ActiveSelf);
        }
        finally { RandomUtil.Reset(); }
    }

    [Fact]
    public void SkipShowsTheResultAtOnceAndTheCloseButtonAfterOneAndAHalfSeconds()
    {
        using var map = new Map(lastSpinSecondsAgo: 700);
        map.OpenInfo();
        map.Spin();
        var spin = map.Live<HairGachaPopup>()!;
        map.Game.Host.RunFor(1f);
        map.Player.PressPopupButton(nameof(HairGachaPopup.OnSkipButtonClick));
        map.Game.Host.StepFrame();
        Assert.False(spin.skipButton!.ActiveSelf);
        Assert.Equal("Landed", spin.gachaAnimator!.CurrentState);
        Assert.False(map.Game.Host.World.Audio.IsPlaying("Gacha"));
        map.Game.Host.RunFor(1.3f);
        Assert.False(spin.closebutton!.ActiveSelf);
        map.Game.Host.RunFor(0.3f);
        Assert.True(spin.closebutton.ActiveSelf);
    }

    [Fact]
    public void AVideoForARetryThatEndsAfterTheMapHasGoneSpinsNothingAndCloses()
    {
        using var map = new Map(lastSpinSecondsAgo: 700);
        map.OpenInfo();
        map.Spin();
        map.Game.Host.RunFor(HairGachaPopup.SpinSeconds + 6f);   // the spin's close button is up, and a video has loaded
        map.Player.PressPopupButton(nameof(HairGachaPopup.OnRetryButtonClick));
        Assert.True(map.Ads.IsShowingRewarded);
        int hairs = map.Item.hairCount;

        map.Game.Component<SceneManager>().LoadScene("Top");   // the game restarts under the video
        map.Game.Host.RunUntil(() => FSMManager.CurrentState is StartMenuState, 5, "the title");
        map.Player.CloseAd();
        map.Game.Host.RunFor(0.5f);

        Assert.Null(map.Live<HairGachaPopup>());
        Assert.Equal(hairs, map.Item.hairCount);
        Assert.Equal(0, map.Played("Gacha_retry"));
        Assert.DoesNotContain(map.Game.Log.Lines, l => l.Level == Engine.Platform.LogLevel.Error);
    }

    [Fact]
    public void ARetryAfterTheCooldownRanOutSpinsAgainWithoutAVideo()
    {
        using var map = new Map(lastSpinSecondsAgo: 700);
        map.OpenInfo();
        map.Spin();
        var first = map.Live<HairGachaPopup>()!;
        map.Game.Host.Clock.Now = map.Game.Host.Clock.Now.AddSeconds(601);
        map.Game.Host.RunFor(1.1f);   // the popup's countdown sees the time is up
        Assert.True(HairGachaPopup.IsReadyToFreeGacha);
        map.Player.PressPopupButton(nameof(HairGachaPopup.OnRetryButtonClick));
        Assert.False(map.Ads.IsShowingFullScreen);
        Assert.True(first.IsDestroyed || !first.SceneObject.ActiveInHierarchy);
        Assert.NotNull(map.Live<HairGachaPopup>());
        Assert.Equal(1, map.Played("Gacha_retry"));
        Assert.False(HairGachaPopup.IsReadyToFreeGacha);
    }
    [Fact]
    public void AVideoForARetryThatEndsAfterItsSceneIsGoneActsOnNothing()
    {
        using var map = new Map(lastSpinSecondsAgo: 700);
        map.OpenInfo();
        map.Spin();
        map.Game.Host.RunFor(8f);
        int hairs = map.Item.hairCount;
        map.Player.PressPopupButton(nameof(HairGachaPopup.OnRetryButtonClick));
        Assert.True(map.Ads.IsShowingRewarded);
        // A script, not a player, can change the scene under a playing video; the video outlives it.
        map.Game.Component<SceneManager>().LoadScene("Top");
        map.Game.Host.RunUntil(() => !map.Ads.IsShowingFullScreen, AdStage.RewardedSeconds + 3, "the video's end");
        map.Game.Host.RunFor(1f);
        Assert.Null(map.Live<HairGachaPopup>());
        Assert.Equal(hairs, map.Item.hairCount);
        Assert.DoesNotContain(map.Game.Log.Lines, l => l.Level == Engine.Platform.LogLevel.Error);
        Assert.Contains(map.Game.Messages, m => m == "A video asked for by HairGachaPopup ended after it was gone");
    }
}
