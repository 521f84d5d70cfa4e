using Carrom.Desktop;
using Raylib_cs;

// EmptyWindow FRAMES FILE [WxH] [uncapped]: opens a window as the game does, clears it FRAMES times and writes the
// same frame-time log as the game's --frame-times, so the game's start-up and frame rate have a yardstick from one
// run; "uncapped" runs without the 60 fps cap, beside the game's --uncapped.
var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 120;
var path = args.Length > 1 ? args[1] : "empty-window-times.txt";
var size = (args.Length > 2 ? args[2] : "540x960").Split('x');
var log = new FrameTimeLog(path);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture), "Empty");
Raylib.SetTargetFPS(args.Length > 3 && args[3] == "uncapped" ? 0 : 60);
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(0, 0, 0, 255));
    Raylib.EndDrawing();
    log.FrameShown(true);
}
Raylib.CloseWindow();
if (log.Write() is string fault) { Console.Error.WriteLine(fault); return 1; }
return 0;
