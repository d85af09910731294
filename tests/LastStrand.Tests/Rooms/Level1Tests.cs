using System.Text.Json;
using LastStrand.Game;
using LastStrand.Level;
using LastStrand.Tests.Level;

namespace LastStrand.Tests.Rooms;

public class Level1Tests
{
    static T Popup<T>(LevelPlay play) where T : class => play.Host.World.FindComponents<T>().Single();

    static void Retry(LevelPlay play)
    {
        Popup<GameOverPopup>(play).OnRetryButtonClick();
        play.CloseAd();
        play.Host.RunUntil(() => play.Game.Fsm?.GetFsmState() is GamePlayState && play.Host.Find(play.RoomRoot) != null, 5, "the retry");
        play.WaitForTitleCard();
    }

    [Fact]
    public void ANewPlayerFindsEveryCaseOfLevelOneAndGoesOnToLevelTwo()
    {
        using var play = LevelPlay.Shipped(1);

        // Three noises wake the cat in the sink, and it takes a hair for a toy.
        play.Tap("Cat");
        play.Tap("Duck");
        play.Tap("Faucet");
        play.Host.RunFor(0.3f);
        Assert.False(play.Object("Cat").ActiveSelf);
        Assert.EndsWith("hero_cat", play.Item<Engine.Rendering.SpriteRenderer>("Hero").sprite!.Path, StringComparison.Ordinal);
        play.Host.RunFor(1.5f);
        Retry(play);

        // The hair dryer from the hallway blows the last three away.
        play.Pan();
        play.Tap("Dryer");
        play.TakePickup();
        play.Pan();
        play.Drag(0, "Hero");
        play.Host.RunFor(1.8f);
        Assert.NotNull(Popup<GameOverPopup>(play));
        Retry(play);

        // The comb from under the sink.
        Assert.False(play.Object("Comb").ActiveSelf);
        play.Tap("Sink");
        play.Host.RunFor(0.1f);
        Assert.True(play.Object("Comb").ActiveSelf);
        play.Tap("Comb");
        play.TakePickup();
        play.Drag(0, "Hero");
        play.Host.RunFor(1.8f);
        var clear = Popup<GameClearPopup>(play);
        Assert.False(clear.mainPopup!.SceneObject.ActiveSelf);
        play.Host.RunFor(clear.delayTime + 0.1f);
        Assert.True(clear.mainPopup.SceneObject.ActiveSelf);

        clear.OnNextLevelButtonClick();
        Assert.Equal(1, GameLevel.CurrentLevel); // it changes when the fade has ended
        play.CloseAd();
        play.Host.RunUntil(() => GameLevel.CurrentLevel == 2, 3, "the next level");

        play.Game.Component<LastStrand.Config.ConfigManager>().SaveAll();
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(play.Game.DataDir, "config", "GameLevel.json")));
        var root = file.RootElement;
        Assert.Equal(1, root.GetProperty("currentClearedLevel").GetInt32());
        var level1 = root.GetProperty("collect")[0];
        Assert.Equal(new[] { "Fail_Cat", "Fail_Dryer", "Success_Comb" }, level1.GetProperty("collectCaseIds").EnumerateArray().Select(e => e.GetString()).ToArray());
        Assert.Equal(3, level1.GetProperty("maxCollectCount").GetInt32());
    }

    [Fact]
    public void TheCatSleepsThroughTheSameNoiseTwice()
    {
        using var play = LevelPlay.Shipped(1);
        for (int i = 0; i < 4; i++) play.Tap("Duck");
        play.Tap("Cat");
        play.Host.RunFor(2f);
        Assert.True(play.Object("Cat").ActiveSelf);
        Assert.IsType<GamePlayState>(play.Game.Fsm!.GetFsmState());
    }
}
