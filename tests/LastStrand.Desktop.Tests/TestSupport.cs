using System.Buffers.Binary;
using LastStrand.Engine.Rendering;

namespace LastStrand.Desktop.Tests;

/// <summary>A temporary folder, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ls-desktop-" + Guid.NewGuid().ToString("N"));

    public string File(string name, string text)
    {
        var path = System.IO.Path.Combine(Path, name);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Writes <paramref name="svg"/> as <c>sprites/name.svg</c> and loads it as a sprite.</summary>
    public Sprite Sprite(string name, string svg)
    {
        File($"sprites/{name}.svg", svg);
        return new SpriteLibrary(System.IO.Path.Combine(Path, "sprites")).Get(name);
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>The game's fonts: content/fonts of this checkout, or the folder LASTSTRAND_TEST_FONTS names.</summary>
public static class TestFonts
{
    public static readonly string? Folder = Find();

    static string? Find()
    {
        var env = Environment.GetEnvironmentVariable("LASTSTRAND_TEST_FONTS");
        if (HasFonts(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "LastStrand.sln")))
            {
                var fonts = Path.Combine(dir.FullName, "content", "fonts");
                return HasFonts(fonts) ? fonts : null;
            }
        return null;
    }

    static bool HasFonts(string? dir) => dir != null && Directory.Exists(dir) && Directory.GetFiles(dir, "NotoSansCJKkr-Regular.otf").Length == 1;
}

/// <summary>A fact that needs the game's fonts.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (TestFonts.Folder == null) Skip = "no fonts: content/fonts is empty and LASTSTRAND_TEST_FONTS is not set";
    }
}

/// <summary>A fact that opens a window: skipped without a display (the render smoke script runs under Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = "no DISPLAY";
    }

    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}

/// <summary>A theory that opens a window.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "no DISPLAY";
    }
}

/// <summary>A fact that starts a private message bus: skipped without dbus-daemon (the render smoke script installs it).</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        if (!HasDaemon) Skip = "dbus-daemon is not installed";
    }

    public static bool HasDaemon => File.Exists("/usr/bin/dbus-daemon") || File.Exists("/bin/dbus-daemon");
}

/// <summary>A fact that draws text in a window: needs both a display and the fonts.</summary>
public sealed class DisplayFontFactAttribute : FactAttribute
{
    public DisplayFontFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "no DISPLAY";
        else if (TestFonts.Folder == null) Skip = "no fonts: content/fonts is empty and LASTSTRAND_TEST_FONTS is not set";
    }
}

/// <summary>Hand-made OpenType tables: just enough for the metrics reader.</summary>
public static class TinyFont
{
    public static byte[] Build(int unitsPerEm, short ascender, short descender, short lineGap,
        ushort[] advances, int numberOfHMetrics, (int Codepoint, ushort Glyph)[] map, bool format12)
    {
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["head"] = Head(unitsPerEm),
            ["hhea"] = Hhea(ascender, descender, lineGap, numberOfHMetrics),
            ["maxp"] = Maxp(advances.Length),
            ["hmtx"] = Hmtx(advances, numberOfHMetrics),
            ["cmap"] = format12 ? Cmap(10, Format12(map)) : Cmap(1, Format4(map)),
        };
        var output = new List<byte>();
        var header = new byte[12 + 16 * tables.Count];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x4F54544F); // 'OTTO'
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Count);
        int offset = header.Length, i = 0;
        var body = new List<byte>();
        foreach (var (tag, data) in tables)
        {
            var record = header.AsSpan(12 + 16 * i++);
            for (int c = 0; c < 4; c++) record[c] = (byte)tag[c];
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(offset + body.Count));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)data.Length);
            body.AddRange(data);
            while (body.Count % 4 != 0) body.Add(0);
        }
        output.AddRange(header);
        output.AddRange(body);
        return output.ToArray();
    }

    static byte[] Head(int upm)
    {
        var b = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(18), (ushort)upm);
        return b;
    }

    static byte[] Hhea(short asc, short desc, short gap, int metrics)
    {
        var b = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(b.AsSpan(4), asc);
        BinaryPrimitives.WriteInt16BigEndian(b.AsSpan(6), desc);
        BinaryPrimitives.WriteInt16BigEndian(b.AsSpan(8), gap);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(34), (ushort)metrics);
        return b;
    }

    static byte[] Maxp(int glyphs)
    {
        var b = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(b, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), (ushort)glyphs);
        return b;
    }

    static byte[] Hmtx(ushort[] advances, int metrics)
    {
        var b = new byte[4 * metrics + 2 * (advances.Length - metrics)];
        for (int g = 0; g < metrics; g++) BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4 * g), advances[g]);
        return b;
    }

    static byte[] Cmap(ushort encoding, byte[] subtable)
    {
        var b = new byte[12 + subtable.Length];
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(6), encoding);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 12);
        subtable.CopyTo(b, 12);
        return b;
    }

    /// <summary>One segment per codepoint (delta-mapped), then the closing 0xFFFF segment.</summary>
    static byte[] Format4((int Codepoint, ushort Glyph)[] map)
    {
        var sorted = map.OrderBy(m => m.Codepoint).ToArray();
        int segs = sorted.Length + 1;
        var b = new byte[16 + 8 * segs];
        BinaryPrimitives.WriteUInt16BigEndian(b, 4);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(2), (ushort)b.Length);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(6), (ushort)(2 * segs));
        int ends = 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int cp = s < sorted.Length ? sorted[s].Codepoint : 0xFFFF;
            int delta = s < sorted.Length ? sorted[s].Glyph - cp : 1;
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(ends + 2 * s), (ushort)cp);
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(starts + 2 * s), (ushort)cp);
            BinaryPrimitives.WriteInt16BigEndian(b.AsSpan(deltas + 2 * s), (short)delta);
        }
        return b;
    }

    static byte[] Format12((int Codepoint, ushort Glyph)[] map)
    {
        var b = new byte[16 + 12 * map.Length];
        BinaryPrimitives.WriteUInt16BigEndian(b, 12);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(4), (uint)b.Length);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), (uint)map.Length);
        for (int g = 0; g < map.Length; g++)
        {
            var group = b.AsSpan(16 + 12 * g);
            BinaryPrimitives.WriteUInt32BigEndian(group, (uint)map[g].Codepoint);
            BinaryPrimitives.WriteUInt32BigEndian(group[4..], (uint)map[g].Codepoint);
            BinaryPrimitives.WriteUInt32BigEndian(group[8..], map[g].Glyph);
        }
        return b;
    }
}
