using LastStrand.Engine.Templates;

namespace LastStrand.Engine.Tests.Templates;

public sealed class TemplateErrorTests : IDisposable
{
    readonly TestContent content = new();

    public TemplateErrorTests()
    {
        content.Sprite("level03/door");
        content.Template("Other", """{ "components": [ { "type": "Probe" } ] }""");
    }

    public void Dispose() => content.Dispose();

    // A bell that rings a number of times, and a button under it whose call is finished by each case.
    const string ButtonCalling = """{ "id": "bell", "components": [ { "type": "HookRecorder" } ], "children": [ { "components": [ { "type": "Button", "onClick": [ { "target": "#bell", "method":""";

    [Fact]
    public void AButtonCallThatFitsItsTargetLoadsAndRuns()
    {
        content.Template("Bell", ButtonCalling + """ "Ring", "arg": 2 } ] } ] } ] }""");
        var world = content.NewWorld();
        var bell = content.Library().Instantiate("Bell", world);
        bell.Children[0].GetComponent<Engine.UI.Button>()!.Click();
        Assert.Contains(content.Log.Messages, m => m == "Ring Bell(Clone) 2");
    }

    TemplateException Load(string json)
    {
        content.Template("Broken", json);
        var world = content.NewWorld();
        return Assert.Throws<TemplateException>(() => content.Library().Instantiate("Broken", world));
    }

    [Theory]
    [InlineData("""{ "components": [ { "type": "Nope" } ] }""", "$.components[0].type", "unknown component type 'Nope'")]
    [InlineData("""{ "components": [ { "type": "Unmarked" } ] }""", "$.components[0].type", "unknown component type 'Unmarked'")]
    [InlineData("""{ "components": [ { "type": "Transform" } ] }""", "$.components[0].type", "Transform is part of every object")]
    [InlineData("""{ "components": [ { "count": 1 } ] }""", "$.components[0]", "needs a \"type\"")]
    [InlineData("""{ "children": [ {}, { "components": [ { "type": "Probe", "cuont": 1 } ] } ] }""", "$.children[1].components[0].cuont", "unknown field 'cuont' on Probe")]
    [InlineData("""{ "components": [ { "type": "Probe", "ReadOnlyCount": 1 } ] }""", "$.components[0].ReadOnlyCount", "unknown field")]
    [InlineData("""{ "components": [ { "type": "Probe", "count": "three" } ] }""", "$.components[0].count", "expected an integer, found the string \"three\"")]
    [InlineData("""{ "components": [ { "type": "Probe", "count": 2.5 } ] }""", "$.components[0].count", "expected an integer, found 2.5")]
    [InlineData("""{ "components": [ { "type": "Probe", "count": 3000000000 } ] }""", "$.components[0].count", "out of range")]
    [InlineData("""{ "components": [ { "type": "Probe", "speed": 1e39 } ] }""", "$.components[0].speed", "out of range")]
    [InlineData("""{ "components": [ { "type": "Probe", "count": null } ] }""", "$.components[0].count", "Int32 cannot be null")]
    [InlineData("""{ "components": [ { "type": "Probe", "flag": 1 } ] }""", "$.components[0].flag", "expected true or false")]
    [InlineData("""{ "components": [ { "type": "Probe", "ease": "Fast" } ] }""", "$.components[0].ease", "Ease has no value 'Fast' (allowed: Linear, InQuad, OutQuad")]
    [InlineData("""{ "components": [ { "type": "Probe", "ease": "1" } ] }""", "$.components[0].ease", "Ease has no value '1'")]
    [InlineData("""{ "components": [ { "type": "Probe", "tint": "#12345" } ] }""", "$.components[0].tint", "expected a colour")]
    [InlineData("""{ "components": [ { "type": "Probe", "size": [1, 2, 3] } ] }""", "$.components[0].size", "expected [x, y]")]
    [InlineData("""{ "components": [ { "type": "Probe", "offset": [1, "2"] } ] }""", "$.components[0].offset[1]", "expected a number")]
    [InlineData("""{ "components": [ { "type": "Probe", "arg": [1] } ] }""", "$.components[0].arg", "expected a string, number or boolean")]
    [InlineData("""{ "components": [ { "type": "Probe", "numbers": [1, "x"] } ] }""", "$.components[0].numbers[1]", "expected an integer")]
    [InlineData("""{ "components": [ { "type": "Probe", "numbers": 1 } ] }""", "$.components[0].numbers", "expected an array")]
    [InlineData("""{ "components": [ { "type": "Probe", "clicks": [ { "methd": "Go" } ] } ] }""", "$.components[0].clicks[0].methd", "unknown field 'methd' on ClickEntry")]
    [InlineData("""{ "components": [ { "type": "Probe", "picture": "level03/dor" } ] }""", "$.components[0].picture", "sprite 'level03/dor' not found")]
    [InlineData("""{ "components": [ { "type": "Probe", "picture": "../level03/door" } ] }""", "$.components[0].picture", "sprite '../level03/door' not found")]
    [InlineData("""{ "components": [ { "type": "Probe", "animation": "nope" } ] }""", "$.components[0].animation", "animator controller 'nope' not found")]
    [InlineData("""{ "components": [ { "type": "Probe", "buddy": "#ghost" } ] }""", "$.components[0].buddy", "dangling reference '#ghost'")]
    [InlineData("""{ "components": [ { "type": "Probe", "buddy": "ghost" } ] }""", "$.components[0].buddy", "expected a reference \"#id\"")]
    [InlineData("""{ "components": [ { "type": "Probe", "clicks": [ { "target": "#ghost" } ] } ] }""", "$.components[0].clicks[0].target", "dangling reference")]
    [InlineData("""{ "id": "plain", "components": [ { "type": "Probe", "renderer": "#plain" } ] }""", "$.components[0].renderer", "'#plain' (at $) has no SpriteRenderer component")]
    [InlineData("""{ "children": [ { "id": "a" }, { "id": "a" } ] }""", "$.children[1].id", "duplicate id 'a' (also at $.children[0])")]
    [InlineData("""{ "children": [ { "id": "" } ] }""", "$.children[0].id", "an id cannot be empty")]
    [InlineData("""{ "chidren": [] }""", "$.chidren", "unknown key 'chidren' in a template")]
    [InlineData("""{ "children": [ { "nmae": "x" } ] }""", "$.children[0].nmae", "unknown key 'nmae' in an object")]
    [InlineData("""{ "name": "Broken", "name": "Broken" }""", "$.name", "appears twice")]
    [InlineData("""{ "name": "Level 4" }""", "$.name", "'Level 4' does not match the file name 'Broken'")]
    [InlineData("""{ "position": [1] }""", "$.position", "expected [x, y] or [x, y, z]")]
    [InlineData("""{ "children": [ { "active": "yes" } ] }""", "$.children[0].active", "expected true or false")]
    [InlineData("""{ "children": "none" }""", "$.children", "expected an array")]
    [InlineData("""{ "children": [ 3 ] }""", "$.children[0]", "expected an object (a JSON object), found the number 3")]
    [InlineData("""{ "children": [ { "template": "Missing" } ] }""", "$.children[0].template", "template 'Missing' not found")]
    [InlineData("""{ "children": [ { "template": "Broken" } ] }""", "$.children[0].template", "template 'Broken' includes itself")]
    [InlineData("""{ "children": [ { "template": "Other", "components": [] } ] }""", "$.children[0].components", "unknown key 'components' in a template instance")]
    [InlineData(ButtonCalling + """ "Ring" } ] } ] } ] }""", "$.children[0].components[0].onClick[0].method", "no component of '#bell' (at $) has a public method 'Ring' taking no parameter")]
    [InlineData(ButtonCalling + """ "Ring", "arg": "loud" } ] } ] } ] }""", "$.children[0].components[0].onClick[0].method", "taking one parameter that String \"loud\" converts to")]
    [InlineData(ButtonCalling + """ "Rnig", "arg": 2 } ] } ] } ] }""", "$.children[0].components[0].onClick[0].method", "public method 'Rnig'")]
    [InlineData("""{ "components": [ { "type": "Button", "onClick": [ { "method": "Ring" } ] } ] }""", "$.components[0].onClick[0]", "the call to 'Ring' needs a \"target\"")]
    [InlineData("""[ 1, 2 ]""", "$", "expected a template (a JSON object), found an array of 2")]
    [InlineData("""{ "name": "Broken", """, "$", "malformed JSON at line 1")]
    [InlineData("{\n  \"name\": \"Broken\",\n  oops: 1\n}", "$", "malformed JSON at line 3, position 3")]
    [InlineData("", "$", "malformed JSON")]
    public void ErrorNamesFileAndJsonPath(string json, string jsonPath, string reason)
    {
        var error = Load(json);

        var file = content.TemplateFile("Broken");
        Assert.StartsWith($"content/templates/Broken.json: {jsonPath}: ", error.Message);
        Assert.Contains(reason, error.Reason);
        Assert.Equal(file, error.File);
        Assert.Equal(jsonPath, error.JsonPath);
    }

