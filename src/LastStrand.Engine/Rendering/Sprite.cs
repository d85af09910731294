using System.Numerics;

namespace LastStrand.Engine.Rendering;

/// <summary>
/// A vector picture from content/sprites: its path (without extension), its size in SVG units
/// (100 per world unit) and the hash of its file, which keys rasterised copies in the cache.
/// </summary>
public sealed class Sprite
{
    public const float SvgUnitsPerWorldUnit = 100f;

    public Sprite(string path, string filePath, Vector2 svgSize, string contentHash, Vector2? pivot = null)
    {
        Path = path;
        FilePath = filePath;
        SvgSize = svgSize;
        ContentHash = contentHash;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>Name under content/sprites without extension, e.g. "level03/door".</summary>
    public string Path { get; }
    public string FilePath { get; }
    public Vector2 SvgSize { get; }
    public string ContentHash { get; }

    /// <summary>Pivot in 0..1 of the picture, (0.5, 0.5) the centre; y grows upwards.</summary>
    public Vector2 Pivot { get; }

    public Vector2 WorldSize => SvgSize / SvgUnitsPerWorldUnit;

    public override string ToString() => Path;
}
