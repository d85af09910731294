namespace LastStrand.Engine.Rendering;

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
