using System.Numerics;
using FsCheck;
using FsCheck.Xunit;

namespace LastStrand.Desktop.Tests;

public class SpriteBucketsTests
{
    [Property]
    public bool ABucketIsNeverSmallerThanTheScaleNorMoreThanOneStepAbove(PositiveInt thousandths)
    {
        float scale = Math.Min(thousandths.Get, 20_000) / 1000f;
        float bucket = SpriteBuckets.Scale(SpriteBuckets.Index(scale));
        return bucket >= scale * 0.999f && bucket <= scale * MathF.Pow(2, 1f / SpriteBuckets.StepsPerOctave) * 1.001f;
    }

    [Theory]
    [InlineData(1f, 300, 300)]
    [InlineData(0.5f, 150, 150)]
    [InlineData(0.48f, 150, 150)]
    public void ExactStepsGiveExactPixelSizes(float scale, int width, int height)
    {
        Assert.Equal((width, height), SpriteBuckets.PixelSize(new Vector2(300, 300), SpriteBuckets.Index(scale)));
    }

    [Fact]
    public void AHugeSpriteIsCappedAtTheTextureLimitKeepingItsShape()
    {
        var (w, h) = SpriteBuckets.PixelSize(new Vector2(4000, 2000), SpriteBuckets.Index(2f));

        Assert.Equal(SpriteBuckets.MaxTextureSide, w);
        Assert.Equal(SpriteBuckets.MaxTextureSide / 2, h);
    }
}
