namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// Turns a recipe into a clip: each layer and music part is rendered into a mono track (with its
/// echo), panned into the mix, the master filters and echo run over the mix, and the result is
/// scaled to the recipe's peak. A looping tune keeps exactly its bars: whatever rings past the end
/// (releases, echoes) is added back onto the start, so the loop point continues the waveform.
/// </summary>
public static class SoundRenderer
{
    const int Rate = SoundRecipe.SampleRate;
    const float EndFadeSeconds = 0.005f;
    const float SilenceLevel = 3e-4f; // -70 dBFS after scaling
    const long LargeTrackBytes = 4 << 20;

    public static AudioClip Render(SoundRecipe recipe)
    {
        int channels = recipe.channels;
        var score = recipe.music != null ? Score.Build(recipe.music, Rate, p => Seed(recipe.seed, 1000 + p)) : null;
        float musicSeconds = score?.Seconds ?? 0f;
        float musicTail = score != null ? MusicTail(recipe.music!, score) : 0f;
        float end = Math.Max(musicSeconds + musicTail, LayersEnd(recipe.layers)) + Effects.EchoTail(recipe.echo);
        int totalFrames = (int)MathF.Ceiling(end * Rate) + 1;

        var mix = new float[channels][];
        for (int c = 0; c < channels; c++) mix[c] = new float[totalFrames];
        // Only voices with an echo need a track of their own; the rest go straight into the mix.
        float[]? track = null;

        for (int i = 0; i < recipe.layers.Length; i++)
        {
            var layer = recipe.layers[i];
            if (layer.echo == null)
            {
                RenderLayer(layer, Seed(recipe.seed, i), mix, layer.pan);
                continue;
            }
            track = Cleared(track, totalFrames);
            RenderLayer(layer, Seed(recipe.seed, i), new[] { track }, 0f);
            Effects.Echo(track, layer.echo, Rate);
            MixIn(track, mix, layer.pan);
        }
        if (score != null) RenderMusic(recipe.music!, score, mix);

        for (int c = 0; c < channels; c++)
        {
            var buffer = mix[c];
            for (int f = 0; f < recipe.filters.Length; f++) Effects.Filter(buffer, recipe.filters[f], Rate);
            if (recipe.echo != null) Effects.Echo(buffer, recipe.echo, Rate);
        }

        int frames = totalFrames;
        if (recipe.loop)
        {
            frames = (int)MathF.Round(musicSeconds * Rate);
            for (int c = 0; c < channels; c++) FoldInto(mix[c], frames);
        }

        float peak = 0;
        for (int c = 0; c < channels; c++) peak = MathF.Max(peak, Effects.Peak(mix[c].AsSpan(0, frames)));
        float gain = peak > 0 ? MathF.Pow(10f, recipe.peak / 20f) / peak : 1f;

        if (!recipe.loop)
        {
            // Tails are sized generously; the clip ends where the sound does, so it "plays" no longer than it is heard.
            frames = AudibleEnd(mix, frames, SilenceLevel / gain);
            for (int c = 0; c < channels; c++) Effects.FadeOut(mix[c].AsSpan(0, frames), (int)(EndFadeSeconds * Rate));
        }

        // A tune's echo track (as long as the tune) is garbage by now: collected first, its space takes
        // the samples instead of the samples adding to the peak of the mix.
        track = null;
        if ((long)totalFrames * sizeof(float) >= LargeTrackBytes) GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
        // Straight to 16-bit: a float copy of the whole clip would only be garbage a moment later.
        var pcm = new short[frames * channels];
        for (int c = 0; c < channels; c++)
        {
            var buffer = mix[c];
            for (int n = 0; n < frames; n++) pcm[n * channels + c] = AudioClip.ToPcm16(Effects.SoftLimit(buffer[n] * gain));
        }
        return new AudioClip(recipe.Name, pcm, Rate, channels);
    }

    // How long past the last bar anything may still ring: a note held over its length, its release, its echo.
    static float MusicTail(MusicSettings music, Score score)
    {
        float tail = 0;
        foreach (var (_, part) in music.parts)
            tail = Math.Max(tail, score.LongestNoteSeconds + VoiceRenderer.Length(part.voice, 0) + Effects.EchoTail(part.echo));
        return tail;
    }

