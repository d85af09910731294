using LastStrand.Engine.Audio;

namespace LastStrand.Desktop;

/// <summary>Float samples to the 16-bit PCM that raylib's buffers take.</summary>
public static class PcmConversion
{
    public static short ToPcm16(float sample) => (short)Math.Clamp((int)MathF.Round(sample * 32767f), short.MinValue, short.MaxValue);

    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return pcm;
    }

    /// <summary>
    /// Fills <paramref name="chunk"/> (whole frames, interleaved) from <paramref name="clip"/> starting at
    /// frame <paramref name="position"/>, which moves on. A loop wraps to frame 0 mid-chunk, so no
    /// silence falls between its end and its start; a one-shot pads with silence.
    /// </summary>
    public static void FillChunk(AudioClip clip, ref int position, bool loop, short[] chunk)
    {
        int channels = clip.Channels, frames = chunk.Length / channels, total = clip.FrameCount;
        var samples = clip.Samples;
        for (int f = 0; f < frames; f++)
        {
            if (position >= total && loop && total > 0) position = 0;
            for (int ch = 0; ch < channels; ch++)
                chunk[f * channels + ch] = position < total ? ToPcm16(samples[position * channels + ch]) : (short)0;
            if (position < total) position++;
        }
    }
}
