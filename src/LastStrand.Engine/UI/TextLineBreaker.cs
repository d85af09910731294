using LastStrand.Engine.Rendering;

namespace LastStrand.Engine.UI;

/// <summary>
/// Greedy line breaking: explicit newlines always break; with wrapping, Latin text breaks at spaces
/// (a word longer than the line is cut where it overflows) and Chinese and Japanese text between any two
/// characters (Korean, spaced into words, breaks at its spaces like Latin),
/// except before closing punctuation or after an opening bracket.
/// </summary>
internal static class TextLineBreaker
{
    const float Slack = 0.01f;
    const string NoLineStart = ".,!?;:%)]}、。，．・：；？！ー）」』】〕〉》｝］’”ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    const string NoLineEnd = "([{（「『【〔〈《｛［‘“";

    /// <summary>Fills <paramref name="lines"/> with (start, length, width) entries; X and baseline are left at zero.</summary>
    public static void Break(string text, ITextMeasurer m, string font, bool bold, float pixelSize,
        float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int paragraphEnd = end < 0 ? text.Length : end;
            // "\r\n" counts as one break.
            int contentEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            BreakParagraph(text, start, contentEnd, m, font, bold, pixelSize, maxWidth, wrap, lines);
            if (end < 0) return;
            start = end + 1;
        }
    }

    static void BreakParagraph(string text, int start, int end, ITextMeasurer m, string font, bool bold,
        float px, float maxWidth, bool wrap, List<TextLine> lines)
    {
        int lineStart = start;
        int breakAt = -1;
        float width = 0f;
        for (int j = start; j < end; j++)
        {
            char ch = text[j];
            if (wrap && j > lineStart && CanBreakBefore(text[j - 1], ch)) breakAt = j;
            float w = m.Measure(font, bold, px, text.AsSpan(j, 1));
            // Spaces may hang past the edge; they are trimmed from the line's end.
            if (wrap && ch != ' ' && j > lineStart && width + w > maxWidth + Slack)
            {
                int lineEnd = breakAt > lineStart ? breakAt : j;
                Emit(text, lineStart, lineEnd, m, font, bold, px, lines);
                lineStart = lineEnd;
                while (lineStart < j && text[lineStart] == ' ') lineStart++;
                breakAt = -1;
                width = 0f;
                for (int k = lineStart; k < j; k++) width += m.Measure(font, bold, px, text.AsSpan(k, 1));
            }
            width += w;
        }
        Emit(text, lineStart, end, m, font, bold, px, lines);
    }

    static bool CanBreakBefore(char previous, char ch)
    {
        if (ch == ' ') return false;
        if (previous == ' ') return true;
        if (!BreaksAnywhere(ch) && !BreaksAnywhere(previous)) return false;
        return !NoLineStart.Contains(ch) && !NoLineEnd.Contains(previous);
    }

    // Chinese and Japanese break between any two characters; Korean, like Latin, between words.
    static bool BreaksAnywhere(char ch) => ApproximateTextMeasurer.IsWide(ch) && !IsHangul(ch);

    static bool IsHangul(char ch) => ch is >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F' or >= '\uAC00' and <= '\uD7AF';

    static void Emit(string text, int start, int end, ITextMeasurer m, string font, bool bold, float px, List<TextLine> lines)
    {
        while (end > start && text[end - 1] == ' ') end--;
        float width = end > start ? m.Measure(font, bold, px, text.AsSpan(start, end - start)) : 0f;
        lines.Add(new TextLine(start, end - start, 0f, 0f, width));
    }
}
