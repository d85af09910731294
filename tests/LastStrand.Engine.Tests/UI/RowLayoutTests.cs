/*
 * Checks that a row layout places its active children side by side around the centre, first
 * through a direct Arrange call and then through an ordinary frame.
 */
using System.Numerics;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

public class RowLayoutTests
{
    [Fact]
    public void ActiveChildrenAreCentredInOneRowAndAHiddenOneLeavesNoGap()
    {
        var t = new TestWorld();
        var row = t.World.AddCanvas("Canvas").SceneObject.AddRect("Hearts", new Vector2(300, 60));
        var layout = row.With<RowLayout>();
        layout.spacing = 10;
        // Starts far off, to show that the layout overwrites the position on both axes.
        var a = row.SceneObject.AddRect("A", new Vector2(40, 40), new Vector2(500, 500));
        var b = row.SceneObject.AddRect("B", new Vector2(60, 40));
        var c = row.SceneObject.AddRect("C", new Vector2(40, 40));
        c.pivot = new Vector2(0, 0.5f);

        layout.Arrange();
        // 40 + 10 + 60 + 10 + 40 = 160 wide, from -80 to 80; C's pivot is its left edge.
        Assert.Equal(new[] { -60f, 0f, 40f }, new[] { a.anchoredPosition.X, b.anchoredPosition.X, c.anchoredPosition.X });

        b.SceneObject.SetActive(false);
        t.Frame();
        // Now 40 + 10 + 40 = 90 wide, from -45 to 45: A's centre is at -25 and C's left edge at 5.
        Assert.Equal(new[] { -25f, 5f }, new[] { a.anchoredPosition.X, c.anchoredPosition.X });
        Assert.Equal(0f, a.anchoredPosition.Y);
    }
}
