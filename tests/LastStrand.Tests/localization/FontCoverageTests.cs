using System.Buffers.Binary;
using System.Text;

using LastStrand.Localization;

namespace LastStrand.Tests.Localization;

public class FontCoverageTests
{
    static readonly string[] Weights = ["Regular", "Bold"];

    static readonly FontManager Fonts = new();

    static readonly string[] Families = [Fonts.koreanAndEnglish, Fonts.jp, Fonts.sc, Fonts.tc];

    // The face the game gives a language: Korean, English and every other language share the Korean face.
    static string FamilyOf(string language) => Fonts.GetFont(language);

    static readonly Dictionary<string, HashSet<int>> Faces = new();

    static HashSet<int> CodePointsOf(string family, string weight)
    {
        var name = family + "-" + weight + ".otf";
        lock (Faces)
        {
            if (!Faces.TryGetValue(name, out var points))
                Faces[name] = points = OpenTypeCmap.ReadCodePoints(File.ReadAllBytes(ContentFolder.File("fonts", name)));
            return points;
        }
    }

    // Every character a table's texts use, plus printable ASCII (numbers, "Date ", " Hair", "Ver  ").
    static SortedSet<int> CharactersOf(string language)
    {
        var needed = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) needed.Add(c);
        foreach (var text in ShippedTables.Entries(language).Values)
        {
            foreach (var rune in text.EnumerateRunes()) needed.Add(rune.Value);
        }
        return needed;
    }

    static void AssertCovers(string family, string weight, string language)
    {
        var face = CodePointsOf(family, weight);
        var missing = CharactersOf(language).Where(c => !face.Contains(c)).Select(c => char.ConvertFromUtf32(c) + $" U+{c:X4}");
        Assert.True(!missing.Any(), $"NotoSansCJK{family}-{weight} lacks {language} characters: {string.Join(", ", missing)} (run tools/fonts/make-fonts.sh)");
    }

    public static TheoryData<string, string> LanguagesAndWeights()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in ShippedTables.Languages)
            foreach (var weight in Weights) data.Add(language, weight);
        return data;
    }

    // Fonts follow the device language and texts the player's choice, so any face may meet any table.
    public static TheoryData<string, string, string> OtherFacesAndTables()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var family in Families)
            foreach (var weight in Weights)
                foreach (var language in ShippedTables.Languages)
                    if (FamilyOf(language) != family) data.Add(family, weight, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndWeights))]
    public void TableIsCoveredByItsLanguageFont(string language, string weight)
    {
        AssertCovers(FamilyOf(language), weight, language);
    }

    [Theory]
    [MemberData(nameof(OtherFacesAndTables))]
    public void TableIsCoveredByEveryOtherFace(string family, string weight, string language)
    {
        AssertCovers(family, weight, language);
    }

    [Theory]
    [InlineData("NotoSansCJKkr")]
    [InlineData("NotoSansCJKjp")]
    [InlineData("NotoSansCJKsc")]
    [InlineData("NotoSansCJKtc")]
    public void FacesAreCutDownToWhatTheGameDraws(string family)
    {
        // Han and Hangul that no table uses must be gone, or the subset did not happen.
        int[] unused = ['龘', '똠', '鬱'];
        foreach (var language in ShippedTables.Languages)
            Assert.Empty(CharactersOf(language).Intersect(unused));

        var face = CodePointsOf(family, "Regular");
        Assert.Contains('A', face);
        Assert.Empty(face.Intersect(unused));
    }

    [Fact]
    public void CmapReaderFollowsFormat4AndFormat12()
    {
        var font = FontWithCmap(
            (3, 1, Format4(
                (Start: 'A', End: 'C', Delta: 10, Glyphs: null),
                (Start: 'x', End: 'z', Delta: 0, Glyphs: [5, 0, 7]),
                (Start: 0xFFFF, End: 0xFFFF, Delta: 1, Glyphs: null))),
            (3, 10, Format12((0x1F600, 0x1F601, 20), (0x20000, 0x20000, 0))),
            (1, 0, Format12((0x3042, 0x3042, 3))));

        var points = OpenTypeCmap.ReadCodePoints(font);

        Assert.Equal([0x41, 0x42, 0x43, 0x78, 0x7A, 0x1F600, 0x1F601], points.Order());
    }

    // A font file holding only a cmap with the given (platform, encoding, subtable) records.
    static byte[] FontWithCmap(params (int Platform, int Encoding, byte[] Subtable)[] records)
    {
        var cmap = new List<byte>();
        cmap.AddRange(BigEndian(0, 2));
        cmap.AddRange(BigEndian(records.Length, 2));
        var offset = 4 + records.Length * 8;
        foreach (var record in records)
        {
            cmap.AddRange(BigEndian(record.Platform, 2));
            cmap.AddRange(BigEndian(record.Encoding, 2));
            cmap.AddRange(BigEndian(offset, 4));
            offset += record.Subtable.Length;
        }
        foreach (var record in records) cmap.AddRange(record.Subtable);

        var font = new List<byte>();
        font.AddRange(Encoding.ASCII.GetBytes("OTTO"));
        font.AddRange(BigEndian(1, 2));
        font.AddRange(new byte[6]);
        font.AddRange(Encoding.ASCII.GetBytes("cmap"));
        font.AddRange(BigEndian(0, 4));
        font.AddRange(BigEndian(12 + 16, 4));
        font.AddRange(BigEndian(cmap.Count, 4));
        font.AddRange(cmap);
        return font.ToArray();
    }

    // Segments with Glyphs null map by delta; the others through the glyph id array.
    static byte[] Format4(params (int Start, int End, int Delta, int[]? Glyphs)[] segments)
    {
        var n = segments.Length;
        var glyphArray = new List<int>();
        var rangeOffsets = new int[n];
        for (var s = 0; s < n; s++)
        {
            if (segments[s].Glyphs is not { } glyphs) continue;
            // From this segment's idRangeOffset entry to its first glyph id.
            rangeOffsets[s] = (n - s) * 2 + glyphArray.Count * 2;
            glyphArray.AddRange(glyphs);
        }

        var table = new List<byte>();
        table.AddRange(BigEndian(4, 2));
        table.AddRange(BigEndian(16 + n * 8 + glyphArray.Count * 2, 2));
        table.AddRange(BigEndian(0, 2));
        table.AddRange(BigEndian(n * 2, 2));
        table.AddRange(new byte[6]);
        foreach (var segment in segments) table.AddRange(BigEndian(segment.End, 2));
        table.AddRange(BigEndian(0, 2));
        foreach (var segment in segments) table.AddRange(BigEndian(segment.Start, 2));
        foreach (var segment in segments) table.AddRange(BigEndian(segment.Delta, 2));
        foreach (var rangeOffset in rangeOffsets) table.AddRange(BigEndian(rangeOffset, 2));
        foreach (var glyph in glyphArray) table.AddRange(BigEndian(glyph, 2));
        return table.ToArray();
    }

    static byte[] Format12(params (int Start, int End, int FirstGlyph)[] groups)
    {
        var table = new List<byte>();
        table.AddRange(BigEndian(12, 2));
        table.AddRange(BigEndian(0, 2));
        table.AddRange(BigEndian(16 + groups.Length * 12, 4));
        table.AddRange(BigEndian(0, 4));
        table.AddRange(BigEndian(groups.Length, 4));
        foreach (var group in groups)
        {
            table.AddRange(BigEndian(group.Start, 4));
            table.AddRange(BigEndian(group.End, 4));
            table.AddRange(BigEndian(group.FirstGlyph, 4));
        }
        return table.ToArray();
    }

    static byte[] BigEndian(int value, int size)
    {
        var bytes = new byte[size];
        if (size == 2) BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)value);
        else BinaryPrimitives.WriteUInt32BigEndian(bytes, (uint)value);
        return bytes;
    }
}
