using LastStrand.Config;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Title;

namespace LastStrand.Tests.Desktop;

public class DesktopSettingsTests
{
    static TopSettingPopup Open(GameHost game)
    {
        new LevelMovePlayer(game.Host).PressButton(game.Host.World.FindComponents<TopUIForm>().Single().SceneObject, nameof(TopUIForm.OnSettingPopupButtonClick));
        game.Host.RunFor(Constant.POPUP_OPEN_ANIMATION_SPEED);
        return game.Host.World.FindComponents<TopSettingPopup>().Single(p => !p.IsDestroyed);
    }

    [Fact]
    public void VolumesTextSizeAndFullScreenApplyAtOnceAndAreThereAfterARestart()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        var next = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        using (var game = new GameHost(dataDir: dir).BootToTitle())
        {
            var popup = Open(game);
            var player = new LevelMovePlayer(game.Host);
            var audio = game.Host.World.Audio;
            for (int i = 0; i < 3; i++) player.PressPopupButton(nameof(TopSettingPopup.OnMusicDownButtonClick));
            player.PressPopupButton(nameof(TopSettingPopup.OnEffectsDownButtonClick));
            Assert.Equal(0.7f, audio.GetCategoryVolume("BGM"), 3);
            Assert.Equal(0.9f, audio.GetCategoryVolume("SFX"), 3);

            // The slider by the pointer: a tap at its left end.
            var track = game.Host.World.UI.ScreenRectOf(popup.effectsSlider!.SceneObject)!.Value;
            game.Host.Tap(new System.Numerics.Vector2(track.X + 1, track.Center.Y));
            Assert.InRange(audio.GetCategoryVolume("SFX"), 0f, 0.02f);

            // The switch still mutes both, and brings back the volumes chosen.
            player.PressPopupButton(nameof(TopSettingPopup.OnSoundOffButtonClick));
            Assert.Equal((0f, 0f), (audio.GetCategoryVolume("BGM"), audio.GetCategoryVolume("SFX")));
            player.PressPopupButton(nameof(TopSettingPopup.OnSoundOnButtonClick));
            Assert.Equal(0.7f, audio.GetCategoryVolume("BGM"), 3);

            player.PressPopupButton(nameof(TopSettingPopup.OnLargeTextButtonClick));
            Assert.Equal(PlayerSettings.LargeTextScale, game.Host.World.UI.TextScale);
            Assert.True(popup.largeTextMark!.ActiveSelf && !popup.normalTextMark!.ActiveSelf);

            player.PressPopupButton(nameof(TopSettingPopup.OnFullScreenButtonClick));
            Assert.True(game.Platform.Window.IsFullScreen);
            Assert.True(popup.fullScreenMark!.ActiveSelf);
            game.Host.World.DeliverQuitNow();
            File.Copy(Path.Combine(dir, "prefs.json"), Path.Combine(next, "prefs.json"));
        }
        using var again = new GameHost(dataDir: next).BootToTitle();
        Assert.Equal(PlayerSettings.LargeTextScale, again.Host.World.UI.TextScale);
        Assert.Equal(0.7f, again.Host.World.Audio.GetCategoryVolume("BGM"), 3);
        var reopened = Open(again);
        Assert.Equal(0.7f, reopened.musicSlider!.Value, 3);
    }

    // Values no slider or switch could have set, as an edited or damaged prefs.json holds them.
    [Theory]
    [InlineData("\"floats\": { \"MusicVolume\": \"NaN\" }", "MusicVolume NaN")]
    [InlineData("\"floats\": { \"MusicVolume\": \"Infinity\" }", "MusicVolume Infinity")]
    [InlineData("\"floats\": { \"EffectsVolume\": 7 }", "EffectsVolume 7")]
    [InlineData("\"floats\": { \"EffectsVolume\": -0.5 }", "EffectsVolume -0.5")]
    [InlineData("\"strings\": { \"MusicVolume\": \"loud\" }", "MusicVolume NaN")]
    [InlineData("\"ints\": { \"IsPlay\": 1, \"LargeText\": 5 }", "LargeText 5")]
    public void ASettingOutOfRangeIsBroughtBackToItsDefaultWithOneWarningAndNotSavedBack(string values, string said)
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        var prefs = Path.Combine(dir, "prefs.json");
        // The story is seen in every case, as GameHost would have it.
        File.WriteAllText(prefs, values.StartsWith("\"ints\"", StringComparison.Ordinal) ? $"{{ {values} }}" : $"{{ \"ints\": {{ \"IsPlay\": 1 }}, {values} }}");
        using var game = new GameHost(dataDir: dir).BootToTitle();

        Assert.Single(game.Messages, m => m.Contains(said, StringComparison.Ordinal));
        var popup = Open(game);
        Assert.Equal((1f, 1f), (popup.musicSlider!.Value, popup.effectsSlider!.Value));
        Assert.Equal((1f, 1f), (game.Host.World.Audio.GetCategoryVolume("BGM"), game.Host.World.Audio.GetCategoryVolume("SFX")));
        Assert.Equal(1f, game.Host.World.UI.TextScale);
        game.Host.World.DeliverQuitNow();
        var saved = File.ReadAllText(prefs);
        foreach (var odd in new[] { "NaN", "Infinity", "\"LargeText\": 5", "loud", ": 7", "-0.5" }) Assert.DoesNotContain(odd, saved);
    }

    [Fact]
    public void TheSettingsLanguageButtonsReloadTheTitleInThatLanguage()
    {
        using var game = new GameHost().BootToTitle();
        Open(game);
        new LevelMovePlayer(game.Host).PressPopupButton(nameof(TopSettingPopup.OnChangeLanguage));   // the first: Korean
        game.BootToTitle();
        Assert.Equal("마지막 한 가닥", LastStrand.Localization.LocalizationManager.GetString(LastStrand.Localization.DescriptionKey.Common_Title_Main));
        Assert.Equal("Korean", game.Platform.Prefs.GetString(TopUIForm.ChosenLanguageKey));
    }
}
