namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>Seeded white and pink noise: the same seed always gives the same sound.</summary>
public struct NoiseSource
{
    uint state;
    float b0, b1, b2;

    public NoiseSource(uint seed) : this()
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in -1..1.</summary>
    public float White()
    {
        // xorshift32
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Softer noise with less treble (about -3 dB an octave).</summary>
    public float Pink()
    {
        float w = White();
        b0 = 0.99765f * b0 + w * 0.0990460f;
        b1 = 0.96300f * b1 + w * 0.2965164f;
        b2 = 0.57000f * b2 + w * 1.0526913f;
        return (b0 + b1 + b2 + w * 0.1848f) * 0.25f;
    }
}
