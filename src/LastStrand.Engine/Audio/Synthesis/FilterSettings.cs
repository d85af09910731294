namespace LastStrand.Engine.Audio.Synthesis;

public sealed class FilterSettings
{
    public FilterType type = FilterType.Lowpass;

    /// <summary>Hertz over time (joined by ratios, so sweeps sound even).</summary>
    public Curve cutoff = new(1000f);

    /// <summary>Resonance of the state-variable types; 0.707 is flat.</summary>
    public float q = 0.707f;
}
