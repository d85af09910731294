using System.Buffers.Binary;

namespace LastStrand.Tests.Localization;

/// <summary>
/// Reads which code points an OpenType font maps to a real glyph, from the Unicode subtables of its
/// cmap (formats 4 and 12), so the font tests need no native font library.
/// </summary>
static class OpenTypeCmap
{
    public static HashSet<int> ReadCodePoints(byte[] font)
    {
        var cmap = FindTable(font, "cmap");
        var mapped = new HashSet<int>();
        var seen = new HashSet<int>();
        int count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            var subtable = cmap + (int)U32(font, record + 4);
            if (!unicode || !seen.Add(subtable)) continue;

            switch (U16(font, subtable))
            {
                case 4: ReadFormat4(font, subtable, mapped); break;
                case 12: ReadFormat12(font, subtable, mapped); break;
            }
        }
        return mapped;
    }

    static void ReadFormat4(byte[] font, int table, HashSet<int> mapped)
    {
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int start = U16(font, starts + s * 2), end = U16(font, ends + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            for (var c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped.Add(c);
            }
        }
    }

    static void ReadFormat12(byte[] font, int table, HashSet<int> mapped)
    {
        var groups = (int)U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + g * 12;
            long start = U32(font, group), end = U32(font, group + 4), firstGlyph = U32(font, group + 8);
            for (var c = start; c <= end; c++)
            {
                if (firstGlyph + (c - start) != 0) mapped.Add((int)c);
            }
        }
    }

    static int FindTable(byte[] font, string tag)
    {
        int tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag) return (int)U32(font, record + 8);
        }
        throw new InvalidDataException("the font has no " + tag + " table");
    }

    static ushort U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
