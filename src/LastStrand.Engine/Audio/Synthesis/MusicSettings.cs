namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// A tune: parts (instruments), patterns that give each part a line of notes, and the order the
/// patterns play in. A line reads like <c>"C5 E5:0.5 G5:0.5 | C4+E4+G4:4"</c>: note names with a
/// length in beats after a colon (1 when left out, fractions like 1/3 allowed), "+" for a chord,
/// "-" for a rest, "~" to hold the previous note longer, "x" and "X" (accented) for a hit at the
/// part's own pitch, and "|" between bars (each bar must add up to the bar's beats).
/// </summary>
public sealed class MusicSettings
{
    /// <summary>Beats per minute.</summary>
    public float tempo = 120f;
    public int beatsPerBar = 4;
    public Dictionary<string, PartSettings> parts = new();

    /// <summary>Pattern name → part name → notes.</summary>
    public Dictionary<string, Dictionary<string, string>> patterns = new();

    /// <summary>Pattern names in playing order.</summary>
    public string[] sequence = Array.Empty<string>();
}
