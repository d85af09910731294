namespace LastStrand.Engine.Audio.Synthesis;

public sealed class PartSettings
{
    public VoiceSettings voice = new();
    public float gain = 1f;
    public float pan;

    /// <summary>Fraction of each note's length that it is held before its release.</summary>
    public float gate = 0.9f;

    /// <summary>Semitones added to every note.</summary>
    public float transpose;

    public EchoSettings? echo;
}
