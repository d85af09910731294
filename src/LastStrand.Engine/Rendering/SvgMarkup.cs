using System.Globalization;

namespace LastStrand.Engine.Rendering;

/// <summary>
/// The XML our pictures are written in, read by hand: elements, quoted attributes, comments and
/// declarations; no text content and no entities beyond the five. The XML library is not loaded
/// for this (about 3 MB a run). Bad markup is a <see cref="FormatException"/>.
/// </summary>
public static class SvgMarkup
{
    public sealed class Element
    {
        public required string Name { get; init; }
        public Dictionary<string, string> Attributes { get; } = new(StringComparer.Ordinal);
        public List<Element> Children { get; } = new();
        public string? this[string key] => Attributes.GetValueOrDefault(key);
    }

    /// <summary>The whole document's root element, with everything inside it.</summary>
    public static Element Parse(string text) => Read(text, rootOnly: false);

    /// <summary>The root element's own attributes only; the rest of the document is not read.</summary>
    public static Element ParseRoot(string text) => Read(text, rootOnly: true);

    /// <summary>A length or number: "12", "12.5px"; 0 when it is missing or not a number.</summary>
    public static float Number(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        var digits = text.Trim().TrimEnd('p', 'x');
        return float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    /// <summary>A list of numbers separated by white space or commas ("0 0 100 50", "1,2 3,4").</summary>
    public static float[] Numbers(string text) =>
        text.Split(new[] { ' ', ',', '\t', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries).Select(Number).ToArray();

    static Element Read(string text, bool rootOnly)
    {
        var stack = new Stack<Element>();
        Element? root = null;
        int i = 0;
        while ((i = text.IndexOf('<', i)) >= 0)
        {
            if (string.CompareOrdinal(text, i, "<!--", 0, 4) == 0)
            {
                int end = text.IndexOf("-->", i, StringComparison.Ordinal);
                if (end < 0) throw new FormatException("a comment is not closed");
                i = end + 3;
                continue;
            }
            if (i + 1 < text.Length && text[i + 1] is '?' or '!')
            {
                i = text.IndexOf('>', i) is var e and >= 0 ? e + 1 : throw new FormatException("a declaration is not closed");
                continue;
            }
            if (i + 1 < text.Length && text[i + 1] == '/')
            {
                if (stack.Count == 0) throw new FormatException("an end tag has no element to end");
                stack.Pop();
                i = text.IndexOf('>', i) is var e and >= 0 ? e + 1 : throw new FormatException("an end tag is not closed");
                continue;
            }
            var element = StartTag(text, ref i, out bool selfClosing);
            if (stack.Count > 0) stack.Peek().Children.Add(element);
            else root ??= element;
            if (rootOnly) return element;
            if (!selfClosing) stack.Push(element);
        }
        return root ?? throw new FormatException("there is no element");
    }

    static Element StartTag(string text, ref int i, out bool selfClosing)
    {
        int j = i + 1;
        while (j < text.Length && !char.IsWhiteSpace(text[j]) && text[j] is not ('>' or '/')) j++;
        var element = new Element { Name = text[(i + 1)..j] };
        selfClosing = false;
        while (true)
        {
            while (j < text.Length && char.IsWhiteSpace(text[j])) j++;
            if (j >= text.Length) throw new FormatException($"<{element.Name}> is not closed");
            if (text[j] == '>')
            {
                j++;
                break;
            }
            if (text[j] == '/')
            {
                selfClosing = true;
                j = text.IndexOf('>', j) + 1;
                if (j == 0) throw new FormatException($"<{element.Name}> is not closed");
                break;
            }
            int eq = text.IndexOf('=', j);
            if (eq < 0) throw new FormatException($"an attribute of <{element.Name}> has no value");
            var name = text[j..eq].Trim();
            int q = eq + 1;
            while (q < text.Length && char.IsWhiteSpace(text[q])) q++;
            if (q >= text.Length || text[q] is not ('"' or '\'')) throw new FormatException($"the attribute {name} of <{element.Name}> is not quoted");
            int close = text.IndexOf(text[q], q + 1);
            if (close < 0) throw new FormatException($"the attribute {name} of <{element.Name}> is not closed");
            element.Attributes[name] = Unescape(text[(q + 1)..close]);
            j = close + 1;
        }
        i = j;
        return element;
    }

    static string Unescape(string value) => value.Contains('&')
        ? value.Replace("&lt;", "<").Replace("&gt;", ">").Replace("&quot;", "\"").Replace("&apos;", "'").Replace("&amp;", "&")
        : value;
}
