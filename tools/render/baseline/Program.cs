using Raylib_cs;

// render-baseline [FILE.png]: opens a 540x960 window, draws one frame, saves it and quits.
var path = args.Length > 0 ? args[0] : "baseline.png";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "baseline");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.DrawRectangle(40, 400, 460, 300, Color.Beige);
Rlgl.DrawRenderBatchActive();
var image = Raylib.LoadImageFromScreen();
Raylib.ExportImage(image, path);
Raylib.UnloadImage(image);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
