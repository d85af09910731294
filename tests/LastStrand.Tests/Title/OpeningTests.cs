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

    // An easy reading pace, in characters a second (slower than subtitles for children), and a
    // second more to find the line.
    static readonly Dictionary<string, float> EasyPace = new()
    {
        ["English"] = 13, ["Korean"] = 9, ["Japanese"] = 5, ["ChineseSimplified"] = 7, ["ChineseTraditional"] = 7,
    };

    [Fact]
    public void EveryLineOfTheStoryStaysLongEnoughToReadAtAnEasyPaceInEveryLanguage()
    {
        var states = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(ContentFolder.File("animations", "opening.json")))!["states"]!.AsArray();
        var story = states.Single(s => (string?)s!["name"] == "Story")!["clip"]!;
        Assert.Equal(OpeningPopup.StorySeconds, (float)story["length"]!);
        var tooShort = new List<string>();
        for (int line = 1; line <= 4; line++)
        {
            var keys = story["tracks"]!.AsArray().Single(t => (string?)t!["path"] == $"Caption/Line{line}" && (string?)t!["property"] == "alpha")!["keys"]!.AsArray();
            var shown = keys.Where(k => (float)k!["value"]! >= 1f).Select(k => (float)k!["time"]!).ToList();
            float seconds = shown.Max() - shown.Min();
            foreach (var language in Localization.ShippedTables.Languages)
            {
                var text = Localization.ShippedTables.Entries(language)["Opening_" + line];
                float needed = 1f + new System.Globalization.StringInfo(text).LengthInTextElements / EasyPace[language];
                if (seconds < needed) tooShort.Add($"line {line} in {language}: {seconds:0.0} s on screen, {needed:0.0} s to read \"{text}\"");
            }
        }
        Assert.True(tooShort.Count == 0, string.Join("\n", tooShort));
    }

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
