namespace LastStrand.Desktop;

/// <summary>
/// The values of <c>DrawCommand.FillMethod</c> for a filled image showing <c>FillAmount</c> (0..1, 1 for
/// an ordinary image) of itself: horizontal grows from the left, vertical from the bottom, radial
/// sweeps clockwise from the bottom around the centre.
/// </summary>
public static class ImageFillMethod
{
    public const int Horizontal = 0;
    public const int Vertical = 1;
    public const int Radial360 = 2;
}
