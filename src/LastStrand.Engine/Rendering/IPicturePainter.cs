namespace LastStrand.Engine.Rendering;

/// <summary>
/// Paints sprites into a picture file off screen, without the window or its GPU, so the window and the
/// headless host make the same picture. The desktop backend supplies one; where none is, nothing is painted.
/// </summary>
public interface IPicturePainter
{
    /// <summary>
    /// Paints <paramref name="layers"/> (sprite commands in the picture's own pixels, in draw order) over
    /// <paramref name="background"/> and writes a <paramref name="width"/> × <paramref name="height"/> PNG to
    /// <paramref name="path"/>, whole or not at all. Any thread. A picture that cannot be read or written throws.
    /// </summary>
    void PaintPng(IReadOnlyList<DrawCommand> layers, int width, int height, Color background, string path);
}
