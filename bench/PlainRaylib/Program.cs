using System.Diagnostics;
using Raylib_cs;

// Opens a window the way the game does (same size, flags, 640x360 target scaled up), presents one frame
// and prints the time from process start, in the game's own log wording.
int width = args.Length > 0 ? int.Parse(args[0]) : 1280, height = args.Length > 1 ? int.Parse(args[1]) : 720;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "Brindlewatch");
Raylib.SetTargetFPS(60);
Raylib.InitAudioDevice();
var target = Raylib.LoadRenderTexture(640, 360);
Raylib.BeginTextureMode(target);
Raylib.ClearBackground(Color.DarkBlue);
Raylib.EndTextureMode();
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, 640, -360), new Rectangle(0, 0, width, height), default, 0, Color.White);
Raylib.EndDrawing();
using (var self = Process.GetCurrentProcess())
    Console.WriteLine($"first frame presented {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started");
Raylib.UnloadRenderTexture(target);
Raylib.CloseAudioDevice();
Raylib.CloseWindow();
