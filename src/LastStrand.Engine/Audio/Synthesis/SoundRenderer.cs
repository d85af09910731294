namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// Turns a recipe into a clip: each layer and music part is rendered (with its echo), panned into
/// the mix, the master filters and echo run over the mix, and the result is scaled to the recipe's
/// peak. A looping tune keeps exactly its bars: whatever rings past the end (releases, echoes) is
/// added back onto the start, so the loop point continues the waveform.
/// The mix is made a stretch at a time (<see cref="MixStream"/>), twice for a sound longer than a
/// stretch: once to find its peak and where it falls silent, once to write its samples. The second
/// pass costs a tune about a tenth of a second on a worker; holding the mix whole cost tens of megabytes.
/// </summary>
public static class SoundRenderer
{
    const int Rate = SoundRecipe.SampleRate;
    const float EndFadeSeconds = 0.005f;
    const float SilenceLevel = 3e-4f; // -70 dBFS after scaling
    const int Block = FilterRun.Block;

    public static AudioClip Render(SoundRecipe recipe) => Render(recipe, MixStream.DefaultStretch);

    /// <param name="minStretch">Frames mixed at a time, at least (tests mix in small stretches to try their seams).</param>
    internal static AudioClip Render(SoundRecipe recipe, int minStretch)
    {
        var stream = new MixStream(recipe, Rate, minStretch);
        int channels = stream.Channels, total = stream.TotalFrames, frames = stream.LoopFrames;
        // A loop's first frames, with what rings past its end added onto them, are kept from the first
        // pass: the peak is measured with them. A one-shot keeps the peak of each block to find its end.
        int foldLength = recipe.loop ? Math.Min(frames, total - frames) : 0;
        var start = new float[channels][];
        for (int c = 0; c < channels; c++) start[c] = new float[foldLength];
        var blockPeaks = recipe.loop ? null : new float[(total + Block - 1) / Block];

        float peak = 0;
        while (stream.Next() > 0)
            for (int c = 0; c < channels; c++)
                peak = MathF.Max(peak, Measure(stream.Channel(c), stream.Position, frames, start[c], blockPeaks));
        for (int c = 0; c < channels; c++) peak = MathF.Max(peak, Effects.Peak(start[c]));
        float gain = peak > 0 ? MathF.Pow(10f, recipe.peak / 20f) / peak : 1f;

        int fade = 0;
        if (blockPeaks != null)
        {
            // Tails are sized generously; the clip ends where the sound does, so it "plays" no longer than it is heard.
            float threshold = SilenceLevel / gain;
            int last = Array.FindLastIndex(blockPeaks, p => p > threshold);
            frames = Math.Min(total, (last + 1) * Block + (int)(EndFadeSeconds * Rate));
            fade = Math.Min(frames, (int)(EndFadeSeconds * Rate));
        }

        stream.Rewind();
        // Straight to 16-bit: a float copy of the whole clip would only be garbage a moment later.
        var pcm = new short[frames * channels];
        while (stream.Next() > 0 && stream.Position < frames)
        {
            int at = stream.Position;
            for (int c = 0; c < channels; c++)
            {
                var samples = stream.Channel(c);
                int count = Math.Min(samples.Length, frames - at);
                for (int i = 0; i < count; i++)
                {
                    int n = at + i;
                    float x = n < foldLength ? start[c][n] : samples[i];
                    if (n >= frames - fade)
                    {
                        float p = (n - (frames - fade) + 1) / (float)fade;
                        x *= (1 - p) * (1 - p);
                    }
                    pcm[n * channels + c] = AudioClip.ToPcm16(Effects.SoftLimit(x * gain));
                }
            }
        }
        return new AudioClip(recipe.Name, pcm, Rate, channels);
    }

    // One channel's stretch from frame `at`: its peak before a loop's end and past its start, the
    // loop's start kept with what rings past its end added on, and each block's peak of a one-shot.
    static float Measure(ReadOnlySpan<float> samples, int at, int frames, float[] start, float[]? blockPeaks)
    {
        float peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            int n = at + i;
            float x = samples[i];
            if (n >= frames) start[n % frames] += x;
            else if (n < start.Length) start[n] = x;
            else peak = MathF.Max(peak, MathF.Abs(x));
        }
        if (blockPeaks != null)
            for (int from = 0; from < samples.Length; from += Block)
            {
                int b = (at + from) / Block;
                blockPeaks[b] = MathF.Max(blockPeaks[b], Effects.Peak(samples.Slice(from, Math.Min(Block, samples.Length - from))));
            }
        return peak;
    }
}
