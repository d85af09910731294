namespace LastStrand.Engine.Audio;

/// <summary>
/// Rendered sound, kept as interleaved 16-bit PCM: what the sound card and WAV files take, at half
/// the memory of floats (a minute of stereo music is 10 MB).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] pcm, int sampleRate, int channels = 1)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip from float samples in -1..1 (clamped, rounded to 16 bits).</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, ToPcm16(samples), sampleRate, channels) { }

    public string Name { get; }
    public short[] Pcm { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => Pcm.Length / Channels;
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The samples as floats in -1..1, for analysis (a new array each call).</summary>
    public float[] ToFloats()
    {
        var floats = new float[Pcm.Length];
        for (int i = 0; i < floats.Length; i++) floats[i] = Pcm[i] / (float)short.MaxValue;
        return floats;
    }

    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return pcm;
    }
}