    [Fact]
    public void ErrorInsideANestedTemplateNamesTheNestedFile()
    {
        content.Template("Inner", """{ "children": [ { "components": [ { "type": "Probe", "label": 5 } ] } ] }""");

        var error = Load("""{ "children": [ { "template": "Inner" } ] }""");

        Assert.Equal(content.TemplateFile("Inner"), error.File);
        Assert.Equal("$.children[0].components[0].label", error.JsonPath);
    }

    [Fact]
    public void TemplatesThatIncludeEachOtherAreACycleNotAHang()
    {
        content.Template("Ping", """{ "children": [ { "template": "Pong" } ] }""");
        content.Template("Pong", """{ "children": [ { "template": "Ping" } ] }""");

        var error = Assert.Throws<TemplateException>(() => content.Library().Preload("Ping"));

        Assert.Equal(content.TemplateFile("Pong"), error.File);
        Assert.Contains("template 'Ping' includes itself", error.Reason);
    }

    [Fact]
    public void ABadSvgIsALoadErrorAtTheField()
    {
        File.WriteAllText(Path.Combine(content.SpritesFolder, "broken.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"/>");

        var error = Load("""{ "components": [ { "type": "Probe", "picture": "broken" } ] }""");

        Assert.Equal("$.components[0].picture", error.JsonPath);
        Assert.Contains("sprite 'broken' cannot be loaded", error.Reason);
    }

    [Fact]
    public void AFailedInstantiateLeavesNoObjectsBehind()
    {
        // The layer table has 24 free slots; the 25th new name cannot get one, after the objects exist.
        var children = string.Join(", ", Enumerable.Range(0, 25).Select(i => $$"""{ "layer": "L{{i}}", "components": [ { "type": "HookRecorder" } ] }"""));
        content.Template("Layers", $$"""{ "children": [ {{children}} ] }""");
        var world = content.NewWorld();

        var error = Assert.Throws<TemplateException>(() => content.Library().Instantiate("Layers", world));

        Assert.Equal("$.children[24].layer", error.JsonPath);
        Assert.Empty(world.SceneRoots);
        Assert.False(world.Lifecycle.IsBuilding);
        Assert.DoesNotContain(content.Log.Messages, m => m.StartsWith("Awake", StringComparison.Ordinal));
    }
}
