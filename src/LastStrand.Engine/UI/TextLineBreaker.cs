using LastStrand.Engine.Rendering;

namespace LastStrand.Engine.UI;

/// <summary>
/// Greedy line breaking: explicit newlines always break; with wrapping, Latin and Korean text break
/// at spaces (a word longer than the line is cut where it overflows). Japanese and Chinese break
/// where ICU's line breaker allows in its strict mode: no line starts with small kana, the prolonged
/// sound mark or closing punctuation, none ends with opening punctuation. Japanese keeps its phrases
/// whole where the line has room (ICU's phrase breaking: a katakana word, 4つ), breaking inside one
/// only when it is longer than a line; both keep a number, in digits or characters, with the
/// character after it (二十本, 10分). Without ICU, or with one too old for phrases, a few rules of its own stand in.
/// </summary>
internal static class TextLineBreaker
{
    const float Slack = 0.01f;
    // Used only without ICU: what Chinese and Japanese lines never start or end with.
    const string NoLineStart = ".,!?;:%)]}、。，．・：；？！ー）」』】〕〉》｝］’”ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    const string NoLineEnd = "([{（「『【〔〈《｛［‘“";

    // Per character: may a line break before it, and how gladly.
    const byte Never = 0, Gladly = 1, IfItMust = 2;

    /// <summary>False makes the breaker keep its own rules, as where the platform has no ICU (for tests).</summary>
    internal static bool UseIcu { get; set; } = true;

    // Best fit lays one text out at many sizes: its break opportunities are found once.
    [ThreadStatic] static string? foundFor;
    [ThreadStatic] static bool foundByIcu;
    [ThreadStatic] static byte[]? found;
    [ThreadStatic] static List<int>? icuBreaks;

    /// <summary>Fills <paramref name="lines"/> with (start, length, width) entries; X and baseline are left at zero.</summary>
    public static void Break(string text, ITextMeasurer m, string font, bool bold, float pixelSize,
        float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        var kinds = wrap ? Opportunities(text) : null;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int paragraphEnd = end < 0 ? text.Length : end;
            // "\r\n" counts as one break.
            int contentEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            BreakParagraph(text, start, contentEnd, m, font, bold, pixelSize, maxWidth, kinds, lines);
            if (end < 0) return;
            start = end + 1;
        }
    }

    static void BreakParagraph(string text, int start, int end, ITextMeasurer m, string font, bool bold,
        float px, float maxWidth, byte[]? kinds, List<TextLine> lines)
    {
        int lineStart = start, gladly = -1, ifItMust = -1;
        float width = 0f;
        void Note(int at)
        {
            if (kinds![at] == Gladly) gladly = at;
            else if (kinds[at] == IfItMust) ifItMust = at;
        }
        for (int j = start; j < end; j++)
        {
            char ch = text[j];
            if (kinds != null && j > lineStart) Note(j);
            float w = m.Measure(font, bold, px, text.AsSpan(j, 1));
            // Spaces may hang past the edge; they are trimmed from the line's end.
            if (kinds != null && ch != ' ' && j > lineStart && width + w > maxWidth + Slack)
            {
                int lineEnd = gladly > lineStart ? gladly : ifItMust > lineStart ? ifItMust : j;
                Emit(text, lineStart, lineEnd, m, font, bold, px, lines);
                lineStart = lineEnd;
                while (lineStart < j && text[lineStart] == ' ') lineStart++;
                gladly = ifItMust = -1;
                width = 0f;
                for (int k = lineStart; k < j; k++)
                {
                    if (k > lineStart) Note(k);
                    width += m.Measure(font, bold, px, text.AsSpan(k, 1));
                }
                if (j > lineStart) Note(j);
            }
            width += w;
        }
        Emit(text, lineStart, end, m, font, bold, px, lines);
    }

    /// <summary>For each character of <paramref name="text"/>, whether a line may break before it.</summary>
    static byte[] Opportunities(string text)
    {
        bool icu = UseIcu && IcuLineBreaks.Available;
        if (ReferenceEquals(text, foundFor) && foundByIcu == icu && found != null) return found;
        if (found == null || found.Length < text.Length) found = new byte[Math.Max(text.Length, 64)];
        Array.Clear(found, 0, text.Length);
        for (int start = 0; start < text.Length;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var paragraph = text.AsSpan(start, end - start);
            if (!HasCjk(paragraph)) ByOwnRules(paragraph, found.AsSpan(start), cjk: false);
            else if (icu) ByIcu(paragraph, found.AsSpan(start));
            else ByOwnRules(paragraph, found.AsSpan(start), cjk: true);
            start = end + 1;
        }
        foundFor = text;
        foundByIcu = icu;
        return found;
    }

    static void ByIcu(ReadOnlySpan<char> paragraph, Span<byte> kinds)
    {
        bool japanese = HasKana(paragraph);
        bool phrases = japanese && IcuLineBreaks.KeepsJapanesePhrases;
        var breaks = icuBreaks ??= new List<int>();
        if (phrases)
        {
            // Inside a phrase too long for a line, where strict breaking allows.
            breaks.Clear();
            IcuLineBreaks.Find("ja@lb=strict", paragraph, breaks);
            foreach (int at in breaks) kinds[at] = IfItMust;
        }
        breaks.Clear();
        IcuLineBreaks.Find(phrases ? "ja@lb=strict;lw=phrase" : japanese ? "ja@lb=strict" : "zh@lb=strict", paragraph, breaks);
        foreach (int at in breaks) kinds[at] = Gladly;
        // Phrases keep 4つ together but not always 二十本: a number written in characters is kept with its counter here.
        KeepWordsTogether(paragraph, kinds, japanese && !phrases);
    }

    static void ByOwnRules(ReadOnlySpan<char> paragraph, Span<byte> kinds, bool cjk)
    {
        for (int j = 1; j < paragraph.Length; j++)
            if (CanBreakBefore(paragraph[j - 1], paragraph[j])) kinds[j] = Gladly;
        if (cjk) KeepWordsTogether(paragraph, kinds, katakana: HasKana(paragraph));
    }

    /// <summary>
    /// A number with the character after it (4つ, 10分, 二十本), and with <paramref name="katakana"/> a
    /// katakana word: broken only when they are longer than a line, as phrase breaking would keep them.
    /// </summary>
    static void KeepWordsTogether(ReadOnlySpan<char> paragraph, Span<byte> kinds, bool katakana)
    {
        for (int j = 1; j < paragraph.Length; j++)
        {
            if (kinds[j] != Gladly) continue;
            char previous = paragraph[j - 1], ch = paragraph[j];
            if (IsNumeral(previous) && BreaksAnywhere(ch) || katakana && IsKatakana(previous) && IsKatakana(ch)) kinds[j] = IfItMust;
        }
    }

    static bool CanBreakBefore(char previous, char ch)
    {
        if (ch == ' ') return false;
        if (previous == ' ') return true;
        if (!BreaksAnywhere(ch) && !BreaksAnywhere(previous)) return false;
        return !NoLineStart.Contains(ch) && !NoLineEnd.Contains(previous);
    }

    static bool HasCjk(ReadOnlySpan<char> text)
    {
        foreach (char ch in text)
            if (BreaksAnywhere(ch)) return true;
        return false;
    }

    static bool HasKana(ReadOnlySpan<char> text)
    {
        foreach (char ch in text)
            if (ch is >= '\u3040' and <= '\u30FF' or >= '\uFF66' and <= '\uFF9F') return true;
        return false;
    }

    static bool IsKatakana(char ch) => ch is >= '\u30A0' and <= '\u30FF' or >= '\uFF66' and <= '\uFF9F';

    static bool IsNumeral(char ch) => ch is >= '0' and <= '9' or >= '０' and <= '９' || "〇一二三四五六七八九十百千万".Contains(ch);

    // Chinese and Japanese break between characters; Korean, like Latin, between words.
    static bool BreaksAnywhere(char ch) => ApproximateTextMeasurer.IsWide(ch) && !IsHangul(ch);

    static bool IsHangul(char ch) => ch is >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F' or >= '\uAC00' and <= '\uD7AF';

    static void Emit(string text, int start, int end, ITextMeasurer m, string font, bool bold, float px, List<TextLine> lines)
    {
        while (end > start && text[end - 1] == ' ') end--;
        float width = end > start ? m.Measure(font, bold, px, text.AsSpan(start, end - start)) : 0f;
        lines.Add(new TextLine(start, end - start, 0f, 0f, width));
    }
}
