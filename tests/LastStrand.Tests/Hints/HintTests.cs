using LastStrand.Ads;
using LastStrand.Config;
using LastStrand.Engine.Platform;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Lobby;
using LastStrand.Localization;
using LastStrand.Tests.Level;
using LastStrand.Tests.Localization;
using LastStrand.UI;

namespace LastStrand.Tests.Hints;

public class HintTests
{
    // The simulated network fills a video two seconds after the ads start.
    const float AdsLoad = 3f;

    static HintConfig Record(GameHost game) => game.Component<ConfigManager>().GetConfig<HintConfig>("Hint");

    static HintPopup Open(GameHost game, int level, params int[] open)
    {
        GameLevel.CurrentLevel = level;
        foreach (var i in open) HintSystem.UseHint(level, i);
        return game.Component<UIManager>().OpenPopup<HintPopup>(new DefaultPopupOpenCommand(GameMenuUIForm.HintPopup), null, p => p.SetOpenCondition(HintPopupOpenConditionEnum.Ingame_Option), isDark: true, openSound: true);
    }

    static List<string> HintEvents(GameHost game) =>
        game.Messages.Where(m => m.StartsWith("NUMBER_OF_HINT_WATCHED : ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void HintsOpenStrictlyInOrderAndAllOpenCountsOnlyTheCurrentLevel()
    {
        using var game = new GameHost().BootToTitle();
        try
        {
            Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(i => HintSystem.IsAvailableOpen(5, i)));
            HintSystem.UseHint(5, 0);
            Assert.Equal(new[] { false, true, false }, Enumerable.Range(0, 3).Select(i => HintSystem.IsAvailableOpen(5, i)));

            GameLevel.CurrentLevel = 6;
            HintSystem.UseHint(5, 1);
            HintSystem.UseHint(5, 2);
            Assert.False(HintSystem.IsAllOpenHint());
            GameLevel.CurrentLevel = 5;
            Assert.True(HintSystem.IsAllOpenHint());
            Assert.True(Record(game).hints[4].useHint.All(b => b));

            var item = game.Component<ConfigManager>().GetConfig<ItemConfig>("Item");
            Assert.True(HintSystem.IsEnoughHint());
            item.hardCurrencyCount = 0;
            Assert.False(HintSystem.IsEnoughHint());
        }
        finally { GameLevel.CurrentLevel = 0; }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    public void TheOpenHintCardsShareOneTextSize(float textScale)
    {
        using var game = new GameHost().BootToTitle();
        try
        {
            game.Host.World.UI.TextScale = textScale;
            var popup = Open(game, 1, 0, 1);
            game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
            var sizes = popup.hintButtons.Select(b => b.hintText!.ResolvedFontSize).ToList();
            Assert.Single(sizes.Distinct());
            Assert.All(popup.hintButtons, b => Assert.False(b.hintText!.Overflows));
        }
        finally { GameLevel.CurrentLevel = 0; }
    }

    [Theory]
    [InlineData(new int[0], 0, "Opend,Idle,Lock", "1")]
    [InlineData(new[] { 0, 1 }, 2, "Opend,Opend,Opend", "3")]
    [InlineData(new[] { 0, 1, 2 }, -1, "Opend,Opend,Opend", "4")]
    public void OpeningRevealsTheFirstClosedHintByItself(int[] open, int revealed, string looks, string events)
    {
        using var game = new GameHost().BootToTitle();
        try
        {
            var popup = Open(game, 1, open);
            Assert.Equal(looks, string.Join(",", popup.hintButtons.Select(b => b.state)));
            Assert.Equal(events, string.Join(",", HintEvents(game).Select(m => m["NUMBER_OF_HINT_WATCHED : ".Length..])));
            Assert.Contains(game.Messages, m => m == "ACCESSED_BY : Ingame_Option");
            Assert.True(Record(game).hints[0].useHint.All(b => b) == (revealed == 2 || revealed == -1));
            if (revealed >= 0) Assert.True(Record(game).hints[0].useHint[revealed]);
            for (int i = 0; i < 3; i++)
            {
                bool shown = popup.hintButtons[i].state == HintButton.HintButtonState.Opend;
                Assert.Equal(shown, popup.hintButtons[i].opendObject!.ActiveSelf);
                if (shown) Assert.Equal(LocalizationManager.GetString($"Level_Hint_1_{i + 1}"), popup.hintButtons[i].hintText!.text);
            }
            if (open.Length == 0)
            {
                Assert.Equal(popup.hintButtons[1].idleBodyColor, popup.hintButtons[1].idleObject!.FindChild("HintBG2")!.GetComponent<Engine.UI.Image>()!.color);
                Assert.Equal(popup.hintButtons[2].lockBodyColor, popup.hintButtons[2].idleObject!.FindChild("HintBG2")!.GetComponent<Engine.UI.Image>()!.color);
            }
        }
        finally { GameLevel.CurrentLevel = 0; }
    }

    [Fact]
    public void ALockedHintOnlyLogsTheIdleOneOpensBehindAVideoAndNoVideoOpensTheOfflineNotice()
    {
        using var game = new GameHost().BootToTitle();
        var player = new LevelMovePlayer(game.Host);
        try
        {
            game.Host.RunFor(AdsLoad);
            var popup = Open(game, 1);
            game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
            var stage = game.Host.World.FindComponents<AdStage>().Single();

            player.PressButton(popup.hintButtons[2].SceneObject, nameof(HintPopup.OnHintButtonClick));
            Assert.Contains("잠겨있어서 못눌러 엿 !", game.Messages);
            Assert.False(stage.IsShowingFullScreen);

            player.PressButton(popup.hintButtons[1].SceneObject, nameof(HintPopup.OnHintButtonClick));
            Assert.True(stage.IsShowingFullScreen);
            player.CloseAd();
            Assert.Equal(HintButton.HintButtonState.Opend, popup.hintButtons[1].state);
            Assert.Equal(HintButton.HintButtonState.Idle, popup.hintButtons[2].state);
            Assert.True(HintSystem.IsOpendHint(1, 1));
            Assert.Contains(game.Messages, m => m == "ACCESSED_BY : Hint From Ingame_Option");

            game.Platform.Network.Offline = true;
            player.PressButton(popup.hintButtons[2].SceneObject, nameof(HintPopup.OnHintButtonClick));
            Assert.NotNull(game.Host.World.FindComponents<OfflinePopup>().SingleOrDefault());
            Assert.False(HintSystem.IsOpendHint(1, 2));
        }
        finally { GameLevel.CurrentLevel = 0; }
    }

    [Theory]
    [InlineData("Japanese", 1.3f, true, 35f)]
    [InlineData("Korean", 1.1f, false, 42f)]
    [InlineData("ChineseTraditional", 1.5f, false, 40f)]
    [InlineData("French", 1.0f, false, 34f)]
    public void HintTextsFollowTheDevicesLanguage(string language, float spacing, bool bold, float min)
    {
        using var game = new GameHost(language: language).BootToTitle();
        try
        {
            var text = Open(game, 1).hintButtons[0].hintText!;
            // Its largest size is the one the open cards share (at most 80).
            Assert.Equal((spacing, bold, min, 80f), (text.lineSpacing, text.bold, text.minSize, text.fontSize));
            Assert.InRange(text.maxSize, min, 80f);
        }
        finally { GameLevel.CurrentLevel = 0; }
    }

    [Fact]
    public void EveryShippedRoomHasItsThreeHintsInEveryLanguage()
    {
        var rooms = ContentFolder.Rooms(ContentFolder.Root);
        Assert.NotEmpty(rooms);
        foreach (var language in ShippedTables.Languages)
        {
            var table = ShippedTables.Entries(language);
            foreach (var level in rooms)
                for (int hint = 1; hint <= Constant.MAX_HINT_COUNT; hint++)
                {
                    var key = DescriptionKey.LevelHint(level, hint);
                    Assert.True(table.TryGetValue(key, out var text) && text.Trim().Length > 10, $"{language} has no hint text for {key}");
                }
        }
    }

    [Fact]
    public void TheShopsButtonsChangeNothing()
    {
        using var game = new GameHost().BootToTitle();
        var shop = game.Component<UIManager>().OpenPopup<HintShopPopup>(new DefaultPopupOpenCommand(GameMenuUIForm.HintShopPopup), null, null, isDark: true, openSound: true);
        var item = game.Component<ConfigManager>().GetConfig<ItemConfig>("Item");
        int coins = item.hardCurrencyCount;
        shop.BuyHint(3);
        shop.BuyRemoveAds();
        shop.WatchVideoAds();
        Assert.Equal(coins, item.hardCurrencyCount);
        Assert.False(game.Host.World.FindComponents<AdStage>().Single().IsShowingFullScreen);
        Assert.Equal(new[] { "Buy Hint 3", "Buy Remove Ads", "Watch Video..." }, game.Messages.Where(m => m.StartsWith("Buy ", StringComparison.Ordinal) || m == "Watch Video...").ToArray());
    }

    [Fact]
    public void StuckInLevelOneAPlayerWatchesAVideoForTheFirstHintAndItIsStillOpenAfterARestart()
    {
        string dir, restarted = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        using (var play = LevelPlay.Shipped(1))
        {
            dir = play.Game.DataDir;
            var player = new LevelMovePlayer(play.Host);
            play.Host.RunFor(AdsLoad);   // stuck for a while
            Assert.True(player.PressHudButton(nameof(GameMenuUIForm.OnHintButtonClick)));
            player.CloseAd();
            var popup = play.Host.World.FindComponents<HintPopup>().Single();
            Assert.Equal(LocalizationManager.GetString("Level_Hint_1_1"), popup.hintButtons[0].hintText!.text);
            Assert.Equal("That knot needs a comb. In a bathroom the mirror is often a cupboard door.", popup.hintButtons[0].hintText!.text);
            Assert.IsType<GamePauseState>(popup.state);
            play.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
            player.PressPopupButton(nameof(HintPopup.OnCloseButtonClick));
            play.Host.World.DeliverQuitNow();   // closing the window saves the records
            DirectoryCopy.Tree(Path.Combine(dir, "config"), Path.Combine(restarted, "config"));
        }
        using var again = new GameHost(dataDir: restarted).BootToTitle();
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(i => HintSystem.IsOpendHint(1, i)));
        Assert.Contains("\"useHint\": [\n        true,", File.ReadAllText(Path.Combine(restarted, "config", "Hint.json")).Replace("\r", ""));
    }
}
