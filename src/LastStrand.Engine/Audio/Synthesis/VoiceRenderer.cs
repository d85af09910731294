using System.Runtime.CompilerServices;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// Renders one voice (a layer's play or a music note) and adds it into a mono buffer. Works in
/// short blocks: pitch, cutoff and tremolo move once a block (pitch and tremolo glide across it),
/// and each stage runs as its own tight loop.
/// </summary>
public static class VoiceRenderer
{
    const int MaxFilters = 4;
    const int MaxUnison = 8;
    const int Block = 32;

    // Called a few times per sound, so tiered compilation would leave these loops unoptimised:
    // the sample loops are marked to be optimised from the first call.

    /// <summary>Seconds until a voice held for <paramref name="gate"/> seconds is silent.</summary>
    public static float Length(VoiceSettings voice, float gate) => gate + Math.Max(voice.env.r, Envelope.MinRelease);

    /// <param name="hertz">The base pitch (the note's, or the voice's own).</param>
    /// <param name="gate">Seconds held before the release.</param>
    /// <param name="offset">Frame in <paramref name="target"/> where the voice starts.</param>
    public static void Render(VoiceSettings voice, float hertz, float gate, float gain, uint seed, Span<float> target, int offset, int sampleRate) =>
        Render(voice, hertz, gate, seed, new MixTarget(target, gain), offset, sampleRate);

    /// <summary>Renders into one or two buffers at once (a panned voice straight into a stereo mix).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(VoiceSettings voice, float hertz, float gate, uint seed, MixTarget target, int offset, int sampleRate)
    {
        if (voice.filters.Length > MaxFilters) throw new InvalidDataException($"a voice has at most {MaxFilters} filters");
        var env = new Envelope(voice.env, gate);
        int frames = (int)MathF.Ceiling(env.Length * sampleRate);
        frames = Math.Min(frames, target.Length - offset);
        if (frames <= 0) return;

        float invRate = 1f / sampleRate;
        bool noise = voice.wave is Wave.Noise or Wave.Pink;
        var noiseSource = new NoiseSource(seed);
        var modRandom = new NoiseSource(seed ^ 0x5bd1e995u);

        int unison = noise ? 1 : Math.Clamp(voice.unison?.count ?? 1, 1, MaxUnison);
        Span<Oscillator> oscillators = stackalloc Oscillator[unison];
        Span<double> detune = stackalloc double[unison];
        for (int k = 0; k < unison; k++)
        {
            float cents = unison == 1 ? 0 : voice.unison!.cents * (2f * k / (unison - 1) - 1f);
            detune[k] = Math.Pow(2, cents / 1200.0);
            // Spread start phases so the copies do not begin in step and thump together.
            oscillators[k] = new Oscillator(unison == 1 ? 0 : k * 0.618);
        }
        float unisonGain = 1f / MathF.Sqrt(unison);

        int filterCount = voice.filters.Length;
        Span<Filter> filters = stackalloc Filter[filterCount];
        var cutoffs = new Curve.Cursor[filterCount];
        for (int f = 0; f < filterCount; f++)
        {
            var settings = voice.filters[f];
            filters[f] = new Filter(settings.type, settings.q, sampleRate);
            filters[f].SetCutoff(settings.cutoff.Start);
            cutoffs[f] = new Curve.Cursor(settings.cutoff, exponential: true);
        }

        var pitch = new PitchTrack(voice, hertz * invRate, seed);
        var fm = voice.fm;
        var fmIndex = fm != null ? new Curve.Cursor(fm.index, exponential: false) : default;
        double fmPhase = 0;
        var tremolo = voice.tremolo;
        var tremoloState = new Modulation(seed ^ 0x27d4eb2fu);
        float tremoloFrom = tremolo != null ? TremoloGain(tremolo, 0, ref tremoloState) : 1f;
        float level = voice.gain * unisonGain;

        Span<float> block = stackalloc float[Block];
        Span<double> shift = stackalloc double[Block];
        double incrementFrom = pitch.At(0);
        for (int start = 0; start < frames; start += Block)
        {
            int count = Math.Min(Block, frames - start);
            var samples = block[..count];
            float tEnd = (start + count) * invRate;

            double incrementTo = pitch.At(tEnd);
            double incrementStep = (incrementTo - incrementFrom) / count;

            if (noise)
            {
                if (voice.wave == Wave.Pink) for (int i = 0; i < count; i++) samples[i] = noiseSource.Pink();
                else for (int i = 0; i < count; i++) samples[i] = noiseSource.White();
            }
            else
            {
                var shifts = shift[..count];
                if (fm != null)
                {
                    // Phase modulation by a sine at pitch × ratio; the index is in radians.
                    float index = fmIndex.At(start * invRate) * (float)(1 / (2 * Math.PI));
                    double inc = incrementFrom * fm.ratio, step = incrementStep * fm.ratio;
                    for (int i = 0; i < count; i++)
                    {
                        shifts[i] = index * Oscillator.Sine(fmPhase);
                        fmPhase = Oscillator.Wrap(fmPhase + inc);
                        inc += step;
                    }
                }
                else shifts.Clear();

                samples.Clear();
                for (int k = 0; k < unison; k++)
                    oscillators[k].Add(voice.wave, samples, incrementFrom * detune[k], incrementStep * detune[k], shifts, voice.pulse);
            }
            incrementFrom = incrementTo;

            for (int f = 0; f < filterCount; f++)
            {
                ref var filter = ref filters[f];
                if (!voice.filters[f].cutoff.IsConstant) filter.SetCutoff(cutoffs[f].At((start + count * 0.5f) * invRate));
                filter.Process(samples);
            }

            if (tremolo != null)
            {
                float tremoloTo = TremoloGain(tremolo, tEnd, ref tremoloState);
                float g = tremoloFrom, step = (tremoloTo - tremoloFrom) / count;
                for (int i = 0; i < count; i++)
                {
                    samples[i] *= g;
                    g += step;
                }
                tremoloFrom = tremoloTo;
            }

            env.Apply(samples, start * invRate, invRate, level);
            target.Add(offset + start, samples);
        }
    }

