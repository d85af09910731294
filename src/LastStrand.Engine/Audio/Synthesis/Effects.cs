using System.Numerics;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>Peak measuring and the soft limiter.</summary>
public static class Effects
{
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peaks = Vector<float>.Zero;
        int n = 0;
        for (; n <= buffer.Length - Vector<float>.Count; n += Vector<float>.Count)
            peaks = Vector.Max(peaks, Vector.Abs(new Vector<float>(buffer.Slice(n, Vector<float>.Count))));
        float peak = 0;
        for (int i = 0; i < Vector<float>.Count; i++) peak = MathF.Max(peak, peaks[i]);
        for (; n < buffer.Length; n++) peak = MathF.Max(peak, MathF.Abs(buffer[n]));
        return peak;
    }

    /// <summary>
    /// Leaves samples below the knee alone and bends louder ones smoothly towards the ceiling, so
    /// nothing ever reaches full scale however the layers add up.
    /// </summary>
    public static void SoftLimit(Span<float> buffer, float knee = 0.8f, float ceiling = 0.97f)
    {
        for (int n = 0; n < buffer.Length; n++) buffer[n] = SoftLimit(buffer[n], knee, ceiling);
    }

    /// <summary>One sample through the limiter: unchanged up to the knee, then bent towards the ceiling.</summary>
    public static float SoftLimit(float x, float knee = 0.8f, float ceiling = 0.97f)
    {
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float room = ceiling - knee;
        return MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), x);
    }
}
