namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>One note (or chord) of a line: when, how long, which pitches, how hard.</summary>
public readonly record struct NoteEvent(float Beat, float Beats, float[] Hertz, float Velocity);
