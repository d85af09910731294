using LastStrand.Engine.Platform;
using LastStrand.Framework;

namespace LastStrand.Tests.Framework;

public class SceneChangeTests
{
    // Found by the soak bot: two ways out of a screen tapped at once.
    [Fact]
    public void ASecondSceneChangeBeforeTheFirstFinishesWinsWithoutAnError()
    {
        using var game = new GameHost().BootToTitle();
        game.Host.World.RethrowHookExceptions = false;
        var scenes = game.Component<SceneManager>();
        scenes.LoadScene("Lobby");
        scenes.LoadScene("Top");
        game.Host.RunUntil(() => !scenes.IsSceneLoading, 3, "the second scene");
        game.Host.RunFor(0.5f);
        Assert.Equal("Top", game.Host.World.Scenes.ActiveSceneName);
        Assert.IsType<LastStrand.Title.StartMenuState>(FSMManager.CurrentState);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
