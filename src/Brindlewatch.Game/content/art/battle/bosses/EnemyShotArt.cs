using System.Runtime.CompilerServices;
using Brindlewatch.Game.Content.Art.Battle.Fx;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Bosses;

/// <summary>
/// What the enemies fire at the house. Enemy shots fly left, so the straight ones point LEFT; every one has
/// its pivot in the middle, where the battle code places and turns it.
/// </summary>
internal static class EnemyShotArt
{
    private static readonly uint[] Acid = [Palette.ZombieDark, Palette.Zombie, Palette.ZombieLight, Palette.Toxic];

    /// <summary>
    /// A lumpy rock (no outline): an ellipse whose rim is pushed in and out by noise, lit from the upper
    /// right, with a crack across it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage StoneShape(int w, int h, int seed)
    {
        var img = new PixelImage(w, h);
        float cx = w / 2f, cy = h / 2f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f - cx) / (w / 2f), dy = (y + 0.5f - cy) / (h / 2f);
                float a = MathF.Atan2(dy, dx);
                // Facets: the rim radius steps between a few flat faces.
                float rim = 0.82f + 0.18f * ArtRandom.Hash((int)((a + MathF.PI) / MathF.Tau * 7), 0, seed);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > rim) continue;
                float light = 0.55f + (dx - dy) * 0.35f - d * 0.15f;
                img[x, y] = BossPaint.Shade(BossPaint.Stone, light, x, y);
            }
        Draw.Line(img, (int)(cx - w * 0.1f), (int)(cy - h * 0.3f), (int)(cx + w * 0.05f), (int)(cy + h * 0.15f), Palette.Slate);
        Draw.Set(img, (int)(cx + w * 0.2f), (int)(cy - h * 0.22f), Palette.Cream);
        return img;
    }

    /// <summary>The frog boss's stone: turned by the battle code as it arcs.</summary>
    public static PixelImage Stone() => Outline.Expand(StoneShape(11, 10, 91), Palette.Outline);

    /// <summary>The soldier boss's rocket, nose left: a red warhead, olive body, tail fins and the motor's flame behind.</summary>
    public static PixelImage Rocket()
    {
        var img = new PixelImage(26, 11);
        // Flame first, so the tail covers its root.
        FxPaint.Ball(img, 21, 5.5f, 3.2f, [Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight]);
        Shapes.FillEllipse(img, 24, 5.5f, 1.6f, 1.2f, Palette.Gold);
        BossPaint.Tube(img, 6, 3, 13, 5, BossPaint.Olive);
        Draw.VLine(img, 10, 3, 7, Palette.ArmyDark);
        // The fins splay above and below the tail.
        Draw.Line(img, 15, 2, 18, 0, Palette.MetalDark);
        Draw.Line(img, 15, 8, 18, 10, Palette.MetalDark);
        Draw.FillRect(img, 16, 1, 3, 1, Palette.Metal);
        Draw.FillRect(img, 16, 9, 3, 1, Palette.Metal);
        // Warhead: a blunt red cone.
        for (int x = 1; x <= 6; x++)
        {
            int half = Math.Min(2, (x + 1) / 2);
            for (int y = 5 - half; y <= 5 + half; y++)
                img[x, y] = BossPaint.Shade(BossPaint.Gore, 0.8f - (y - 3) * 0.2f, x, y);
        }
        Draw.Set(img, 3, 4, Palette.BloodLight);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>The mug boss's glob of goo: a wobbling green blob shedding drips behind it.</summary>
    public static PixelImage Goo()
    {
        var img = new PixelImage(17, 14);
        FxPaint.Ball(img, 6.5f, 7.5f, 5.5f, Acid);
        FxPaint.Ball(img, 12, 5, 2.2f, Acid);
        FxPaint.Ball(img, 14.5f, 3, 1.2f, Acid);
        FxPaint.Ball(img, 11, 10, 1.5f, Acid);
        Draw.Set(img, 5, 5, Palette.Cream);
        Draw.Set(img, 4, 9, Palette.ZombieDark);
        Draw.Set(img, 7, 10, Palette.ZombieDark);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>The flyers' shot: a drop of glowing acid, nose left, with two droplets trailing.</summary>
    public static PixelImage Spit()
    {
        var img = new PixelImage(13, 7);
        FxPaint.Ball(img, 3.5f, 3.5f, 2.6f, Acid);
        for (int x = 5; x <= 7; x++) { img[x, 3] = Palette.Zombie; }
        img[5, 2] = Palette.ZombieLight;
        img[6, 4] = Palette.ZombieDark;
        img[9, 3] = Palette.Zombie;
        img[11, 2] = Palette.ZombieLight;
        img[2, 2] = Palette.Cream;
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>
    /// The smoke the boss rockets and stones leave: a hot puff that cools to grey, swells, rises and
    /// thins away. Each frame is the same size so a puff stays put while it plays.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<PixelImage> Smoke(int frames, int seed)
    {
        const int S = 18;
        var rng = new ArtRandom(seed);
        var lumps = Enumerable.Range(0, 4).Select(_ => (X: rng.Range(-3f, 3f), Y: rng.Range(-2.5f, 2.5f), R: rng.Range(2.5f, 4f))).ToArray();
        uint[] hot = [Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight];
        uint[] grey = [Palette.Slate, Palette.SlateLight, Palette.Metal, Palette.MetalLight];
        var result = new List<PixelImage>(frames);
        for (int f = 0; f < frames; f++)
        {
            float t = f / (float)(frames - 1);
            var img = new PixelImage(S, S);
            float grow = 0.55f + t * 0.6f, rise = t * 4f;
            float coverage = 1.05f - t * t;
            foreach (var l in lumps)
            {
                float cx = S / 2f + l.X * grow, cy = S / 2f + l.Y * grow - rise + 1, r = l.R * grow;
                for (int y = (int)(cy - r - 1); y <= cy + r + 1; y++)
                    for (int x = (int)(cx - r - 1); x <= cx + r + 1; x++)
                    {
                        float dx = (x + 0.5f - cx) / r, dy = (y + 0.5f - cy) / r;
                        float d = dx * dx + dy * dy;
                        if (d > 1 || !Draw.InBounds(img, x, y) || !Dither.On(coverage, x + f * 2, y)) continue;
                        float light = 0.55f + (dx - dy) * 0.3f - d * 0.2f;
                        // The first puff still glows from the motor; later ones are cold smoke.
                        uint[] ramp = f == 0 ? hot : grey;
                        img[x, y] = BossPaint.Shade(ramp, light, x, y);
                    }
            }
            if (t < 0.6f) Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }

    /// <summary>
    /// A flyer's acid landing on the house: a bright splat that runs down the wall, and green droplets
    /// thrown back to the right (the shots come from the right) and falling.
    /// </summary>
    public static List<PixelImage> Hit(int frames, int seed)
    {
        const int S = 26;
        var rng = new ArtRandom(seed);
        var drops = Enumerable.Range(0, 11).Select(_ =>
        {
            float a = rng.Range(-MathF.PI * 0.55f, MathF.PI * 0.3f), v = rng.Range(4f, 10f);
            return (Vx: MathF.Cos(a) * v, Vy: MathF.Sin(a) * v, R: rng.Range(0.9f, 1.9f));
        }).ToArray();
        var result = new List<PixelImage>(frames);
        float c = S / 2f;
        for (int f = 0; f < frames; f++)
        {
            float t = (f + 0.6f) / frames;
            var img = new PixelImage(S, S);
            // The splat flattens against the wall and shrinks as it runs off.
            if (f == 0) FxPaint.Ball(img, c, c, 6f, [Palette.ZombieLight, Palette.Toxic, Palette.Cream]);
            else if (f < frames - 1)
                for (int k = -1; k <= 1; k++) FxPaint.Ball(img, c - 1, c + k * (2 + f), 4.5f - f, Acid);
            foreach (var d in drops)
            {
                float x = c + d.Vx * t, y = c + d.Vy * t + 7 * t * t;
                FxPaint.Ball(img, x, y, d.R * (1.2f - t * 0.6f), Acid);
            }
            Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }
}
