namespace LastStrand.Desktop;

/// <summary>One font file (a family's regular or bold face): its bytes, kept for atlas builds, and its metrics.</summary>
public sealed class FontFace
{
    public FontFace(string family, bool bold, string filePath)
    {
        Family = family;
        Bold = bold;
        FilePath = filePath;
        Bytes = File.ReadAllBytes(filePath);
        Metrics = OpenTypeMetrics.Read(Bytes, filePath);
    }

    public string Family { get; }
    public bool Bold { get; }
    public string FilePath { get; }
    public byte[] Bytes { get; }
    public OpenTypeMetrics Metrics { get; }

    /// <summary>raylib sizes a font by its ascent-to-descent height, not its em.</summary>
    int HeightUnits => Metrics.Ascender - Metrics.Descender;

    /// <summary>The raylib font size whose em comes closest to <paramref name="emPixels"/>.</summary>
    public int RasterSizeForEm(float emPixels) => Math.Max(1, (int)MathF.Round(emPixels * HeightUnits / Metrics.UnitsPerEm));

    /// <summary>The em in pixels that a raylib font size really gives.</summary>
    public float EmOfRasterSize(int rasterSize) => rasterSize * Metrics.UnitsPerEm / (float)HeightUnits;

    /// <summary>The baseline's distance from the top of a raylib glyph cell, truncated the way raylib does it.</summary>
    public int RasterAscent(int rasterSize) => (int)(Metrics.Ascender * (rasterSize / (float)HeightUnits));

    public override string ToString() => $"{Family}-{(Bold ? "Bold" : "Regular")}";
}
