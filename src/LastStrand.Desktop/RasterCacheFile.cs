using System.Buffers.Binary;
using LastStrand.Engine.Platform;

namespace LastStrand.Desktop;

/// <summary>
/// Rasterised sprites on disk: <c>sprites/&lt;content hash&gt;-&lt;w&gt;x&lt;h&gt;.rgba</c>, a 16-byte header
/// ("LSRGBA" + format version + width + height) then the raw pixels, so a second start reads
/// them back without Skia. A file that does not match is treated as absent.
/// </summary>
public static class RasterCacheFile
{
    static ReadOnlySpan<byte> Magic => "LSRGBA"u8;
    /// <summary>Raise when the pixels a rasteriser makes change, so old files are ignored.</summary>
    const ushort FormatVersion = 2;
    const int HeaderSize = 16;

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
            try { file.ReadExactly(pixels.Span); }
            catch
            {
                pixels.Dispose();
                throw;
            }
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the file whole or not at all (<see cref="CacheFile"/>). Failures are the caller's to log.</summary>
    public static void Write(string path, PixelBuffer pixels) =>
        CacheFile.Replace(path, file =>
        {
            Span<byte> header = stackalloc byte[HeaderSize];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteUInt16LittleEndian(header[6..], FormatVersion);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], pixels.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], pixels.Height);
            file.Write(header);
            file.Write(pixels.Span);
        });
}
