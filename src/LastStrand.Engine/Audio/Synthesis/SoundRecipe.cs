using System.Text.Json;
using System.Text.Json.Serialization;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// How a sound is made, read from <c>content/audio/recipes/NAME.json</c>: layers placed in time,
/// a tune, or both; master filters and echo; and the peak level the result is scaled to.
/// </summary>
public sealed class SoundRecipe
{
    public const int SampleRate = 44100;

    [JsonIgnore] public string Name { get; private set; } = "";
    [JsonIgnore] public string Source { get; private set; } = "";

    /// <summary>1 (mono) or 2 (stereo: parts and layers are panned).</summary>
    public int channels = 1;

    /// <summary>dBFS that the loudest sample is scaled to.</summary>
    public float peak = -3f;

    /// <summary>Seeds the noise, so a recipe always renders the same.</summary>
    public int seed = 1;

    /// <summary>A looping tune: its length is the tune's, and what rings past the end is heard at the start.</summary>
    public bool loop;

    public LayerSettings[] layers = Array.Empty<LayerSettings>();
    public MusicSettings? music;
    public FilterSettings[] filters = Array.Empty<FilterSettings>();
    public EchoSettings? echo;

    static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.KebabCaseLower, allowIntegerValues: false) },
    };

    public static SoundRecipe Load(string path)
    {
        var text = File.ReadAllText(path);
        return Parse(text, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Reads and checks a recipe; bad data is an <see cref="InvalidDataException"/> naming the source and JSON path.</summary>
    public static SoundRecipe Parse(string json, string name, string source)
    {
        SoundRecipe? recipe;
        try { recipe = JsonSerializer.Deserialize<SoundRecipe>(json, Json); }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Path ?? "$"}: {e.Message}", e);
        }
        if (recipe == null) throw new InvalidDataException($"{source}: $: a recipe is a JSON object");
        recipe.Name = name;
        recipe.Source = source;
        new RecipeChecker(source).Check(recipe);
        return recipe;
    }
}
