using System.Numerics;
using LastStrand.Engine.UI;
using LastStrand.Level;

namespace LastStrand.Tests.Level;

public class Level21Tests
{
    // The feeding room in miniature: four foods to pick up, the overlay of four buttons, the affection row.
    const string Overlay = """
        { "name": "Feeding Overlay", "components": [ { "type": "RectTransform" } ], "children": [
          { "name": "Button 1", "id": "b1", "components": [ { "type": "RectTransform", "anchoredPosition": [-300, 300], "sizeDelta": [200, 200] }, { "type": "Image" },
            { "type": "Button", "interactable": false }, { "type": "LovelButton", "button": "#b1", "lockImage": "#l1" } ],
            "children": [ { "id": "l1", "name": "Lock", "components": [ { "type": "RectTransform", "sizeDelta": [80, 80] }, { "type": "Image", "raycastTarget": false } ] } ] },
          { "name": "Button 2", "id": "b2", "components": [ { "type": "RectTransform", "anchoredPosition": [-100, 300], "sizeDelta": [200, 200] }, { "type": "Image" },
            { "type": "Button", "interactable": false }, { "type": "LovelButton", "button": "#b2" } ] },
          { "name": "Button 3", "id": "b3", "components": [ { "type": "RectTransform", "anchoredPosition": [100, 300], "sizeDelta": [200, 200] }, { "type": "Image" },
            { "type": "Button", "interactable": false }, { "type": "LovelButton", "button": "#b3" } ] },
          { "name": "Button 4", "id": "b4", "components": [ { "type": "RectTransform", "anchoredPosition": [300, 300], "sizeDelta": [200, 200] }, { "type": "Image" },
            { "type": "Button", "interactable": false }, { "type": "LovelButton", "button": "#b4" } ] } ] }
        """;

    static LevelPlay Feeding()
    {
        var room = new Room();
        foreach (var (food, x) in new[] { ("ice", -4f), ("chicken", -1.5f), ("snack", 1f), ("poop", 3.5f) })
            room.Item(food, x, -4, $$"""{ "type": "PickupEvent", "clicks": [{ "target": "#{{food}}" }] }""");
        var json = room.Json.Replace("\"children\":[", """
            "children":[{ "name": "Feeding", "components": [ { "type": "Level21", "chicken": "#chicken", "ice": "#ice", "snack": "#snack", "poop": "#poop", "gameUITemplate": "Feeding Overlay" } ] },
                        { "name": "Affection", "position": [-4, 7], "components": [ { "type": "HogamdoSystem", "hogamdoTemplate": "FX_Touch" } ] },
            """, StringComparison.Ordinal);
        return new LevelPlay(json, content => File.WriteAllText(Path.Combine(content, "templates", "forms", "Feeding Overlay.json"), Overlay));
    }

    static LovelButton Button(LevelPlay play, int n) =>
        play.Host.World.FindComponents<LovelButton>().Single(b => b.Name == "Button " + n);

    [Fact]
    public void AFoodThatLeftTheRoomUnlocksItsButtonWhichFeedsOnce()
    {
        using var play = Feeding();
        var ice = Button(play, 1);
        Assert.False(ice.isShowed);

        play.Tap("ice");
        play.TakePickup();
        play.Host.StepFrame();
        Assert.True(ice.isShowed);
        Assert.True(ice.button!.interactable);
        Assert.False(Button(play, 2).isShowed);

        play.Host.TapObject(ice.SceneObject.Path);
        play.Host.TapObject(ice.SceneObject.Path);
        play.Host.RunFor(0.6f);

        Assert.True(ice.isClicked);
        Assert.Equal(2, HogamdoSystem.Instance!.hogamdoList.Count);
        Assert.Equal(0, play.Hud.GetInventoryItemCount());
        Assert.True(ice.Transform.LocalScale.X < 0.05f);
    }

    [Fact]
    public void TheOverlayShowsOnlyWhileTheCameraIsOnTheLeftScreen()
    {
        using var play = Feeding();
        var overlay = Button(play, 1).SceneObject.Parent!;
        Assert.True(overlay.ActiveSelf);

        var camera = play.Host.World.Rendering.MainCamera!.Transform;
        camera.Position = camera.Position with { X = 11.25f };
        play.Host.StepFrame();
        Assert.False(overlay.ActiveSelf);
        camera.Position = camera.Position with { X = 0f };
        play.Host.StepFrame();
        Assert.True(overlay.ActiveSelf);
    }
}
