using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace LastStrand.Engine.Rendering;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG, compressed for speed rather than size: a screenshot is taken
/// on the way out of a run, and its encoding used to cost more than the frame it shows.
/// </summary>
public static class PngFile
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Writes <paramref name="rgba"/> (rows top to bottom, 4 bytes a pixel) to <paramref name="path"/>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        CheckSize(rgba, width, height);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        Write(file, rgba, width, height);
    }

    /// <summary>Writes <paramref name="rgba"/> as a PNG to <paramref name="output"/>.</summary>
    public static void Write(Stream output, ReadOnlySpan<byte> rgba, int width, int height)
    {
        CheckSize(rgba, width, height);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA

        using var image = new MemoryStream(width * height * 4 / 2);
        using (var deflate = new ZLibStream(image, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            Span<byte> none = [0];
            for (int y = 0; y < height; y++)
            {
                deflate.Write(none); // filter: none
                deflate.Write(rgba.Slice(y * stride, stride));
            }
        }

        output.Write(Signature);
        Chunk(output, "IHDR"u8, header);
        Chunk(output, "IDAT"u8, image.GetBuffer().AsSpan(0, (int)image.Length));
        Chunk(output, "IEND"u8, []);
    }

    static void CheckSize(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, not {rgba.Length}");
    }

    static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }
}
