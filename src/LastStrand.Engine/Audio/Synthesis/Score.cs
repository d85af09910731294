namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>A tune's notes laid out once: for each part, every voice to play, in order of start.</summary>
public sealed class Score
{
    public readonly record struct Note(int Offset, float Gate, float Hertz, float Gain, uint Seed);

    Score(string[] parts, Note[][] notes, float seconds, float longestNoteSeconds)
    {
        PartNames = parts;
        Notes = notes;
        Seconds = seconds;
        LongestNoteSeconds = longestNoteSeconds;
    }

    /// <summary>Part names in the recipe's order; <see cref="Notes"/> follows it.</summary>
    public string[] PartNames { get; }
    public Note[][] Notes { get; }

    /// <summary>The tune's bars in seconds, without the release of its last notes.</summary>
    public float Seconds { get; }

    /// <summary>The longest held note (its length times its part's gate).</summary>
    public float LongestNoteSeconds { get; }

    /// <param name="partSeed">Seeds the noise of the part with the given index.</param>
    public static Score Build(MusicSettings music, int sampleRate, Func<int, uint> partSeed)
    {
        float beatSeconds = 60f / music.tempo;
        var patterns = new Dictionary<string, (Dictionary<string, List<NoteEvent>> Lines, float Beats)>(StringComparer.Ordinal);
        foreach (var (name, lines) in music.patterns)
        {
            var parsed = new Dictionary<string, List<NoteEvent>>(StringComparer.Ordinal);
            float beats = 0;
            foreach (var (part, line) in lines)
            {
                var (notes, length) = NoteLine.Parse(line, music.beatsPerBar);
                parsed[part] = notes;
                beats = length;
            }
            patterns[name] = (parsed, beats);
        }

        var partNames = music.parts.Keys.ToArray();
        var all = new Note[partNames.Length][];
        float longest = 0, totalBeats = 0;
        for (int p = 0; p < partNames.Length; p++)
        {
            var part = music.parts[partNames[p]];
            float transpose = MathF.Pow(2f, part.transpose / 12f);
            uint seed = partSeed(p);
            var notes = new List<Note>();
            float start = 0;
            foreach (var patternName in music.sequence)
            {
                var (lines, beats) = patterns[patternName];
                if (lines.TryGetValue(partNames[p], out var events))
                    foreach (var e in events)
                    {
                        int offset = (int)MathF.Round((start + e.Beat) * beatSeconds * sampleRate);
                        float gate = e.Beats * beatSeconds * part.gate;
                        longest = Math.Max(longest, gate);
                        if (e.Hertz.Length == 0) notes.Add(new Note(offset, gate, part.voice.pitch * transpose, part.gain * e.Velocity, seed++));
                        foreach (var hz in e.Hertz) notes.Add(new Note(offset, gate, hz * transpose, part.gain * e.Velocity, seed++));
                    }
                start += beats;
            }
            all[p] = notes.ToArray();
            totalBeats = start;
        }
        return new Score(partNames, all, totalBeats * beatSeconds, longest);
    }
}
