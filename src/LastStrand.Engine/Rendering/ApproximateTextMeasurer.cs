namespace LastStrand.Engine.Rendering;

/// <summary>
/// Fixed-proportion metrics (Latin about half an em, CJK a full em), used where no font is loaded:
/// the headless host and tests. Layout decisions stay close to the real fonts'.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Measure(string font, bool bold, float pixelSize, ReadOnlySpan<char> text)
    {
        float w = 0;
        foreach (var ch in text) w += (IsWide(ch) ? 1f : ch == ' ' ? 0.26f : 0.56f) * pixelSize;
        return bold ? w * 1.04f : w;
    }

    public float LineHeight(string font, bool bold, float pixelSize) => pixelSize * 1.45f;

    public float Ascent(string font, bool bold, float pixelSize) => pixelSize * 1.16f;

    /// <summary>Hangul, kana, Han and full-width forms take a full em.</summary>
    public static bool IsWide(char ch) =>
        ch is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60' or >= '\u3000' and <= '\u303F';
}
