using System.Numerics;
using System.Text;
using System.Xml.Linq;

namespace LastStrand.Desktop.Tests;

public class SvgOpacityFoldTests
{
    static XElement Folded(string body)
    {
        var svg = Encoding.UTF8.GetBytes($"<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'>{body}</svg>");
        return XDocument.Parse(Encoding.UTF8.GetString(SvgOpacityFold.Apply(svg))).Descendants().Single(e => e.Attribute("id")?.Value == "s");
    }

    [Theory]
    [InlineData("<rect id='s' width='5' height='5' fill='#f00' opacity='0.5'/>", "fill-opacity", "0.5")]
    [InlineData("<rect id='s' width='5' height='5' opacity='0.5'/>", "fill-opacity", "0.5")] // black fill by default
    [InlineData("<path id='s' d='M0 0H9' fill='none' stroke='#f00' opacity='0.4'/>", "stroke-opacity", "0.4")]
    [InlineData("<g fill='none' stroke='#f00'><path id='s' d='M0 0H9' opacity='0.4'/></g>", "stroke-opacity", "0.4")]
    [InlineData("<rect id='s' width='5' height='5' fill='#f00' fill-opacity='0.5' opacity='0.5'/>", "fill-opacity", "0.25")]
    [InlineData("<rect id='s' width='5' height='5' fill='#f00' stroke='#00f' opacity='0.5'/>", "opacity", "0.5")] // both paint: the layer stays
    [InlineData("<g id='s' opacity='0.5'><rect width='5' height='5' fill='#f00'/></g>", "opacity", "0.5")] // groups overlap their children
    [InlineData("<rect id='s' width='5' height='5' style='fill:red' opacity='0.5'/>", "opacity", "0.5")] // styles are not read
    public void AnOpacityMovesOntoTheOnlyPaintAShapeHas(string body, string attribute, string value)
    {
        var shape = Folded(body);

        Assert.Equal(value, shape.Attribute(attribute)?.Value);
        if (attribute != "opacity") Assert.Null(shape.Attribute("opacity"));
    }

    [Fact]
    public void NoShippedPictureLooksDifferentFolded()
    {
        var sprites = Path.Combine(RepoRoot(), "content", "sprites");
        int compared = 0;
        foreach (var file in Directory.EnumerateFiles(sprites, "*.svg", SearchOption.AllDirectories))
        {
            var bytes = File.ReadAllBytes(file);
            if (SvgOpacityFold.Apply(bytes) == bytes) continue;
            var root = XDocument.Parse(Encoding.UTF8.GetString(bytes)).Root!;
            var size = new Vector2(float.Parse(root.Attribute("width")!.Value), float.Parse(root.Attribute("height")!.Value));
            int w = Math.Max(8, (int)(size.X / 4)), h = Math.Max(8, (int)(size.Y / 4));

            var folded = SvgRasterizer.Rasterize(bytes, size, w, h, file, foldOpacity: true);
            var layered = SvgRasterizer.Rasterize(bytes, size, w, h, file, foldOpacity: false);

            // Compared as they show, premultiplied: a faint pixel's straight colour swings with rounding.
            // Where a stroke crosses itself its edge pixels may differ a little: a few in a hundred at most.
            int worst = 0, off = 0;
            for (int i = 0; i < folded.Length; i++)
            {
                int a = i | 3;
                int shownFolded = i == a ? folded[i] : folded[i] * folded[a] / 255;
                int shownLayered = i == a ? layered[i] : layered[i] * layered[a] / 255;
                int d = Math.Abs(shownFolded - shownLayered);
                worst = Math.Max(worst, d);
                if (d > 3) off++;
            }
            string name = Path.GetRelativePath(sprites, file);
            Assert.True(worst <= 24, $"{name} differs by {worst}/255 folded");
            Assert.True(off <= folded.Length / 4 / 100, $"{name}: {off} of {folded.Length / 4} pixels differ folded");
            compared++;
        }
        Assert.True(compared > 0, "no shipped picture has an opacity to fold");
    }

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "sprites")) && File.Exists(Path.Combine(dir.FullName, "LastStrand.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (content/sprites) is not above the test assembly");
    }
}
