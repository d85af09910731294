/*
 * Checks scrolling by drag, wheel, flick and CenterOn, and that buttons inside the content still
 * work. The Fixture builds a full-screen viewport with a tall content and one button called Ball,
 * and the tests drive it through the headless host's pointer. The content hangs from the
 * viewport's top edge, so its anchored y is the scroll offset: 0 at the top and MaxOffset at the
 * bottom. Distances on screen count double in canvas units.
 */
using System.Numerics;
using LastStrand.Engine.Scene;
using LastStrand.Engine.UI;

namespace LastStrand.Engine.Tests.UI;

public class ScrollRectTests
{
    public sealed class Receiver : Behaviour
    {
        public int clicks;
        public void OnBallClick() => clicks++;
    }

    // A 540 x 960 window showing a 1080 x 1920 canvas: one screen pixel is two canvas units.
    sealed class Fixture
    {
        public readonly TestWorld T = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Viewport, Content, Ball;
        public readonly Receiver Receiver;

        public Fixture(float contentHeight = 3840f)
        {
            var canvas = T.World.AddCanvas("Canvas", reference: new Vector2(1080, 1920), match: 1f);
            Viewport = canvas.SceneObject.AddStretch("Map");
            Viewport.With<Image>();
            Scroll = Viewport.With<ScrollRect>();
            Content = Viewport.SceneObject.AddRect("Content", new Vector2(0, contentHeight));
            // Anchored along the top edge with the pivot on top, so a growing y moves the content
            // up and shows what lies further down.
            Content.anchorMin = new Vector2(0, 1);
            Content.anchorMax = new Vector2(1, 1);
            Content.pivot = new Vector2(0.5f, 1);
            Scroll.content = Content;
            Ball = Content.SceneObject.AddRect("Ball", new Vector2(200, 200), new Vector2(0, -2400));
            // Measured from the content's top edge, so a y of -2400 means 2400 units down.
            Ball.anchorMin = Ball.anchorMax = new Vector2(0.5f, 1);
            Ball.With<Image>();
            Receiver = Viewport.With<Receiver>();
            Ball.With<Button>().onClick.Add(new ClickCall { target = Receiver, method = nameof(Receiver.OnBallClick) });
            T.Frame();
        }

        public float Offset => Content.anchoredPosition.Y;
        /// <summary>
        /// Content height less the 1920 units in view: 3840 gives 1920. It is negative for a
        /// content shorter than the view.
        /// </summary>
        public float MaxOffset => Content.sizeDelta.Y - 1920f;
    }

    [Fact]
    public void ADragMovesTheContentWithThePointerAndStopsAtEitherEdge()
    {
        // Without inertia the offset depends on the drag alone, not on a glide after it.
        var f = new Fixture { Scroll = { inertia = false } };

        // 200 pixels up are 400 units. The next drag, 700 pixels down, would go back 1400 and is
        // stopped at 0.
        f.T.Host.Drag(new Vector2(270, 800), new Vector2(270, 600));
        Assert.Equal(400f, f.Offset, 2);

        f.T.Host.Drag(new Vector2(270, 200), new Vector2(270, 900));
        Assert.Equal(0f, f.Offset, 2);

        // Each drag is worth at most 1880 units, less than the full 1920, so it is repeated until
        // the bottom edge must have been reached.
        f.T.Host.Drag(new Vector2(270, 950), new Vector2(270, 10), steps: 2);
        f.T.Host.Drag(new Vector2(270, 950), new Vector2(270, 10), steps: 2);
        f.T.Host.Drag(new Vector2(270, 950), new Vector2(270, 10), steps: 2);
        Assert.Equal(f.MaxOffset, f.Offset, 2);
    }

