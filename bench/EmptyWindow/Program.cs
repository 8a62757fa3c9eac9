using System.Globalization;
using Raylib_cs;

// Empty frame loop: the floor for a Raylib-cs window of the game's default size.
// Arguments: frames (600), width (540), height (960).
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
int w = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 540;
int h = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 960;
Raylib.InitWindow(w, h, "empty");
for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
