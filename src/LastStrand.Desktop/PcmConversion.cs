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
        int f = 0;
        while (f < frames)
        {
            if (position >= total)
            {
                if (!loop || total == 0)
                {
                    chunk.AsSpan(f * channels, (frames - f) * channels).Clear();
                    return;
                }
                position = 0;
            }
            int run = Math.Min(frames - f, total - position);
            clip.ReadSamples(position * channels, chunk.AsSpan(f * channels, run * channels));
            position += run;
            f += run;
        }
    }
}
