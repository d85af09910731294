using System.Globalization;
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
        var size = ReadSize(bytes, file);
        // A cache key, not a secret: a fast hash that needs no crypto library loaded on the way to the first frame.
        var hash = Convert.ToHexString(XxHash128.Hash(bytes)).ToLowerInvariant();
        return new Sprite(path, file, size, hash);
    }

    /// <summary>
    /// Width and height of the root element, from its attributes or else its viewBox. Read by hand
    /// from the first start tag: the XML library is not loaded for this alone (about 3 MB a run).
    /// </summary>
    public static Vector2 ReadSize(byte[] svg, string nameForErrors)
    {
        var text = System.Text.Encoding.UTF8.GetString(svg);
        int at = RootTagStart(text);
        if (at >= 0)
        {
            int end = text.IndexOf('>', at);
            var tag = end < 0 ? text[at..] : text[at..end];
            float w = Number(Attribute(tag, "width")), h = Number(Attribute(tag, "height"));
            if (w > 0 && h > 0) return new Vector2(w, h);
            var box = Attribute(tag, "viewBox")?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (box is { Length: 4 }) return new Vector2(Number(box[2]), Number(box[3]));
        }
        throw new InvalidDataException($"{nameForErrors}: the svg element has neither width/height nor a viewBox");
    }

    // The first element's tag, past the XML declaration, comments and a doctype.
    static int RootTagStart(string text)
    {
        int i = 0;
        while ((i = text.IndexOf('<', i)) >= 0)
        {
            if (string.CompareOrdinal(text, i, "<!--", 0, 4) == 0)
            {
                int close = text.IndexOf("-->", i, StringComparison.Ordinal);
                if (close < 0) return -1;
                i = close + 3;
            }
            else if (i + 1 < text.Length && text[i + 1] is '?' or '!') i += 2;
            else return i;
        }
        return -1;
    }

    static string? Attribute(string tag, string name)
    {
        for (int i = tag.IndexOf(name, StringComparison.Ordinal); i >= 0; i = tag.IndexOf(name, i + 1, StringComparison.Ordinal))
        {
            // A whole attribute name: after white space, followed by = and a quote.
            if (!char.IsWhiteSpace(tag[i - 1])) continue;
            int j = i + name.Length;
            while (j < tag.Length && char.IsWhiteSpace(tag[j])) j++;
            if (j >= tag.Length || tag[j] != '=') continue;
            j++;
            while (j < tag.Length && char.IsWhiteSpace(tag[j])) j++;
            if (j >= tag.Length || tag[j] is not ('"' or '\'')) continue;
            int close = tag.IndexOf(tag[j], j + 1);
            return close < 0 ? null : tag[(j + 1)..close];
        }
        return null;
    }

    static float Number(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var digits = text.TrimEnd('p', 'x', ' ');
        return float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
