using System.Diagnostics;
using Raylib_cs;

// Opens a window the way the game does (same size, flags, 640x360 target scaled up), presents one frame
// and prints the time from process start, in the game's own log wording. Given a frame count it goes on
// presenting that many frames at 60 per second (a steady window, for memory measures).
// Usage: PlainRaylib [WIDTH HEIGHT] [--frames N]
int frames = 1;
var sizes = new List<int>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = Math.Max(1, int.Parse(args[++i]));
    else sizes.Add(int.Parse(args[i]));
}
int width = sizes.Count > 0 ? sizes[0] : 1280, height = sizes.Count > 1 ? sizes[1] : 720;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "Brindlewatch");
Raylib.SetTargetFPS(60);
Raylib.InitAudioDevice();
var target = Raylib.LoadRenderTexture(640, 360);
for (int frame = 0; frame < frames && (frame == 0 || !Raylib.WindowShouldClose()); frame++)
{
    Raylib.BeginTextureMode(target);
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.EndTextureMode();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, 640, -360), new Rectangle(0, 0, width, height), default, 0, Color.White);
    Raylib.EndDrawing();
    if (frame == 0)
        using (var self = Process.GetCurrentProcess())
            Console.WriteLine($"first frame presented {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started " +
                              $"({self.TotalProcessorTime.TotalMilliseconds:0} ms of CPU on all threads)");
}
Raylib.UnloadRenderTexture(target);
Raylib.CloseAudioDevice();
Raylib.CloseWindow();
