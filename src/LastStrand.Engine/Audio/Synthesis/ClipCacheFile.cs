using System.Buffers.Binary;
using System.Runtime.InteropServices;
using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Audio.Synthesis;

/// <summary>
/// Rendered sounds on disk: <c>&lt;name&gt;-&lt;key&gt;.pcm</c>, a 24-byte header ("LSPCM", format version,
/// channels, sample rate, sample count, checksum of the samples) then the 16-bit samples, so a later start
/// plays them without rendering: no seconds of a core at every start, and no mixing buffers several times
/// the tune's size. The key covers the recipe and the synthesiser's build; a file that does not match,
/// or whose samples are not the ones written, is treated as absent (and so made again).
/// </summary>
public static class ClipCacheFile
{
    static ReadOnlySpan<byte> Magic => "LSPCM"u8;
    const byte FormatVersion = 2;
    const int HeaderSize = 24;

    public static string PathOf(string cacheDir, string name, string key) => Path.Combine(cacheDir, $"{name}-{key}.pcm");

    /// <summary>
    /// The clip in the file, or null when there is none that matches. A clip longer than
    /// <paramref name="inFileAboveSeconds"/> leaves its samples on disk, read as it plays (a long tune);
    /// a shorter one is read into memory.
    /// </summary>
    public static AudioClip? TryRead(string path, string name, float inFileAboveSeconds = float.PositiveInfinity)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (file.Length < HeaderSize) return null;
            Span<byte> header = stackalloc byte[HeaderSize];
            file.ReadExactly(header);
            int channels = header[6];
            int rate = BinaryPrimitives.ReadInt32LittleEndian(header[8..]), samples = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[16..]);
            if (!header[..5].SequenceEqual(Magic) || header[5] != FormatVersion || rate <= 0 || channels is < 1 or > 2
                || samples < 0 || samples % channels != 0 || file.Length != HeaderSize + 2L * samples)
                return null;
            if (samples / channels / (float)rate > inFileAboveSeconds)
                return CacheFile.Checksum(file) == checksum ? AudioClip.FromFile(name, path, HeaderSize, samples, rate, channels) : null;
            var pcm = new short[samples];
            var bytes = MemoryMarshal.AsBytes(pcm.AsSpan());
            file.ReadExactly(bytes);
            if (CacheFile.Checksum(bytes) != checksum) return null;
            if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(pcm, pcm);
            return new AudioClip(name, pcm, rate, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the file whole or not at all (<see cref="CacheFile"/>); false when it could not (logged once).</summary>
    public static bool TryWrite(string path, AudioClip clip, EngineLog log) =>
        CacheFile.TryReplace(path, file =>
        {
            var samples = clip.Pcm;
            if (!BitConverter.IsLittleEndian)
            {
                samples = samples.ToArray();
                BinaryPrimitives.ReverseEndianness(samples, samples);
            }
            var body = MemoryMarshal.AsBytes(samples.AsSpan());
            Span<byte> header = stackalloc byte[HeaderSize];
            Magic.CopyTo(header);
            header[5] = FormatVersion;
            header[6] = (byte)clip.Channels;
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], clip.SampleCount);
            BinaryPrimitives.WriteUInt64LittleEndian(header[16..], CacheFile.Checksum(body));
            file.Write(header);
            file.Write(body);
        }, log);
}
