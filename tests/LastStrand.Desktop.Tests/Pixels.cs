namespace LastStrand.Desktop.Tests;

static class Pixels
{
    /// <summary>The buffer's bytes as an array, the buffer freed.</summary>
    public static byte[] Of(PixelBuffer buffer)
    {
        using (buffer) return buffer.Span.ToArray();
    }

    public static PixelBuffer Buffer(int width, int height, byte[] bytes)
    {
        var buffer = new PixelBuffer(width, height);
        bytes.CopyTo(buffer.Span);
        return buffer;
    }
}
