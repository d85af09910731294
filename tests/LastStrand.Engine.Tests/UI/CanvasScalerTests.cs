/*
 * Checks the number of screen pixels per canvas unit, read from the canvas after the view,
 * reference resolution and match value are set.
 */
using System.Numerics;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

public class CanvasScalerTests
{
    // A 540 x 960 view against a square 1000 x 1000 reference: 0.54 by width, 0.96 by height.
    [Theory]
    [InlineData(0f, 0.54f)]
    [InlineData(0.5f, 0.72f)]
    [InlineData(1f, 0.96f)]
    [InlineData(-1f, 0.54f)]
    [InlineData(2f, 0.96f)]
    public void ScaleFactorBlendsWidthAndHeightOnALogScale(float match, float expected)
    {
        // Halfway, the logarithms are averaged, giving sqrt(0.54 * 0.96) = 0.72 and not the plain
        // mean 0.75. Match values outside 0 to 1 act like the nearer end.
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas", reference: new Vector2(1000, 1000), match: match);
        var box = canvas.SceneObject.AddRect("Box", new Vector2(100, 100));

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(100 * expected, box.GetScreenRect().Width, 3);
    }

    [Fact]
    public void DefaultReferenceFitsThePortraitViewAtEveryWindowSize()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Canvas");
        canvas.SceneObject.AddComponent<CanvasScaler>();
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        // Twice the height doubles the scale; the extra width has no effect on it.
        world.Rendering.View.SetWindowSize(3000, 1920);
        Assert.Equal(1f, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void CanvasWithoutScalerUsesOnePixelPerUnit()
    {
        var world = TestWorld.Create();
        // AddCanvas without a reference adds no scaler, which is why the test above adds one.
        Assert.Equal(1f, world.AddCanvas("Canvas").ScaleFactor);
    }

    [Fact]
    public void ZeroReferenceResolutionIsAnErrorNamingTheObject()
    {
        var world = TestWorld.Create();
        var canvas = world.AddCanvas("Popup Canvas", reference: Vector2.Zero);
        // Building the canvas succeeds; the error comes when the scale is first needed.
        var e = Assert.Throws<InvalidOperationException>(() => canvas.ScaleFactor);
        Assert.Contains("Popup Canvas", e.Message);
    }
}
