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

        // The hat from the hallway: the cat asleep in it wakes up on his head.
        play.Pan();
        play.Tap("Hat");
        play.TakePickup();
        Assert.False(play.Object("Snore").ActiveSelf);
        play.Pan();
        play.Drag(0, "Hero");
        play.Host.RunFor(0.3f);
        Assert.Equal("level1/hero_hat", play.Picture("Hero"));
        play.Host.RunFor(1.2f);
        Assert.Equal("level1/hero_cat", play.Picture("Hero"));
        play.Host.RunFor(1.8f);
        Assert.NotNull(Popup<GameOverPopup>(play));
        Retry(play);

        // The toothpaste from the cabinet behind the mirror sets his hairs in a spike.
        play.Play("tap Mirror", "tap Toothpaste", "take Toothpaste");
        play.Drag(0, "Hero");
        play.Host.RunFor(0.3f);
        Assert.Equal("level1/hero_spike", play.Picture("Hero"));
        Assert.False(play.Object("Thought").ActiveSelf);
        play.Host.RunFor(2.4f);
        Assert.NotNull(Popup<GameOverPopup>(play));
        Retry(play);

        // The comb from the same cabinet, and he admires his parting in the open door.
        Assert.False(play.Object("Comb").ActiveSelf);
        play.Tap("Mirror");
        play.Host.RunFor(0.1f);
        Assert.True(play.Object("Comb").ActiveSelf);
        Assert.Equal("level1/mirror_open", play.Picture("Mirror"));
        play.Tap("Comb");
        play.TakePickup();
        play.Drag(0, "Hero");
        play.Host.RunFor(0.3f);
        Assert.Equal("level1/hero_combed", play.Picture("Hero"));
        Assert.Equal("level1/mirror_proud", play.Picture("Mirror"));
        play.Host.RunFor(2.2f);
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
        Assert.Equal(new[] { "Fail_Cat", "Fail_Toothpaste", "Success_Comb" }, level1.GetProperty("collectCaseIds").EnumerateArray().Select(e => e.GetString()).ToArray());
        Assert.Equal(3, level1.GetProperty("maxCollectCount").GetInt32());
    }

    [Fact]
    public void TheMirrorOpensOnceAndTheCabinetGivesUpItsCombAndToothpaste()
    {
        using var play = LevelPlay.Shipped(1);
        play.Play("tap Mirror");
        var reacting = LevelReactions.Reacting(play.Host.World, play.Level).Select(i => i.Name).ToList();
        Assert.DoesNotContain("Mirror", reacting);
        Assert.Contains("Comb", reacting);
        Assert.Contains("Toothpaste", reacting);
        play.Play("tap Comb", "take Comb", "tap Toothpaste", "take Toothpaste");
        Assert.Equal(["Comb", "Toothpaste"], play.Hud.inventoryItems.Select(e => e.ParentItem!.Name));
    }

    // Points on what each thing looks like, out to its edges (from tools/art/level1.py): a tap there
    // reaches that thing, with no HUD and no other thing over it.
    [Theory]
    [InlineData(false, "", "Hero", -1.0f, 2.9f)]          // the knot and his hand on it
    [InlineData(false, "", "Hero", -0.1f, 1.9f)]
    [InlineData(false, "", "Hero", -2.7f, -1.5f)]         // his hand, his shoes
    [InlineData(false, "", "Hero", -1.6f, -4.5f)]
    [InlineData(false, "", "Mirror", 0.55f, 4.2f)]        // the cabinet's corners
    [InlineData(false, "", "Mirror", 2.85f, 1.3f)]
    [InlineData(false, "", "Faucet", 1.25f, 1.0f)]        // its red handle and its foot
    [InlineData(false, "", "Faucet", 1.2f, -0.3f)]
    [InlineData(false, "", "Duck", 4.3f, 1.3f)]
    [InlineData(false, "", "Towel", -5.1f, -1.9f)]
    [InlineData(false, "", "Towel", -3.7f, 0.4f)]
    [InlineData(false, "tap Mirror", "Comb", 0.85f, 3.1f)]
    [InlineData(false, "tap Mirror", "Toothpaste", 1.6f, 1.5f)]
    [InlineData(true, "", "Hat", 8.75f, 3.1f)]            // the brim, the tail under it
    [InlineData(true, "", "Hat", 11.0f, 2.3f)]
    [InlineData(true, "", "Photo", 13.3f, 2.6f)]
    [InlineData(true, "", "Umbrella Stand", 12.1f, 0.3f)] // the umbrella's crook
    [InlineData(true, "", "Umbrella Stand", 11.3f, -3.9f)]
    [InlineData(true, "", "Door", 16.4f, -3.8f)]
    [InlineData(true, "", "Door", 13.6f, 2.7f)]
    public void ATapOnWhatAThingLooksLikeReachesIt(bool right, string moves, string item, float x, float y) =>
        RoomChecks.TapReaches(1, moves, right, item, x, y);

    [Theory]
    [InlineData("")]
    [InlineData("tap Mirror")]
    [InlineData("pan right")]
    public void EverythingThatReactsSitsOnItsScreenWithRoomForItsRing(string moves) => RoomChecks.ReactingSitsOnItsScreen(1, moves);
}
