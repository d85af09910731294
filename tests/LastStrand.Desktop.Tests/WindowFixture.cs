using System.Collections.Concurrent;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Rendering;
using Raylib_cs;
using EngineColor = LastStrand.Engine.Rendering.Color;

namespace LastStrand.Desktop.Tests;

/// <summary>
/// One real window for the renderer tests, owned by a thread of its own (a GL context belongs to the
/// thread that made it); tests hand it work and read back what was drawn.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Size = 320;

    readonly BlockingCollection<Action> work = new();
    RaylibRenderer? renderer;

    public WindowFixture()
    {
        if (!DisplayFactAttribute.HasDisplay) return;
        new Thread(Run) { IsBackground = true, Name = "gl" }.Start();
        Invoke(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Size, Size, "renderer tests");
            var fonts = new FontAtlasCache(TestFonts.Folder ?? Path.GetTempPath(), new EngineLog());
            renderer = new RaylibRenderer(fonts, new SpriteTextureCache(null, new EngineLog())) { WaitForPixels = true };
        });
    }

    public GameView View { get; } = new();
    public RaylibRenderer Renderer => renderer!;

    void Run()
    {
        foreach (var action in work.GetConsumingEnumerable()) action();
    }

    public T Invoke<T>(Func<T> f)
    {
        T result = default!;
        Exception? error = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = f(); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (error != null) throw new AggregateException(error);
        return result;
    }

    public void Invoke(Action a) => Invoke(() => { a(); return 0; });

    /// <summary>Draws the list built by <paramref name="build"/> in a 320 × 320 window and returns the window's pixels.</summary>
    public Picture Draw(Action<DrawList> build, EngineColor clear, EngineColor bar) => Invoke(() =>
    {
        var list = new DrawList();
        build(list);
        View.SetWindowSize(Size, Size);
        View.BarColor = bar;
        return Frame(() => Renderer.Render(list, View, clear));
    });

    /// <summary>Runs <paramref name="draw"/> inside a frame and reads the back buffer. GL thread only.</summary>
    public static unsafe Picture Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        var picture = new Picture(image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return picture;
    }

    public void Dispose()
    {
        if (renderer == null) return;
        Invoke(() =>
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        });
        work.CompleteAdding();
    }
}

public sealed record Picture(int Width, int Height, byte[] Rgba)
{
    public (byte R, byte G, byte B) this[float x, float y]
    {
        get
        {
            int i = ((int)y * Width + (int)x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    public bool Is(float x, float y, EngineColor c, int tolerance = 6)
    {
        var (r, g, b) = this[x, y];
        return Math.Abs(r - c.R8) <= tolerance && Math.Abs(g - c.G8) <= tolerance && Math.Abs(b - c.B8) <= tolerance;
    }
}

[CollectionDefinition("window")]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>;
