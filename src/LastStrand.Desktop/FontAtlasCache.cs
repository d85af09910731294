using System.Text;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;

namespace LastStrand.Desktop;

/// <summary>
/// The fonts under content/fonts (<c>Family-Regular.otf</c>, <c>Family-Bold.otf</c>): exact metrics for
/// layout (usable before any window exists) and raylib atlases for drawing, one per (face, size bucket),
/// built only for sizes that are drawn. An atlas holds printable ASCII plus the game's character set
/// (<see cref="SetCharacterSet"/>) and anything drawn since; new characters rebuild it once, off the
/// main thread, while the old atlas keeps drawing.
/// </summary>
public sealed class FontAtlasCache : ITextMeasurer, IDisposable
{
    /// <summary>Em sizes that get atlases; text in between is scaled down from the next one up.</summary>
    static readonly float[] EmBuckets = [8, 10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 88, 96, 112, 128, 144, 160, 192, 224, 256];

    /// <summary>Within this much of a bucket the bitmaps are drawn 1:1, pixel-snapped, for crisp text.</summary>
    public const float SnapTolerance = 0.02f;

    readonly string fontsFolder;
    readonly EngineLog log;
    readonly Dictionary<(string Family, bool Bold), FontFace> faces = new();
    readonly Dictionary<(FontFace Face, int Size), FontAtlas> atlases = new();
    readonly Dictionary<FontFace, (int Version, int[] Codepoints)> faceCodepoints = new();
    readonly HashSet<(FontFace, int)> reportedMissing = new();
    readonly HashSet<int> characters = new();
    readonly List<FontAtlas> building = new();
    string? fallbackFamily;

    public FontAtlasCache(string fontsFolder, EngineLog log)
    {
        this.fontsFolder = fontsFolder;
        this.log = log;
        for (int c = 32; c < 127; c++) characters.Add(c);
    }

    /// <summary>Bumped whenever a character joins the set; atlases built for an older one are refreshed on use.</summary>
    public int CharacterSetVersion { get; private set; }

    /// <summary>Gives the atlases every character of the loaded string tables, so they are built once with all of them.</summary>
    public void SetCharacterSet(string allText) => NoteText(allText);

