using LastStrand.Config;
using LastStrand.Game;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class RoomPlayTests
{
    [Fact]
    public void PickUpAKeyDragItOntoTheDoorAndTheLevelIsClearedAndRecorded()
    {
        using var play = LevelPlay.Fixture("Key and door");
        var key = play.Item<GameItem>("Key");

        play.Tap("Key");
        play.TakePickup();
        Assert.Equal(1, play.Hud.GetInventoryItemCount());
        Assert.False(key.SceneObject.ActiveSelf);

        play.Drag(0, "Door");
        Assert.Equal(0, play.Hud.GetInventoryItemCount());
        play.Host.RunFor(1.5f);

        Assert.IsType<GameResultState>(play.Game.Fsm!.GetFsmState());
        var record = play.Game.Component<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        Assert.Equal(new[] { "Success_Door" }, record.collect[0].collectCaseIds);
        Assert.Equal(2, record.collect[0].maxCollectCount);
        Assert.Equal(1, record.currentClearedLevel);
        // The ended room stays frozen under the HUD once the result popup is up.
        Assert.NotNull(play.Host.Find(play.Game.Component<LastStrand.UI.UIManager>().MainUI!.Path + "/Transparent Blocker"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void TheAuthoringGuidesShowOnlyWhenAskedFor(bool show, int lines)
    {
        using var play = LevelPlay.Fixture("Key and door", guides: show);
        var guides = play.Host.Get(LevelPlay.Root).Children.Where(c => c.Name == "Guide").ToList();
        Assert.Equal(lines, guides.Count);
        Assert.All(guides, g => Assert.Equal(150, g.GetComponent<Engine.Rendering.SpriteRenderer>()!.sortingOrder));
    }

    [Fact]
    public void ADraggedItemIsUnderThePointerInTheFrameThePointerMoved()
    {
        using var play = LevelPlay.Fixture("Key and door");
        play.Tap("Key");
        play.TakePickup();
        var host = play.Host;
        host.Pointer = Engine.Input.PointerState.Down(host.ScreenPointOf(play.Hud.inventoryItems[0].SceneObject.Path));
        host.StepFrame();
        var key = play.Object("Key");
        foreach (var at in new[] { new System.Numerics.Vector2(-2, 0), new System.Numerics.Vector2(1.5f, 3.25f), new System.Numerics.Vector2(4, -6) })
        {
            host.Pointer = Engine.Input.PointerState.Down(play.Screen(at));
            host.StepFrame();
            Assert.Equal(at.X, key.Transform.Position.X, 2);
            Assert.Equal(at.Y, key.Transform.Position.Y, 2);
            Assert.Equal(LastStrand.Framework.Constant.MAX_SORTING_ORDER, key.GetComponent<Engine.Rendering.SpriteRenderer>()!.sortingOrder);
        }
    }

    [Fact]
    public void ItemsPlayAtSortingOrderZeroWhateverTheirAuthoredOrder()
    {
        using var play = LevelPlay.Fixture("Key and door");
        Assert.All(play.Level.gameItemDict.Values, i => Assert.Equal(0, i.spriteRenderer!.sortingOrder));
    }
}