    [Fact]
    public void TheWheelScrollsByNotchesOverTheViewportOnly()
    {
        var f = new Fixture();

        // A negative notch moves towards the bottom and a positive one back towards the top.
        f.T.Host.Wheel(new Vector2(270, 480), -2f);
        Assert.Equal(2 * f.Scroll.scrollSensitivity, f.Offset, 2);

        f.T.Host.Wheel(new Vector2(270, 480), 1f);
        Assert.Equal(f.Scroll.scrollSensitivity, f.Offset, 2);

        f.T.Host.Wheel(new Vector2(270, 480), -100f);
        Assert.Equal(f.MaxOffset, f.Offset, 2);

        f.T.Host.Wheel(new Vector2(-50, 480), 3f); // outside the window: nothing under it
        Assert.Equal(f.MaxOffset, f.Offset, 2);
    }

    [Fact]
    public void AFlickGlidesOnSlowsDownAndNeverPassesTheEdge()
    {
        var f = new Fixture();
        // Two steps make the movement fast, so there is speed left at release.
        f.T.Host.Drag(new Vector2(270, 700), new Vector2(270, 600), steps: 2);
        float released = f.Offset;

        f.T.Frames(10);
        float glided = f.Offset - released;
        Assert.True(glided > 50f, $"glided {glided}");
        // Ten seconds, enough for the glide to end; the speed must then be exactly 0 and the
        // offset must stay put.
        f.T.Frames(600);
        Assert.Equal(0f, f.Scroll.Velocity);
        float stopped = f.Offset;
        f.T.Frames(10);
        Assert.Equal(stopped, f.Offset);

        // Six quick drags of 1600 units each would overshoot the edge many times over, glide
        // included.
        for (int i = 0; i < 6; i++) f.T.Host.Drag(new Vector2(270, 900), new Vector2(270, 100), steps: 2);
        f.T.Frames(120);
        Assert.Equal(f.MaxOffset, f.Offset, 2);
    }

    [Fact]
    public void ATapOnAButtonInsideClicksAndADragThatStartsOnItScrollsInstead()
    {
        var f = new Fixture();
        // At 2400 units down the ball starts below the visible 1920, so it is scrolled into view
        // before it can be tapped.
        f.Scroll.CenterOn(f.Ball);
        f.T.Frame();
        var ball = f.Ball.GetScreenRect().Center;

        f.T.Host.Tap(ball);
        Assert.Equal(1, f.Receiver.clicks);

        float before = f.Offset;
        // Starts on the button and moves 100 pixels up: the click count must stay at 1 while the
        // offset grows.
        f.T.Host.Drag(ball, ball - new Vector2(0, 100));
        Assert.Equal(1, f.Receiver.clicks);
        Assert.True(f.Offset > before);
    }

    /// <summary>
    /// The offset is the ball's depth less half the view, held between the edges: 2400 - 960 =
    /// 1440, 3800 - 960 = 2840 held to 1920, and 100 - 960 = -860 held to 0.
    /// </summary>
    [Theory]
    [InlineData(-2400f, 1440f)]   // the middle of the content comes to the middle of the screen
    [InlineData(-3800f, 1920f)]   // near the bottom: as far as the bottom edge allows
    [InlineData(-100f, 0f)]       // near the top: the top edge
    public void CenterOnBringsAChildAsNearTheMiddleAsTheEdgesAllow(float ballY, float expected)
    {
        var f = new Fixture();
        f.Ball.anchoredPosition = new Vector2(0, ballY);
        f.Scroll.CenterOn(f.Ball);
        Assert.Equal(expected, f.Offset, 2);
    }

    [Fact]
    public void AContentShorterThanTheViewportKeepsItsTopInPlace()
    {
        // 1000 units in a view of 1920 leave nothing to scroll, so neither the drag nor the wheel
        // may move it.
        var f = new Fixture(contentHeight: 1000f);
        f.T.Host.Drag(new Vector2(270, 800), new Vector2(270, 300));
        f.T.Host.Wheel(new Vector2(270, 480), -3f);
        // Gives any leftover glide time to show before the offset is checked.
        f.T.Frames(30);
        Assert.Equal(0f, f.Offset, 2);
    }
}
