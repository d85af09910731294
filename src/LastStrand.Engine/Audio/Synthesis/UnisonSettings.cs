namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>Several copies of the oscillator detuned across ± cents: a warmer, wider tone.</summary>
public sealed class UnisonSettings
{
    public int count = 2;
    public float cents = 8f;
}
