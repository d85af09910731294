namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>Checks a parsed recipe; every complaint names the file and the JSON path.</summary>
sealed class RecipeChecker
{
    readonly string source;

    public RecipeChecker(string source) => this.source = source;

    public void Check(SoundRecipe r)
    {
        if (r.channels is not (1 or 2)) Fail("$.channels", "must be 1 or 2");
        if (r.peak is > -0.5f or < -30f) Fail("$.peak", "must be between -30 and -0.5 dBFS");
        if (r.layers.Length == 0 && r.music == null) Fail("$", "a recipe needs layers, music or both");
        if (r.loop && r.music == null) Fail("$.loop", "only music can loop (its bars give the loop's length)");
        for (int i = 0; i < r.layers.Length; i++) Layer(r.layers[i], $"$.layers[{i}]");
        if (r.music != null) Music(r.music, "$.music");
        Filters(r.filters, "$.filters");
        if (r.echo != null) Echo(r.echo, "$.echo");
    }

    void Layer(LayerSettings l, string path)
    {
        Voice(l, path);
        if (l.start < 0) Fail(path + ".start", "must not be below 0");
        if (!(l.length > 0)) Fail(path + ".length", "must be above 0 seconds");
        if (l.pan is < -1 or > 1) Fail(path + ".pan", "must be between -1 and 1");
        if (l.echo != null) Echo(l.echo, path + ".echo");
        if (l.repeat != null)
        {
            if (l.repeat.count is < 1 or > 64) Fail(path + ".repeat.count", "must be 1 to 64");
            if (!(l.repeat.every > 0)) Fail(path + ".repeat.every", "must be above 0 seconds");
            if (l.repeat.decay is < 0 or > 2) Fail(path + ".repeat.decay", "must be between 0 and 2");
        }
    }

    void Voice(VoiceSettings v, string path)
    {
        if (v.pulse is < 0.05f or > 0.95f) Fail(path + ".pulse", "must be between 0.05 and 0.95");
        if (v.pitch is < 10f or > 20000f) Fail(path + ".pitch", "must be between 10 and 20000 Hz");
        if (v.gain is < 0 or > 4) Fail(path + ".gain", "must be between 0 and 4");
        var e = v.env;
        if (e.a < 0 || e.d < 0 || e.r < 0) Fail(path + ".env", "times must not be below 0");
        if (e.s is < 0 or > 1) Fail(path + ".env.s", "sustain must be between 0 and 1");
        if (v.vibrato != null) Modulation(v.vibrato, path + ".vibrato", maxDepth: 12);
        if (v.tremolo != null) Modulation(v.tremolo, path + ".tremolo", maxDepth: 1);
        if (v.fm != null && !(v.fm.ratio > 0)) Fail(path + ".fm.ratio", "must be above 0");
        if (v.unison != null)
        {
            if (v.unison.count is < 1 or > 8) Fail(path + ".unison.count", "must be 1 to 8");
            if (v.unison.cents is < 0 or > 100) Fail(path + ".unison.cents", "must be between 0 and 100");
        }
        Filters(v.filters, path + ".filters");
    }

    void Modulation(ModulationSettings m, string path, float maxDepth)
    {
        if (m.rate is <= 0 or > 200) Fail(path + ".rate", "must be above 0 and at most 200 Hz");
        if (m.depth < 0 || m.depth > maxDepth) Fail(path + ".depth", $"must be between 0 and {maxDepth}");
        if (m.delay < 0) Fail(path + ".delay", "must not be below 0");
    }

    void Filters(FilterSettings[] filters, string path)
    {
        for (int i = 0; i < filters.Length; i++)
        {
            var f = filters[i];
            if (f.cutoff.Min < 10f || f.cutoff.Max > 20000f) Fail($"{path}[{i}].cutoff", "must stay between 10 and 20000 Hz");
            if (f.q is < 0.3f or > 20f) Fail($"{path}[{i}].q", "must be between 0.3 and 20");
        }
    }

    void Echo(EchoSettings e, string path)
    {
        if (e.time is < 0.01f or > 2f) Fail(path + ".time", "must be between 0.01 and 2 seconds");
        if (e.feedback is < 0 or > 0.9f) Fail(path + ".feedback", "must be between 0 and 0.9");
        if (e.mix is < 0 or > 1) Fail(path + ".mix", "must be between 0 and 1");
    }

    void Music(MusicSettings m, string path)
    {
        if (m.tempo is < 20 or > 400) Fail(path + ".tempo", "must be 20 to 400 beats a minute");
        if (m.beatsPerBar is < 1 or > 16) Fail(path + ".beatsPerBar", "must be 1 to 16");
        if (m.parts.Count == 0) Fail(path + ".parts", "a tune needs parts");
        foreach (var (name, part) in m.parts)
        {
            var p = $"{path}.parts.{name}";
            Voice(part.voice, p + ".voice");
            if (part.gain is < 0 or > 4) Fail(p + ".gain", "must be between 0 and 4");
            if (part.pan is < -1 or > 1) Fail(p + ".pan", "must be between -1 and 1");
            if (part.gate is <= 0 or > 4) Fail(p + ".gate", "must be above 0 and at most 4");
            if (part.echo != null) Echo(part.echo, p + ".echo");
        }
        foreach (var (patternName, lines) in m.patterns)
        {
            float length = -1;
            foreach (var (partName, line) in lines)
            {
                var p = $"{path}.patterns.{patternName}.{partName}";
                if (!m.parts.ContainsKey(partName)) Fail(p, $"there is no part \"{partName}\"");
                float beats;
                try { beats = NoteLine.Parse(line, m.beatsPerBar).Beats; }
                catch (FormatException e) { throw Error(p, e.Message); }
                if (length >= 0 && MathF.Abs(beats - length) > 1e-3f) Fail(p, $"is {beats} beats long, but the pattern's other lines are {length}");
                length = beats;
            }
            if (length <= 0) Fail($"{path}.patterns.{patternName}", "a pattern needs at least one line of notes");
        }
        if (m.sequence.Length == 0) Fail(path + ".sequence", "name the patterns to play");
        for (int i = 0; i < m.sequence.Length; i++)
            if (!m.patterns.ContainsKey(m.sequence[i])) Fail($"{path}.sequence[{i}]", $"there is no pattern \"{m.sequence[i]}\"");
    }

    void Fail(string path, string message) => throw Error(path, message);

    InvalidDataException Error(string path, string message) => new($"{source}: {path}: {message}");
}
