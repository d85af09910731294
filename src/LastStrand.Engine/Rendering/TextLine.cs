namespace LastStrand.Engine.Rendering;

/// <summary>One laid-out line: a slice of the text and where its baseline starts, relative to the box's top-left, in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float BaselineY, float Width);
