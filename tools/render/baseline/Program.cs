using Raylib_cs;

// render-baseline [FILE.png]: opens a 540x960 window, draws one frame, saves it and quits.
// render-baseline --still SECONDS: opens the same window and draws the same still frame at 60 frames
// a second for that long (the yardstick of a game at rest).
if (args is ["--still", var seconds])
{
    Open();
    Raylib.SetTargetFPS(60);
    double end = Raylib.GetTime() + double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture);
    while (!Raylib.WindowShouldClose() && Raylib.GetTime() < end)
    {
        Raylib.BeginDrawing();
        Draw();
        Raylib.EndDrawing();
    }
    Raylib.CloseWindow();
    return 0;
}

var path = args.Length > 0 ? args[0] : "baseline.png";
Open();
Raylib.BeginDrawing();
Draw();
Rlgl.DrawRenderBatchActive();
var image = Raylib.LoadImageFromScreen();
Raylib.ExportImage(image, path);
Raylib.UnloadImage(image);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;

static void Open()
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
    Raylib.InitWindow(540, 960, "baseline");
}

static void Draw()
{
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.DrawRectangle(40, 400, 460, 300, Color.Beige);
}
