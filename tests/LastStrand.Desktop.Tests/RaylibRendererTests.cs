using System.Numerics;
using LastStrand.Engine.Rendering;
using EngineColor = LastStrand.Engine.Rendering.Color;

namespace LastStrand.Desktop.Tests;

/// <summary>Draws real frames in a window and reads the pixels back. The 320 × 320 window letterboxes the view to 180 × 320 at x = 70.</summary>
[Collection("window")]
public class RaylibRendererTests(WindowFixture window)
{
    static readonly EngineColor Sky = EngineColor.Parse("#8FD3F4");
    static readonly EngineColor Bar = EngineColor.Parse("#3B2A20");
    static readonly EngineColor Red = EngineColor.Parse("#E85D5D");
    static readonly EngineColor Blue = EngineColor.Parse("#2050C0");
    static readonly EngineColor Green = EngineColor.Parse("#7BC67B");
    static readonly EngineColor Yellow = EngineColor.Parse("#FFC94A");
    static readonly EngineColor White = EngineColor.White;

    const string Quadrants = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'>" +
        "<rect width='50' height='50' fill='#E85D5D'/><rect x='50' width='50' height='50' fill='#2050C0'/>" +
        "<rect y='50' width='50' height='50' fill='#7BC67B'/><rect x='50' y='50' width='50' height='50' fill='#FFC94A'/></svg>";

    const string Corners = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'>" +
        "<rect width='100' height='100' fill='#FFFFFF'/><g fill='#7BC67B'><rect width='20' height='20'/><rect x='80' width='20' height='20'/>" +
        "<rect y='80' width='20' height='20'/><rect x='80' y='80' width='20' height='20'/></g></svg>";

    Picture Draw(params DrawCommand[] commands) => window.Draw(list =>
    {
        foreach (var c in commands) list.Add() = c;
    }, Sky, Bar);

    static DrawCommand Fill(Vector2 position, Vector2 size, Vector2 pivot, float rotation = 0, float amount = 1, FillMethod method = FillMethod.Horizontal) =>
        new() { Kind = DrawKind.Fill, Position = position, Size = size, Pivot = pivot, Rotation = rotation, Color = Red, FillAmount = amount, FillMethod = method };

    static DrawCommand Image(Sprite sprite, Vector2 position, Vector2 size, Vector2 pivot) =>
        new() { Kind = DrawKind.Sprite, Sprite = sprite, Position = position, Size = size, Pivot = pivot, Color = White, FillAmount = 1 };

    [DisplayFact]
    public void BarsTakeTheBarColourTheViewTheClearColourAndNothingDrawsOutsideTheView()
    {
        var shot = Draw(Fill(new Vector2(0, 100), new Vector2(320, 40), Vector2.Zero));

        Assert.True(shot.Is(10, 20, Bar));
        Assert.True(shot.Is(160, 20, Sky));
        Assert.True(shot.Is(300, 20, Bar));
        Assert.True(shot.Is(10, 120, Bar), "a fill crossing the bar is clipped to the view");
        Assert.True(shot.Is(160, 120, Red));
    }

    // A 60 × 20 fill placed by its pivot at (160, 160), turned clockwise: points that must be inside, then outside.
    [DisplayTheory]
    [InlineData(0.5f, 0.5f, 0f, 185, 160, 195, 160)]
    [InlineData(0.5f, 0.5f, 0f, 160, 168, 160, 175)]
    [InlineData(0f, 0f, 0f, 165, 165, 155, 165)]
    [InlineData(1f, 1f, 0f, 110, 150, 165, 165)]
    [InlineData(0.5f, 0.5f, 90f, 160, 185, 185, 160)]
    [InlineData(0f, 0.5f, 90f, 160, 210, 200, 160)]
    [InlineData(0f, 0.5f, 90f, 160, 210, 160, 150)]
    public void AQuadSitsOnItsPivotAndTurnsClockwise(float px, float py, float rotation, float inX, float inY, float outX, float outY)
    {
        var shot = Draw(Fill(new Vector2(160, 160), new Vector2(60, 20), new Vector2(px, py), rotation));

        Assert.True(shot.Is(inX, inY, Red), $"({inX}, {inY}) should be covered");
        Assert.True(shot.Is(outX, outY, Sky), $"({outX}, {outY}) should be clear");
    }

