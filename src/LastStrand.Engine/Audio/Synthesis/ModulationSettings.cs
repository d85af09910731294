namespace LastStrand.Engine.Audio.Synthesis;

public sealed class ModulationSettings
{
    public float rate = 5f;
    public float depth;
    public ModulationWave wave = ModulationWave.Sine;

    /// <summary>Seconds over which the depth grows from nothing (a singer's late vibrato).</summary>
    public float delay;
}
