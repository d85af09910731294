using System.Buffers.Binary;
using LastStrand.Engine.Platform;

namespace LastStrand.Desktop;

/// <summary>
/// Rasterised sprites on disk: <c>sprites/&lt;content hash&gt;-&lt;w&gt;x&lt;h&gt;.rgba</c>, a 24-byte header
/// ("LSRGBA" + format version + width + height + checksum of the pixels) then the raw pixels, so a
/// second start reads them back without Skia. A file that does not match, or whose pixels are not the
/// ones written, is treated as absent (and so made again).
/// </summary>
public static class RasterCacheFile
{
    static ReadOnlySpan<byte> Magic => "LSRGBA"u8;
    /// <summary>Raise when the pixels a rasteriser makes change, so old files are ignored.</summary>
    const ushort FormatVersion = 3;
    const int HeaderSize = 24;

    public static string PathOf(string cacheDir, string contentHash, int width, int height) =>
        Path.Combine(cacheDir, "sprites", $"{contentHash}-{width}x{height}.rgba");

    public static PixelBuffer? TryRead(string path, int width, int height)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            long expected = HeaderSize + (long)width * height * 4;
            if (file.Length != expected) return null;
            Span<byte> header = stackalloc byte[HeaderSize];
            file.ReadExactly(header);
            if (!header[..6].SequenceEqual(Magic) || BinaryPrimitives.ReadUInt16LittleEndian(header[6..]) != FormatVersion
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height)
                return null;
            var pixels = new PixelBuffer(width, height);
            try
            {
                file.ReadExactly(pixels.Span);
                if (CacheFile.Checksum(pixels.Span) == BinaryPrimitives.ReadUInt64LittleEndian(header[16..])) return pixels;
            }
            catch
            {
                pixels.Dispose();
                throw;
            }
            pixels.Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the file whole or not at all (<see cref="CacheFile"/>); false when it could not (logged once).</summary>
    public static bool TryWrite(string path, PixelBuffer pixels, EngineLog log) =>
        CacheFile.TryReplace(path, file =>
        {
            Span<byte> header = stackalloc byte[HeaderSize];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteUInt16LittleEndian(header[6..], FormatVersion);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], pixels.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], pixels.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(header[16..], CacheFile.Checksum(pixels.Span));
            file.Write(header);
            file.Write(pixels.Span);
        }, log);
}
