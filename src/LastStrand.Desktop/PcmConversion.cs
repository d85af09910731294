using LastStrand.Engine.Audio;

namespace LastStrand.Desktop;

/// <summary>Feeds a clip's 16-bit PCM into raylib's stream buffers.</summary>
public static class PcmConversion
{
    /// <summary>
    /// Fills <paramref name="chunk"/> (whole frames, interleaved) from <paramref name="clip"/> starting at
    /// frame <paramref name="position"/>, which moves on. A loop wraps to frame 0 mid-chunk, so no
    /// silence falls between its end and its start; a one-shot pads with silence.
    /// </summary>
    public static void FillChunk(AudioClip clip, ref int position, bool loop, short[] chunk)
    {
        int channels = clip.Channels, frames = chunk.Length / channels, total = clip.FrameCount;
        var samples = clip.Pcm;
        for (int f = 0; f < frames; f++)
        {
            if (position >= total && loop && total > 0) position = 0;
            for (int ch = 0; ch < channels; ch++)
                chunk[f * channels + ch] = position < total ? samples[position * channels + ch] : (short)0;
            if (position < total) position++;
        }
    }
}
