using System.Numerics;
using Raylib_cs;

namespace LastStrand.Desktop;

/// <summary>
/// One face's glyphs at one raster size, packed into a texture. Built in two halves: the glyph
/// bitmaps and the packing on a worker (<see cref="Rasterize"/>), the upload on the main thread.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Empty pixels around each packed glyph, so bilinear scaling does not bleed neighbours in.</summary>
    public const int Padding = 4;

    readonly Dictionary<int, int> indexOf = new();
    Rectangle[] recs = [];
    Vector2[] offsets = [];
    Texture2D texture;

    public FontAtlas(FontFace face, int rasterSize)
    {
        Face = face;
        RasterSize = rasterSize;
        Em = face.EmOfRasterSize(rasterSize);
        Ascent = face.RasterAscent(rasterSize);
    }

    public FontFace Face { get; }
    public int RasterSize { get; }
    /// <summary>Em size in pixels of the glyph bitmaps.</summary>
    public float Em { get; }
    /// <summary>Baseline below the glyph cell's top, in atlas pixels.</summary>
    public int Ascent { get; }
    public bool HasTexture => texture.Id != 0;
    public Texture2D Texture => texture;
    public int GlyphCount => indexOf.Count;

    /// <summary>Character-set version the current texture was built for.</summary>
    internal int BuiltVersion { get; set; } = -1;
    internal Task<Pixels>? Pending { get; set; }

    public bool Contains(int codepoint) => indexOf.ContainsKey(codepoint);

    /// <summary>Atlas source rectangle (with padding) and the offset of its top-left from the pen on the baseline, in atlas pixels.</summary>
    public bool TryGetGlyph(int codepoint, out Rectangle source, out Vector2 offset)
    {
        if (!indexOf.TryGetValue(codepoint, out var i))
        {
            source = default;
            offset = default;
            return false;
        }
        var r = recs[i];
        source = new Rectangle(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
        offset = offsets[i];
        return true;
    }

    /// <summary>The packed atlas image (native memory) and per-glyph data, made off the main thread.</summary>
    public sealed class Pixels
    {
        public required Image Image;
        public required int[] Codepoints;
        public required Rectangle[] Recs;
        public required Vector2[] Offsets;
        public required int Version;
    }

    /// <summary>Rasterises and packs <paramref name="codepoints"/> (all of them in the face's map). Safe on any thread.</summary>
    public static unsafe Pixels Rasterize(FontFace face, int rasterSize, int[] codepoints, int version)
    {
        int count = codepoints.Length;
        int ascent = face.RasterAscent(rasterSize);
        GlyphInfo* glyphs;
        fixed (byte* data = face.Bytes)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, face.Bytes.Length, rasterSize, cps, count, FontType.Default);
        if (glyphs == null) throw new InvalidOperationException($"{face}: raylib could not read the font at {rasterSize}px");
        Rectangle* packed = null;
        try
        {
            var image = Raylib.GenImageFontAtlas(glyphs, &packed, count, rasterSize, Padding, 1);
            var widths = new int[count];
            var recs = new Rectangle[count];
            var offsets = new Vector2[count];
            for (int i = 0; i < count; i++)
            {
                if (glyphs[i].Value != codepoints[i])
                {
                    Raylib.UnloadImage(image);
                    throw new InvalidOperationException($"{face}: raylib returned glyph U+{glyphs[i].Value:X4} where U+{codepoints[i]:X4} was asked for");
                }
                widths[i] = glyphs[i].Image.Width;
                recs[i] = packed[i];
                offsets[i] = new Vector2(glyphs[i].OffsetX - Padding, glyphs[i].OffsetY - ascent - Padding);
            }
            var dropped = FindDropped(codepoints, widths, recs);
            if (dropped.Count > 0)
            {
                Raylib.UnloadImage(image);
                throw new InvalidOperationException(
                    $"{face} at {rasterSize}px: the atlas packer had no room for {dropped.Count} of {count} glyphs " +
                    $"(first U+{dropped[0]:X4}); text with them would draw blank");
            }
            return new Pixels { Image = image, Codepoints = codepoints, Recs = recs, Offsets = offsets, Version = version };
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, count);
            if (packed != null) Raylib.MemFree(packed);
        }
    }

    /// <summary>raylib leaves a glyph it could not pack with an empty rectangle and only logs a warning; find those.</summary>
    public static List<int> FindDropped(ReadOnlySpan<int> codepoints, ReadOnlySpan<int> bitmapWidths, ReadOnlySpan<Rectangle> recs)
    {
        var dropped = new List<int>();
        for (int i = 0; i < codepoints.Length; i++)
            if (bitmapWidths[i] > 0 && (recs[i].Width <= 0 || recs[i].Height <= 0)) dropped.Add(codepoints[i]);
        return dropped;
    }

    /// <summary>Main thread: replaces the texture and glyph table with freshly built ones.</summary>
    internal void Upload(Pixels pixels)
    {
        var next = Raylib.LoadTextureFromImage(pixels.Image);
        Raylib.UnloadImage(pixels.Image);
        Raylib.SetTextureFilter(next, TextureFilter.Bilinear);
        if (HasTexture) Raylib.UnloadTexture(texture);
        texture = next;
        indexOf.Clear();
        for (int i = 0; i < pixels.Codepoints.Length; i++) indexOf[pixels.Codepoints[i]] = i;
        recs = pixels.Recs;
        offsets = pixels.Offsets;
        BuiltVersion = pixels.Version;
    }

    public void Dispose()
    {
        if (HasTexture) Raylib.UnloadTexture(texture);
        texture = default;
        if (Pending is { IsCompletedSuccessfully: true }) Raylib.UnloadImage(Pending.Result.Image);
        Pending = null;
    }
}
