using System.Runtime.CompilerServices;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// A periodic wave. Saw and square edges are smoothed with PolyBLEP so high notes do not alias
/// into a harsh fizz; every wave averages zero and starts at or near it, so notes begin without a click.
/// </summary>
public struct Oscillator
{
    const int TableSize = 4096;
    static readonly float[] SineTable = MakeSineTable();

    double phase;

    public Oscillator(double startPhase) => phase = Wrap(startPhase);

    /// <summary>
    /// Adds a block of the wave into <paramref name="output"/>. The frequency glides from
    /// <paramref name="increment"/> (frequency / sample rate) by <paramref name="step"/> a sample;
    /// <paramref name="shift"/> adds phase in cycles per sample (frequency modulation).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Wave wave, Span<float> output, double increment, double step, ReadOnlySpan<double> shift, float pulse)
    {
        double p = phase, inc = increment;
        var table = SineTable;
        int n = output.Length;
        if (shift.Length < n) throw new ArgumentException("one phase shift per sample", nameof(shift));
        switch (wave)
        {
            case Wave.Sine:
                for (int i = 0; i < n; i++)
                {
                    output[i] += Sine(table, Wrap(p + shift[i]));
                    p += inc; inc += step;
                    if (p >= 1) p -= 1;
                }
                break;
            case Wave.Triangle:
                for (int i = 0; i < n; i++)
                {
                    // Rises through zero at phase 0.
                    double q = Wrap(p + shift[i] + 0.25);
                    output[i] += (float)(1 - 4 * Math.Abs(q - 0.5));
                    p += inc; inc += step;
                    if (p >= 1) p -= 1;
                }
                break;
            case Wave.Saw:
                for (int i = 0; i < n; i++)
                {
                    // Through zero at phase 0, falling edge at phase 0.5.
                    double q = Wrap(p + shift[i] + 0.5);
                    output[i] += (float)(2 * q - 1 - PolyBlep(q, inc));
                    p += inc; inc += step;
                    if (p >= 1) p -= 1;
                }
                break;
            case Wave.Square:
                // A narrow pulse spends longer low than high; taking its average out keeps it centred on zero.
                double offset = 2.0 * pulse - 1;
                for (int i = 0; i < n; i++)
                {
                    double q = Wrap(p + shift[i]);
                    double v = (q < pulse ? 1 : -1) - offset;
                    double fall = q + (1 - pulse);
                    if (fall >= 1) fall -= 1;
                    output[i] += (float)(v + PolyBlep(q, inc) - PolyBlep(fall, inc));
                    p += inc; inc += step;
                    if (p >= 1) p -= 1;
                }
                break;
        }
        phase = p;
    }

    /// <summary>sin(2π·cycles) from a table, for cycles in 0..1.</summary>
    public static float Sine(double cycles) => Sine(SineTable, cycles);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Sine(float[] table, double cycles)
    {
        double x = cycles * TableSize;
        int i = (int)x;
        float frac = (float)(x - i);
        float a = table[i];
        return a + (table[i + 1] - a) * frac;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Wrap(double cycles)
    {
        if (cycles >= 1 || cycles < 0) cycles -= Math.Floor(cycles);
        return cycles;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
