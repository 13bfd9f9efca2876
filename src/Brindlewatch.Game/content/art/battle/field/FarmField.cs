using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Field;

/// <summary>
/// The second map: a farm at the edge of the woods under a cold moon. A barn and windmill on the far
/// ridge, a pine forest, a cornfield with its scarecrow, and a muddy farm track for the walkers.
/// </summary>
internal static class FarmField
{
    private const int W = Scenery.Width, H = Scenery.Height;
    private const int MoonX = 486, MoonY = 62, MoonR = 20;
    private const int MeadowTop = 206, TrackTop = 226, TrackBottom = 312;

    public static PixelImage Build(int seed = 202)
    {
        var img = new PixelImage(W, H);
        var rng = new ArtRandom(seed);
        Scenery.Sky(img, 214, [Palette.NightDeep, Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.NightLight],
            MoonX, MoonY, 120, 0.4f);
        Noise.StarField(img, 360, 180, seed + 1, Palette.NightLight, Palette.Cream);
        Scenery.Moon(img, MoonX, MoonY, MoonR);
        Scenery.Clouds(img, [(450, 84, 170, 8), (560, 50, 110, 5), (120, 60, 160, 5), (300, 112, 200, 4)],
            Palette.NightBlue, Palette.NightLight, Palette.NightDeep, seed + 2);
        FarRidge(img, seed + 3, rng);
        Forest(img, rng);
        Scenery.Fog(img, 176, 214, seed + 4, 1.2f, c => c == Palette.HillNear ? Palette.HillFar : c == Palette.HillFar ? Palette.NightBlue : c);
        Meadow(img, seed + 5, rng);
        Cornfield(img, rng);
        Fence(img);
        Track(img, seed + 6, rng);
        HayBales(img);
        Fireflies(img, rng);
        return img;
    }

    private static float Ridge(int x) => 168 + 12 * MathF.Sin(x / 90f + 2.2f) + 6 * (Noise.Fractal(x, 0, 50, 7) - 0.5f);

