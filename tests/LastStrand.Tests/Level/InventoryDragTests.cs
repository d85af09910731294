using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Game;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class InventoryDragTests
{
    static string Pickup(string id) => $$"""{ "type": "PickupEvent", "clicks": [{ "target": "#{{id}}" }] }""";

    static string PopupPath(LevelPlay play, string popup) => play.Game.Component<LastStrand.UI.UIManager>().PopupUI!.Path + "/" + popup + "(Clone)";

    [Fact]
    public void TheBarTakesAFourthItemButAFifthOpensTheFullBarNoticeAndStaysInTheRoom()
    {
        var room = new Room();
        for (int i = 1; i <= 5; i++) room.Item("p" + i, -4 + i * 1.6f, 4, Pickup("p" + i));
        using var play = room.Play();

        for (int i = 1; i <= 4; i++)
        {
            play.Tap("p" + i);
            play.TakePickup();
        }
        Assert.Equal(4, play.Hud.GetInventoryItemCount());
        play.Tap("p5");
        play.Host.RunFor(0.6f);

        Assert.NotNull(play.Host.Find(PopupPath(play, FullItemPopup.TemplateName)));
        Assert.Null(play.Host.Find(PopupPath(play, InventoryPopup.TemplateName)));
        Assert.True(play.Object("p5").ActiveSelf);
        Assert.True(play.Object("p5").GetComponent<PickupEvent>()!.IsReadyToFire());
    }

    [Fact]
    public void APickupClearsItsTriggersSoBothItemsMustBePressedAgain()
    {
        using var play = new Room()
            .Item("a", -3, 4, """{ "type": "PickupEvent", "clicks": [{ "target": "#a" }, { "target": "#b" }] }""")
            .Item("b", 3, 4).Play();
        var pickup = play.Item<PickupEvent>("a");

        play.Tap("a");
        play.Tap("b");
        Assert.False(pickup.IsReadyToFire());
        play.Host.RunFor(0.6f);
        Assert.NotNull(play.Host.Find(PopupPath(play, InventoryPopup.TemplateName)));
    }

    // Key in the bar; the door waits for it, the lamp does not, the bell has two events waiting.
    static LevelPlay KeyRoom() => new Room()
        .Item("key", -4, -5, Pickup("key"))
        .Item("door", -3, 4, """{ "type": "ChangeSpriteEvent", "drags": [{ "target": "#key", "otherTarget": "#door" }], "changeSprite": "ui/lock" }""")
        .Item("lamp", 3, 4)
        .Item("bell", 3, 0,
            """{ "type": "ChangeRotationEvent", "Priority": 2, "angle": 30, "drags": [{ "target": "#key", "otherTarget": "#bell" }] }""",
            """{ "type": "ChangeSpriteEvent", "Priority": 1, "changeSprite": "ui/lock", "drags": [{ "target": "#key", "otherTarget": "#bell" }] }""")
        .Play();

    static void PickUpKey(LevelPlay play)
    {
        play.Tap("key");
        play.TakePickup();
        Assert.Equal(1, play.Hud.GetInventoryItemCount());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("lamp")]
    public void ADropOverNothingOrOverAnItemNoEventWaitsForGoesBackToTheBar(string? onto)
    {
        using var play = KeyRoom();
        PickUpKey(play);

        play.Drag(0, onto, new Vector2(0, -1));

        Assert.Equal(1, play.Hud.GetInventoryItemCount());
        Assert.True(play.Hud.inventoryItems[0].SceneObject.ActiveSelf);
        Assert.False(play.Object("key").ActiveSelf);
        Assert.Equal(Vector3.One, play.Object("lamp").Transform.LocalScale);
        Assert.All(play.Host.World.Physics.Colliders, c => Assert.False(c.isTrigger));
    }

    // The switch's event waits for the key but is off; the drum's animation waits for it but has played (the starter chains it).
    [Theory]
    [InlineData("switch")]
    [InlineData("drum")]
    public void ADropOnASwitchedOffOrSpentEventKeepsTheItemInTheBarAndFiresNothing(string onto)
    {
        using var play = new Room()
            .Item("key", -4, -5, Pickup("key"))
            .Item("switch", -3, 4, """{ "type": "ChangeSpriteEvent", "IsEnable": false, "drags": [{ "target": "#key", "otherTarget": "#switch" }], "changeSprite": "ui/lock" }""")
            .Item("drum", 3, 4)
            .Event("drum", "anim", """{ "type": "SpriteAnimationEvent", "drags": [{ "target": "#key", "otherTarget": "#drum" }], "animationSprites": ["ui/hint_bulb"], "time": 0.1 }""")
            .Item("starter", 3, 0, """{ "type": "PopEvent", "clicks": [{ "target": "#starter" }], "nextCallEvents": ["#anim"] }""")
            .Play();
        PickUpKey(play);
        play.Tap("starter");
        play.Host.RunFor(2f);
        Assert.True(play.Item<SpriteAnimationEvent>("drum/anim").isFired);
        Assert.False(LevelReactions.Reacts(play.Item<GameItem>("key"), play.Item<GameItem>(onto)));

        play.Drag(0, onto);
        play.Host.StepFrame();

        Assert.Equal(1, play.Hud.GetInventoryItemCount());
        Assert.True(play.Hud.inventoryItems[0].SceneObject.ActiveSelf);
        Assert.False(play.Object("key").ActiveSelf);
        Assert.Equal(0, play.Level.PendingActions);
        Assert.Equal(Vector3.One, play.Object(onto).Transform.LocalScale);
        Assert.Equal("ui/panel", play.Item<SpriteRenderer>("switch").sprite!.Path);
    }

    [Fact]
    public void AnItemOnALayerTheDragIgnoresIsNeitherOfferedNorReachedUntilItsLayerChanges()
    {
        // The coin lies behind bars: its layer ignores the key's until the lift puts it on the key's layer.
        using var play = new Room()
            .Item("key", -4, -5, Pickup("key"))
            .Item("coin", 0, 4, """{ "type": "ChangeSpriteEvent", "drags": [{ "target": "#key", "otherTarget": "#coin" }], "changeSprite": "ui/lock" }""")
            .Layer("coin", "Behind Bars")
            .Event("coin", "lifted", """{ "type": "ChangeCollisionLayerEvent", "changeLayerName": "Default", "clicks": [{ "target": "#lift" }] }""")
            .Item("bars", -3, 0, """{ "type": "IgnoreCollisionEvent", "layer1": "Behind Bars", "layer2": "Default", "clicks": [{ "target": "#bars" }] }""")
            .Item("lift", 3, 0)
            .Play();
        PickUpKey(play);
        play.Tap("bars");
        play.Host.StepFrame();
        var world = play.Host.World;
        List<GameItem> Targets() => LevelReactions.Drops(world, LevelReactions.ActiveItems(play.Level)).Single().Targets;

        Assert.Empty(Targets());
        Assert.DoesNotContain(play.Item<GameItem>("coin"), LevelReactions.Reacting(world, play.Level));
        play.Drag(0, "coin");
        Assert.Equal(1, play.Hud.GetInventoryItemCount());
        Assert.Equal("ui/panel", play.Item<SpriteRenderer>("coin").sprite!.Path);

        play.Tap("lift");
        play.Host.StepFrame();
        Assert.Equal([play.Item<GameItem>("coin")], Targets());
        Assert.Contains(play.Item<GameItem>("coin"), LevelReactions.Reacting(world, play.Level));
        play.Drag(0, "coin");
        play.Host.RunFor(0.5f);
        Assert.Equal(0, play.Hud.GetInventoryItemCount());
        Assert.Equal("ui/lock", play.Item<SpriteRenderer>("coin").sprite!.Path);
    }

    [Fact]
    public void TheDraggedItemDrawsAboveEverythingAndOnceUsedShrinksAwayAsItsTargetPops()
    {
        using var play = KeyRoom();
        PickUpKey(play);
        var key = play.Item<GameItem>("key");
        // A door drawn larger than its picture pops from its own size.
        play.Object("door").Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // Once over nothing and back to the bar, then onto the door.
        play.Drag(0, null, new Vector2(0, -1));
        var from = play.Host.ScreenPointOf(play.Hud.inventoryItems[0].SceneObject.Path);
        var to = play.Host.ScreenPointOf(play.RoomRoot + "/door");
        play.Host.Pointer = Engine.Input.PointerState.Down(from);
        play.Host.StepFrame();
        for (int i = 1; i <= 12; i++)
        {
            play.Host.Pointer = Engine.Input.PointerState.Down(Vector2.Lerp(from, to, i / 12f));
            play.Host.StepFrame();
        }

        Assert.True(play.Object("key").ActiveSelf);
        Assert.Equal(LastStrand.Framework.Constant.MAX_SORTING_ORDER, key.spriteRenderer!.sortingOrder);
        var bodies = new List<Engine.Physics2D.Rigidbody2D>();
        play.Object("key").GetComponents(bodies);
        Assert.Single(bodies);

        play.Host.Pointer = Engine.Input.PointerState.Up(to);
        play.Host.StepFrame();

        // Used: still seen for a moment above everything, no longer in the way of a tap, shrinking.
        Assert.True(play.Object("key").ActiveSelf);
        Assert.Equal(LastStrand.Framework.Constant.MAX_SORTING_ORDER, key.spriteRenderer.sortingOrder);
        Assert.False(play.Object("key").GetComponent<Engine.Physics2D.BoxCollider2D>()!.enabled);
        Assert.InRange(play.Object("door").Transform.LocalScale.X, 1.5f / 1.15f, 1.4f);
        // It stays where it was used, wherever the pointer goes next.
        var usedAt = play.Object("key").Transform.Position;
        play.Host.Pointer = Engine.Input.PointerState.Up(from);
        play.Host.StepFrame();
        Assert.Equal(usedAt, play.Object("key").Transform.Position);
        play.Host.RunFor(1.6f);
        Assert.False(play.Object("key").ActiveSelf);
        Assert.Equal(1.5f, play.Object("door").Transform.LocalScale.X, 3);
        Assert.Equal(0, play.Hud.GetInventoryItemCount());
    }

    [Fact]
    public void ARefusedDropLeavesNothingBehindForTheNextDropOverNothing()
    {
        using var play = new Room()
            .Item("key", -4, -5, Pickup("key"))
            .Item("switch", -3, 4, """{ "type": "ChangeSpriteEvent", "IsEnable": false, "drags": [{ "target": "#key", "otherTarget": "#switch" }], "changeSprite": "ui/lock" }""")
            .Play();
        PickUpKey(play);
        play.Drag(0, "switch");
        play.Host.StepFrame();
        // Something in the room switches the event on; the next drop is over the empty floor.
        play.Item<ChangeSpriteEvent>("switch").IsEnable = true;

        play.Drag(0, null, new Vector2(2, -2));
        play.Host.RunFor(0.5f);

        Assert.Equal(1, play.Hud.GetInventoryItemCount());
        Assert.Equal("ui/panel", play.Item<SpriteRenderer>("switch").sprite!.Path);
    }

    // The door waits for the key and the comb, the wall for the comb alone, the lamp for nothing;
    // the key also pops at every tap, which has nothing to do with where it is dropped.
    [Fact]
    public void ADropReactsWhenItFiresAnEventOrMarksOneOfItsDragsNotYetMarked()
    {
        using var play = new Room()
            .Item("key", -4, -5, Pickup("key"), """{ "type": "PopEvent", "clicks": [{ "target": "#key" }] }""")
            .Item("comb", -2, -5, Pickup("comb"))
            .Item("door", -3, 4, """{ "type": "ChangeSpriteEvent", "changeSprite": "ui/lock", "drags": [{ "target": "#key", "otherTarget": "#door" }, { "target": "#comb", "otherTarget": "#door" }] }""")
            .Item("wall", 3, 4, """{ "type": "ChangeRotationEvent", "angle": 30, "drags": [{ "target": "#comb", "otherTarget": "#wall" }] }""")
            .Item("lamp", 3, 0)
            .Play();
        PickUpKey(play);
        play.Tap("comb");
        play.TakePickup();
        GameItem Of(string name) => play.Item<GameItem>(name);
        bool Reacts(string dragged, string onto) => LevelReactions.Reacts(Of(dragged), Of(onto));

        Assert.True(Reacts("key", "door"));
        Assert.True(Reacts("comb", "door"));
        Assert.True(Reacts("comb", "wall"));
        Assert.False(Reacts("key", "wall"));
        Assert.False(Reacts("key", "lamp"));
        Assert.False(LevelReactions.Reacts(Of("door")));

        play.Drag(0, "door");
        play.Host.RunFor(0.5f);

        // The key is taken and its drag marked; the door still waits for the comb, and the key again would change nothing.
        Assert.Equal(1, play.Hud.GetInventoryItemCount());
        Assert.Equal("ui/panel", play.Item<SpriteRenderer>("door").sprite!.Path);
        Assert.False(Reacts("key", "door"));
        Assert.True(Reacts("comb", "door"));

        play.Drag(0, "door");
        play.Host.RunFor(0.5f);

        Assert.Equal(0, play.Hud.GetInventoryItemCount());
        Assert.Equal("ui/lock", play.Item<SpriteRenderer>("door").sprite!.Path);
        Assert.Equal(0f, play.Object("wall").Transform.LocalRotation);
    }

    [Fact]
    public void ADropWhereTwoEventsWaitFiresBothAndUsesTheItemOnce()
    {
        using var play = KeyRoom();
        PickUpKey(play);

        play.Drag(0, "bell");
        play.Host.RunFor(0.5f);

        Assert.Equal(0, play.Hud.GetInventoryItemCount());
        Assert.Equal(30f, play.Object("bell").Transform.LocalRotation);
        Assert.Equal("ui/lock", play.Item<SpriteRenderer>("bell").sprite!.Path);
        Assert.False(play.Object("key").ActiveSelf);
    }

    [Fact]
    public void LeavingAnyCountedAreaClearsTheDropTargetEvenOverAnother()
    {
        // The door and the lamp overlap in the middle; the key passes over the door, both, then the lamp only.
        using var play = new Room()
            .Item("key", -4, -5, Pickup("key"))
            .Item("door", -1, 4, """{ "type": "ChangeSpriteEvent", "drags": [{ "target": "#key", "otherTarget": "#door" }, { "target": "#key", "otherTarget": "#lamp" }], "changeSprite": "ui/lock" }""")
            .Item("lamp", 0.6f, 4).Play();
        PickUpKey(play);
        var host = play.Host;
        host.Pointer = Engine.Input.PointerState.Down(host.ScreenPointOf(play.Hud.inventoryItems[0].SceneObject.Path));
        host.StepFrame();
        foreach (var x in new[] { -1.6f, -0.2f, 1.4f, 1.4f })
        {
            host.Pointer = Engine.Input.PointerState.Down(play.Screen(new Vector2(x, 4)));
            host.StepFrame();
            host.StepFrame();
        }
        host.Pointer = Engine.Input.PointerState.Up(play.Screen(new Vector2(1.4f, 4)));
        host.StepFrame();
        host.RunFor(0.3f);

        Assert.Equal(1, play.Hud.GetInventoryItemCount());
        Assert.Equal("ui/panel", play.Item<SpriteRenderer>("door").sprite!.Path);
    }
}
