using System.Numerics;
using System.Runtime.CompilerServices;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>Whole-buffer effects: echo, filters over a track, peak measuring and the soft limiter.</summary>
public static class Effects
{
    /// <summary>Seconds an echo rings on after its input stops (until it is 60 dB down).</summary>
    public static float EchoTail(EchoSettings? echo)
    {
        if (echo == null) return 0;
        int repeats = echo.feedback <= 0.001f ? 1 : (int)Math.Ceiling(Math.Log(0.001) / Math.Log(echo.feedback)) + 1;
        return echo.time * Math.Min(repeats, 100);
    }

    /// <summary>Adds echoes into the buffer; it must already have room for <see cref="EchoTail"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(Span<float> buffer, EchoSettings echo, int sampleRate)
    {
        int delay = Math.Max(1, (int)MathF.Round(echo.time * sampleRate));
        var line = new float[delay];
        int at = 0;
        for (int n = 0; n < buffer.Length; n++)
        {
            float delayed = line[at];
            float x = buffer[n];
            line[at] = x + echo.feedback * delayed;
            buffer[n] = x + echo.mix * delayed;
            if (++at == delay) at = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Filter(Span<float> buffer, FilterSettings settings, int sampleRate)
    {
        const int block = 32;
        var filter = new Filter(settings.type, settings.q, sampleRate);
        var cutoff = new Curve.Cursor(settings.cutoff, exponential: true);
        filter.SetCutoff(settings.cutoff.Start);
        for (int start = 0; start < buffer.Length; start += block)
        {
            int count = Math.Min(block, buffer.Length - start);
            if (!settings.cutoff.IsConstant) filter.SetCutoff(cutoff.At((start + count * 0.5f) / sampleRate));
            filter.Process(buffer.Slice(start, count));
        }
    }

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

    /// <summary>Fades the last <paramref name="frames"/> to silence.</summary>
    public static void FadeOut(Span<float> buffer, int frames)
    {
        frames = Math.Min(frames, buffer.Length);
        for (int i = 0; i < frames; i++)
        {
            float p = (i + 1) / (float)frames;
            buffer[buffer.Length - frames + i] *= (1 - p) * (1 - p);
        }
    }
}
