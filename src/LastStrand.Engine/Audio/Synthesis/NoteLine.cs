using System.Globalization;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>Reads a line of notes (see <see cref="MusicSettings"/>); a hit ("x") has no pitch of its own.</summary>
public static class NoteLine
{
    static readonly float[] Hit = Array.Empty<float>();
    const float SoftHit = 0.6f;

    /// <summary>The notes and the line's length in beats; a mistake is a <see cref="FormatException"/> saying where.</summary>
    public static (List<NoteEvent> Notes, float Beats) Parse(string line, int beatsPerBar)
    {
        var notes = new List<NoteEvent>();
        float beat = 0, barStart = 0;
        int bar = 1;
        bool anyBarLine = false, holding = false;
        foreach (var token in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                CheckBar(beat - barStart, beatsPerBar, bar);
                anyBarLine = true;
                barStart = beat;
                bar++;
                continue;
            }
            var (body, beats) = SplitLength(token);
            if (body == "-") holding = false;
            else if (body == "~")
            {
                if (beat == 0) throw new FormatException($"\"{token}\" holds a note, but none came before it");
                // After a rest a hold goes on resting.
                if (holding) notes[^1] = notes[^1] with { Beats = notes[^1].Beats + beats };
            }
            else
            {
                notes.Add(body is "x" or "X"
                    ? new NoteEvent(beat, beats, Hit, body == "X" ? 1f : SoftHit)
                    : new NoteEvent(beat, beats, Chord(body, token), 1f));
                holding = true;
            }
            beat += beats;
        }
        if (anyBarLine) CheckBar(beat - barStart, beatsPerBar, bar);
        return (notes, beat);
    }

    static void CheckBar(float beats, int beatsPerBar, int bar)
    {
        if (MathF.Abs(beats - beatsPerBar) > 1e-3f)
            throw new FormatException($"bar {bar} has {beats.ToString(CultureInfo.InvariantCulture)} beats, not {beatsPerBar}");
    }

    static (string Body, float Beats) SplitLength(string token)
    {
        int colon = token.IndexOf(':');
        if (colon < 0) return (token, 1f);
        var length = token[(colon + 1)..];
        float beats;
        int slash = length.IndexOf('/');
        if (slash < 0)
        {
            if (!float.TryParse(length, NumberStyles.Float, CultureInfo.InvariantCulture, out beats)) beats = -1;
        }
        else if (float.TryParse(length[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var top)
                 && float.TryParse(length[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var bottom) && bottom > 0)
        {
            beats = top / bottom;
        }
        else beats = -1;
        if (!(beats > 0)) throw new FormatException($"\"{token}\": the length after ':' must be a number of beats above 0");
        return (token[..colon], beats);
    }

    static float[] Chord(string body, string token)
    {
        var names = body.Split('+');
        var hertz = new float[names.Length];
        for (int i = 0; i < names.Length; i++)
            if (!NoteName.TryParse(names[i], out hertz[i]))
                throw new FormatException($"\"{token}\": \"{names[i]}\" is not a note name (like C4, F#3, Bb5), \"-\", \"~\", \"x\" or \"X\"");
        return hertz;
    }
}
