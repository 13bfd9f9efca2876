using System.Diagnostics;
using Brindlewatch.Benchmarks;
using Brindlewatch.Desktop;
using Brindlewatch.DrawBench;
using Brindlewatch.Game.Content;
using Brindlewatch.Platform.Graphics;
using Raylib_cs;

// The battle frame (300 walkers, 300 bullets, 200 effects and the HUD) drawn by the game's path (draw
// list built from the scene, drawn by the desktop renderer, composited) against a plain raylib loop
// drawing the same recorded frame, in one window, alternating in blocks. The scene is not stepped while
// timing, so the game rebuilds and draws the very picture the plain loop replays; the two pictures are
// compared pixel by pixel first. Run it through bench/draw.sh.
// Usage: DrawBench [BLOCKS] [FRAMES-PER-BLOCK] [--each] [--png DIR]
var numbers = args.Where(a => int.TryParse(a, out _)).Select(int.Parse).ToArray();
int blocks = numbers.Length > 0 ? numbers[0] : 150, framesPerBlock = numbers.Length > 1 ? numbers[1] : 10;
int pngAt = Array.IndexOf(args, "--png");
string? pngDir = pngAt >= 0 && pngAt + 1 < args.Length ? args[pngAt + 1] : null;
bool eachBlock = args.Contains("--each");