    // An 80 × 40 fill at (100, 100): the part a fill mode reveals, then the part it leaves out.
    [DisplayTheory]
    [InlineData(0.5f, FillMethod.Horizontal, 110, 120, 170, 120)]
    [InlineData(0.25f, FillMethod.Vertical, 140, 135, 140, 110)]
    [InlineData(0.5f, FillMethod.Radial360, 105, 120, 175, 120)]
    [InlineData(0.25f, FillMethod.Radial360, 108, 135, 108, 105)]
    [InlineData(0.25f, FillMethod.Radial360, 108, 135, 172, 135)]
    [InlineData(0.9f, FillMethod.Radial360, 172, 105, 148, 138)]
    public void FilledImagesRevealTheirAmount(float amount, FillMethod method, float inX, float inY, float outX, float outY)
    {
        var shot = Draw(Fill(new Vector2(100, 100), new Vector2(80, 40), Vector2.Zero, amount: amount, method: method));

        Assert.True(shot.Is(inX, inY, Red), $"({inX}, {inY}) should be filled");
        Assert.True(shot.Is(outX, outY, Sky), $"({outX}, {outY}) should be empty");
    }

    [DisplayFact]
    public void AnEmptyFillDrawsNothing()
    {
        var shot = Draw(Fill(new Vector2(100, 100), new Vector2(80, 40), Vector2.Zero, amount: 0, method: FillMethod.Radial360));

        Assert.True(shot.Is(140, 120, Sky));
    }

    // The quadrant picture drawn 80 × 80 around (160, 160): what lands top-left and bottom-right.
    [DisplayTheory]
    [InlineData(false, false, 0f, "red", "yellow")]
    [InlineData(true, false, 0f, "blue", "green")]
    [InlineData(false, true, 0f, "green", "blue")]
    [InlineData(false, false, 180f, "yellow", "red")]
    [InlineData(false, false, 90f, "green", "blue")]
    public void SpritesKeepTheirOrientationThroughFlipsAndTurns(bool flipX, bool flipY, float rotation, string topLeft, string bottomRight)
    {
        using var dir = new TempDir();
        var c = Image(dir.Sprite("quadrants", Quadrants), new Vector2(160, 160), new Vector2(80, 80), new Vector2(0.5f, 0.5f));
        c.FlipX = flipX;
        c.FlipY = flipY;
        c.Rotation = rotation;

        var shot = Draw(c);

        Assert.True(shot.Is(140, 140, Named(topLeft)), $"top-left is {shot[140, 140]}");
        Assert.True(shot.Is(180, 180, Named(bottomRight)), $"bottom-right is {shot[180, 180]}");
    }

    static EngineColor Named(string name) => name switch
    {
        "red" => Red, "blue" => Blue, "green" => Green, _ => Yellow,
    };

