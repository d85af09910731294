namespace LastStrand.Engine.Rendering;

/// <summary>
/// How a filled image shows its fill amount (0..1) of itself: horizontal grows from the left,
/// vertical from the bottom, radial sweeps clockwise from the bottom around the centre.
/// </summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
