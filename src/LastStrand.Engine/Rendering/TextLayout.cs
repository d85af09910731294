namespace LastStrand.Engine.Rendering;

public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>One laid-out line: a slice of the text and where its baseline starts, relative to the box's top-left, in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float BaselineY, float Width);

/// <summary>
/// Text laid out by the UI for one frame's drawing: the string, the font face and pixel size it was
/// measured with, and its lines. Rebuilt only when the text, its box or its style changes.
/// </summary>
public sealed class TextLayout
{
    public string Text = "";
    /// <summary>Font family name, e.g. "NotoSansCJKkr"; the backend picks the regular or bold face.</summary>
    public string Font = "";
    public bool Bold;
    /// <summary>Final pixel size on screen (after canvas scaling and best fit).</summary>
    public float PixelSize;
    public Color Color = Color.White;
    /// <summary>The text box in screen pixels.</summary>
    public Rect Box;
    public readonly List<TextLine> Lines = new();
}

/// <summary>Glyph metrics for layout. The desktop backend measures with its font atlases; the headless host approximates.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width in pixels of <paramref name="text"/> at <paramref name="pixelSize"/>.</summary>
    float Measure(string font, bool bold, float pixelSize, ReadOnlySpan<char> text);

    /// <summary>Distance between baselines in pixels at line spacing 1.</summary>
    float LineHeight(string font, bool bold, float pixelSize);

    /// <summary>Distance from the top of a line to its baseline in pixels.</summary>
    float Ascent(string font, bool bold, float pixelSize);
}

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
