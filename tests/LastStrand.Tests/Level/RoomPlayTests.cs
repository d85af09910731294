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
        Assert.NotNull(play.Host.Find(play.Game.Component<LastStrand.UI.UIManager>().PopupUI!.Path + "/Transparent Blocker"));
    }
}
