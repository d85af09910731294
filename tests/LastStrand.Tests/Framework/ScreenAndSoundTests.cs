using LastStrand.Engine.Audio;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Tests.Framework;

public class ScreenAndSoundTests
{
    [Fact]
    public void AFadeInLeavesNothingBehindAndAFadeOutEndsBlackAboveThePopups()
    {
        using var game = new GameHost().BootToTitle();
        var screen = GameFramework.GetHelper<DefaultScreenHelper>();
        var popups = game.Component<UIManager>().PopupUI!;
        screen.FadeIn(null);
        Assert.NotNull(popups.FindChild("Fade"));
        game.Host.RunFor(0.55f);
        Assert.Null(popups.FindChild("Fade"));

        int calls = 0;
        screen.FadeOut(() => calls++);
        var fade = popups.Children[^1];
        Assert.Equal("Fade", fade.Name);
        game.Host.RunFor(0.4f);
        Assert.Equal(0, calls);
        game.Host.RunFor(0.2f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, fade.GetComponent<Image>()!.color.A, 3);
        Assert.False(fade.IsDestroyed);
        // The black fade is the top-most thing on screen.
        Assert.Same(fade, game.Host.World.UI.Raycast(new System.Numerics.Vector2(270, 480)));
    }

    [Theory]
    [InlineData(720, 1280, 1080, 2340, 0f)]
    [InlineData(720, 1280, 1080, 1920, 1f)]
    [InlineData(720, 1280, 1536, 2048, 1f)]
    public void CanvasesMatchTheWidthOnlyOnScreensTallerThanTheirReference(float refW, float refH, float w, float h, float match) =>
        Assert.Equal(match, AutoCanvasMatching.MatchFor(refH / refW, h / w));

    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2160, true)]
    public void LongResolutionIsTallerThanSixteenByNine(float w, float h, bool isLong) =>
        Assert.Equal(isLong, AutoCanvasMatching.IsLongResolution(w, h));

    [Fact]
    public void MusicAlreadyPlayingIsNotRestartedUnlessAsked()
    {
        using var game = new GameHost().BootToTitle();
        var audio = game.Component<AudioManager>();
        var world = game.Host.World;
        Assert.True(world.Audio.IsPlaying("BGM"), "the title starts the music");
        int voice = world.Audio.VoiceOf("BGM");
        audio.Play("BGM", true);
        Assert.Equal(voice, world.Audio.VoiceOf("BGM"));
        audio.Play("BGM", false);
        Assert.NotEqual(voice, world.Audio.VoiceOf("BGM"));

        audio.Initialize();
        Assert.Single(game.Host.Get("GameFramework/AudioManager").Children);
        audio.StopAll();
        Assert.False(world.Audio.IsPlaying("BGM"));
    }

    [Fact]
    public void SoundOffMutesMusicAndEffectsTogether()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        File.WriteAllText(Path.Combine(dir, "config", "Setting.json"), "{ \"useBgm\": true, \"useSfx\": false }");
        using var game = new GameHost(dataDir: dir).BootToTitle();
        var audio = game.Host.World.Audio;
        Assert.Equal((0f, 0f), (audio.GetCategoryVolume("BGM"), audio.GetCategoryVolume("SFX")));
        Assert.IsType<NullAudioBackend>(audio.Backend);
    }
}
