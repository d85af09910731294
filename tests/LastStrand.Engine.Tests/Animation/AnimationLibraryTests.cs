using LastStrand.Engine.Animation;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tests.Templates;

namespace LastStrand.Engine.Tests.Animation;

public sealed class AnimationLibraryTests : IDisposable
{
    readonly TestContent content = new();

    public AnimationLibraryTests()
    {
        content.Sprite("fx/star");
        content.Animation("fx/pop", """{ "tracks": [ { "property": "scale", "keys": [ { "time": 0, "value": [0, 0] }, { "time": 0.25, "value": [1, 1], "ease": "OutBack" } ] } ] }""");
    }

    public void Dispose() => content.Dispose();

    AnimationLibrary Library() => new(content.AnimationsFolder, content.Sprites);

    string File(string path) => Path.Combine(content.AnimationsFolder, path + ".json");

    static string WithState(string clip) => $$"""{ "states": [ { "name": "A", "clip": {{clip}} } ] }""";

    [Theory]
    [InlineData("""{ "transitions": [] }""", "$", "a controller needs \"states\"")]
    [InlineData("""{ "states": [] }""", "$", "at least one state")]
    [InlineData("""{ "states": [ { "name": "A", "clip": {} }, { "name": "A", "clip": {} } ] }""", "$", "state 'A' is listed twice")]
    [InlineData("""{ "states": [ { "name": "A", "clip": {} } ], "defaultState": "B" }""", "$", "the default state is 'B', which is not a state")]
    [InlineData("""{ "states": [ { "name": "A", "clip": {}, "next": "B" } ] }""", "$", "state 'A' goes next to 'B'")]
    [InlineData("""{ "states": [ { "name": "A", "clip": {} } ], "transitions": [ { "trigger": "go", "to": "B" } ] }""", "$", "trigger 'go' goes to 'B'")]
    [InlineData("""{ "states": [ { "name": "A", "clip": {} } ], "transitions": [ { "trigger": "go" } ] }""", "$.transitions[0]", "\"to\" is missing")]
    [InlineData("""{ "states": [ { "clip": {} } ] }""", "$.states[0]", "\"name\" is missing")]
    [InlineData("""{ "states": [ { "name": "A" } ] }""", "$.states[0]", "a state needs a \"clip\"")]
    [InlineData("""{ "states": [ { "name": "A", "clip": "fx/none" } ] }""", "$.states[0].clip", "clip 'fx/none' not found")]
    [InlineData("""{ "states": [ { "name": "A", "clip": {}, "speed": 2 } ] }""", "$.states[0].speed", "unknown key 'speed' in a state")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "loop": true } } ] }""", "$.states[0].clip", "a looping clip needs a length above zero")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "length": -1 } } ] }""", "$.states[0].clip", "is not a duration")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "wobble", "keys": [] } ] } } ] }""", "$.states[0].clip.tracks[0].property", "unknown property 'wobble' (allowed: position, localPosition")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "alpha", "keys": [] } ] } } ] }""", "$.states[0].clip.tracks[0]", "at least one key")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "alpha" } ] } } ] }""", "$.states[0].clip.tracks[0]", "a track needs \"keys\"")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "alpha", "keys": [ { "time": 1, "value": 0 }, { "time": 0.5, "value": 1 } ] } ] } } ] }""", "$.states[0].clip.tracks[0]", "keys must be in time order")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "alpha", "keys": [ { "time": 0, "value": "half" } ] } ] } } ] }""", "$.states[0].clip.tracks[0].keys[0].value", "expected a number")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "alpha", "keys": [ { "value": 1 } ] } ] } } ] }""", "$.states[0].clip.tracks[0].keys[0]", "a key needs a \"time\"")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "alpha", "keys": [ { "time": 0, "value": 1, "ease": "Bouncy" } ] } ] } } ] }""", "$.states[0].clip.tracks[0].keys[0].ease", "ease has no value 'Bouncy'")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "scale", "keys": [ { "time": 0, "value": [1, 1] }, { "time": 1, "value": [1, 1, 1] } ] } ] } } ] }""", "$.states[0].clip.tracks[0].keys[1].value", "the same number of coordinates")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "color", "keys": [ { "time": 0, "value": "red" } ] } ] } } ] }""", "$.states[0].clip.tracks[0].keys[0].value", "expected a colour")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "sprite", "keys": [ { "time": 0, "value": "fx/sun" } ] } ] } } ] }""", "$.states[0].clip.tracks[0].keys[0].value", "sprite 'fx/sun' not found")]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "tracks": [ { "property": "active", "keys": [ { "time": 0, "value": 1 } ] } ] } } ] }""", "$.states[0].clip.tracks[0].keys[0].value", "expected true or false")]
    [InlineData("""{ "states": [ { "name": "A", "clip": {} }, ] """, "$", "malformed JSON at line 1")]
    public void ABadControllerNamesItsFileAndJsonPath(string json, string jsonPath, string reason)
    {
        content.Animation("bad", json);

        var error = Assert.Throws<TemplateException>(() => Library().TryGetController("bad"));

        Assert.Equal(File("bad"), error.File);
        Assert.Equal(jsonPath, error.JsonPath);
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void ABadClipFileIsNamedAsItself()
    {
        content.Animation("fx/bad", """{ "tracks": [ { "property": "alpha", "keys": [ { "time": "soon", "value": 1 } ] } ] }""");
        content.Animation("uses-bad", WithState("\"fx/bad\""));

        var error = Assert.Throws<TemplateException>(() => Library().TryGetController("uses-bad"));

        Assert.Equal(File("fx/bad"), error.File);
        Assert.Equal("$.tracks[0].keys[0].time", error.JsonPath);
    }

    [Fact]
    public void ATemplateBindingABadControllerReportsTheControllersFile()
    {
        content.Animation("bad", """{ "states": [ { "name": "A", "clip": { "loop": true } } ] }""");
        content.Template("Thing", """{ "components": [ { "type": "Animator", "controller": "bad" } ] }""");

        var error = Assert.Throws<TemplateException>(() => content.Library().Instantiate("Thing", content.NewWorld()));

        Assert.Equal(File("bad"), error.File);
    }

    [Fact]
    public void ControllersAndClipFilesAreReadOnceAndShared()
    {
        content.Animation("star", WithState("\"fx/pop\""));
        content.Animation("heart", WithState("\"fx/pop\""));
        var library = Library();

        var star = library.GetController("star");

        Assert.Same(star, library.GetController("star"));
        Assert.Same(star.DefaultState.Clip, library.GetController("heart").DefaultState.Clip);
        Assert.Equal(0.25f, star.DefaultState.Clip.Length);
        Assert.Equal("fx/pop", star.DefaultState.Clip.Name);
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("../animations/fx/pop")]
    [InlineData("")]
    public void AMissingControllerIsNullOrNotFound(string path)
    {
        var library = Library();

        Assert.Null(library.TryGetController(path));
        Assert.Throws<FileNotFoundException>(() => library.GetController(path));
    }
}
