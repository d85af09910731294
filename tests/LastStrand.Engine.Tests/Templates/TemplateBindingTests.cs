using System.Numerics;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Tweening;

namespace LastStrand.Engine.Tests.Templates;

public sealed class TemplateBindingTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    SceneObject Build(string json)
    {
        content.Template("Subject", json);
        return content.Library().Instantiate("Subject", content.NewWorld());
    }

    static Probe ProbeOf(SceneObject obj, string path = "") =>
        (path.Length == 0 ? obj : obj.Find(path)!).GetComponent<Probe>()!;

    [Fact]
    public void ScalarsEnumsVectorsColoursAndSpritesBindByExactName()
    {
        content.Sprite("level03/door", 220, 400);

        var probe = ProbeOf(Build("""
            { "components": [ { "type": "Probe",
                "count": 7, "big": 5000000000, "speed": 1.5, "weight": 0.25, "flag": true, "label": "hi",
                "ease": "OutBack", "size": [1.5, -2], "offset": [1, 2], "tint": "#ff800080", "maybe": 3,
                "Level": 4, "picture": "level03/door" } ] }
            """));

        Assert.Equal(7, probe.count);
        Assert.Equal(5_000_000_000L, probe.big);
        Assert.Equal(1.5f, probe.speed);
        Assert.Equal(0.25, probe.weight);
        Assert.True(probe.flag);
        Assert.Equal("hi", probe.label);
        Assert.Equal(Ease.OutBack, probe.ease);
        Assert.Equal(new Vector2(1.5f, -2), probe.size);
        Assert.Equal(new Vector3(1, 2, 0), probe.offset);
        Assert.Equal(Color.FromRgba32(0xff800080), probe.tint);
        Assert.Equal(3, probe.maybe);
        Assert.Equal(4, probe.Level);
        Assert.Equal("level03/door", probe.picture!.Path);
        Assert.Equal(new Vector2(2.2f, 4f), probe.picture.WorldSize);
    }

    [Fact]
    public void AuthoredValuesOfAFieldAreReadWithoutBuildingInAuthoredOrderThroughPlacedTemplates()
    {
        content.Template("Inner", """{ "components": [ { "type": "Probe", "label": "inner" } ] }""");
        content.Template("Subject", """
            { "components": [ { "type": "Probe", "label": "root", "count": 1 } ],
              "children": [
                { "components": [ { "type": "Probe", "count": 2 } ] },
                { "template": "Inner" },
                { "children": [ { "components": [ { "type": "Probe", "label": "deep" } ] } ] } ] }
            """);

        var library = content.Library();

        Assert.Equal(["root", "inner", "deep"], library.AuthoredValues<Probe>("Subject", "label"));
        Assert.Equal([1L, 2L], library.AuthoredValues<Component>("Subject", "count").Select(Convert.ToInt64));
        Assert.Empty(library.AuthoredValues<Probe>("Subject", "speed"));
    }

    [Fact]
    public void AnIntegerWrittenWithAFractionPartOfZeroIsAnInteger()
    {
        Assert.Equal(2, ProbeOf(Build("""{ "components": [ { "type": "Probe", "count": 2.0 } ] }""")).count);
    }

    [Theory]
    [InlineData("\"text\"", "text")]
    [InlineData("3", 3L)]
    [InlineData("-2.5", -2.5)]
    [InlineData("true", true)]
    [InlineData("null", null)]
    public void ObjectFieldsKeepTheKindOfTheScalar(string json, object? expected)
    {
        var probe = ProbeOf(Build($$"""{ "components": [ { "type": "Probe", "arg": {{json}} } ] }"""));

        Assert.Equal(expected, probe.arg);
    }

    [Fact]
    public void NullClearsAFieldThatHasADefault()
    {
        var probe = ProbeOf(Build("""{ "components": [ { "type": "Probe", "clicks": null, "maybe": null } ] }"""));

        Assert.Null(probe.clicks);
        Assert.Null(probe.maybe);
    }

    [Fact]
    public void ObjectKeysSetTransformActiveAndLayer()
    {
        var root = Build("""
            { "position": [1, 2], "rotation": 30, "scale": [2, 3],
              "children": [ { "name": "Deep", "position": [0.5, 0, -1], "scale": [1, 1, 4], "active": false, "layer": "Items" } ] }
            """);

        Assert.Equal(new Vector3(1, 2, 0), root.Transform.LocalPosition);
        Assert.Equal(30f, root.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 3, 1), root.Transform.LocalScale);
        var deep = root.FindChild("Deep")!;
        Assert.Equal(new Vector3(0.5f, 0, -1), deep.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 4), deep.Transform.LocalScale);
        Assert.False(deep.ActiveSelf);
        Assert.Equal(root.World.Physics.Layers.NameToLayer("Items"), deep.Layer);
        Assert.Equal("Items", root.World.Physics.Layers.LayerToName(deep.Layer));
    }

    [Fact]
    public void ReferencesResolveAcrossTheTreeWhateverTheOrder()
    {
        var root = Build("""
            { "children": [
                { "name": "First", "id": "first", "components": [ { "type": "Probe",
                    "renderer": "#later", "buddy": "#later", "anchor": "#later", "colored": "#later",
                    "renderers": [ "#later", "#flat", "#later" ], "objects": [ "#first", "#later" ] } ] },
                { "name": "Later", "id": "later", "components": [ { "type": "Probe" }, { "type": "SpriteRenderer", "sortingOrder": 5 } ] },
                { "name": "Flat", "id": "flat", "components": [ { "type": "SpriteRenderer", "sortingOrder": 9 } ] } ] }
            """);

        var first = ProbeOf(root, "First");
        var later = root.FindChild("Later")!;
        var laterRenderer = later.GetComponent<SpriteRenderer>()!;
        var flatRenderer = root.FindChild("Flat")!.GetComponent<SpriteRenderer>()!;
        Assert.Same(laterRenderer, first.renderer);
        Assert.Equal(5, first.renderer!.sortingOrder);
        Assert.Same(later, first.buddy);
        Assert.Same(later.Transform, first.anchor);
        Assert.Same(laterRenderer, first.colored);
        Assert.Equal(new[] { laterRenderer, flatRenderer, laterRenderer }, first.renderers);
        Assert.Equal(new[] { root.FindChild("First")!, later }, first.objects);
    }

    [Fact]
    public void NestedRecordsAndListsAreBuiltWithTheirReferences()
    {
        var root = Build("""
            { "id": "root", "components": [ { "type": "HookRecorder" }, { "type": "Probe",
                "numbers": [ 3, 1, 2 ],
                "clicks": [
                  { "target": "#popup", "method": "OnCloseButtonClick", "arg": 1, "tags": [ "a", "b" ] },
                  { "target": "#root", "method": "Again", "arg": "x" } ],
                "single": { "method": "Solo" },
                "gate": { "entry": { "target": "#popup", "method": "Open" }, "points": [ [0, 1], [2, 3] ] } } ],
              "children": [ { "id": "popup", "name": "Popup", "components": [ { "type": "Probe", "label": "popup" } ] } ] }
            """);

        var probe = root.GetComponent<Probe>()!;
        var popupProbe = ProbeOf(root, "Popup");
        Assert.Equal(new[] { 3, 1, 2 }, probe.numbers);
        Assert.Equal(2, probe.clicks.Count);
        Assert.Same(popupProbe, probe.clicks[0].target);
        Assert.Equal("OnCloseButtonClick", probe.clicks[0].method);
        Assert.Equal(1L, probe.clicks[0].arg);
        Assert.Equal(new[] { "a", "b" }, probe.clicks[0].tags);
        // A Component field takes the first template component, not the Transform every object has.
        Assert.IsType<HookRecorder>(probe.clicks[1].target);
        Assert.Equal("x", probe.clicks[1].arg);
        Assert.Empty(probe.clicks[1].tags);
        Assert.Equal("Solo", probe.single!.method);
        Assert.Null(probe.single.target);
        Assert.Same(popupProbe, probe.gate!.entry!.target);
        Assert.Equal(new[] { new Vector2(0, 1), new Vector2(2, 3) }, probe.gate.points);
    }

    [Fact]
    public void EveryInstanceGetsItsOwnListsAndRecords()
    {
        content.Template("Subject", """{ "components": [ { "type": "Probe", "numbers": [1], "single": { "method": "m" }, "clicks": [ { "method": "c" } ] } ] }""");
        var library = content.Library();
        var world = content.NewWorld();

        var a = library.Instantiate("Subject", world).GetComponent<Probe>()!;
        var b = library.Instantiate("Subject", world).GetComponent<Probe>()!;
        a.numbers!.Add(2);
        a.single!.method = "changed";

        Assert.NotSame(a.numbers, b.numbers);
        Assert.Equal(new[] { 1 }, b.numbers);
        Assert.Equal("m", b.single!.method);
        Assert.NotSame(a.clicks[0], b.clicks[0]);
    }

    [Fact]
    public void AnAnimatorControllerBindsByPathAndIsShared()
    {
        content.Animation("ui/blink", """{ "states": [ { "name": "On", "clip": { "length": 1, "loop": true } } ] }""");
        content.Template("Subject", """{ "components": [ { "type": "Probe", "animation": "ui/blink" }, { "type": "Animator", "controller": "ui/blink" } ] }""");
        var root = content.Library().Instantiate("Subject", content.NewWorld());

        var controller = root.GetComponent<Probe>()!.animation!;
        Assert.Equal("ui/blink", controller.Name);
        Assert.Same(controller, root.GetComponent<LastStrand.Engine.Animation.Animator>()!.controller);
    }
}
