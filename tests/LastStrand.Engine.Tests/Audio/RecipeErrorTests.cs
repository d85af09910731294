using LastStrand.Engine.Audio.Synthesis;

namespace LastStrand.Engine.Tests.Audio;

public class RecipeErrorTests
{
    const string Tune = """
        "music": { "parts": { "lead": { "voice": { "wave": "square" } } },
                   "patterns": { "a": { "lead": "C4 D4 E4 F4" } }, "sequence": ["a"] }
        """;

    [Theory]
    [InlineData("""{ "layers": [ { "length": 0.1, "wobble": 3 } ] }""", "wobble")]
    [InlineData("""{ "layers": [ { "length": 0.1, "wave": "sawtooth" } ] }""", "$.layers[0].wave")]
    [InlineData("""{ "layers": [ { "length": 0.1, "pitch": "H4" } ] }""", "$.layers[0].pitch")]
    [InlineData("""{ "layers": [ { "length": 0 } ] }""", "$.layers[0].length")]
    [InlineData("""{ "layers": [ { "length": 0.1 }, { "length": 0.1, "filters": [ { "cutoff": 30000 } ] } ] }""", "$.layers[1].filters[0].cutoff")]
    [InlineData("""{ "layers": [ { "length": 0.1, "bend": [[0.2, 1], [0.1, 2]] } ] }""", "$.layers[0].bend")]
    [InlineData("""{ "layers": [ { "length": 0.1, "repeat": { "count": 0 } } ] }""", "$.layers[0].repeat.count")]
    [InlineData("""{ "channels": 3, "layers": [ { "length": 0.1 } ] }""", "$.channels")]
    [InlineData("""{ "peak": 0, "layers": [ { "length": 0.1 } ] }""", "$.peak")]
    [InlineData("""{ }""", "a recipe needs layers, music or both")]
    [InlineData("""{ "loop": true, "layers": [ { "length": 0.1 } ] }""", "$.loop")]
    [InlineData("""{ "layers": [ { "length": 0.1 } ] """, "$")]
    public void BadRecipesNameTheFileAndWhere(string json, string where)
    {
        var e = Assert.Throws<InvalidDataException>(() => SoundRecipe.Parse(json, "Bad", "recipes/Bad.json"));
        Assert.Contains("recipes/Bad.json", e.Message);
        Assert.Contains(where, e.Message);
    }

    [Theory]
    [InlineData("\"lead\": \"C4 D4 E4 F4\"", "\"lead\": \"C4 D4 | E4\"", "$.music.patterns.a.lead: bar 1 has 2 beats")]
    [InlineData("\"lead\": \"C4 D4 E4 F4\"", "\"drums\": \"x x x x\"", "$.music.patterns.a.drums: there is no part \"drums\"")]
    [InlineData("\"lead\": \"C4 D4 E4 F4\"", "\"lead\": \"C4 D4 E4 F4\", \"lead2\": \"C4\"", "there is no part")]
    [InlineData("\"sequence\": [\"a\"]", "\"sequence\": [\"a\", \"b\"]", "$.music.sequence[1]: there is no pattern \"b\"")]
    [InlineData("\"sequence\": [\"a\"]", "\"sequence\": []", "$.music.sequence")]
    [InlineData("\"wave\": \"square\"", "\"wave\": \"square\", \"gain\": 9", "$.music.parts.lead.voice.gain")]
    public void BadTunesNameThePatternAndPart(string from, string to, string message)
    {
        var json = "{ " + Tune.Replace(from, to) + " }";
        var e = Assert.Throws<InvalidDataException>(() => SoundRecipe.Parse(json, "Bad", "Bad.json"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void LinesOfOnePatternMustBeEquallyLong()
    {
        var json = """
            { "music": { "parts": { "a": { "voice": {} }, "b": { "voice": {} } },
                         "patterns": { "p": { "a": "C4:4", "b": "C4:2" } }, "sequence": ["p"] } }
            """;
        var e = Assert.Throws<InvalidDataException>(() => SoundRecipe.Parse(json, "Bad", "Bad.json"));
        Assert.Contains("$.music.patterns.p.b", e.Message);
    }

    [Fact]
    public void AGoodRecipeReadsWithCommentsAndTrailingCommas()
    {
        var recipe = SoundRecipe.Parse("""
            { // a soft blip
              "layers": [ { "wave": "triangle", "pitch": "E5", "length": 0.05, }, ],
            }
            """, "Blip", "Blip.json");

        Assert.Equal("Blip", recipe.Name);
        Assert.Equal(Wave.Triangle, recipe.layers[0].wave);
        Assert.Equal(659.255f, recipe.layers[0].pitch, 2);
    }
}
