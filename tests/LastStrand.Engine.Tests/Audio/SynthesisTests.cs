using LastStrand.Engine.Audio.Synthesis;

namespace LastStrand.Engine.Tests.Audio;

public class SynthesisTests
{
    const int Rate = 44100;

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.626f)]
    [InlineData("A#4", 466.164f)]
    [InlineData("Bb4", 466.164f)]
    [InlineData("Cb4", 246.942f)] // B3
    [InlineData("C-1", 8.176f)]
    [InlineData("G9", 12543.85f)]
    public void NoteNamesAreEqualTemperedFromA440(string name, float hertz)
    {
        Assert.True(NoteName.TryParse(name, out var got));
        Assert.Equal(hertz, got, hertz * 1e-4f);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("a4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("C#")]
    [InlineData("4")]
    [InlineData("")]
    public void NotNotes(string name) => Assert.False(NoteName.TryParse(name, out _));

    [Fact]
    public void ALineReadsLengthsChordsRestsHoldsAndHits()
    {
        var (notes, beats) = NoteLine.Parse("C4:0.5 E4+G4:1/2 -:1 ~:1 x | X:2 ~:2 | -:4", beatsPerBar: 4);

        Assert.Equal(12, beats);
        Assert.Equal(4, notes.Count);
        Assert.Equal((0f, 0.5f), (notes[0].Beat, notes[0].Beats));
        Assert.Single(notes[0].Hertz);
        Assert.Equal(2, notes[1].Hertz.Length);
        Assert.Equal((0.5f, 0.5f), (notes[1].Beat, notes[1].Beats)); // the hold after the rest did not stretch it
        Assert.Equal((3f, 1f), (notes[2].Beat, notes[2].Beats));
        Assert.Empty(notes[2].Hertz);
        Assert.Equal((4f, 4f), (notes[3].Beat, notes[3].Beats)); // held over the rest of the bar
        Assert.True(notes[2].Velocity < notes[3].Velocity); // "X" is the accented hit
    }

    [Fact]
    public void AHoldExtendsThePreviousNote()
    {
        var (notes, beats) = NoteLine.Parse("C5:1 ~:3", 4);
        Assert.Equal(4f, beats);
        Assert.Equal(4f, Assert.Single(notes).Beats);
    }

    [Theory]
    [InlineData("C4 D4 E4 | C4", "bar 1 has 3 beats, not 4")]
    [InlineData("C4:4 | C4:2 D4:1", "bar 2 has 3 beats, not 4")]
    [InlineData("C4 Q4 E4 F4", "\"Q4\" is not a note name")]
    [InlineData("C4:0 D4:4", "length after ':' must be a number of beats above 0")]
    [InlineData("C4:x", "length after ':'")]
    [InlineData("~ C4", "holds a note, but none came before it")]
    public void MistakesInALineSayWhere(string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => NoteLine.Parse(line, 4));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void CurvesHoldTheirEndsAndJoinPointsByLinesOrRatios()
    {
        var curve = new Curve(new[] { 0.1f, 0.3f }, new[] { 100f, 400f });

        Assert.Equal(100f, curve.At(0f));
        Assert.Equal(250f, curve.At(0.2f), 3);
        Assert.Equal(400f, curve.At(1f));
        var ratios = new Curve.Cursor(curve, exponential: true);
        Assert.Equal(200f, ratios.At(0.2f), 2); // halfway between 100 and 400 by ratio
        Assert.Equal(7f, new Curve(7f).At(123f));
    }

    [Fact]
    public void TheEnvelopeRisesHoldsAndFallsToSilenceWithoutJumps()
    {
        var env = new Envelope(new EnvelopeSettings { a = 0.01f, d = 0.05f, s = 0.5f, r = 0.1f }, gate: 0.3f);

        Assert.Equal(0f, env.At(0f));
        Assert.Equal(1f, env.At(0.01f), 2);
        Assert.Equal(0.5f, env.At(0.2f), 3);
        Assert.Equal(0.4f, env.Length, 5);
        Assert.Equal(0f, env.At(env.Length), 6);
        float previous = 0, largestStep = 0;
        for (float t = 0; t < env.Length + 0.01f; t += 1f / Rate)
        {
            float v = env.At(t);
            Assert.InRange(v, 0f, 1f);
            largestStep = MathF.Max(largestStep, MathF.Abs(v - previous));
            previous = v;
        }
        Assert.True(largestStep < 0.01f, $"largest step {largestStep}");
    }

    [Fact]
    public void APercussiveEnvelopeEndsWithItsDecay()
    {
        var env = new Envelope(new EnvelopeSettings { a = 0.002f, d = 0.2f, s = 0f, r = 0.5f }, gate: 2f);
        Assert.Equal(0.202f, env.Length, 4);
    }

    [Theory]
    [InlineData(Wave.Sine, 0.5f)]
    [InlineData(Wave.Triangle, 0.5f)]
    [InlineData(Wave.Saw, 0.5f)]
    [InlineData(Wave.Square, 0.5f)]
    [InlineData(Wave.Square, 0.1f)]
    public void WavesAreCentredBoundedAndStartNearZero(Wave wave, float pulse)
    {
        var output = new float[Rate];
        var shift = new double[Rate];
        new Oscillator(0).Add(wave, output, 220.5 / Rate, 0, shift, pulse); // a whole number of cycles

        Assert.Equal(0f, output.Average(), 2);
        Assert.All(output, v => Assert.InRange(v, -2.1f, 2.1f));
        if (wave != Wave.Square) Assert.InRange(output[0], -0.05f, 0.05f);
    }

    [Fact]
    public void NoiseIsSeededCentredAndPinkIsDarker()
    {
        var a = new NoiseSource(7);
        var b = new NoiseSource(7);
        var white = new float[Rate];
        var pink = new float[Rate];
        var p = new NoiseSource(7);
        for (int i = 0; i < Rate; i++)
        {
            white[i] = a.White();
            Assert.Equal(white[i], b.White());
            pink[i] = p.Pink();
        }
        Assert.Equal(0f, white.Average(), 1);
        Assert.All(white, v => Assert.InRange(v, -1f, 1f));
        Assert.True(Roughness(pink) < Roughness(white) / 2);
    }

    static float Roughness(float[] x)
    {
        double diff = 0, level = 0;
        for (int i = 1; i < x.Length; i++)
        {
            diff += Math.Abs(x[i] - x[i - 1]);
            level += Math.Abs(x[i]);
        }
        return (float)(diff / level);
    }

    [Theory]
    [InlineData(FilterType.Lowpass, 200f, 8000f)]
    [InlineData(FilterType.OnePoleLowpass, 200f, 8000f)]
    [InlineData(FilterType.Highpass, 8000f, 200f)]
    [InlineData(FilterType.OnePoleHighpass, 8000f, 200f)]
    [InlineData(FilterType.Bandpass, 1000f, 8000f)]
    public void FiltersPassTheirBandAndCutTheRest(FilterType type, float passed, float cut)
    {
        Assert.True(Gain(type, passed) > 0.6f, $"{passed} Hz passed at {Gain(type, passed)}");
        Assert.True(Gain(type, cut) < 0.25f, $"{cut} Hz cut to {Gain(type, cut)}");
    }

    static float Gain(FilterType type, float hertz)
    {
        var filter = new Filter(type, 0.707f, Rate);
        filter.SetCutoff(1000f);
        var tone = new float[Rate / 2];
        for (int i = 0; i < tone.Length; i++) tone[i] = MathF.Sin(2 * MathF.PI * hertz * i / Rate);
        filter.Process(tone);
        return Effects.Peak(tone.AsSpan(tone.Length / 2)); // after it has settled
    }

    [Fact]
    public void EchoRepeatsASoundLaterAndSofter()
    {
        var buffer = new float[Rate];
        buffer[0] = 1f;
        var echo = new EchoSettings { time = 0.1f, feedback = 0.5f, mix = 0.4f };
        new EchoLine(echo, Rate).Process(buffer);

        int step = Rate / 10;
        Assert.Equal(1f, buffer[0]);
        Assert.Equal(0.4f, buffer[step], 5);
        Assert.Equal(0.2f, buffer[2 * step], 5);
        Assert.Equal(0.1f, buffer[3 * step], 5);
        Assert.Equal(0f, buffer[step / 2]);
        Assert.True(EchoLine.Tail(echo) >= 1f); // ten repeats take it 60 dB down
    }

    [Theory]
    [InlineData(32)]
    [InlineData(4096)]
    [InlineData(7 * 32 * 101)]
    public void EchoesAndFiltersFedInPiecesCarryOnAsInOnePass(int piece)
    {
        var noise = new NoiseSource(5);
        var input = new float[Rate];
        for (int i = 0; i < input.Length; i++) input[i] = noise.White();
        var echo = new EchoSettings { time = 0.13f, feedback = 0.6f, mix = 0.5f };
        var sweep = new FilterSettings { type = FilterType.Bandpass, q = 2f, cutoff = new Curve(new[] { 0f, 1f }, new[] { 200f, 6000f }) };

        float[] Run(int size)
        {
            var buffer = (float[])input.Clone();
            var line = new EchoLine(echo, Rate);
            var filter = new FilterRun(sweep, Rate);
            for (int at = 0; at < buffer.Length; at += size)
            {
                var part = buffer.AsSpan(at, Math.Min(size, buffer.Length - at));
                filter.Process(part);
                line.Process(part);
            }
            return buffer;
        }

        Assert.Equal(Run(input.Length), Run(piece));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMixMadeInStretchesIsTheMixMadeWhole(bool loop)
    {
        // Long notes and echoes cross every seam of 2048-frame stretches; a lost or doubled spill
        // across one, or an echo or filter starting afresh, shows as a difference to the whole mix.
        var recipe = SoundRecipe.Parse($$"""
            { "seed": 9, "channels": 2, "loop": {{(loop ? "true" : "false")}}, "peak": -3,
              "filters": [{ "type": "lowpass", "cutoff": [[0, 800], [4, 9000]] }],
              "echo": { "time": 0.21, "feedback": 0.35, "mix": 0.25 },
              "layers": [ { "wave": "square", "pitch": "A2", "start": 0.3, "length": 0.4, "pan": -0.5,
                            "echo": { "time": 0.11, "feedback": 0.5, "mix": 0.4 }, "repeat": { "count": 3, "every": 0.9, "decay": 0.7 } } ],
              "music": { "tempo": 140,
                "parts": { "lead": { "voice": { "wave": "saw", "env": { "a": 0.01, "d": 0.2, "s": 0.6, "r": 0.5 } }, "pan": 0.4,
                                     "echo": { "time": 0.3, "feedback": 0.45, "mix": 0.35 } },
                           "pad": { "voice": { "wave": "triangle", "env": { "a": 0.3, "d": 0.1, "s": 0.8, "r": 1.2 } }, "pan": -0.3 },
                           "hat": { "voice": { "wave": "noise", "env": { "a": 0.001, "d": 0.05, "s": 0, "r": 0.02 } } } },
                "patterns": { "a": { "lead": "C5 E5 G5:2 | A4:0.5 C5:0.5 E5:3", "pad": "C4+E4+G4:4 | A3+C4+E4:4", "hat": "x x x x | x x x x" } },
                "sequence": ["a", "a"] } }
            """, "Stretches", "stretches.json");

        var whole = SoundRenderer.Render(recipe, minStretch: 1 << 24).Pcm;
        var stretched = SoundRenderer.Render(recipe, minStretch: 2048).Pcm;

        Assert.Equal(whole.Length, stretched.Length);
        int worst = 0;
        for (int i = 0; i < whole.Length; i++) worst = Math.Max(worst, Math.Abs(whole[i] - stretched[i]));
        Assert.True(worst <= 1, $"the stretched mix differs by {worst} steps");
    }

    [Fact]
    public void AMinuteOfMusicIsMixedInLittleMoreThanItsOwnSize()
    {
        // Held whole, the float mix, a part's echo track and the samples came to four times the clip.
        var recipe = SoundRecipe.Parse($$"""
            { "channels": 2, "loop": true,
              "music": { "tempo": 120,
                "parts": { "lead": { "voice": { "wave": "triangle", "env": { "a": 0.01, "d": 0.1, "s": 0.5, "r": 0.6 } },
                                     "echo": { "time": 0.3, "feedback": 0.4, "mix": 0.3 } },
                           "bass": { "voice": { "wave": "sine" } } },
                "patterns": { "a": { "lead": "C5 E5 G5 C6 | B5 G5 E5 D5", "bass": "C3:4 | G2:4" } },
                "sequence": [{{string.Join(", ", Enumerable.Repeat("\"a\"", 15))}}] } }
            """, "Minute", "minute.json");
        SoundRenderer.Render(recipe); // compiled and warm

        long before = GC.GetAllocatedBytesForCurrentThread();
        var clip = SoundRenderer.Render(recipe);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(60f, clip.Length, 2);
        long clipBytes = clip.SampleCount * (long)sizeof(short);
        Assert.True(allocated < 2 * clipBytes, $"{allocated / 1048576.0:0.0} MB allocated for a clip of {clipBytes / 1048576.0:0.0} MB");
    }

    [Fact]
    public void TheSoftLimiterLeavesQuietSamplesAndKeepsLoudOnesBelowFullScale()
    {
        var samples = new[] { 0.5f, -0.79f, 0.9f, -1.5f, 4f, 100f };
        Effects.SoftLimit(samples);

        Assert.Equal(0.5f, samples[0]);
        Assert.Equal(-0.79f, samples[1]);
        Assert.All(samples, v => Assert.True(MathF.Abs(v) < 0.98f));
        Assert.True(samples[2] < samples[4] && samples[4] <= samples[5]); // still in order
        Assert.True(samples[3] < -0.8f);
    }

    [Fact]
    public void ARecipeRendersTheSameEveryTime()
    {
        var recipe = SoundRecipe.Parse("""
            { "seed": 3, "layers": [ { "wave": "noise", "length": 0.1, "filters": [{ "type": "bandpass", "cutoff": [[0, 500], [0.1, 3000]] }] },
                                     { "wave": "saw", "pitch": "C4", "length": 0.2, "vibrato": { "rate": 6, "depth": 0.5, "wave": "random" } } ] }
            """, "Test", "test.json");

        Assert.Equal(SoundRenderer.Render(recipe).Pcm, SoundRenderer.Render(recipe).Pcm);
    }

    [Fact]
    public void ALongTuneRepeatsBarForBar()
    {
        // Twenty seconds of one repeated bar: once the echoes of the first bars have died away every
        // bar must sound exactly like the next; a lost or doubled note tail would show as a difference.
        var recipe = SoundRecipe.Parse($$"""
            { "music": { "tempo": 120,
                "parts": { "p": { "voice": { "wave": "triangle", "env": { "a": 0.01, "d": 0.1, "s": 0.5, "r": 0.6 } },
                                  "echo": { "time": 0.3, "feedback": 0.4, "mix": 0.3 } } },
                "patterns": { "a": { "p": "C4 E4 G4 C5" } },
                "sequence": [{{string.Join(", ", Enumerable.Repeat("\"a\"", 10))}}] } }
            """, "Long", "long.json");
        var samples = SoundRenderer.Render(recipe).ToFloats();

        int bar = Rate * 2;
        float worst = 0;
        int at = 0;
        for (int n = 3 * bar; n < 9 * bar; n++)
        {
            float difference = MathF.Abs(samples[n] - samples[n + bar]);
            if (difference > worst) (worst, at) = (difference, n);
        }
        Assert.True(worst < 2e-3f, $"bars differ by {worst} at {at / (float)Rate:F3} s");
    }
}
