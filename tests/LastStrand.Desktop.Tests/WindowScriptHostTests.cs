using LastStrand.Engine;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;

namespace LastStrand.Desktop.Tests;

public class WindowScriptHostTests
{
    /// <summary>Saves "the records" on quit, as the game does, and notes whether the script was still at work then.</summary>
    sealed class Saver : Behaviour
    {
        public Func<bool>? scriptRunning;
        public readonly List<bool> quits = new();
        protected override void OnApplicationQuit() => quits.Add(scriptRunning!());
    }

    [Fact]
    public void AWindowClosedWhileTheScriptThinksHearsTheQuitOnlyOnceTheScriptHasStopped()
    {
        var world = new World(new EngineServices()) { RethrowHookExceptions = true };
        var saver = world.CreateObject("Saver").AddComponent<Saver>();
        world.RunFrame(0.016f);
        var host = new WindowScriptHost(world, new RaylibRenderer(new FontAtlasCache(Path.GetTempPath(), new EngineLog()), new SpriteTextureCache(null, new EngineLog())), 1f);
        using var thinking = new ManualResetEventSlim();
        using var windowClosed = new ManualResetEventSlim();
        // A script between frames, working on the world, as autoplay does while it searches a room:
        // it asks for no frame until the window has been closed, and goes on a moment after that.
        var script = Task.Factory.StartNew(() =>
        {
            thinking.Set();
            windowClosed.Wait();
            Thread.Sleep(100);
            host.StepFrame();
        }, TaskCreationOptions.LongRunning);
        saver.scriptRunning = () => !script.IsCompleted;
        thinking.Wait();

        Assert.False(host.WaitForStep(script, closing: () => true, out _));   // the window's close button
        windowClosed.Set();
        host.End(script);

        Assert.Equal(new[] { false }, saver.quits);
        Assert.IsType<OperationCanceledException>(script.Exception?.InnerException);
    }
}
