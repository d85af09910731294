using LastStrand.Ads;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Title;
using LastStrand.UI;

namespace LastStrand.Tests.Title;

public class OpeningTests
{
    const string Funnel = "[AppEvent] INITIAL_LAUNCH_FUNNEL_3 : " + OpeningPopup.FunnelStep;

    static OpeningPopup? Story(GameHost game) => game.Host.World.FindComponents<OpeningPopup>().SingleOrDefault(p => !p.IsDestroyed);

    static bool Playing(GameHost game, string sound) => game.Host.World.Audio.IsPlaying(sound);

    [Fact]
    public void AFirstRunOpensTheStoryAtOnceAndSkippingItBringsTheTitleMusicBackOnce()
    {
        using var game = new GameHost(storySeen: false).BootToTitle();
        var story = Story(game);
        Assert.NotNull(story);
        Assert.True(OpeningPopup.IsShowOpenning);
        Assert.True(PreferenceStoreEx.GetBool("IsPlay"));
        Assert.Equal(Vector3One, story!.Transform.LocalScale);   // no scale-in: the no-animation command
        Assert.True(Playing(game, "OpeningBgm"));
        Assert.False(Playing(game, "BGM"));
        Assert.True(story.skipButton!.ActiveSelf);
        Assert.False(story.startButton!.ActiveSelf);

        game.Host.RunFor(5f);
        Assert.Equal("Story", story.animator!.CurrentState);
        new LevelMovePlayer(game.Host).PressButton(story.SceneObject, nameof(OpeningPopup.OnSkipButtonClick));

        Assert.Null(Story(game));
        Assert.False(OpeningPopup.IsShowOpenning);
        Assert.False(Playing(game, "OpeningBgm"));
        Assert.True(Playing(game, "BGM"));
        game.Host.RunFor(OpeningPopup.StorySeconds);   // the close routine went with the popup
        Assert.Single(game.Messages, m => m == Funnel);
    }

    [Fact]
    public void UntouchedTheStoryEndsByItselfFadesAndShowsTheBannerAgain()
    {
        using var game = new GameHost(storySeen: false).BootToTitle();
        var story = Story(game)!;
        var stage = game.Host.World.FindComponents<AdStage>().Single();
        game.Host.RunFor(4f);
        Assert.False(stage.IsShowingBanner, "the banner stays hidden while the story plays");

        game.Host.RunUntil(() => Story(game) == null, OpeningPopup.StorySeconds + 1f, "the story's end");
        Assert.True(game.Host.World.Time.Time >= OpeningPopup.StorySeconds + OpeningPopup.FadeSeconds);
        Assert.True(Playing(game, "BGM"));
        Assert.False(Playing(game, "OpeningBgm"));
        Assert.Single(game.Messages, m => m == Funnel);
        game.Host.RunFor(0.5f);
        Assert.True(stage.IsShowingBanner);
    }

    [Fact]
    public void ASecondRunOpensNoStoryButTheStoryButtonPlaysItWithTheBannerHidden()
    {
        var dir = Directory.CreateTempSubdirectory("last-strand-test-").FullName;
        new GameHost(dataDir: dir, storySeen: false).BootToTitle().Host.World.DeliverQuitNow();

        using var second = new GameHost(dataDir: dir).BootToTitle();
        Assert.Null(Story(second));
        var stage = second.Host.World.FindComponents<AdStage>().Single();
        second.Host.RunFor(3f);
        Assert.True(stage.IsShowingBanner);

        var title = second.Host.World.FindComponents<TopUIForm>().Single();
        new LevelMovePlayer(second.Host).PressButton(title.SceneObject, nameof(TopUIForm.OnOpeningButtonClick));
        Assert.NotNull(Story(second));
        Assert.False(stage.IsShowingBanner);

        // The close button ends the story without the funnel step or the banner.
        Story(second)!.OnCloseButtonClick();
        Assert.True(Playing(second, "BGM"));
        Assert.DoesNotContain(second.Messages, m => m == Funnel);
    }

    [Fact]
    public void LeavingTheTitleDuringTheStoryTakesItsMusicAlong()
    {
        using var game = new GameHost(storySeen: false).BootToTitle();
        game.Component<SceneManager>().LoadScene("Lobby");
        game.Host.RunUntil(() => FSMManager.CurrentState is LastStrand.Lobby.LobbyPlayState, 3, "the lobby");
        Assert.False(Playing(game, "OpeningBgm"));
        Assert.True(Playing(game, "BGM"));
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;
}
