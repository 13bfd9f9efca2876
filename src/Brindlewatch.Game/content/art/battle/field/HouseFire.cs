using System.Runtime.CompilerServices;
using Brindlewatch.Game.Content.Art.Battle.Fx;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// The house's three fire stages as looping overlays the size of the house sprite. The stages stack (a
/// later stage is shown on top of the earlier ones), so each one only adds its own fires: first one
/// window, then the roof and a second window, then the whole house. Flames and smoke are driven by a
/// phase that wraps once per loop, so the last frame runs smoothly into the first.
/// </summary>
internal static class HouseFire
{
    public const int Frames = 6;

    private readonly record struct Flame(int X, int BaseY, int HalfWidth, int Height, int Seed);
    private readonly record struct Plume(int X, int Y, int Rise, float R0, float R1, int Puffs, float Drift, bool Black);

    private static readonly uint[] Heat = [Palette.BloodDark, Palette.Blood, Palette.BloodLight, Palette.Lamp, Palette.Gold, Palette.GoldLight, Palette.Cream];

    public static List<PixelImage> Stage(int stage)
    {
        var (windows, flames, plumes) = stage switch
        {
            1 => (new[] { 1 }, new[] { new Flame(104, 118, 8, 24, 1) }, new[] { new Plume(104, 102, 92, 5, 15, 10, 24, false) }),
            2 => (new[] { 0, 4 },
                  new[] { new Flame(36, 118, 7, 20, 2), new Flame(112, 92, 12, 34, 3), new Flame(92, 72, 9, 28, 4), new Flame(70, 80, 7, 20, 5) },
                  new[] { new Plume(100, 66, 62, 6, 16, 10, 26, true), new Plume(36, 106, 90, 4, 11, 9, 16, false) }),
            3 => (new[] { 2, 3 },
                  new[]
                  {
                      new Flame(54, 54, 14, 40, 6), new Flame(24, 96, 12, 36, 7), new Flame(78, 50, 12, 44, 8),
                      new Flame(34, 160, 8, 24, 9), new Flame(106, 160, 8, 26, 10), new Flame(69, 152, 9, 22, 11), new Flame(126, 100, 8, 26, 12),
                  },
                  new[] { new Plume(66, 36, 34, 9, 20, 10, 30, true), new Plume(32, 46, 44, 7, 15, 9, 20, true) }),
            _ => throw new ArgumentOutOfRangeException(nameof(stage), "the house burns in stages 1 to 3"),
        };
        var frames = new List<PixelImage>(Frames);
        for (int f = 0; f < Frames; f++)
        {
            float phase = f / (float)Frames;
            var img = new PixelImage(BattleHouse.Width, BattleHouse.Height);
            foreach (int w in windows) Soot(img, BattleHouse.Windows[w]);
            foreach (int w in windows) BurningWindow(img, BattleHouse.Windows[w], phase, stage * 10 + w);
            foreach (var p in plumes) Smoke(img, p, phase);
            var fire = new PixelImage(img.Width, img.Height);
            foreach (var fl in flames) DrawFlame(fire, fl, phase);
            Outline.Apply(fire, Palette.BloodDark);
            Draw.Image(img, fire, 0, 0);
            Embers(img, flames, phase, stage);
            frames.Add(img);
        }
        return frames;
    }

    /// <summary>
    /// A tongue of fire: a tapering envelope torn by rising noise, white-hot at the root and red at the tips.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void DrawFlame(PixelImage img, Flame fl, float phase)
    {
        const int period = 4;
        const float scale = 6;
        float scroll = phase * period * scale;
        for (int y = fl.BaseY - fl.Height; y <= fl.BaseY; y++)
        {
            float v = (fl.BaseY - y) / (float)fl.Height;
            float sway = MathF.Sin(v * 5 + phase * MathF.Tau) * fl.HalfWidth * 0.25f * v;
            float env = fl.HalfWidth * MathF.Pow(1 - v, 0.6f) * (1 + 0.3f * (1 - v));
            for (int x = fl.X - fl.HalfWidth * 2; x <= fl.X + fl.HalfWidth * 2; x++)
            {
                if (!Draw.InBounds(img, x, y)) continue;
                float dx = MathF.Abs(x + 0.5f - fl.X - sway) / MathF.Max(0.5f, env);
                float n = FxPaint.LoopNoise(x * 1.6f, y + scroll, scale, period, fl.Seed);
                // A second, finer noise splits the tip into several tongues.
                float split = FxPaint.LoopNoise(x * 3f, y + scroll * 2, scale, period, fl.Seed + 50);
                float field = 1 - dx - (n - 0.35f) * v * 1.4f - (split - 0.4f) * v * v * 1.2f;
                if (field <= 0) continue;
                float heat = field * (1.1f - v * 0.8f);
                img[x, y] = Gradient.Sample(Heat, heat * 1.3f, x, y);
            }
        }
    }

