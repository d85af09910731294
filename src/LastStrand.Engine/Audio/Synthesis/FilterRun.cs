using System.Runtime.CompilerServices;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// A filter over a whole sound, fed piece by piece: its state and its place on the cutoff curve
/// carry on from one piece to the next. The cutoff moves once a 32-frame block; pieces that are
/// whole blocks (all but the last) give the same result as one pass over the whole.
/// </summary>
public sealed class FilterRun
{
    public const int Block = 32;

    Filter filter;
    Curve.Cursor cutoff;
    readonly bool constant;
    readonly int sampleRate;
    long position;

    public FilterRun(FilterSettings settings, int sampleRate)
    {
        filter = new Filter(settings.type, settings.q, sampleRate);
        filter.SetCutoff(settings.cutoff.Start);
        cutoff = new Curve.Cursor(settings.cutoff, exponential: true);
        constant = settings.cutoff.IsConstant;
        this.sampleRate = sampleRate;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> buffer)
    {
        for (int start = 0; start < buffer.Length; start += Block)
        {
            int count = Math.Min(Block, buffer.Length - start);
            if (!constant) filter.SetCutoff(cutoff.At((position + start + count * 0.5f) / sampleRate));
            filter.Process(buffer.Slice(start, count));
        }
        position += buffer.Length;
    }
}
