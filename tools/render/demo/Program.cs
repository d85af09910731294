using System.Globalization;
using LastStrand.Desktop;
using LastStrand.RenderDemo;
using LastStrand.Engine;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Scene;

// render-demo [--screenshot FILE] [--after SECONDS] [--width W] [--height H] [--cache-dir DIR] [--content-dir DIR]
var options = new DesktopOptions { ContentDir = Path.Combine(AppContext.BaseDirectory, "content") };
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    options = args[i] switch
    {
        "--screenshot" => options with { ScreenshotPath = Next() },
        "--after" => options with { ScreenshotAfter = double.Parse(Next(), CultureInfo.InvariantCulture) },
        "--width" => options with { Width = int.Parse(Next(), CultureInfo.InvariantCulture) },
        "--height" => options with { Height = int.Parse(Next(), CultureInfo.InvariantCulture) },
        "--cache-dir" => options with { CacheDir = Next() },
        "--content-dir" => options with { ContentDir = Next() },
        _ => throw new ArgumentException($"unknown switch {args[i]}"),
    };
}

var log = new EngineLog(new ConsoleLogSink());
var audio = RaylibAudioBackend.Open(log);
var world = new World(new EngineServices { Log = log, AudioBackend = audio });
DemoScene.Build(world, Path.Combine(AppContext.BaseDirectory, "sprites"));
DesktopHost.Run(world, options);
(audio as IDisposable)?.Dispose();
return 0;
