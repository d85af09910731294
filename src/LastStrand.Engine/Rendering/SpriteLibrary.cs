using System.Numerics;
using System.IO.Hashing;

namespace LastStrand.Engine.Rendering;

/// <summary>
/// Finds sprites under a content folder by path and reads each SVG's size once. Pixels are the
/// backend's business; this only knows names, sizes and content hashes.
/// </summary>
public sealed class SpriteLibrary
{
    readonly string root;
    readonly Dictionary<string, Sprite?> cache = new(StringComparer.Ordinal);

    public SpriteLibrary(string spritesFolder) => root = spritesFolder;

    public string Root => root;

    public bool Exists(string path) => TryGet(path) != null;

    /// <summary>The sprite at <paramref name="path"/>, or an exception naming the missing file.</summary>
    public Sprite Get(string path) =>
        TryGet(path) ?? throw new FileNotFoundException($"Sprite '{path}' not found (looked for {FileOf(path)})");

    public Sprite? TryGet(string path)
    {
        lock (cache)
        {
            if (cache.TryGetValue(path, out var known)) return known;
            var sprite = Load(path);
            cache[path] = sprite;
            return sprite;
        }
    }

    /// <summary>Forgets what was read of <paramref name="path"/> (its file changed): the next lookup reads it again, as a new sprite.</summary>
    public void Forget(string path)
    {
        lock (cache) cache.Remove(path);
    }

    string FileOf(string path) => System.IO.Path.Combine(root, path.Replace('/', System.IO.Path.DirectorySeparatorChar) + ".svg");

    Sprite? Load(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(path)) return null;
        var file = FileOf(path);
        if (!File.Exists(file)) return null;
        var bytes = File.ReadAllBytes(file);
        return new Sprite(path, file, ReadSize(bytes, file), HashOf(bytes));
    }

    /// <summary>The key of a picture's contents in the raster cache.</summary>
    // A cache key, not a secret: a fast hash that needs no crypto library loaded on the way to the first frame.
    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexString(XxHash128.Hash(bytes)).ToLowerInvariant();

    /// <summary>
    /// A picture made while the game runs (a PNG such as a shared screen), shown like any sprite; its
    /// size is its pixel size. It is not in the library: each call reads the file as it is now.
    /// </summary>
    public static Sprite FromPng(string name, string file, int width, int height) =>
        new(name, file, new Vector2(width, height), HashOf(File.ReadAllBytes(file)));

    /// <summary>Width and height of the root element, from its attributes or else its viewBox (only the root tag is read).</summary>
    public static Vector2 ReadSize(byte[] svg, string nameForErrors)
    {
        SvgMarkup.Element root;
        try { root = SvgMarkup.ParseRoot(System.Text.Encoding.UTF8.GetString(svg)); }
        catch (FormatException e) { throw new InvalidDataException($"{nameForErrors}: {e.Message}", e); }
        float w = SvgMarkup.Number(root["width"]), h = SvgMarkup.Number(root["height"]);
        if (w > 0 && h > 0) return new Vector2(w, h);
        if (root["viewBox"] is { } box && SvgMarkup.Numbers(box) is { Length: 4 } numbers) return new Vector2(numbers[2], numbers[3]);
        throw new InvalidDataException($"{nameForErrors}: the svg element has neither width/height nor a viewBox");
    }
}
