using System.Runtime.CompilerServices;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// The resonant state-variable filter (the trapezoidal form, stable under fast cutoff sweeps) and
/// the gentle one-pole low and high pass, run over blocks of samples.
/// </summary>
public struct Filter
{
    readonly FilterType type;
    readonly float k;
    readonly float sampleRate;
    float g, a1, a2, a3;
    float ic1, ic2;
    float onePoleCoefficient, onePoleState;

    public Filter(FilterType type, float q, float sampleRate) : this()
    {
        this.type = type;
        k = 1f / q;
        this.sampleRate = sampleRate;
    }

    public void SetCutoff(float hertz)
    {
        float fc = Math.Clamp(hertz, 10f, 0.45f * sampleRate);
        if (type is FilterType.OnePoleLowpass or FilterType.OnePoleHighpass)
        {
            onePoleCoefficient = 1f - MathF.Exp(-2f * MathF.PI * fc / sampleRate);
            return;
        }
        g = MathF.Tan(MathF.PI * fc / sampleRate);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Filters a block in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        switch (type)
        {
            case FilterType.OnePoleLowpass:
            case FilterType.OnePoleHighpass:
            {
                float c = onePoleCoefficient, y = onePoleState;
                bool high = type == FilterType.OnePoleHighpass;
                for (int i = 0; i < samples.Length; i++)
                {
                    float x = samples[i];
                    y += c * (x - y);
                    samples[i] = high ? x - y : y;
                }
                onePoleState = y;
                return;
            }
        }
        float s1 = ic1, s2 = ic2, b1 = a1, b2 = a2, b3 = a3, kk = k;
        int mode = type == FilterType.Lowpass ? 0 : type == FilterType.Highpass ? 1 : 2;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float v3 = x - s2;
            float v1 = b1 * s1 + b2 * v3;
            float v2 = s2 + b2 * s1 + b3 * v3;
            s1 = 2 * v1 - s1;
            s2 = 2 * v2 - s2;
            samples[i] = mode == 0 ? v2 : mode == 1 ? x - kk * v1 - v2 : kk * v1; // band pass: unity at the centre
        }
        ic1 = s1;
        ic2 = s2;
    }
}
