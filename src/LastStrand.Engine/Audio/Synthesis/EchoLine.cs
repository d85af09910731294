using System.Runtime.CompilerServices;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// A feedback delay run over a sound piece by piece: what is still in the line when one piece ends
/// comes out in the next, so a tune can be mixed a stretch at a time.
/// </summary>
public sealed class EchoLine
{
    readonly float[] line;
    readonly float feedback, mix;
    int at;

    public EchoLine(EchoSettings echo, int sampleRate)
    {
        line = new float[Math.Max(1, (int)MathF.Round(echo.time * sampleRate))];
        feedback = echo.feedback;
        mix = echo.mix;
    }

    /// <summary>Seconds an echo rings on after its input stops (until it is 60 dB down).</summary>
    public static float Tail(EchoSettings? echo)
    {
        if (echo == null) return 0;
        int repeats = echo.feedback <= 0.001f ? 1 : (int)Math.Ceiling(Math.Log(0.001) / Math.Log(echo.feedback)) + 1;
        return echo.time * Math.Min(repeats, 100);
    }

    /// <summary>Adds the echoes into the next piece of the sound.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> buffer)
    {
        var delayLine = line;
        int position = at;
        for (int n = 0; n < buffer.Length; n++)
        {
            float delayed = delayLine[position];
            float x = buffer[n];
            delayLine[position] = x + feedback * delayed;
            buffer[n] = x + mix * delayed;
            if (++position == delayLine.Length) position = 0;
        }
        at = position;
    }
}
