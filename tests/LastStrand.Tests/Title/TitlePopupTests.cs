using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Tests.Title;

public class TitlePopupTests
{
    static T Live<T>(GameHost game) where T : Engine.Scene.Component => game.Host.World.FindComponents<T>().Single(c => !c.IsDestroyed);

    [Theory]
    [InlineData("Japanese", "Japanese")]
    [InlineData("French", "English")]   // no table of its own: the English one is in use
    public void TheLanguagePillsOnTheTitleAndInTheSettingsShowTheLanguageInUse(string device, string inUse)
    {
        using var game = new GameHost(language: device).BootToTitle();
        string[] Chosen(Engine.Scene.Component root) => root.SceneObject.GetComponentsInChildren<LanguagePill>()
            .Where(p => p.image!.sprite?.Path == "ui/button_red").Select(p => p.language).ToArray();
        Assert.Equal(new[] { inUse }, Chosen(Live<TopUIForm>(game)));
        new LevelMovePlayer(game.Host).PressButton(Live<TopUIForm>(game).SceneObject, nameof(TopUIForm.OnSettingPopupButtonClick));
        Assert.Equal(new[] { inUse }, Chosen(Live<TopSettingPopup>(game)));

        TopUIForm.ChooseLanguage("Korean");
        game.BootToTitle();
        Assert.Equal(new[] { "Korean" }, Chosen(Live<TopUIForm>(game)));
    }

    [Fact]
    public void TheTitlesLanguagePillsStandClearAboveTheBanner()
    {
        using var game = new GameHost().BootToTitle();
        var world = game.Host.World;
        var banner = game.Banner();
        // A gap of at least a sixtieth of the screen's height between them.
        float gap = world.Rendering.View.Viewport.Height / 60f;
        foreach (var pill in Live<TopUIForm>(game).SceneObject.GetComponentsInChildren<LanguagePill>())
            Assert.True(world.UI.ScreenRectOf(pill.SceneObject)!.Value.Bottom + gap <= banner.Y, $"{pill.language}'s pill crowds the banner");
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void SettingsShowTheSoundAsOneSwitchAndApplyIt(bool useBgm, bool useSfx, bool on)
    {
        using var game = new GameHost().BootToTitle();
        var setting = game.Component<ConfigManager>().GetConfig<SettingConfig>("Setting");
        setting.useBgm = useBgm;
        setting.useSfx = useSfx;
        var player = new LevelMovePlayer(game.Host);
        player.PressButton(Live<TopUIForm>(game).SceneObject, nameof(TopUIForm.OnSettingPopupButtonClick));
        var popup = Live<TopSettingPopup>(game);

        Assert.Equal(on, popup.soundOnCheckForeground!.ActiveSelf);
        Assert.Equal(!on, popup.soundOffCheckForeground!.ActiveSelf);
        Assert.True(popup.soundOnCheckBackground!.ActiveSelf && popup.soundOffCheckBackground!.ActiveSelf);
        Assert.Equal(on ? 1f : 0f, game.Host.World.Audio.GetCategoryVolume("SFX"));
        Assert.Equal(on, setting.useBgm && setting.useSfx);
        Assert.Equal(setting.useBgm, setting.useSfx);
        Assert.Matches(@"^Ver  \d+\.\d+\.\d+$", popup.versionText!.text);

        game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
        player.PressPopupButton(on ? nameof(TopSettingPopup.OnSoundOffButtonClick) : nameof(TopSettingPopup.OnSoundOnButtonClick));
        Assert.Equal(!on, setting.useBgm && setting.useSfx);
        Assert.Equal(on ? 0f : 1f, game.Host.World.Audio.GetCategoryVolume("BGM"));
        player.PressPopupButton(nameof(TopSettingPopup.OnCloseButtonClick));
        Assert.Contains("Close TopSettingPopup !", game.Messages);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheTutorialReportsItsFinishOnlyAfterLevelOneWasStarted(int currentLevel, bool reported)
    {
        using var game = new GameHost().BootToTitle();
        GameLevel.CurrentLevel = currentLevel;
        try
        {
            var player = new LevelMovePlayer(game.Host);
            player.PressButton(Live<TopUIForm>(game).SceneObject, nameof(TopUIForm.OnTutorialButtonClick));
            var tutorial = Live<TutorialPopup>(game);
            Assert.Equal("Stuck? Tap the hint button for a little help.", tutorial.showHintText!.text);
            Assert.Equal("Tap the arrow to see the other side of the room.", tutorial.showRoomText!.text);
            // What a new player needs: tap, drag from the pocket, the eye, and the three endings of a room.
            Assert.Equal("Tap things to see what they do.", tutorial.tapText!.text);
            Assert.Equal("Drag what you find from the pocket onto the room.", tutorial.dragText!.text);
            Assert.Equal("Hold the eye (or H) to see what reacts.", tutorial.revealText!.text);
            Assert.Equal("Every room hides three endings. Find them all!", tutorial.endingsText!.text);
            game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
            player.PressPopupButton(nameof(TutorialPopup.OnCloseButtonClick));
            Assert.Equal(reported, game.Messages.Contains("[AppEvent] INITIAL_LAUNCH_FUNNEL_3 : 03-3. Level 1 : Tutorial Finished"));
            Assert.Contains("Close TutorialPopup !", game.Messages);
        }
        finally
        {
            GameLevel.CurrentLevel = 0;
        }
    }

    [Fact]
    public void TheMinimalTitleFormOpensTheTestPopupAndGoesToTheLobby()
    {
        using var game = new GameHost().BootToTitle();
        var form = game.Component<UIManager>().CreateMainUI<StartMenuUIForm>("Start Menu UI", FSMManager.CurrentState, null);
        Assert.IsType<StartMenuState>(form.state);
        var player = new LevelMovePlayer(game.Host);
        player.PressButton(form.SceneObject, nameof(StartMenuUIForm.OnTestPopupButtonClick));
        Assert.Contains("Opend Test Popup !", game.Messages);
        game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
        player.PressPopupButton(nameof(TestPopup.OnOkButtonClick));
        Assert.Contains("Ok Button Click", game.Messages);
        player.PressPopupButton(nameof(TestPopup.OnCloseButtonClick));
        Assert.Contains("Close Test Popup !", game.Messages);

        form.OnLobbyButtonClick();
        game.Host.RunUntil(() => FSMManager.CurrentState is LastStrand.Lobby.LobbyPlayState, 3, "the lobby");
    }

    [Fact]
    public void TheShareButtonWritesThePromotionalPicture()
    {
        using var game = new GameHost(pictures: true).BootToTitle();
        new LevelMovePlayer(game.Host).PressButton(Live<TopUIForm>(game).SceneObject, nameof(TopUIForm.OnShareButtonClick));
        game.Host.StepFrame();
        var file = LastStrand.Services.ShareManager.SharedFile;
        Assert.True(File.Exists(file));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(file)[..4]);
        Assert.Contains(game.Messages, m => m.StartsWith("share: ", StringComparison.Ordinal) && m.Contains(LastStrand.Services.ShareManager.StaticImageSubject, StringComparison.Ordinal));
    }
}
