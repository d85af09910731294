namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>A sine modulator at pitch × ratio bending the phase by index radians: bells, boings, buzz.</summary>
public sealed class FmSettings
{
    public float ratio = 2f;
    public Curve index = new(1f);
}