    /// <summary>The far ridge with the farmstead on it: a barn with a lit window, a silo and a windmill.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FarRidge(PixelImage img, int seed, ArtRandom rng)
    {
        uint sil = Palette.HillFar;
        Scenery.Ridge(img, x => Ridge(x), sil, 214);
        for (int x = 262; x < W; x++)
        {
            int top = (int)Ridge(x);
            if (Dither.On(0.5f, x, top)) img[x, top] = Palette.NightMid;
        }
        int bx = 330, bb = (int)Ridge(bx + 16) + 2;
        Draw.FillRect(img, bx, bb - 18, 32, 18, sil);
        for (int k = 0; k < 10; k++) Draw.HLine(img, bx - 2 + k / 2 + (k > 5 ? k - 5 : 0), bx + 33 - k / 2 - (k > 5 ? k - 5 : 0), bb - 18 - k, sil);
        Draw.FillRect(img, bx + 13, bb - 22, 5, 4, Palette.Gold);
        Draw.Set(img, bx + 15, bb - 22, Palette.Lamp);
        Draw.FillRect(img, bx + 36, bb - 34, 10, 34, sil);
        Shapes.FillEllipse(img, bx + 41, bb - 34, 5, 4, sil);
        // Windmill: a lattice tower, a vane and the fan.
        int mx = 250, mb = (int)Ridge(mx) + 2;
        Draw.Line(img, mx - 6, mb, mx - 1, mb - 40, sil, 1);
        Draw.Line(img, mx + 6, mb, mx + 1, mb - 40, sil, 1);
        for (int y = mb - 36; y < mb; y += 8) Draw.Line(img, mx - 5 + (mb - y) / 9, y, mx + 5 - (mb - y) / 9, y + 7, sil);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            Draw.Line(img, mx, mb - 42, mx + (int)(MathF.Cos(a) * 10), mb - 42 + (int)(MathF.Sin(a) * 10), sil);
        }
        Draw.Line(img, mx, mb - 42, mx + 14, mb - 44, sil, 2);
        _ = seed; _ = rng;
    }

    private static float TreeLine(int x) => 196 + 4 * MathF.Sin(x / 37f) + 3 * MathF.Sin(x / 13f + 1);

    /// <summary>The dark pine forest along the back of the farm, thinning where the fields open up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Forest(PixelImage img, ArtRandom rng)
    {
        uint far = Palette.NightBlue, near = Palette.HillNear;
        for (int x = -10; x < W + 10; x += rng.Next(5, 10))
        {
            bool clearing = x > 380 && x < 600;
            int h = clearing ? rng.Next(14, 22) : rng.Next(30, 52);
            Scenery.Pine(img, x, (int)TreeLine(x) - 4, h, far, rng);
        }
        Scenery.Ridge(img, x => TreeLine(x), near, 214);
        for (int x = -10; x < W + 10; x += rng.Next(8, 16))
        {
            bool clearing = x > 360 && x < 620;
            if (clearing && rng.Chance(0.8f)) continue;
            Scenery.Pine(img, x, (int)TreeLine(x) + 4, rng.Next(26, 46), near, rng);
        }
        // Moonlight rims the right side of each near pine.
        for (int y = 120; y < 214; y++)
            for (int x = 1; x < W - 1; x++)
                if (img[x, y] == near && img[x + 1, y] != near && img[x + 1, y] != Palette.HillFar && Dither.On(0.6f, x, y))
                    img[x, y] = Palette.HillFar;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Meadow(PixelImage img, int seed, ArtRandom rng)
    {
        Scenery.Ground(img, 0, W, _ => MeadowTop, H, [Palette.Grass, Palette.GrassDark, Palette.GrassDark, Palette.HillNear], seed, 0.35f);
        for (int x = 0; x < W; x++) if (Dither.On(0.6f, x, MeadowTop)) img[x, MeadowTop] = Palette.GrassLight;
        Scenery.GrassEdge(img, 0, W, _ => MeadowTop, rng, Palette.Grass, Palette.GrassLight, 0.5f, 3);
        // Tufts scattered across the meadow.
        for (int i = 0; i < 160; i++)
        {
            int x = rng.Next(W), y = rng.Next(MeadowTop + 4, H);
            if (y > TrackTop - 2 && y < TrackBottom + 2) continue;
            Draw.Set(img, x, y, Palette.GrassLight); Draw.Set(img, x - 1, y + 1, Palette.Grass); Draw.Set(img, x + 1, y + 1, Palette.Grass);
        }
    }

    /// <summary>Rows of ripe corn behind the fence on the right, with a scarecrow keeping watch.</summary>
    private static void Cornfield(PixelImage img, ArtRandom rng)
    {
        for (int x = 250; x < W; x += 3)
        {
            int b = MeadowTop + 8 + (x / 3 % 2), h = rng.Next(18, 26);
            uint stalk = (x / 3) % 3 == 0 ? Palette.ArmyDark : Palette.Army;
            Draw.VLine(img, x, b - h, b, stalk);
            for (int k = 4; k < h; k += 5)
            {
                int dir = ((x + k) / 5 % 2) * 2 - 1;
                Draw.Set(img, x + dir, b - k, Palette.ArmyLight);
                Draw.Set(img, x + dir * 2, b - k + 1, stalk);
            }
            if (rng.Chance(0.3f)) { Draw.Set(img, x + 1, b - h + 6, Palette.GoldDark); Draw.Set(img, x + 1, b - h + 7, Palette.Gold); }
        }
        Scarecrow(img, 560, MeadowTop + 4);
    }

    private static void Scarecrow(PixelImage img, int x, int baseY)
    {
        var s = new PixelImage(30, 44);
        Draw.FillRect(s, 14, 10, 2, 34, Palette.WoodDark);
        Draw.FillRect(s, 3, 16, 24, 2, Palette.WoodDark);
        // Ragged shirt and a sack head under a straw hat.
        Draw.FillRect(s, 9, 15, 12, 13, Palette.BrickDark);
        for (int k = 0; k < 5; k++) { Draw.Set(s, 9 + k * 3, 28, Palette.BrickDark); Draw.Set(s, 4 + k * 2, 18, Palette.Brick); }
        Draw.FillRect(s, 3, 15, 6, 4, Palette.Brick);
        Draw.FillRect(s, 21, 15, 6, 4, Palette.Brick);
        Shapes.FillCircle(s, 15, 9, 5, Palette.WoodLight);
        Draw.Set(s, 13, 8, Palette.Outline); Draw.Set(s, 17, 8, Palette.Outline); Draw.HLine(s, 13, 17, 11, Palette.Outline);
        Draw.HLine(s, 7, 23, 4, Palette.GoldDark);
        Draw.FillRect(s, 11, 0, 9, 4, Palette.GoldDark);
        Draw.HLine(s, 11, 19, 0, Palette.Gold);
        Draw.Set(s, 2, 19, Palette.Gold); Draw.Set(s, 27, 19, Palette.Gold); Draw.Set(s, 28, 20, Palette.GoldDark);
        Outline.Apply(s, Palette.Outline);
        Draw.Image(img, s, x - 15, baseY - 44);
        // A crow on the arm.
        Draw.Image(img, PixelArt.FromRows([".oo..", "ooooo", "..o.o"], new CharMap { { 'o', Palette.Outline } }), x + 6, baseY - 32);
    }

    /// <summary>A split-rail fence along the back of the meadow, broken in one place.</summary>
    private static void Fence(PixelImage img)
    {
        int b = MeadowTop + 12;
        for (int x = 196; x < W; x += 26)
        {
            bool broken = x == 196 + 26 * 7;
            Draw.FillRect(img, x, b - 16, 3, 16, Palette.Outline);
            Draw.VLine(img, x + 1, b - 15, b - 1, Palette.WoodLight);
            if (broken) continue;
            foreach (int ry in new[] { b - 13, b - 7 })
            {
                Draw.HLine(img, x + 3, x + 25, ry, Palette.Outline);
                Draw.HLine(img, x + 3, x + 25, ry + 1, Palette.WoodLight);
                Draw.HLine(img, x + 3, x + 25, ry + 2, Palette.WoodDark);
            }
        }
        int bx = 196 + 26 * 7;
        Draw.Line(img, bx + 3, b - 12, bx + 24, b - 2, Palette.WoodDark, 2);
    }

    private static int TrackEdge(int x, bool top) =>
        (top ? TrackTop : TrackBottom) + (int)MathF.Round(2 * MathF.Sin(x / (top ? 29f : 41f)) + MathF.Sin(x / 9f + (top ? 0 : 2)));

    /// <summary>The muddy track: churned mud, two deep ruts, puddles mirroring the moon and a few stones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Track(PixelImage img, int seed, ArtRandom rng)
    {
        uint[] mud = [Palette.Wood, Palette.WoodDark, Palette.WoodDark, Palette.NightDeep, Palette.Outline];
        for (int x = 0; x < W; x++)
        {
            int top = TrackEdge(x, true), bottom = TrackEdge(x, false);
            for (int y = top; y < bottom; y++)
            {
                float t = 0.2f + (y - top) / (float)(bottom - top) * 0.45f + (Noise.Fractal(x, y * 2, 12, seed, 2) - 0.5f) * 0.6f;
                uint c = Gradient.Sample(mud, t, x, y);
                if (y - top < 2 || bottom - y < 3) c = Dither.Pick(c, Palette.GrassDark, 0.5f, x, y);
                img[x, y] = c;
            }
            foreach (int rut in new[] { 250, 286 })
            {
                int ry = rut + (int)(1.5f * MathF.Sin(x / 53f + rut));
                img[x, ry] = Palette.Outline;
                img[x, ry + 1] = Palette.WoodDark;
                if (Dither.On(0.5f, x, ry - 1)) img[x, ry - 1] = Palette.WoodLight;
            }
        }
        foreach (var (px, py, rx) in new[] { (420, 252, 22), (170, 288, 14), (560, 290, 30) })
        {
            Shapes.FillEllipse(img, px, py, rx + 1, 4, Palette.Outline);
            for (int y = py - 3; y <= py + 3; y++)
                for (int x = px - rx; x <= px + rx; x++)
                {
                    float dx = (x + 0.5f - px) / rx, dy = (y + 0.5f - py) / 3f;
                    if (dx * dx + dy * dy <= 1) Draw.Set(img, x, y, Gradient.Sample([Palette.NightMid, Palette.NightBlue, Palette.NightDeep], (y - py + 3) / 6f, x, y));
                }
            Draw.HLine(img, px - rx / 3, px + rx / 4, py - 1, Palette.Haze);
            Draw.Set(img, px + rx / 3, py - 1, Palette.Moon);
        }
        for (int i = 0; i < 40; i++)
        {
            int x = rng.Next(W), y = rng.Next(TrackTop + 4, TrackBottom - 4);
            Draw.Set(img, x, y, Palette.Metal); Draw.Set(img, x + 1, y, Palette.MetalDark); Draw.Set(img, x, y + 1, Palette.Outline);
        }
    }

    /// <summary>Round hay bales on the meadow behind the track.</summary>
    private static void HayBales(PixelImage img)
    {
        foreach (var (x, y) in new[] { (470, MeadowTop + 16), (494, MeadowTop + 18) })
        {
            var bale = new PixelImage(24, 18);
            Shapes.FillEllipse(bale, 12, 9, 12, 9, Palette.WoodDark);
            Shapes.FillEllipse(bale, 13, 8, 10, 7, Palette.Wood);
            Shapes.FillEllipse(bale, 17, 9, 5, 6, Palette.GoldDark);
            Shapes.Circle(bale, 17, 9, 3, Palette.Wood);
            Draw.HLine(bale, 14, 20, 2, Palette.WoodLight);
            Outline.Apply(bale, Palette.Outline);
            Draw.Image(img, bale, x - 12, y - 17);
        }
    }

    private static void Fireflies(PixelImage img, ArtRandom rng)
    {
        for (int i = 0; i < 22; i++)
        {
            int x = rng.Next(200, W), y = rng.Next(150, 230);
            Draw.Set(img, x, y, Palette.Toxic);
            if (rng.Chance(0.4f)) { Draw.Set(img, x - 1, y, Palette.ZombieLight); Draw.Set(img, x + 1, y, Palette.ZombieLight); }
        }
    }
}
