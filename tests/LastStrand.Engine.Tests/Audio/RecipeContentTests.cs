using System.Text.RegularExpressions;
using LastStrand.Engine.Audio;
using LastStrand.Engine.Audio.Synthesis;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Tests.Platform;

namespace LastStrand.Engine.Tests.Audio;

/// <summary>Every shipped recipe, rendered once for the whole class.</summary>
public sealed class ShippedSounds
{
    public static readonly string Folder = Path.Combine(RepositoryFolder.Content, "audio", "recipes");

    public ShippedSounds()
    {
        var bank = new SoundBank(Folder, new EngineLog());
        bank.RenderAll();
        Clips = bank.Names.ToDictionary(n => n, n => bank.GetClip(n)!);
        Recipes = bank.Names.ToDictionary(n => n, n => SoundRecipe.Load(bank.PathOf(n)));
    }

    public Dictionary<string, AudioClip> Clips { get; }
    public Dictionary<string, SoundRecipe> Recipes { get; }

    public static IEnumerable<object[]> Names() => Where(_ => true);

    public static IEnumerable<object[]> OneShots() => Where(recipe => !recipe.loop);

    public static IEnumerable<object[]> Loops() => Where(recipe => recipe.loop);

    static IEnumerable<object[]> Where(Func<SoundRecipe, bool> keep) =>
        Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal)
            .Where(f => keep(SoundRecipe.Load(f)))
            .Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });
}

public class RecipeContentTests : IClassFixture<ShippedSounds>
{
    // The items the game plays by name.
    static readonly string[] GameItems = { "Click", "Popup", "BGM", "OpeningBgm", "Opening-Sfx", "Success", "Fail", "Ending-SFX", "Gacha", "GetItem" };
    // Longer than a room sound: the music and the jingles of the story, results and gacha.
    static readonly string[] LongSounds = { "BGM", "OpeningBgm", "Opening-Sfx", "Success", "Fail", "Ending-SFX", "Gacha", "Fanfare" };

    public static IEnumerable<object[]> RoomSounds() => ShippedSounds.Names().Where(n => !LongSounds.Contains((string)n[0]));

    readonly ShippedSounds sounds;

    public RecipeContentTests(ShippedSounds sounds) => this.sounds = sounds;

    [Theory]
    [MemberData(nameof(ShippedSounds.Names), MemberType = typeof(ShippedSounds))]
    public void EverySoundIsAudibleAndStaysBelowFullScale(string name)
    {
        var clip = sounds.Clips[name];
        var samples = clip.ToFloats();
        float peak = Effects.Peak(samples);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));

        Assert.Equal(44100, clip.SampleRate);
        Assert.True(peak < 0.99f, $"peak {peak}");
        Assert.True(peak > 0.25f, $"peak {peak} is too quiet to sit with the others");
        Assert.True(rms > 0.01, $"RMS {rms}: next to silent");
    }

    [Theory]
    [MemberData(nameof(ShippedSounds.OneShots), MemberType = typeof(ShippedSounds))]
    public void OneShotsStartAndEndAtSilence(string name)
    {
        var clip = sounds.Clips[name];
        var samples = clip.ToFloats();
        for (int c = 0; c < clip.Channels; c++)
        {
            Assert.InRange(samples[c], -0.01f, 0.01f);
            Assert.InRange(samples[samples.Length - clip.Channels + c], -0.001f, 0.001f);
        }
    }

    [Theory]
    [MemberData(nameof(RoomSounds))]
    public void RoomSoundsAreShort(string name)
    {
        Assert.InRange(sounds.Clips[name].Length, 0.05f, 1.5f);
    }

    [Fact]
    public void TheMusicIsLongEnough()
    {
        Assert.True(sounds.Recipes["BGM"].loop);
        Assert.True(sounds.Clips["BGM"].Length >= 60f, $"BGM is {sounds.Clips["BGM"].Length} s");
        Assert.True(sounds.Clips["OpeningBgm"].Length >= 23f, $"OpeningBgm is {sounds.Clips["OpeningBgm"].Length} s");
    }

    [Theory]
    [MemberData(nameof(ShippedSounds.Loops), MemberType = typeof(ShippedSounds))]
    public void LoopsJoinWithoutAClick(string name)
    {
        var clip = sounds.Clips[name];
        int ch = clip.Channels, n = clip.FrameCount;
        var samples = clip.ToFloats();
        for (int c = 0; c < ch; c++)
        {
            float At(int frame) => samples[((frame % n + n) % n) * ch + c];
            // How far the wave moves and bends from one sample to the next just before and after the seam:
            // the loop continues the waveform when the seam itself is no different.
            const int window = 4;
            float steps = 0, bends = 0;
            for (int i = -window; i <= window; i++)
            {
                if (i is -1 or 0 or 1) continue;
                steps = MathF.Max(steps, MathF.Abs(At(i) - At(i - 1)));
                bends = MathF.Max(bends, MathF.Abs(At(i + 1) - 2 * At(i) + At(i - 1)));
            }

            // Across the seam (last sample to first) it must move and bend like its neighbours do.
            float jump = MathF.Abs(At(0) - At(-1));
            Assert.True(jump <= 2f * steps + 1e-4f, $"channel {c}: the seam jumps {jump}, its neighbours move at most {steps}");
            Assert.True(MathF.Abs(At(0) - 2 * At(-1) + At(-2)) <= 2f * bends + 1e-4f, $"channel {c}: the slope changes at the end");
            Assert.True(MathF.Abs(At(1) - 2 * At(0) + At(-1)) <= 2f * bends + 1e-4f, $"channel {c}: the slope changes at the start");
        }
    }

    [Fact]
    public void EveryItemTheGamePlaysHasASound()
    {
        foreach (var item in GameItems) Assert.True(sounds.Clips.ContainsKey(item), $"no recipe for \"{item}\"");
    }

    [Fact]
    public void NamesAreTitleCaseWithHyphensAndUniqueIgnoringCase()
    {
        var names = sounds.Clips.Keys.ToList();
        Assert.All(names, n => Assert.Matches("^[A-Z][A-Za-z0-9]*(-[A-Z][A-Za-z0-9]*)*$", n));
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void TheReadmeDescribesEverySoundAndNoOther()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryFolder.Content, "audio", "README.md"));
        var listed = Regex.Matches(readme, @"^\| `([^`]+)` \|", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();

        Assert.Equal(sounds.Clips.Keys.OrderBy(n => n, StringComparer.Ordinal), listed.OrderBy(n => n, StringComparer.Ordinal));
    }
}