if (!DisplayCheck.CanOpenWindow(out string reason))
{
    Console.Error.WriteLine($"cannot open a window: {reason}");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Brindlewatch");
DisplayCheck.Release();
// no frame cap: each frame is timed for what it costs

using var host = BattleField.Open(AssetFactory.Build());
var engine = host.Engine;
engine.TextMeasurer = new RaylibTextMeasurer();
engine.ScreenWidth = Raylib.GetRenderWidth();
engine.ScreenHeight = Raylib.GetRenderHeight();
BattleField.Step(host); // one frame laid out with the window's font

var scene = new SceneRenderer();
var list = new DrawList();
var renderer = new RaylibRenderer();
scene.Build(engine, list);
var plain = new PlainFrame(list);
var window = ViewportFit.For(engine.MainCamera, engine.ScreenWidth, engine.ScreenHeight);
var dest = new Rectangle(window.X, window.Y, window.Width, window.Height);

Console.WriteLine(FrameProfile.Describe(list));

void GameFrame()
{
    scene.Build(engine, list);
    renderer.DrawTarget(list);
    Raylib.BeginDrawing();
    renderer.Composite(window);
    Raylib.EndDrawing();
}

void PlainLoopFrame()
{
    plain.DrawTarget();
    Raylib.BeginDrawing();
    plain.Composite(dest);
    Raylib.EndDrawing();
}

// Both paths must show the same picture, or the comparison means nothing.
var gamePicture = Capture(() => { scene.Build(engine, list); renderer.DrawTarget(list); renderer.Composite(window); });
var plainPicture = Capture(() => { plain.DrawTarget(); plain.Composite(dest); });
int differing = Differing(gamePicture, plainPicture);
Console.WriteLine(differing == 0
    ? $"pictures: the game's frame and the plain loop's are identical ({gamePicture.Width}x{gamePicture.Height})"
    : $"pictures: {differing} pixels differ between the game's frame and the plain loop's");
if (pngDir is not null)
{
    Directory.CreateDirectory(pngDir);
    Save(gamePicture, Path.Combine(pngDir, "game.png"));
    Save(plainPicture, Path.Combine(pngDir, "plain.png"));
}
Raylib.UnloadImage(gamePicture);
Raylib.UnloadImage(plainPicture);
if (differing > 0)
{
    renderer.Dispose();
    plain.Dispose();
    Raylib.CloseWindow();
    return 1;
}

// The measures, each alternating the paths in blocks (each path first every other time, so a busy spell
// on the shared machine falls on both; the ratio is taken per pair of neighbouring blocks):
//   window frame: everything a presented frame costs, composite and present included;
//   target only: drawing into the 640 x 360 target and waiting for the GPU to finish it;
//   CPU only: the same without the wait, what the main thread spends (with and without the build).
Measure("window frame", GameFrame, PlainLoopFrame);
Measure("target only", () => { scene.Build(engine, list); renderer.DrawTarget(list); Gl.Finish(); },
    () => { plain.DrawTarget(); Gl.Finish(); });
Measure("CPU only, no GPU wait", () => { scene.Build(engine, list); renderer.DrawTarget(list); },
    () => plain.DrawTarget());
// the draw list built once: what the desktop renderer itself adds over the plain loop
Measure("renderer alone, CPU only", () => renderer.DrawTarget(list), () => plain.DrawTarget());
var build = new double[framesPerBlock * 4];
for (int f = 0; f < build.Length; f++)
{
    long start = Stopwatch.GetTimestamp();
    scene.Build(engine, list);
    build[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
Console.WriteLine($"of which SceneRenderer.Build: median {Stats.Median(build):0.000} ms");

renderer.Dispose();
plain.Dispose();
Raylib.CloseWindow();
return 0;

void Measure(string what, Action gamePath, Action plainPath)
{
    var game = new List<double>();
    var loop = new List<double>();
    var ratios = new List<double>();
    var frame = new double[framesPerBlock];
    for (int i = 0; i < 30; i++)
    {
        gamePath();
        plainPath();
    }
    Console.WriteLine($"{what}: {blocks} blocks of {framesPerBlock} frames per path");
    for (int b = 0; b < blocks; b++)
    {
        double g = 0, p = 0;
        for (int half = 0; half < 2; half++)
        {
            bool gameNow = (b + half) % 2 == 0;
            var path = gameNow ? gamePath : plainPath;
            for (int f = 0; f < framesPerBlock; f++)
            {
                long start = Stopwatch.GetTimestamp();
                path();
                frame[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            double median = Stats.Median(frame);
            (gameNow ? game : loop).Add(median);
            if (gameNow) g = median;
            else p = median;
        }
        ratios.Add(g / p);
        if (eachBlock) Console.WriteLine($"  block {b + 1,2}: game {g:0.000} ms, plain raylib {p:0.000} ms, ratio {g / p:0.000}");
    }
    Console.WriteLine($"  median of blocks: game {Stats.Median(game):0.000} ms ({game.Min():0.000}–{game.Max():0.000}), " +
                      $"plain raylib {Stats.Median(loop):0.000} ms ({loop.Min():0.000}–{loop.Max():0.000})");
    Console.WriteLine($"  ratio game / plain raylib: median {Stats.Median(ratios):0.000}, " +
                      $"middle half {Stats.Quantile(ratios, 0.25):0.000}–{Stats.Quantile(ratios, 0.75):0.000}, " +
                      $"middle 80 % {Stats.Quantile(ratios, 0.1):0.000}–{Stats.Quantile(ratios, 0.9):0.000}; " +
                      $"ratio of the medians {Stats.Median(game) / Stats.Median(loop):0.000}");
}

// Draws into the back buffer and reads it before it is presented.
static Image Capture(Action draw)
{
    Raylib.BeginDrawing();
    draw();
    Rlgl.DrawRenderBatchActive();
    var image = Raylib.LoadImageFromScreen();
    Raylib.EndDrawing();
    return image;
}

static unsafe int Differing(Image a, Image b)
{
    if (a.Width != b.Width || a.Height != b.Height) return Math.Max(a.Width * a.Height, b.Width * b.Height);
    var pa = (uint*)a.Data;
    var pb = (uint*)b.Data;
    int n = 0;
    for (int i = 0; i < a.Width * a.Height; i++) if (pa[i] != pb[i]) n++;
    return n;
}

static unsafe void Save(Image image, string path)
{
    fixed (byte* p = System.Text.Encoding.UTF8.GetBytes(path + "\0")) Raylib.ExportImage(image, (sbyte*)p);
}
