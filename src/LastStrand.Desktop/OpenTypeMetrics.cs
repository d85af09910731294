using System.Buffers.Binary;

namespace LastStrand.Desktop;

/// <summary>
/// What text layout needs from an OpenType font file: units per em, the hhea line metrics (the ones
/// raylib's rasteriser scales by), exact advance widths and the character map. Read once per face,
/// so measuring needs neither a GL context nor an atlas.
/// </summary>
public sealed class OpenTypeMetrics
{
    readonly ushort[] advances;
    readonly Dictionary<int, ushort> glyphOf;

    OpenTypeMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, Dictionary<int, ushort> glyphOf)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        this.glyphOf = glyphOf;
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Negative below the baseline, as the file stores it.</summary>
    public int Descender { get; }
    public int LineGap { get; }

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Every codepoint the character map covers.</summary>
    public IReadOnlyCollection<int> Codepoints => glyphOf.Keys;

    /// <summary>Advance in font units; a codepoint the font lacks advances like its missing-glyph box.</summary>
    public int Advance(int codepoint)
    {
        glyphOf.TryGetValue(codepoint, out var glyph);
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    public static OpenTypeMetrics Read(ReadOnlySpan<byte> font, string nameForErrors)
    {
        try
        {
            var head = Table(font, "head");
            var hhea = Table(font, "hhea");
            var maxp = Table(font, "maxp");
            var hmtx = Table(font, "hmtx");
            var cmap = Table(font, "cmap");
            int upm = U16(head, 18);
            int numGlyphs = U16(maxp, 4);
            int numMetrics = U16(hhea, 34);
            if (upm == 0 || numMetrics == 0) throw new InvalidDataException("empty head or hhea");
            var advances = new ushort[Math.Max(numGlyphs, numMetrics)];
            for (int g = 0; g < advances.Length; g++)
                advances[g] = U16(hmtx, 4 * Math.Min(g, numMetrics - 1));
            return new OpenTypeMetrics(upm, I16(hhea, 4), I16(hhea, 6), I16(hhea, 8), advances, ReadCmap(cmap));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            throw new InvalidDataException($"{nameForErrors}: not a readable OpenType font ({e.Message})", e);
        }
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            if (record[0] != tag[0] || record[1] != tag[1] || record[2] != tag[2] || record[3] != tag[3]) continue;
            return font.Slice((int)U32(record, 8), (int)U32(record, 12));
        }
        throw new InvalidDataException($"no '{tag}' table");
    }

    /// <summary>Prefers a full-repertoire subtable (format 12), else the BMP one (format 4).</summary>
    static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode) continue;
            int offset = (int)U32(cmap, 8 + 8 * i);
            int format = U16(cmap, offset);
            if (format == 12 || format == 4 && bestFormat != 12) { best = offset; bestFormat = format; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map");
        var map = new Dictionary<int, ushort>();
        var sub = cmap[best..];
        if (bestFormat == 12) ReadFormat12(sub, map);
        else ReadFormat4(sub, map);
        return map;
    }

    static void ReadFormat12(ReadOnlySpan<byte> sub, Dictionary<int, ushort> map)
    {
        long groups = U32(sub, 12);
        for (int g = 0; g < groups; g++)
        {
            var group = sub.Slice(16 + 12 * g, 12);
            uint start = U32(group, 0), end = U32(group, 4), glyph = U32(group, 8);
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) map[(int)c] = (ushort)(glyph + (c - start));
        }
    }

    static void ReadFormat4(ReadOnlySpan<byte> sub, Dictionary<int, ushort> map)
    {
        int segments = U16(sub, 6) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + 2 * s), start = U16(sub, starts + 2 * s);
            int delta = I16(sub, deltas + 2 * s), rangeOffset = U16(sub, ranges + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(sub, ranges + 2 * s + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = (ushort)glyph;
            }
        }
    }

    static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    static short I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b[at..]);
    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
