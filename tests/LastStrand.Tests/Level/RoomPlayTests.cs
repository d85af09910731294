using System.Numerics;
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
    [InlineData(false, 0, 0)]
    [InlineData(true, 5, 3)]
    public void TheAuthoringGuidesShowOnlyWhenAskedFor(bool show, int lines, int bands)
    {
        using var play = LevelPlay.Fixture("Key and door", guides: show);
        var guides = play.Host.Get(LevelPlay.Root).Children.Where(c => c.Name is "Guide" or "HUD Band").ToList();
        Assert.Equal(lines, guides.Count(g => g.Name == "Guide"));
        Assert.Equal(bands, guides.Count(g => g.Name == "HUD Band"));
        Assert.All(guides, g => Assert.Equal(150, g.GetComponent<Engine.Rendering.SpriteRenderer>()!.sortingOrder));
    }

    [Fact]
    public void TheHudsBandsCoverEveryButtonOfTheHudOnBothScreensAndItsBar()
    {
        using var play = LevelPlay.Fixture("Key and door");
        var world = play.Host.World;
        var camera = world.Rendering.MainCamera!;
        bool InBands(Vector2 screen)
        {
            var at = camera.ScreenToWorld(screen, world.Rendering.View);
            return LevelFrameGuides.HudBands.Any(b => b.Area.Contains(at));
        }
        void Covered()
        {
            foreach (var obj in play.Hud.SceneObject.GetComponentsInChildren<Engine.UI.Button>().Select(b => b.SceneObject).Append(play.Hud.inventory!.SceneObject))
            {
                var r = world.UI.ScreenRectOf(obj)!.Value;
                foreach (var corner in new[] { new Vector2(r.X + 1, r.Y + 1), new Vector2(r.Right - 1, r.Y + 1), new Vector2(r.X + 1, r.Bottom - 1), new Vector2(r.Right - 1, r.Bottom - 1) })
                    Assert.True(InBands(corner), $"{obj.Name} at {r} reaches out of the HUD's bands");
            }
        }
        Covered();
        play.Pan();
        Covered();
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
