using System.Buffers.Binary;

namespace LastStrand.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;

    public static void Write(string path, AudioClip clip)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Write(stream, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        int dataBytes = clip.Pcm.Length * 2;
        int blockAlign = clip.Channels * 2;
        var header = new byte[HeaderSize];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(header);

        var chunk = new byte[8192];
        int used = 0;
        foreach (var sample in clip.Pcm)
        {
            BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(used), sample);
            used += 2;
            if (used == chunk.Length)
            {
                stream.Write(chunk, 0, used);
                used = 0;
            }
        }
        stream.Write(chunk, 0, used);
    }
}
