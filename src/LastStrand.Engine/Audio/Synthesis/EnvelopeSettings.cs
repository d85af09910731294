namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>Attack, decay and release in seconds; sustain as a level 0 to 1.</summary>
public sealed class EnvelopeSettings
{
    public float a = 0.005f;
    public float d = 0.05f;
    public float s = 1f;
    public float r = 0.05f;
}
