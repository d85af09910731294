using System.Diagnostics;
using System.Numerics;
using System.Runtime.ExceptionServices;
using LastStrand.Engine.Input;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using Raylib_cs;

namespace LastStrand.Desktop;

/// <summary>
/// The desktop host: a resizable raylib window driving a <see cref="World"/>. Each frame: window close,
/// focus and keys become platform events and input, the render size goes to the game view, the
/// pointer (left mouse button or first touch) to the input system, then the world runs a frame that
/// draws through <see cref="RaylibRenderer"/> when its picture changed. A frame with nothing new to
/// show swaps no buffers: the window keeps the last picture, the events are read, and the loop
/// sleeps until the next frame is due.
/// </summary>
public static class DesktopHost
{
    // Below this the smallest words of the game shrink under ten pixels.
    public const int MinWidth = 360;
    public const int MinHeight = 640;
    const float ScreenshotStep = 1f / 60f;
    // A script's frame never jumps further than this in real time (a stall would skip whole moves).
    const float MaxScriptFrame = 0.1f;

    /// <summary>Runs until the window closes, the game quits, or the screenshot is written.</summary>
    public static void Run(World world, DesktopOptions options) => Run(() => world, options);

    /// <summary>
    /// As <see cref="Run(World, DesktopOptions)"/>, building the world on a worker while the window
    /// opens: neither waits for the other on the way to the first frame.
    /// </summary>
    public static void Run(Func<World> createWorld, DesktopOptions options)
    {
        // Before anything else starts: without a display the run ends with one line.
        if (!DisplayProbe.HasDisplay()) throw new NoDisplayException();
        // A thread of its own: starting the thread pool here would cost the window's start a few milliseconds.
        var building = Task.Factory.StartNew(createWorld, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        bool screenshot = options.ScreenshotPath != null;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        try { Raylib.InitWindow(options.Width, options.Height, options.Title); }
        finally { DisplayProbe.Release(); }
        // Every raylib call after a failed window crashes the process: stop here.
        if (!Raylib.IsWindowReady()) throw new NoDisplayException();
        Task? writing = null;
        try
        {
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            // The loop keeps its own rate (FramePacer), drawn frame or not.
            Raylib.SetTargetFPS(0);
            // Esc belongs to the game (back, pause), not to raylib's quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            var world = building.GetAwaiter().GetResult();
            if (!screenshot && options.Script == null) options.Placement?.Invoke()?.Apply(MinWidth, MinHeight);
            var log = world.Log;
            var fonts = options.Fonts ?? new FontAtlasCache(Path.Combine(options.ContentDir, "fonts"), log);
            using var renderer = new RaylibRenderer(fonts, new SpriteTextureCache(options.CacheDir, log)) { WaitForPixels = screenshot };
            world.Rendering.Backend = renderer;
            var cleanup = new SceneChangeCleanup(renderer.Sprites);
            world.Scenes.SceneLoaded += cleanup.OnSceneLoaded;
            try
            {
                if (options.Script != null) RunScript(world, options, renderer, cleanup);
                else writing = Loop(world, options, renderer, cleanup, null, null);
            }
            finally
            {
                world.Scenes.SceneLoaded -= cleanup.OnSceneLoaded;
                world.Rendering.Backend = null;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        // The screenshot is written while the game quits and the window closes; the run ends once it is on disk.
        writing?.GetAwaiter().GetResult();
    }

    /// <summary>Runs the options' script on its own thread against the window's frames; rethrows what it threw.</summary>
    static void RunScript(World world, DesktopOptions options, RaylibRenderer renderer, SceneChangeCleanup cleanup)
    {
        var host = new WindowScriptHost(world, renderer, options.ScriptSpeed);
        var script = new Task(() =>
        {
            // The script works on the world between frames, from its own thread.
            world.MakeCurrent();
            options.Script!(host);
        }, TaskCreationOptions.LongRunning);
        script.Start();
        try
        {
            Loop(world, options, renderer, cleanup, host, script);
        }
        finally
        {
            // The script may be between frames; the world is its until it stops.
            host.End(script);
        }
        if (script.Exception is { } failed) ExceptionDispatchInfo.Throw(failed.InnerException ?? failed);
    }

    /// <returns>The writing of the screenshot the run ended with, or null.</returns>
    static Task? Loop(World world, DesktopOptions options, RaylibRenderer renderer, SceneChangeCleanup cleanup, WindowScriptHost? script, Task? running)
    {
        bool screenshot = options.ScreenshotPath != null;
        bool focused = true;
        long frames = 0;
        WindowIcon? icon = null;
        var placed = screenshot || script != null ? (WindowPlacement?)null : WindowPlacement.Current();
        var pacer = new FramePacer(screenshot ? 0 : options.TargetFps);
        bool fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        using var x11 = X11Window.OfThisProcess();
        while (true)
        {
            float? asked = null;
            // A script's run hears the quit once the script has stopped (WindowScriptHost.End).
            if (script != null && !script.WaitForStep(running!, ClosingWhileWaiting, out asked)) return null;
            if (Raylib.WindowShouldClose())
            {
                if (script == null) world.DeliverQuitNow();
                return null;
            }
            // Under a bare X server nothing has focus; a screenshot or a script plays as if it had.
            if (!screenshot && script == null)
            {
                bool now = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
                if (now != focused)
                {
                    focused = now;
                    world.Post(now ? PlatformEvent.FocusGained : PlatformEvent.FocusLost);
                }
            }
            // Filling the screen or leaving it can keep the render size and still lose the pixels.
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullScreen)
            {
                fullScreen = !fullScreen;
                world.Rendering.Invalidate();
            }
            if (x11?.TakeExposed() == true) world.Rendering.Invalidate();
            if (script == null) ReadKeys(world.Input);
            world.Rendering.View.SetWindowSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            world.Input.SetPointer(script?.Pointer ?? ReadPointer());
            if (script == null && Raylib.GetMouseWheelMove() is var wheel and not 0f) world.Input.Scroll(wheel);
            if (script == null && Raylib.IsMouseButtonPressed(MouseButton.Right)) world.Input.PressSecondary();
            float elapsed = pacer.BeginFrame();
            float dt = screenshot ? ScreenshotStep
                : script != null ? asked ?? Math.Min(elapsed, MaxScriptFrame) * script.Speed
                : elapsed;
            // A picture to be written is of this frame, so this frame is drawn.
            bool capture = screenshot && world.Time.Time + dt >= options.ScreenshotAfter - 1e-6;
            Task? writing = null;
            if (capture || script?.CaptureNextFrame != null) world.Rendering.Invalidate();

            // BeginDrawing only resets raylib's matrix and clock; a frame is shown by EndDrawing's swap.
            Raylib.BeginDrawing();
            world.RunFrame(dt);
            // Skia loads with the first picture the raster cache lacks, not before: with the cache
            // warm it never loads, which keeps about 18 MB out of a whole run.
            if (++frames == 1)
            {
                LogFirstFrame(world, renderer);
                // Not on the way to the first frame: the window shows its icon a few frames later.
                // A screenshot's window closes before anyone sees it.
                if (!screenshot) icon = WindowIcon.Start(options.Icon, renderer.Sprites.Source, world.Log);
            }
            if (world.Rendering.PresentedThisFrame)
            {
                if (capture) writing = WriteInBackground(ReadScreen(), options.ScreenshotPath!, world);
                if (world.Rendering.HasCaptureRequests) world.Rendering.DeliverCapture(ReadScreen());
                if (script?.CaptureNextFrame is { } shot)
                {
                    Capture(shot, ReadScreen());
                    script.CaptureNextFrame = null;
                }
                Raylib.EndDrawing();
                // A run that ends with this frame gives its memory back at exit, without a collection first.
                script?.FrameShown();
                if (!capture) cleanup.AfterFrame(renderer.LastFrameComplete);
            }
            else Raylib.PollInputEvents();
            script?.FrameDrawn();
            icon?.SetWhenReady();

            if (capture)
            {
                world.DeliverQuitNow();
                return writing;
            }
            if (world.QuitRequested) return null;
            if (options.RunFor is { } limit && world.Time.Time >= limit - 1e-6)
            {
                if (script == null) world.DeliverQuitNow();
                return null;
            }
            // Checked twice a second: moving a window is not a thing to follow every frame.
            if (placed is { } was && frames % 30 == 0 && WindowPlacement.Current() is var seen && seen != was)
            {
                // While it fills the screen the window keeps its windowed size and place for later.
                var keep = seen.FullScreen ? was with { FullScreen = true } : seen;
                placed = keep;
                if (keep != was) options.PlacementChanged?.Invoke(keep);
            }
            pacer.WaitForNextFrame();
        }
    }

    /// <summary>While a script thinks between frames the window still answers: its events are read and a close is seen.</summary>
    static bool ClosingWhileWaiting()
    {
        Raylib.PollInputEvents();
        return Raylib.WindowShouldClose();
    }

    static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3), (KeyboardKey.Kp4, Key.Digit4),
        (KeyboardKey.H, Key.H),
    ];

