using System.Numerics;
using System.Runtime.InteropServices;
using LastStrand.Engine;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using EngineColor = LastStrand.Engine.Rendering.Color;

namespace LastStrand.Desktop.Tests;

/// <summary>
/// The window's own loop under a script, read back from the X server (what the screen shows, not
/// what was drawn last): at rest it swaps nothing and the picture stays; a change is on the screen
/// after the next frame; a window uncovered by another is drawn again.
/// </summary>
[Collection(DesktopHostCollection.Name)]
public sealed class DesktopHostTests : IDisposable
{
    static readonly EngineColor Sky = EngineColor.Parse("#8FD3F4");
    static readonly EngineColor Red = EngineColor.Parse("#E85D5D");
    static readonly EngineColor Blue = EngineColor.Parse("#2050C0");
    const int Middle = 270;

    readonly TempDir dir = new();
    readonly World world = new(new EngineServices()) { RethrowHookExceptions = true };
    readonly SpriteRenderer shown;
    readonly Sprite blue;

    public DesktopHostTests()
    {
        world.CreateObject("Main Camera").AddComponent<Camera>().backgroundColor = Sky;
        shown = world.CreateObject("Shown").AddComponent<SpriteRenderer>();
        shown.sprite = dir.Sprite("red", Square("#E85D5D"));
        blue = dir.Sprite("blue", Square("#2050C0"));
        // Drawn once beside it, so that the blue picture is ready when the sprite changes to it.
        var spare = world.CreateObject("Spare").AddComponent<SpriteRenderer>();
        spare.sprite = blue;
        spare.Transform.LocalPosition = new Vector3(0, 7, 0);
    }

    public void Dispose() => dir.Dispose();

    static string Square(string fill) => $"<svg xmlns='http://www.w3.org/2000/svg' width='300' height='300'><rect width='300' height='300' fill='{fill}'/></svg>";

    void Play(Action<WindowHostScript> script) => DesktopHost.Run(world, new DesktopOptions
    {
        ContentDir = dir.Path,
        Script = host =>
        {
            host.RunUntil(() => host.LastFrameComplete, 20, "both pictures drawn");
            world.Find("Spare")!.SetActive(false);
            host.RunFor(0.2f);
            using var screen = X11Window.OfThisProcess() ?? throw new InvalidOperationException("the window is not found on the X server");
            script(new WindowHostScript(host, screen, world.Rendering));
        },
    });

    [DisplayFact]
    public void AtRestNothingIsSwappedAndTheScreenKeepsThePictureThenAChangedSpriteIsOnItAfterTheNextFrame()
    {
        Play(s =>
        {
            long rest = s.Presents;
            s.Host.RunFor(1f);
            Assert.Equal(rest, s.Presents);
            s.WaitToShow(Red, "the picture of the still world");
            Assert.True(s.Screen.PixelAt(Middle, 60) is var bar && Near(bar, Sky), $"the sky stays too, not {bar}");

            shown.sprite = blue;
            s.Host.StepFrame();
            Assert.Equal(rest + 1, s.Presents);
            s.WaitToShow(Blue, "the changed sprite");
            s.Host.RunFor(0.5f);
            Assert.Equal(rest + 1, s.Presents);
        });
    }

    [DisplayFact]
    public void AWindowUncoveredByAnotherIsDrawnAgain()
    {
        Play(s =>
        {
            long rest = s.Presents;
            using (var cover = new CoveringWindow())
            {
                s.Host.RunFor(0.3f);
                cover.Hide();
                s.Host.RunFor(0.3f);
            }
            s.WaitToShow(Red, "the uncovered picture");
            Assert.True(s.Presents > rest, "the expose is drawn");
            long after = s.Presents;
            s.Host.RunFor(0.5f);
            Assert.Equal(after, s.Presents);
        });
    }

    static bool Near((byte R, byte G, byte B) p, EngineColor c) =>
        Math.Abs(p.R - c.R8) <= 6 && Math.Abs(p.G - c.G8) <= 6 && Math.Abs(p.B - c.B8) <= 6;

    sealed record WindowHostScript(WindowScriptHost Host, X11Window Screen, RenderSystem Rendering)
    {
        public long Presents => Rendering.PresentCount;

        /// <summary>The X server shows a swap a moment after it; no further frames run meanwhile.</summary>
        public void WaitToShow(EngineColor c, string what)
        {
            var seen = Screen.PixelAt(Middle, 480);
            for (int i = 0; i < 50 && !Near(seen, c); i++)
            {
                Thread.Sleep(10);
                seen = Screen.PixelAt(Middle, 480);
            }
            Assert.True(Near(seen, c), $"the screen shows {what}: {c} expected, {seen} seen");
        }
    }

    /// <summary>Another client's window over the whole screen, mapped until hidden or disposed.</summary>
    sealed unsafe class CoveringWindow : IDisposable
    {
        [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
        [DllImport("libX11.so.6")] static extern nuint XDefaultRootWindow(IntPtr display);
        [DllImport("libX11.so.6")] static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint w, uint h, uint border, nuint borderPixel, nuint background);
        [DllImport("libX11.so.6")] static extern int XMapRaised(IntPtr display, nuint w);
        [DllImport("libX11.so.6")] static extern int XUnmapWindow(IntPtr display, nuint w);
        [DllImport("libX11.so.6")] static extern int XSync(IntPtr display, int discard);

        readonly IntPtr display = XOpenDisplay(IntPtr.Zero);
        readonly nuint window;

        public CoveringWindow()
        {
            window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 4000, 4000, 0, 0, 0x000000);
            XMapRaised(display, window);
            XSync(display, 0);
        }

        public void Hide()
        {
            XUnmapWindow(display, window);
            XSync(display, 0);
        }

        public void Dispose() => XCloseDisplay(display);
    }
}

/// <summary>The window loop opens raylib's one window: never beside the renderer tests' window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopHostCollection
{
    public const string Name = "desktop host";
}
