using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LastStrand.Engine.Audio;

/// <summary>
/// Rendered sound, kept as interleaved 16-bit PCM: what the sound card and WAV files take, at half
/// the memory of floats (a minute of stereo music is 10 MB). A long tune can instead stay in its
/// file and be read a chunk at a time as it plays (see <see cref="FromFile"/>).
/// </summary>
public sealed class AudioClip
{
    readonly short[]? pcm;
    readonly SafeFileHandle? file;
    readonly long dataOffset;

    public AudioClip(string name, short[] pcm, int sampleRate, int channels = 1)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        this.pcm = pcm;
        SampleCount = pcm.Length;
        SampleRate = sampleRate;
        Channels = channels;
    }

    AudioClip(string name, SafeFileHandle file, long dataOffset, int sampleCount, int sampleRate, int channels)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        this.file = file;
        this.dataOffset = dataOffset;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>
    /// A clip whose little-endian samples stay in <paramref name="path"/> from <paramref name="dataOffset"/> on.
    /// The file is opened now and held, so it plays even if the cache is cleared meanwhile.
    /// </summary>
    public static AudioClip FromFile(string name, string path, long dataOffset, int sampleCount, int sampleRate, int channels) =>
        new(name, File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete), dataOffset, sampleCount, sampleRate, channels);

    /// <summary>A clip from float samples in -1..1 (clamped, rounded to 16 bits).</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, ToPcm16(samples), sampleRate, channels) { }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int SampleCount { get; }
    public int FrameCount => SampleCount / Channels;
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Whether the samples are read from a file as they are asked for, rather than held.</summary>
    public bool IsInFile => file != null;

    /// <summary>Every sample. A clip in a file reads it whole for each call: streams use <see cref="ReadSamples"/>.</summary>
    public short[] Pcm
    {
        get
        {
            if (pcm != null) return pcm;
            var all = new short[SampleCount];
            ReadSamples(0, all);
            return all;
        }
    }

    /// <summary>Copies the samples from <paramref name="start"/> on into <paramref name="into"/>; past the end, or what a file no longer holds, is silence.</summary>
    public void ReadSamples(int start, Span<short> into)
    {
        int count = Math.Clamp(SampleCount - start, 0, into.Length);
        if (pcm != null) pcm.AsSpan(start, count).CopyTo(into);
        else count = ReadFromFile(start, into[..count]);
        into[count..].Clear();
    }

    int ReadFromFile(int start, Span<short> into)
    {
        try
        {
            var bytes = MemoryMarshal.AsBytes(into);
            int read = 0;
            while (read < bytes.Length)
            {
                int n = RandomAccess.Read(file!, bytes[read..], dataOffset + 2L * start + read);
                if (n == 0) break;
                read += n;
            }
            if (!BitConverter.IsLittleEndian) System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(into, into);
            return read / 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>The samples as floats in -1..1, for analysis (a new array each call).</summary>
    public float[] ToFloats()
    {
        var samples = Pcm;
        var floats = new float[samples.Length];
        for (int i = 0; i < floats.Length; i++) floats[i] = samples[i] / (float)short.MaxValue;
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