    /// <summary>The keys of this frame for the game: Esc is its back key; F11 and Alt+Enter belong to the window.</summary>
    static void ReadKeys(InputSystem input)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || alt && Raylib.IsKeyPressed(KeyboardKey.Enter)) WindowPlacement.ToggleFullScreen();
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.PressBack();
        foreach (var (key, game) in Keys)
        {
            if (alt && key == KeyboardKey.Enter) continue;
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) input.PressKey(game, shift);
        }
        input.SetHeld(Key.H, Raylib.IsKeyDown(KeyboardKey.H));
    }

    /// <summary>The pointer in render pixels: the left mouse button, or the first touch on a touch screen.</summary>
    static PointerState ReadPointer()
    {
        var scale = new Vector2(
            Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()),
            Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight()));
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        // raylib reports a held mouse button as one touch point too; only a real touch counts without it.
        bool otherButton = Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle);
        if (!mouseDown && !otherButton && Raylib.GetTouchPointCount() > 0)
            return PointerState.Down(Raylib.GetTouchPosition(0) * scale);
        return new PointerState(Raylib.GetMousePosition() * scale, mouseDown);
    }

    /// <summary>Writes a frame as a PNG.</summary>
    static void Capture(string path, FrameCapture frame)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        PngFile.Write(path, frame.Rgba, frame.Width, frame.Height);
    }

    /// <summary>The screenshot a run ends with, encoded and written on a worker while the run quits.</summary>
    static Task WriteInBackground(FrameCapture frame, string path, World world)
    {
        var time = world.Time.Time;
        return Task.Run(() =>
        {
            Capture(path, frame);
            world.Log.Info($"screenshot written to {path} after {time:0.###} s of game time");
        });
    }

    /// <summary>The frame drawn so far (the whole window), read back from the screen.</summary>
    static unsafe FrameCapture ReadScreen()
    {
        // raylib batches quads until the frame ends; flush them before reading the back buffer.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return new FrameCapture(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(), image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static void LogFirstFrame(World world, RaylibRenderer renderer)
    {
        var drawn = DateTime.Now;
        var sprites = renderer.Sprites.Source;
        var counts = $"sprites rasterised {sprites.Rasterised} ({sprites.RasterTime.TotalMilliseconds:0} ms), read from cache {sprites.LoadedFromDisk}";
        // Reading the process's start time takes milliseconds: not on the way to the next frame.
        _ = Task.Run(() =>
        {
            var sinceStart = drawn - Process.GetCurrentProcess().StartTime;
            world.Log.Info($"first frame drawn {sinceStart.TotalMilliseconds:0} ms after start; {counts}");
        });
    }
}
