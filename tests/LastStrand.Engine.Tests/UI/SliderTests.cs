using System.Numerics;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

public class SliderTests
{
    [Fact]
    public void APressOrADragAlongTheTrackSetsTheValueAndTheFill()
    {
        var t = new TestWorld();
        var track = t.World.AddCanvas("Canvas").SceneObject.AddRect("Music", new Vector2(400, 40));
        track.With<Image>();
        var fill = track.SceneObject.AddStretch("Fill").With<Image>();
        fill.raycastTarget = false;
        var handle = track.SceneObject.AddRect("Handle", new Vector2(40, 40));
        var slider = track.With<Slider>();
        slider.fill = fill;
        slider.handle = handle;
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;
        t.Frame();
        var r = t.World.UI.ScreenRectOf(track.SceneObject)!.Value;

        t.Host.Tap(new Vector2(r.X + r.Width * 0.25f, r.Center.Y));
        Assert.Equal(0.25f, slider.Value, 2);
        Assert.Equal(0.25f, fill.fillAmount, 2);
        Assert.Equal(0.25f, handle.anchorMin.X, 2);

        t.Host.Drag(new Vector2(r.X + r.Width * 0.5f, r.Center.Y), new Vector2(r.Right + 100, r.Center.Y));
        Assert.Equal(1f, slider.Value);
        slider.Value = -3f;   // code sets it quietly, within 0 to 1
        Assert.Equal(0f, slider.Value);
        Assert.Equal(1f, heard[^1]);
    }
}
