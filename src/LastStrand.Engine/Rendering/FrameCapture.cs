namespace LastStrand.Engine.Rendering;

/// <summary>A drawn frame's pixels: RGBA, rows from the top, as the window shows it.</summary>
public sealed record FrameCapture(byte[] Rgba, int Width, int Height);