    /// <summary>The glass is gone: fire fills the frame and flickers with the loop.</summary>
    private static void BurningWindow(PixelImage img, (int X, int Y, int W, int H) win, float phase, int seed)
    {
        var (x, y, w, h) = win;
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
            {
                float n = FxPaint.LoopNoise(xx * 2, yy + phase * 4 * 5, 5, 4, seed);
                float t = 0.25f + (yy - y) / (float)h * 0.55f + (n - 0.5f) * 0.6f;
                img[xx, yy] = Gradient.Sample([Palette.Cream, Palette.GoldLight, Palette.Gold, Palette.Lamp, Palette.Blood], t, xx, yy);
            }
        // The charred sash still stands in the middle.
        Draw.VLine(img, x + w / 2, y, y + h - 1, Palette.Outline);
        Draw.HLine(img, x, x + w - 1, y + h / 2, Palette.Outline);
    }

    /// <summary>Black soot streaking up the wall above a burning window.</summary>
    private static void Soot(PixelImage img, (int X, int Y, int W, int H) win)
    {
        var (x, y, w, _) = win;
        for (int yy = Math.Max(0, y - 18); yy < y - 1; yy++)
            for (int xx = x - 3; xx < x + w + 3; xx++)
            {
                float u = (y - yy) / 18f, d = MathF.Abs(xx + 0.5f - (x + w / 2f)) / (w / 2f + 3);
                float t = (1 - u) * (1 - d * d) * 1.1f;
                if (t > 0 && Dither.On(t, xx, yy)) Draw.Set(img, xx, yy, t > 0.6f ? Palette.Outline : Palette.NightDeep);
            }
    }

    /// <summary>
    /// A column of smoke puffs, each at its own point of a rise that wraps with the loop: it swells,
    /// drifts left and thins as it climbs. Lit from the right like everything else.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Smoke(PixelImage img, Plume p, float phase)
    {
        uint dark = p.Black ? Palette.Outline : Palette.Slate, mid = p.Black ? Palette.NightDeep : Palette.MetalDark, lit = p.Black ? Palette.Slate : Palette.Metal;
        var order = new List<(float Age, int I)>();
        for (int i = 0; i < p.Puffs; i++) order.Add(((i / (float)p.Puffs + phase) % 1f, i));
        // Oldest first, so younger, denser puffs sit on top.
        order.Sort((a, b) => b.Age.CompareTo(a.Age));
        foreach (var (age, i) in order)
        {
            float cx = p.X - age * age * p.Drift + MathF.Sin(i * 2.3f) * 2, cy = p.Y - age * p.Rise;
            float r = p.R0 + (p.R1 - p.R0) * age, cover = 1 - age * age;
            for (int y = (int)(cy - r); y <= cy + r; y++)
                for (int x = (int)(cx - r); x <= cx + r; x++)
                {
                    if (!Draw.InBounds(img, x, y)) continue;
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy) / r;
                    // Thin out towards the top of the sprite so the smoke never ends on a hard edge.
                    float fade = MathF.Min(1, y / 16f);
                    if (d > 1 || !Dither.On(cover * fade * (1.3f - d * 0.5f), x + i, y)) continue;
                    float light = (dx - dy) / (2 * r);
                    img[x, y] = light > 0.25f ? lit : light > -0.2f ? mid : dark;
                }
        }
    }

    /// <summary>Sparks flying up from the flames.</summary>
    private static void Embers(PixelImage img, Flame[] flames, float phase, int stage)
    {
        foreach (var fl in flames)
            for (int k = 0; k < stage + 1; k++)
            {
                float age = (k / (float)(stage + 1) + phase + fl.Seed * 0.37f) % 1f;
                float h = fl.Height * (0.8f + age * 1.2f);
                int x = fl.X + (int)(MathF.Sin((fl.Seed + k) * 4.1f) * fl.HalfWidth) - (int)(age * 6), y = fl.BaseY - (int)h;
                if (!Draw.InBounds(img, x, y) || Draw.Get(img, x, y) >> 24 != 0) continue;
                Draw.Set(img, x, y, age < 0.5f ? Palette.GoldLight : Palette.Lamp);
            }
    }
}