    static float LayersEnd(LayerSettings[] layers)
    {
        float end = 0;
        foreach (var layer in layers)
        {
            var repeat = layer.repeat;
            float lastStart = layer.start + (repeat == null ? 0 : (repeat.count - 1) * repeat.every);
            end = Math.Max(end, lastStart + VoiceRenderer.Length(layer, layer.length) + Effects.EchoTail(layer.echo));
        }
        return end;
    }

    static void RenderLayer(LayerSettings layer, uint seed, float[][] mix, float pan)
    {
        int count = layer.repeat?.count ?? 1;
        float gain = 1f;
        for (int r = 0; r < count; r++)
        {
            float start = layer.start + r * (layer.repeat?.every ?? 0);
            float hertz = layer.pitch * MathF.Pow(2f, r * (layer.repeat?.transpose ?? 0) / 12f);
            VoiceRenderer.Render(layer, hertz, layer.length, seed + (uint)r * 7919u, Target(mix, gain, pan), (int)MathF.Round(start * Rate), Rate);
            gain *= layer.repeat?.decay ?? 1f;
        }
    }

    // One pass into the mix: cutting a tune into stretches rendered side by side was only about 1.5x
    // faster here and held a second copy of the whole tune, which the memory budget cannot spare.
    static void RenderMusic(MusicSettings music, Score score, float[][] mix) => RenderStretch(music, score, mix, 0, int.MaxValue);

    /// <summary>Renders the notes that start in frames [from, to) into buffers that begin at <paramref name="from"/>.</summary>
    static void RenderStretch(MusicSettings music, Score score, float[][] mix, int from, int to)
    {
        float[]? track = null;
        for (int p = 0; p < score.PartNames.Length; p++)
        {
            var part = music.parts[score.PartNames[p]];
            if (part.echo == null)
            {
                RenderNotes(part, score.Notes[p], mix, part.pan, from, to);
                continue;
            }
            track = Cleared(track, mix[0].Length);
            RenderNotes(part, score.Notes[p], new[] { track }, 0f, from, to);
            Effects.Echo(track, part.echo, Rate);
            MixIn(track, mix, part.pan);
        }
    }

    static void RenderNotes(PartSettings part, Score.Note[] notes, float[][] mix, float pan, int from, int to)
    {
        foreach (var note in notes)
        {
            if (note.Offset < from || note.Offset >= to) continue;
            VoiceRenderer.Render(part.voice, note.Hertz, note.Gate, note.Seed, Target(mix, note.Gain, pan), note.Offset - from, Rate);
        }
    }

    static MixTarget Target(float[][] mix, float gain, float pan)
    {
        if (mix.Length == 1) return new MixTarget(mix[0], gain);
        var (left, right) = PanGains(pan);
        return new MixTarget(mix[0], left * gain, mix[1], right * gain);
    }

    // Equal-power pan: a centred part is as loud as one hard to a side.
    static (float Left, float Right) PanGains(float pan)
    {
        float angle = (pan + 1) * MathF.PI / 4;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    static void MixIn(float[] track, float[][] mix, float pan)
    {
        if (mix.Length == 1)
        {
            var m = mix[0];
            for (int n = 0; n < track.Length; n++) m[n] += track[n];
            return;
        }
        var (left, right) = PanGains(pan);
        float[] l = mix[0], r = mix[1];
        for (int n = 0; n < track.Length; n++)
        {
            l[n] += track[n] * left;
            r[n] += track[n] * right;
        }
    }

    static float[] Cleared(float[]? track, int frames)
    {
        if (track == null) return new float[frames];
        Array.Clear(track);
        return track;
    }

    static int AudibleEnd(float[][] mix, int frames, float threshold)
    {
        int end = 0;
        for (int c = 0; c < mix.Length; c++)
        {
            var buffer = mix[c];
            for (int n = frames - 1; n >= end; n--)
                if (MathF.Abs(buffer[n]) > threshold)
                {
                    end = n + 1;
                    break;
                }
        }
        return Math.Min(frames, end + (int)(EndFadeSeconds * Rate));
    }

    // The loop's next pass starts with what this pass leaves ringing.
    static void FoldInto(float[] buffer, int frames)
    {
        for (int n = frames; n < buffer.Length; n++) buffer[n % frames] += buffer[n];
    }

    static uint Seed(int recipeSeed, int index) => (uint)recipeSeed * 2654435761u + (uint)index * 40503u + 1u;
}
