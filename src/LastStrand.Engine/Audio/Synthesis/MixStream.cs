namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// A recipe's sound made a stretch at a time: the voices that start in the stretch are rendered
/// (their ends spill into room kept for the next stretches), echoed, panned, and run through the
/// master filters and echo, whose state carries on. Only a stretch and the longest voice are held
/// at once, so a minute of music is mixed in a few megabytes instead of several times its size.
/// </summary>
sealed class MixStream
{
    /// <summary>About six seconds: a sound effect is one stretch, a tune about ten.</summary>
    public const int DefaultStretch = 1 << 18;

    readonly SoundRecipe recipe;
    readonly int sampleRate;
    readonly MixSource[] sources;
    readonly float[][] mix;
    readonly FilterRun[][] filters;
    readonly EchoLine?[] echoes;
    readonly int stretch;
    int length;
    bool rewound;

    public MixStream(SoundRecipe recipe, int sampleRate, int minStretch = DefaultStretch)
    {
        this.recipe = recipe;
        this.sampleRate = sampleRate;
        Channels = recipe.channels;
        var score = recipe.music != null ? Score.Build(recipe.music, sampleRate, p => Seed(recipe.seed, 1000 + p)) : null;
        var list = new List<MixSource>();
        for (int i = 0; i < recipe.layers.Length; i++) list.Add(LayerSource(recipe.layers[i], Seed(recipe.seed, i)));
        float musicSeconds = 0, musicEnd = 0;
        if (score != null)
        {
            musicSeconds = musicEnd = score.Seconds;
            for (int p = 0; p < score.PartNames.Length; p++)
            {
                var part = recipe.music!.parts[score.PartNames[p]];
                var plays = score.Notes[p].Select(n => VoicePlay.Of(part.voice, n.Hertz, n.Gate, n.Seed, n.Gain, n.Offset, sampleRate));
                list.Add(new MixSource(plays.OrderBy(play => play.Offset).ToArray(), part.pan, part.echo));
                // How long past the last bar anything may still ring: a note held over its length, its release, its echo.
                musicEnd = Math.Max(musicEnd, musicSeconds + score.LongestNoteSeconds + VoiceRenderer.Length(part.voice, 0) + EchoLine.Tail(part.echo));
            }
        }
        sources = list.ToArray();

        float end = Math.Max(musicEnd, LayersEnd(recipe.layers)) + EchoLine.Tail(recipe.echo);
        TotalFrames = (int)MathF.Ceiling(end * sampleRate) + 1;
        LoopFrames = recipe.loop ? (int)MathF.Round(musicSeconds * sampleRate) : TotalFrames;

        int longest = sources.SelectMany(s => s.Plays).Select(p => p.Frames).DefaultIfEmpty(0).Max();
        // A whole number of filter blocks, so that the filters move on the same frames as in one pass.
        stretch = (Math.Max(minStretch, longest) + FilterRun.Block - 1) / FilterRun.Block * FilterRun.Block;
        // A short sound is one stretch, in buffers just as long.
        int room = (int)Math.Min((long)stretch + longest, TotalFrames);
        mix = new float[Channels][];
        filters = new FilterRun[Channels][];
        echoes = new EchoLine?[Channels];
        for (int c = 0; c < Channels; c++) mix[c] = new float[room];
        foreach (var source in sources)
            if (source.EchoSettings != null) source.Track = new float[room];
        Begin();
    }

    // Filters and echoes start empty.
    void Begin()
    {
        for (int c = 0; c < Channels; c++)
        {
            filters[c] = recipe.filters.Select(f => new FilterRun(f, sampleRate)).ToArray();
            echoes[c] = recipe.echo != null ? new EchoLine(recipe.echo, sampleRate) : null;
        }
        foreach (var source in sources) source.Begin(sampleRate);
    }

    public int Channels { get; }

    /// <summary>Every frame the sound makes, to the end of its longest echo.</summary>
    public int TotalFrames { get; }

    /// <summary>A looping tune's length (its bars); the total for any other sound.</summary>
    public int LoopFrames { get; }

    /// <summary>The first frame of the stretch last made.</summary>
    public int Position { get; private set; }