    static float TremoloGain(ModulationSettings tremolo, float t, ref Modulation state) =>
        1f - tremolo.depth * Ramp(tremolo, t) * (0.5f + 0.5f * state.At(tremolo, t));

    static float Ramp(ModulationSettings m, float t) => m.delay <= 0 ? 1f : MathF.Min(1f, t / m.delay);

    /// <summary>Phase increment (cycles per sample) over time, from the bend curve and the vibrato.</summary>
    struct PitchTrack
    {
        readonly double baseIncrement;
        readonly ModulationSettings? vibrato;
        readonly bool steady;
        readonly double steadyIncrement;
        Curve.Cursor bend;
        Modulation modulation;

        public PitchTrack(VoiceSettings voice, double baseIncrement, uint seed)
        {
            this.baseIncrement = baseIncrement;
            vibrato = voice.vibrato;
            bend = new Curve.Cursor(voice.bend, exponential: false);
            modulation = new Modulation(seed ^ 0x5bd1e995u);
            steady = voice.bend.IsConstant && vibrato == null;
            steadyIncrement = baseIncrement * Math.Pow(2, voice.bend.Start / 12.0);
        }

        public double At(float t)
        {
            if (steady) return steadyIncrement;
            float semitones = bend.At(t);
            if (vibrato != null) semitones += vibrato.depth * Ramp(vibrato, t) * modulation.At(vibrato, t);
            return baseIncrement * MathF.Pow(2f, semitones / 12f);
        }
    }

    /// <summary>The low-frequency wave of a vibrato or tremolo, -1..1; the random kind glides between random levels.</summary>
    struct Modulation
    {
        NoiseSource random;
        float from, to;
        int step;

        public Modulation(uint seed) : this() => random = new NoiseSource(seed);

        public float At(ModulationSettings m, float t)
        {
            float cycles = m.rate * t;
            switch (m.wave)
            {
                case ModulationWave.Triangle:
                {
                    float q = cycles + 0.25f;
                    q -= MathF.Floor(q);
                    return 1 - 4 * MathF.Abs(q - 0.5f);
                }
                case ModulationWave.Square:
                    // Soft edges: a ringing bell's on and off without clicks.
                    return MathF.Tanh(6f * MathF.Sin(2 * MathF.PI * cycles));
                case ModulationWave.Random:
                {
                    int current = (int)cycles + 1;
                    while (step < current)
                    {
                        from = to;
                        to = random.White();
                        step++;
                    }
                    float p = cycles - MathF.Floor(cycles);
                    return from + (to - from) * p * p * (3 - 2 * p);
                }
                default:
                    return MathF.Sin(2 * MathF.PI * cycles);
            }
        }
    }
}