    /// <summary>Adds the characters of a text about to be drawn; cheap when they are known already.</summary>
    public void NoteText(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && characters.Add(rune.Value)) CharacterSetVersion++;
    }

    public static float BucketEm(float pixelSize)
    {
        for (int i = 0; i < EmBuckets.Length; i++)
            if (EmBuckets[i] * (1 + SnapTolerance) >= pixelSize) return EmBuckets[i];
        return EmBuckets[^1];
    }

    /// <summary>The face for a family; a missing bold falls back to regular and an unknown family to the first one present, each with one warning.</summary>
    public FontFace Face(string family, bool bold)
    {
        if (faces.TryGetValue((family, bold), out var face)) return face;
        face = LoadFace(family, bold);
        faces[(family, bold)] = face;
        return face;
    }

    FontFace LoadFace(string family, bool bold)
    {
        var file = FileOf(family, bold);
        if (File.Exists(file)) return new FontFace(family, bold, file);
        if (bold && File.Exists(FileOf(family, false)))
        {
            log.Warning($"font {family}: no bold face, drawing bold text with the regular one");
            return Face(family, false);
        }
        fallbackFamily ??= FindFallbackFamily();
        if (family == fallbackFamily) throw new FileNotFoundException($"font {family}: {file} is missing");
        log.Warning($"font '{family}' not found in {fontsFolder}; using {fallbackFamily}");
        return Face(fallbackFamily, bold);
    }

    string FileOf(string family, bool bold) => Path.Combine(fontsFolder, $"{family}-{(bold ? "Bold" : "Regular")}.otf");

    string FindFallbackFamily()
    {
        var regular = Directory.Exists(fontsFolder) ? Directory.GetFiles(fontsFolder, "*-Regular.otf") : [];
        if (regular.Length == 0) throw new FileNotFoundException($"no fonts (Family-Regular.otf) in {fontsFolder}");
        Array.Sort(regular, StringComparer.Ordinal);
        var name = Path.GetFileNameWithoutExtension(regular[0]);
        return name[..^"-Regular".Length];
    }

    public float Measure(string font, bool bold, float pixelSize, ReadOnlySpan<char> text)
    {
        var m = Face(font, bold).Metrics;
        long units = 0;
        foreach (var rune in text.EnumerateRunes()) units += m.Advance(rune.Value);
        return units * pixelSize / m.UnitsPerEm;
    }

    public float LineHeight(string font, bool bold, float pixelSize)
    {
        var m = Face(font, bold).Metrics;
        return (m.Ascender - m.Descender + m.LineGap) * pixelSize / m.UnitsPerEm;
    }

    public float Ascent(string font, bool bold, float pixelSize)
    {
        var m = Face(font, bold).Metrics;
        return m.Ascender * pixelSize / m.UnitsPerEm;
    }

    /// <summary>
    /// The atlas to draw <paramref name="face"/> at <paramref name="pixelSize"/> with. Starts a build when
    /// the character set has grown; with <paramref name="wait"/>, or when there is nothing to draw yet, waits for it.
    /// </summary>
    public FontAtlas Atlas(FontFace face, float pixelSize, bool wait)
    {
        int raster = face.RasterSizeForEm(BucketEm(pixelSize));
        if (!atlases.TryGetValue((face, raster), out var atlas))
        {
            atlas = new FontAtlas(face, raster);
            atlases[(face, raster)] = atlas;
        }
        if (atlas.BuiltVersion != CharacterSetVersion && atlas.Pending == null) StartBuild(atlas);
        if (atlas.Pending != null && (wait || !atlas.HasTexture)) Finish(atlas);
        return atlas;
    }

    void StartBuild(FontAtlas atlas)
    {
        var codepoints = CodepointsOf(atlas.Face);
        int version = CharacterSetVersion;
        if (atlas.HasTexture && codepoints.Length == atlas.GlyphCount)
        {
            atlas.BuiltVersion = version;
            return;
        }
        var face = atlas.Face;
        int size = atlas.RasterSize;
        atlas.Pending = Task.Run(() => FontAtlas.Rasterize(face, size, codepoints, version));
        building.Add(atlas);
    }

    /// <summary>The character set's codepoints that the face has, sorted; cached per set version.</summary>
    int[] CodepointsOf(FontFace face)
    {
        if (faceCodepoints.TryGetValue(face, out var known) && known.Version == CharacterSetVersion) return known.Codepoints;
        var list = new List<int>(characters.Count);
        foreach (var c in characters)
        {
            if (face.Metrics.HasGlyph(c)) list.Add(c);
            // A character the face lacks draws as a gap: say so once, the fonts need regenerating.
            else if (!Rune.IsWhiteSpace(new Rune(c)) && reportedMissing.Add((face, c)))
                log.Warning($"font {face} has no glyph for U+{c:X4} '{char.ConvertFromUtf32(c)}'; run tools/fonts/make-fonts.sh");
        }
        list.Sort();
        var result = list.ToArray();
        faceCodepoints[face] = (CharacterSetVersion, result);
        return result;
    }

    /// <summary>Whether an atlas build has finished that the next frame will upload.</summary>
    public bool HasFinished
    {
        get
        {
            for (int i = 0; i < building.Count; i++)
                if (building[i].Pending!.IsCompleted) return true;
            return false;
        }
    }

    /// <summary>Main thread, once a frame: uploads atlases whose builds have finished.</summary>
    public void UploadFinished()
    {
        for (int i = building.Count - 1; i >= 0; i--)
            if (building[i].Pending!.IsCompleted) Finish(building[i]);
    }

    void Finish(FontAtlas atlas)
    {
        var pending = atlas.Pending!;
        atlas.Pending = null;
        building.Remove(atlas);
        // A packing failure surfaces here, on the main thread, with its own message.
        var pixels = pending.GetAwaiter().GetResult();
        atlas.Upload(pixels);
        log.Info($"font atlas {atlas.Face} {atlas.RasterSize}px: {pixels.Codepoints.Length} glyphs, {pixels.Image.Width}x{pixels.Image.Height}");
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            atlas.Pending?.Wait();
            atlas.Dispose();
        }
        atlases.Clear();
        building.Clear();
    }
}