    [DisplayFact]
    public void AfterASceneChangeOnlyWhatItsFirstFrameDrewKeepsItsTexture()
    {
        using var dir = new TempDir();
        var left = Image(dir.Sprite("left", Quadrants), new Vector2(120, 160), new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        var right = Image(dir.Sprite("right", Corners), new Vector2(200, 160), new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        Draw(left, right);

        window.Renderer.Sprites.ReleaseAfterNextFrame();
        var shot = Draw(right);

        Assert.Equal(1, window.Invoke(() => window.Renderer.Sprites.TextureCount));
        Assert.True(shot.Is(183, 143, Green), "the kept sprite still draws");
        // What was let go is made again when it is drawn again.
        Assert.True(Draw(left).Is(110, 150, Red));
    }

    // A sprite asked for in a frame is made on a worker: an ordinary frame draws without it, the first frame of a new scene waits for it.
    // With no time to wait, the new scene's frame draws what is there, as any other frame.
    [DisplayTheory]
    [InlineData(false, 60, false)]
    [InlineData(true, 60, true)]
    [InlineData(true, 0, false)]
    public void TheFirstFrameOfANewSceneWaitsForItsSpritesAndOtherFramesDoNot(bool sceneChanged, int waitMs, bool drawnWhole)
    {
        using var dir = new TempDir();
        var c = Image(dir.Sprite("quadrants", Quadrants), new Vector2(160, 160), new Vector2(80, 80), new Vector2(0.5f, 0.5f));
        var sprites = window.Renderer.Sprites;
        var wait = sprites.SceneEntryWait;
        window.Invoke(() =>
        {
            window.Renderer.WaitForPixels = false;
            sprites.SceneEntryWait = TimeSpan.FromMilliseconds(waitMs);
        });
        try
        {
            if (sceneChanged) sprites.ReleaseAfterNextFrame();
            var shot = Draw(c);

            Assert.Equal(drawnWhole, window.Invoke(() => window.Renderer.LastFrameComplete));
            Assert.Equal(drawnWhole, shot.Is(140, 140, Red));
            // Only the first frame after the change waits: the next new sprite comes a frame later.
            var next = Image(dir.Sprite("corners", Corners), new Vector2(160, 160), new Vector2(80, 80), new Vector2(0.5f, 0.5f));
            Draw(next);
            Assert.False(window.Invoke(() => window.Renderer.LastFrameComplete));
        }
        finally
        {
            window.Invoke(() =>
            {
                sprites.WaitForPending();
                sprites.SceneEntryWait = wait;
                window.Renderer.WaitForPixels = true;
            });
        }
    }

    [DisplayFact]
    public void NineSliceCornersKeepTheirSizeWhileTheMiddleStretches()
    {
        using var dir = new TempDir();
        var c = Image(dir.Sprite("corners", Corners), new Vector2(80, 100), new Vector2(160, 60), Vector2.Zero);
        c.Border = new Vector4(20, 20, 20, 20);
        c.BorderScale = 1;

        var shot = Draw(c);

        Assert.True(shot.Is(85, 105, Green));
        Assert.True(shot.Is(235, 155, Green));
        Assert.True(shot.Is(105, 105, White), "a stretched corner would reach x = 112");
        Assert.True(shot.Is(160, 130, White));
    }

    [DisplayFact]
    public void ATintMultipliesTheSpriteAndItsAlphaBlendsOverTheView()
    {
        using var dir = new TempDir();
        var c = Image(dir.Sprite("corners", Corners), new Vector2(100, 100), new Vector2(100, 100), Vector2.Zero);
        c.Color = Red.WithAlpha(0.5f);

        var shot = Draw(c);

        var expected = EngineColor.Lerp(Sky, Red, 0.5f);
        Assert.True(shot.Is(150, 150, expected, 8), $"got {shot[150, 150]}, expected {expected}");
    }

    [DisplayFontFact]
    public void TextIsDrawnOnItsBaselineWithinItsMeasuredWidth()
    {
        const string text = "Ag가";
        var fonts = window.Renderer.Fonts;
        float width = fonts.Measure("NotoSansCJKkr", false, 40, text);
        float ascent = fonts.Ascent("NotoSansCJKkr", false, 40);
        var layout = new TextLayout { Text = text, Font = "NotoSansCJKkr", PixelSize = 40, Color = Bar, Box = new Rect(90, 100, 140, 80) };
        layout.Lines.Add(new TextLine(0, text.Length, 10, ascent, width));

        var shot = Draw(new DrawCommand { Kind = DrawKind.Text, Payload = layout });

        int minX = int.MaxValue, maxX = 0, maxY = 0;
        for (int y = 90; y < 200; y++)
            for (int x = 75; x < 245; x++)
                if (shot.Is(x, y, Bar, 40)) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); maxY = Math.Max(maxY, y); }
        Assert.InRange(minX, 100, 104);
        Assert.InRange(maxX, 100 + width - 8, 100 + width + 1);
        // Only the descender of 'g' goes below the baseline.
        Assert.InRange(maxY, 100 + ascent + 4, 100 + ascent + 14);
    }

    [DisplayFontFact]
    public void AnIdleFrameAllocatesNothing()
    {
        using var dir = new TempDir();
        var sprite = dir.Sprite("quadrants", Quadrants);
        var layout = new TextLayout { Text = "Hello 가", Font = "NotoSansCJKkr", PixelSize = 24, Color = Bar, Box = new Rect(80, 40, 160, 40) };
        layout.Lines.Add(new TextLine(0, layout.Text.Length, 0, 28, 100));
        var list = new DrawList();
        list.Add() = Image(sprite, new Vector2(160, 160), new Vector2(80, 80), new Vector2(0.5f, 0.5f));
        list.Add() = Fill(new Vector2(100, 100), new Vector2(80, 40), Vector2.Zero, amount: 0.4f, method: FillMethod.Radial360);
        list.Add() = new DrawCommand { Kind = DrawKind.Text, Payload = layout };

        long allocated = window.Invoke(() =>
        {
            window.View.SetWindowSize(WindowFixture.Size, WindowFixture.Size);
            for (int i = 0; i < 10; i++) WindowFixture.Frame(() => window.Renderer.Render(list, window.View, Sky));
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                Raylib_cs.Raylib.BeginDrawing();
                window.Renderer.Render(list, window.View, Sky);
                Raylib_cs.Raylib.EndDrawing();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
    }
}
