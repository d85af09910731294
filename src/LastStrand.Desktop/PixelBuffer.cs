using System.Runtime.InteropServices;

namespace LastStrand.Desktop;

/// <summary>
/// A picture's RGBA pixels outside the managed heap. Pixels on their way to a texture are freed the
/// moment they are uploaded: as arrays they stayed behind as garbage, megabytes a room, until the
/// next full collection.
/// </summary>
public sealed unsafe class PixelBuffer : IDisposable
{
    byte* pixels;

    public PixelBuffer(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a picture's size");
        Width = width;
        Height = height;
        Length = checked(width * height * 4);
        pixels = (byte*)NativeMemory.Alloc((nuint)Length);
    }

    public int Width { get; }
    public int Height { get; }
    public int Length { get; }

    public byte* Pointer => pixels != null ? pixels : throw new ObjectDisposedException(nameof(PixelBuffer));
    public Span<byte> Span => new(Pointer, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    // One whose owner went away before using it (a picture still being made when the window closed).
    ~PixelBuffer() => Free();

    void Free()
    {
        if (pixels == null) return;
        NativeMemory.Free(pixels);
        pixels = null;
    }
}
