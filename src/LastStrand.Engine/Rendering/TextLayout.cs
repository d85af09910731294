namespace LastStrand.Engine.Rendering;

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
    /// <summary>Counts the times the text, face, size or lines were changed (box and colour travel in the draw command).</summary>
    public int Version;
}
