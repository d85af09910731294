using System.Globalization;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>Note names to frequencies: "A4" is 440 Hz, "C4" middle C, "F#3" and "Bb2" as written.</summary>
public static class NoteName
{
    static readonly int[] LetterSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static bool TryParse(ReadOnlySpan<char> text, out float hertz)
    {
        hertz = 0;
        if (text.Length < 2) return false;
        char letter = text[0];
        if (letter < 'A' || letter > 'G') return false;
        int semitone = LetterSemitones[letter - 'A'];
        int i = 1;
        while (i < text.Length && (text[i] == '#' || text[i] == 'b'))
        {
            semitone += text[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(text[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return false;
        int midi = (octave + 1) * 12 + semitone;
        hertz = FromMidi(midi);
        return true;
    }

    public static float FromMidi(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
