using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tests.Templates;

public sealed class TemplateInstantiateTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void TheCloneIsNamedAfterTheTemplateAndItsChildrenKeepTheirNames()
    {
        content.Template("Game UI", """{ "name": "Game UI", "children": [ { "name": "Hud" }, {} ] }""");
        var library = content.Library();
        var world = content.NewWorld();

        var root = library.Instantiate("Game UI", world);

        Assert.Equal("Game UI(Clone)", root.Name);
        Assert.Same(root, world.Find("Game UI(Clone)"));
        Assert.Equal(new[] { "Hud", "Object" }, root.Children.Select(c => c.Name));
    }

    [Fact]
    public void AParentTakesTheCloneAsItsLastChildAtTheTemplatesLocalPosition()
    {
        content.Template("Pin", """{ "position": [1, 0] }""");
        var world = content.NewWorld();
        var holder = world.CreateObject("Holder");
        world.CreateObject("Existing", holder);
        holder.Transform.LocalPosition = new Vector3(10, 0, 0);

        var pin = content.Library().Instantiate("Pin", world, holder);

        Assert.Same(holder, pin.Parent);
        Assert.Equal(1, pin.SiblingIndex);
        Assert.Equal(new Vector3(11, 0, 0), pin.Transform.Position);
        Assert.Single(world.SceneRoots);
    }

    [Fact]
    public void ATemplateIsParsedOnceAndEveryCloneIsIndependent()
    {
        content.Template("Door", """
            { "id": "door", "components": [ { "type": "Probe", "buddy": "#knob", "count": 1 } ],
              "children": [ { "id": "knob", "name": "Knob" } ] }
            """);
        var library = content.Library();
        var world = content.NewWorld();

        var first = library.Instantiate("Door", world);
        var second = library.Instantiate("Door", world);
        first.GetComponent<Probe>()!.count = 99;

        Assert.Equal(1, library.ParseCount);
        Assert.NotSame(first, second);
        Assert.Equal(1, second.GetComponent<Probe>()!.count);
        Assert.Same(first.FindChild("Knob"), first.GetComponent<Probe>()!.buddy);
        Assert.Same(second.FindChild("Knob"), second.GetComponent<Probe>()!.buddy);
        Assert.NotEqual(first.InstanceId, second.InstanceId);
    }

    [Fact]
    public void ParsingFromManyThreadsAtOnceStillParsesOnce()
    {
        content.Template("Busy", """{ "children": [ { "components": [ { "type": "Probe", "count": 3 } ] } ] }""");
        var library = content.Library();

        Parallel.For(0, 32, _ => library.Preload("Busy"));

        Assert.Equal(1, library.ParseCount);
    }

    [Fact]
    public void HooksRunAfterTheWholeTreeIsBoundThenStartBeforeTheFirstUpdate()
    {
        content.Template("Room", """
            { "components": [ { "type": "HookRecorder", "peer": "#last", "value": 0 } ],
              "children": [
                { "name": "A", "components": [ { "type": "HookRecorder", "peer": "#last", "value": 1 } ] },
                { "name": "B", "id": "last", "components": [ { "type": "HookRecorder", "value": 2 } ] } ] }
            """);
        var world = content.NewWorld();

        content.Library().Instantiate("Room", world);
        var afterInstantiate = content.Log.Messages.ToArray();
        world.RunFrame(0.016f);

        Assert.Equal(new[]
        {
            "Awake Room(Clone) peer=B:2", "OnEnable Room(Clone)",
            "Awake A peer=B:2", "OnEnable A",
            "Awake B peer=none", "OnEnable B",
        }, afterInstantiate);
        Assert.Equal(new[]
        {
            "Start Room(Clone)", "Start A", "Start B",
            "Update Room(Clone)", "Update A", "Update B",
        }, content.Log.Messages.Skip(afterInstantiate.Length));
    }

    [Fact]
    public void AnInactiveNodeAwakesOnlyWhenItIsActivated()
    {
        content.Template("Shelf", """{ "children": [ { "name": "Hidden", "active": false, "components": [ { "type": "HookRecorder" } ] } ] }""");
        var world = content.NewWorld();

        var shelf = content.Library().Instantiate("Shelf", world);
        Assert.Empty(content.Log.Messages);
        shelf.FindChild("Hidden")!.SetActive(true);

        Assert.Equal(new[] { "Awake Hidden peer=none", "OnEnable Hidden" }, content.Log.Messages);
    }

    [Fact]
    public void ABehaviourSwitchedOffInDataAwakesButIsNotEnabled()
    {
        content.Template("Switch", """{ "components": [ { "type": "HookRecorder", "enabled": false } ] }""");
        var world = content.NewWorld();

        var recorder = content.Library().Instantiate("Switch", world).GetComponent<HookRecorder>()!;
        world.RunFrame(0.016f);

        Assert.False(recorder.Enabled);
        Assert.Equal(new[] { "Awake Switch(Clone) peer=none" }, content.Log.Messages);
    }

    [Fact]
    public void ANestedTemplateKeepsItsOwnIdsAndTakesTheInstanceOverrides()
    {
        content.Sprite("items/key");
        content.Template("Key", """
            { "id": "key", "position": [5, 5], "components": [ { "type": "SpriteRenderer", "sprite": "items/key" }, { "type": "Probe", "buddy": "#key" } ],
              "children": [ { "name": "Shine" } ] }
            """);
        content.Template("Room", """
            { "components": [ { "type": "Probe", "renderer": "#key", "buddy": "#key" } ],
              "children": [
                { "template": "Key", "id": "key", "position": [1, 2], "active": false },
                { "template": "Key", "name": "Spare Key" } ] }
            """);
        var world = content.NewWorld();

        var room = content.Library().Instantiate("Room", world);

        var key = room.Children[0];
        var spare = room.Children[1];
        Assert.Equal(new[] { "Key", "Spare Key" }, room.Children.Select(c => c.Name));
        Assert.Equal(new Vector3(1, 2, 0), key.Transform.LocalPosition);
        Assert.False(key.ActiveSelf);
        Assert.Equal(new Vector3(5, 5, 0), spare.Transform.LocalPosition);
        Assert.True(spare.ActiveSelf);
        Assert.NotNull(spare.FindChild("Shine"));
        var outer = room.GetComponent<Probe>()!;
        Assert.Same(key, outer.buddy);
        Assert.Same(key.GetComponent<SpriteRenderer>(), outer.renderer);
        // Inside each copy "#key" is that copy's own root.
        Assert.Same(key, key.GetComponent<Probe>()!.buddy);
        Assert.Same(spare, spare.GetComponent<Probe>()!.buddy);
    }

    [Fact]
    public void NamesComeFromFileNamesAndUnknownNamesAreNotFound()
    {
        content.Template("Level 1", "{}").Template("Level 2", "{}");
        File.WriteAllText(Path.Combine(content.TemplatesFolder, "notes.txt"), "not a template");
        var library = content.Library();

        Assert.Equal(new[] { "Level 1", "Level 2" }, library.Names);
        Assert.True(library.Contains("Level 2"));
        Assert.False(library.Contains("notes"));
        Assert.Throws<KeyNotFoundException>(() => library.Instantiate("Level 3", content.NewWorld()));
    }

    [Fact]
    public void ANestedTemplateIsFoundInAnotherLibraryOfTheSameContext()
    {
        var popups = Path.Combine(content.Root, "popups");
        Directory.CreateDirectory(popups);
        File.WriteAllText(Path.Combine(popups, "Pause Popup.json"), """{ "children": [ { "name": "Panel" } ] }""");
        content.Template("Game UI", """{ "children": [ { "template": "Pause Popup" } ] }""");
        var popupLibrary = new LastStrand.Engine.Templates.TemplateLibrary(popups, content.Context);

        var ui = content.Library().Instantiate("Game UI", content.NewWorld());

        Assert.NotNull(ui.Find("Pause Popup/Panel"));
        Assert.True(popupLibrary.Contains("Pause Popup"));
    }

    [Fact]
    public void AGraphicListedBeforeItsRectTransformUsesTheTemplatesRectTransform()
    {
        content.Template("Badge", """{ "components": [ { "type": "Image" }, { "type": "RectTransform", "sizeDelta": [120, 80] } ] }""");
        var badge = content.Library().Instantiate("Badge", content.NewWorld());

        var rects = new List<Engine.UI.RectTransform>();
        badge.GetComponents(rects);
        Assert.Single(rects);
        Assert.Equal(new System.Numerics.Vector2(120, 80), rects[0].sizeDelta);
        Assert.Same(rects[0], badge.GetComponent<Engine.UI.Image>()!.RectTransform);
    }
}
