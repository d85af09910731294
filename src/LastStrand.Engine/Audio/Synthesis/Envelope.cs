namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// ADSR: rises over the attack, falls to the sustain level over the decay, holds until the gate
/// closes, then fades to silence over the release. The curves bend like natural decays and land
/// on zero with a flat slope, so the end of a note never clicks.
/// </summary>
public readonly struct Envelope
{
    public const float MinAttack = 0.002f;
    public const float MinRelease = 0.005f;

    readonly float attack, decay, sustain, release, gate, gateLevel;

    public Envelope(EnvelopeSettings settings, float gate)
    {
        attack = Math.Max(settings.a, MinAttack);
        decay = Math.Max(settings.d, 0f);
        sustain = settings.s;
        release = Math.Max(settings.r, MinRelease);
        this.gate = gate;
        gateLevel = 0;
        gateLevel = Held(gate);
    }

    /// <summary>Seconds until the voice is silent (a percussive voice, with no sustain, is done when its decay is).</summary>
    public float Length => sustain <= 0 && gate >= attack + decay ? attack + decay : gate + release;

    public float At(float t)
    {
        if (t < gate) return Held(t);
        float p = (t - gate) / release;
        if (p >= 1) return 0;
        float q = 1 - p;
        return gateLevel * q * q;
    }

    /// <summary>Multiplies a block by the envelope (from time <paramref name="t"/>, <paramref name="dt"/> a sample) and by <paramref name="gain"/>.</summary>
    public void Apply(Span<float> samples, float t, float dt, float gain)
    {
        float end = t + samples.Length * dt;
        if (t < attack || (t < gate && end > gate))
        {
            // The attack and the gate's closing are sharp enough to follow sample by sample.
            for (int i = 0; i < samples.Length; i++) samples[i] *= At(t + i * dt) * gain;
            return;
        }
        // Elsewhere the curve is smooth: a straight line across a short block follows it closely.
        float from = At(t) * gain, step = (At(end) * gain - from) / samples.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= from;
            from += step;
        }
    }

    float Held(float t)
    {
        if (t < attack)
        {
            float p = t / attack;
            return p * (2 - p); // eases into the top instead of hitting it
        }
        if (t < attack + decay)
        {
            float q = 1 - (t - attack) / decay;
            return sustain + (1 - sustain) * q * q;
        }
        return sustain;
    }
}
