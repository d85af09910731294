using System.Numerics;
using System.Text;
using LastStrand.Engine.Rendering;

namespace LastStrand.Engine.Tests.Rendering;

public class SvgSizeTests
{
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='120' height='80'/>", 120, 80)]
    [InlineData("<svg stroke-width=\"9\" height=\"80px\" width=\"120px\" viewBox=\"0 0 1 1\">", 120, 80)]
    [InlineData("<svg viewBox='0,0,300,200'><rect width='5' height='5'/></svg>", 300, 200)]
    [InlineData("\uFEFF<?xml version='1.0'?>\n<!-- a <rect width='1' height='1'> in a comment -->\n<!DOCTYPE svg>\n<svg width = '64' height= '32'>", 64, 32)]
    public void TheRootElementsSizeIsItsWidthAndHeightOrElseItsViewBox(string svg, float width, float height) =>
        Assert.Equal(new Vector2(width, height), SpriteLibrary.ReadSize(Encoding.UTF8.GetBytes(svg), "t.svg"));

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'><rect width='5' height='5'/></svg>")]
    [InlineData("<svg width='5'>")]
    [InlineData("<!-- only a comment -->")]
    [InlineData("")]
    public void AnSvgWithoutASizeIsRefusedNamingTheFile(string svg)
    {
        var e = Assert.Throws<InvalidDataException>(() => SpriteLibrary.ReadSize(Encoding.UTF8.GetBytes(svg), "t.svg"));
        Assert.StartsWith("t.svg: ", e.Message, StringComparison.Ordinal);
    }
}