    /// <summary>Makes the next stretch and returns its length: 0 when the sound is done.</summary>
    public int Next()
    {
        if (rewound)
        {
            rewound = false;
            return length;
        }
        // The last stretch stays in the buffers (see Rewind).
        if (Position + length >= TotalFrames) return 0;
        if (length > 0)
        {
            foreach (var buffer in mix) Shift(buffer, length);
            foreach (var source in sources)
                if (source.Track != null) Shift(source.Track, length);
            Position += length;
        }
        length = Math.Min(stretch, TotalFrames - Position);
        int to = Position + length;

        foreach (var source in sources)
        {
            var into = source.Track != null ? new[] { source.Track } : mix;
            float pan = source.Track != null ? 0f : source.Pan;
            var plays = source.Plays;
            for (; source.Next < plays.Length && plays[source.Next].Offset < to; source.Next++)
            {
                var play = plays[source.Next];
                VoiceRenderer.Render(play.Voice, play.Hertz, play.Gate, play.Seed, Target(into, play.Gain, pan), play.Offset - Position, sampleRate);
            }
            if (source.Track == null) continue;
            var track = source.Track.AsSpan(0, length);
            source.Echo!.Process(track);
            MixIn(track, source.Pan);
        }
        for (int c = 0; c < Channels; c++)
        {
            var buffer = mix[c].AsSpan(0, length);
            foreach (var filter in filters[c]) filter.Process(buffer);
            echoes[c]?.Process(buffer);
        }
        return length;
    }

    /// <summary>The finished samples of one channel in the stretch last made.</summary>
    public ReadOnlySpan<float> Channel(int c) => mix[c].AsSpan(0, length);

    /// <summary>
    /// Back to the start, in the same buffers. A sound that was one stretch is still in them and
    /// the next <see cref="Next"/> gives it again; a longer one is made again.
    /// </summary>
    public void Rewind()
    {
        if (Position == 0 && length == TotalFrames)
        {
            rewound = true;
            return;
        }
        foreach (var buffer in mix) Array.Clear(buffer);
        foreach (var source in sources)
            if (source.Track != null) Array.Clear(source.Track);
        Position = length = 0;
        Begin();
    }

    MixSource LayerSource(LayerSettings layer, uint seed)
    {
        int count = layer.repeat?.count ?? 1;
        var plays = new VoicePlay[count];
        float gain = 1f;
        for (int r = 0; r < count; r++)
        {
            float start = layer.start + r * (layer.repeat?.every ?? 0);
            float hertz = layer.pitch * MathF.Pow(2f, r * (layer.repeat?.transpose ?? 0) / 12f);
            plays[r] = VoicePlay.Of(layer, hertz, layer.length, seed + (uint)r * 7919u, gain, (int)MathF.Round(start * sampleRate), sampleRate);
            gain *= layer.repeat?.decay ?? 1f;
        }
        return new MixSource(plays.OrderBy(p => p.Offset).ToArray(), layer.pan, layer.echo);
    }

    static float LayersEnd(LayerSettings[] layers)
    {
        float end = 0;
        foreach (var layer in layers)
        {
            var repeat = layer.repeat;
            float lastStart = layer.start + (repeat == null ? 0 : (repeat.count - 1) * repeat.every);
            end = Math.Max(end, lastStart + VoiceRenderer.Length(layer, layer.length) + EchoLine.Tail(layer.echo));
        }
        return end;
    }

    MixTarget Target(float[][] into, float gain, float pan)
    {
        if (into.Length == 1) return new MixTarget(into[0], gain);
        var (left, right) = PanGains(pan);
        return new MixTarget(into[0], left * gain, into[1], right * gain);
    }

    // Equal-power pan: a centred part is as loud as one hard to a side.
    static (float Left, float Right) PanGains(float pan)
    {
        float angle = (pan + 1) * MathF.PI / 4;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    void MixIn(ReadOnlySpan<float> track, float pan)
    {
        if (mix.Length == 1)
        {
            var m = mix[0].AsSpan(0, track.Length);
            for (int n = 0; n < track.Length; n++) m[n] += track[n];
            return;
        }
        var (left, right) = PanGains(pan);
        Span<float> l = mix[0].AsSpan(0, track.Length), r = mix[1].AsSpan(0, track.Length);
        for (int n = 0; n < track.Length; n++)
        {
            l[n] += track[n] * left;
            r[n] += track[n] * right;
        }
    }

    // What spills past the stretch moves to the front, and the room after it is cleared.
    static void Shift(float[] buffer, int by)
    {
        Array.Copy(buffer, by, buffer, 0, buffer.Length - by);
        Array.Clear(buffer, buffer.Length - by, by);
    }

    static uint Seed(int recipeSeed, int index) => (uint)recipeSeed * 2654435761u + (uint)index * 40503u + 1u;
}
