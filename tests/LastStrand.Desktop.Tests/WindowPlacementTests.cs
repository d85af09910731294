namespace LastStrand.Desktop.Tests;

public class WindowPlacementTests
{
    static readonly (int X, int Y, int W, int H)[] TwoScreens = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]        // on the first screen: as it was
    [InlineData(2100, 20, 540, 960, 2100, 20, 540, 960)]      // on the second screen: as it was
    [InlineData(5000, 300, 540, 960, 690, 60, 540, 960)]      // that screen is gone: centred on the first
    [InlineData(-900, -900, 540, 960, 690, 60, 540, 960)]
    [InlineData(10, 10, 100, 100, 10, 10, 360, 640)]          // never under the minimum
    [InlineData(0, 0, 3000, 2000, 0, 0, 1920, 1080)]          // never over the screen it is on
    public void AWindowOpensOnAScreenThereIsNow(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var fit = new WindowPlacement(x, y, w, h, FullScreen: true).FitTo(TwoScreens, 360, 640);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true), fit);
    }
}
