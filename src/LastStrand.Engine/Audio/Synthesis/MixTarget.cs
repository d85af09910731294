namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>Where a voice is added: one buffer, or a left and right buffer with their pan gains.</summary>
public readonly ref struct MixTarget
{
    readonly Span<float> first, second;
    readonly float firstGain, secondGain;

    public MixTarget(Span<float> mono, float gain)
    {
        first = mono;
        firstGain = gain;
        second = default;
        secondGain = 0;
    }

    public MixTarget(Span<float> left, float leftGain, Span<float> right, float rightGain)
    {
        first = left;
        firstGain = leftGain;
        second = right;
        secondGain = rightGain;
    }

    public int Length => first.Length;

    public void Add(int offset, ReadOnlySpan<float> samples)
    {
        var a = first.Slice(offset, samples.Length);
        for (int i = 0; i < samples.Length; i++) a[i] += samples[i] * firstGain;
        if (second.IsEmpty) return;
        var b = second.Slice(offset, samples.Length);
        for (int i = 0; i < samples.Length; i++) b[i] += samples[i] * secondGain;
    }
}
