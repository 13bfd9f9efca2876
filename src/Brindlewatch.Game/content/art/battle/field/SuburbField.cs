using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Field;

/// <summary>
/// The first map: a suburban street at dusk. The sun sinks behind the rooftops on the right, the street
/// lamps are coming on, and the road the walkers shuffle along runs past the soldier's lawn on the left.
/// </summary>
internal static class SuburbField
{
    private const int W = Scenery.Width, H = Scenery.Height;
    private const int SunX = 498, SunY = 178, SunR = 24;
    // Rows of the bands from the back of the street to the front edge.
    private const int VergeTop = 204, WalkTop = 214, CurbTop = 226, RoadTop = 229, RoadBottom = 314, NearWalkTop = 318, LawnTop = 331;
    /// <summary>The soldier's own lawn reaches this far right along the back of the street.</summary>
    private const int YardRight = 188;

    private static readonly uint[] DuskLadder =
        [Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.SlateLight, Palette.Brick, Palette.Lamp, Palette.Gold, Palette.GoldLight, Palette.Cream];

    public static PixelImage Build(int seed = 101)
    {
        var img = new PixelImage(W, H);
        var rng = new ArtRandom(seed);
        Scenery.Sky(img, 212, [Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.SlateLight, Palette.Brick, Palette.Lamp, Palette.Gold, Palette.GoldLight],
            SunX, SunY, 190, 0.3f);
        Noise.StarField(img, 90, 70, seed + 1, Palette.NightLight, Palette.Haze);
        Sun(img);
        Scenery.Clouds(img, [(470, 120, 220, 7), (560, 140, 140, 5), (130, 96, 180, 5), (300, 70, 160, 4), (600, 84, 90, 3)],
            Palette.SlateLight, Palette.Lamp, Palette.NightMid, seed + 2);
        Birds(img);
        FarRooftops(img, seed + 3, rng);
        NearRooftops(img, rng);
        Street(img, seed + 4, rng);
        Yard(img, seed + 5, rng);
        StreetLamp(img, 352);
        StreetLamp(img, 604);
        Hydrant(img, 258, CurbTop - 1);
        Bins(img, 540, CurbTop - 1);
        ParkedCar(img, 420, RoadTop + 8);
        return img;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sun(PixelImage img)
    {
        for (int y = SunY - SunR; y <= SunY + SunR; y++)
            for (int x = SunX - SunR; x <= SunX + SunR; x++)
            {
                float dx = x + 0.5f - SunX, dy = y + 0.5f - SunY, d = MathF.Sqrt(dx * dx + dy * dy) / SunR;
                if (d > 1) continue;
                // Bands across the low sun, as heat haze breaks it up near the horizon.
                bool band = y > SunY + 4 && (y - SunY) % 5 == 0;
                img[x, y] = band ? Palette.Gold : d < 0.8f ? Palette.Cream : Dither.Pick(Palette.Cream, Palette.GoldLight, (d - 0.8f) * 5, x, y);
            }
    }

    private static void Birds(PixelImage img)
    {
        var map = new CharMap { { 'o', Palette.NightDeep } };
        var up = PixelArt.FromRows(["o...o", ".o.o.", "..o.."], map);
        var flat = PixelArt.FromRows(["oo.oo", "..o.."], map);
        Draw.Image(img, up, 402, 104); Draw.Image(img, flat, 418, 96); Draw.Image(img, up, 430, 110); Draw.Image(img, flat, 236, 58);
    }

    private static float FarLine(int x) => 186 + 5 * MathF.Sin(x / 70f) + 3 * MathF.Sin(x / 23f + 1);

    /// <summary>A far row of houses, trees and a water tower in flat purple, a few windows lit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FarRooftops(PixelImage img, int seed, ArtRandom rng)
    {
        uint sil = Palette.Slate;
        Scenery.Ridge(img, x => FarLine(x), sil, 212);
        for (int x = 0; x < W; x += rng.Next(26, 44))
        {
            int b = (int)FarLine(x) + 2, w = rng.Next(18, 30), h = rng.Next(10, 18);
            Draw.FillRect(img, x, b - h, w, h, sil);
            for (int k = 0; k < w / 2 + 2; k++) Draw.HLine(img, x - 2 + k, x + w + 1 - k, b - h - k, sil);
            if (rng.Chance(0.5f)) Draw.FillRect(img, x + w - 6, b - h - w / 2 + 1, 3, 6, sil);
            if (rng.Chance(0.55f)) Draw.Set(img, x + rng.Next(3, w - 3), b - h + 4, rng.Chance(0.5f) ? Palette.Gold : Palette.Lamp);
            if (rng.Chance(0.4f)) Scenery.LeafyTree(img, x + w + 6, b, rng.Next(18, 28), sil, rng);
        }
        // Water tower on stilts, left of the sun.
        int tx = 404, tb = (int)FarLine(tx);
        foreach (int lx in new[] { tx - 9, tx + 9 }) Draw.Line(img, lx, tb, tx + (lx - tx) / 2, tb - 34, sil, 2);
        Draw.HLine(img, tx - 8, tx + 8, tb - 18, sil);
        Shapes.FillRoundRect(img, tx - 12, tb - 50, 24, 18, 4, sil);
        for (int k = 0; k < 7; k++) Draw.HLine(img, tx - 10 + k, tx + 10 - k, tb - 51 - k, sil);
        Draw.VLine(img, tx, tb - 62, tb - 57, sil);
        // Sunlight catching the ridge line.
        for (int x = 300; x < W; x++)
            for (int y = 0; y < 212; y++)
                if (img[x, y] == sil && y > 0 && img[x, y - 1] != sil && Array.IndexOf(DuskLadder, img[x, y - 1]) >= 0)
                {
                    if (Dither.On(1 - MathF.Abs(x - SunX) / 200f, x, y)) img[x, y] = Palette.BrickDark;
                    break;
                }
        _ = seed;
    }

    private static float NearLine(int x) => 200 + 2 * MathF.Sin(x / 40f);

    /// <summary>The houses across the street in near-black, with warm windows and fences.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void NearRooftops(PixelImage img, ArtRandom rng)
    {
        uint sil = Palette.NightDeep;
        Scenery.Ridge(img, x => NearLine(x), sil, 212);
        int x = YardRight + 6;
        while (x < W + 20)
        {
            int w = rng.Next(56, 84), wallH = rng.Next(22, 32), b = (int)NearLine(x) + 8;
            bool gable = rng.Chance(0.5f);
            Draw.FillRect(img, x, b - wallH, w, wallH, sil);
            int roofH = gable ? w / 3 : w / 4;
            for (int k = 0; k < roofH; k++)
            {
                int inset = gable ? k * (w / 2 + 3) / roofH : Math.Min(k * 2, w / 3);
                Draw.HLine(img, x - 3 + inset, x + w + 2 - inset, b - wallH - k, sil);
            }
            // Chimney and TV aerial.
            int cx = x + rng.Next(8, w - 12);
            Draw.FillRect(img, cx, b - wallH - roofH + 2, 5, roofH, sil);
            if (rng.Chance(0.6f))
            {
                int ax = x + w / 2 + rng.Next(-8, 8), ay = b - wallH - roofH + 1;
                Draw.VLine(img, ax, ay - 10, ay, sil);
                Draw.HLine(img, ax - 5, ax + 5, ay - 8, sil); Draw.HLine(img, ax - 3, ax + 3, ay - 5, sil);
            }
            // Windows: lit ones warm, the rest catch a little sky.
            for (int wx = x + 6; wx < x + w - 10; wx += rng.Next(14, 20))
            {
                bool lit = rng.Chance(0.45f);
                Scenery.LitWindow(img, wx, b - wallH + 6, 7, 8, lit ? Palette.Gold : Palette.NightBlue, lit ? Palette.Lamp : Palette.NightDeep);
                if (lit && rng.Chance(0.5f)) Draw.HLine(img, wx, wx + 6, b - wallH + 6, Palette.GoldLight);
            }
            x += w + rng.Next(18, 34);
            if (rng.Chance(0.6f)) Scenery.LeafyTree(img, x - rng.Next(8, 14), (int)NearLine(x) + 10, rng.Next(30, 44), Palette.HillNear, rng);
        }
        // Sun-lit rims on the right edge of the roofs.
        for (int y = 120; y < 212; y++)
            for (int xx = W - 1; xx > 0; xx--)
                if (img[xx, y] == sil && img[xx - 1, y] == sil && Array.IndexOf(DuskLadder, Draw.Get(img, xx + 1, y)) >= 2)
                    img[xx, y] = Palette.Slate;
    }

    private static int CurbLine(int x) => x < YardRight ? CurbTop : CurbTop;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Street(PixelImage img, int seed, ArtRandom rng)
    {
        // Back lawns with a picket fence line, then the far sidewalk.
        Scenery.Ground(img, 0, W, _ => VergeTop, WalkTop, [Palette.Grass, Palette.GrassDark], seed, 0.4f);
        for (int x = YardRight + 4; x < W; x += 4)
        {
            Draw.VLine(img, x, VergeTop - 6, VergeTop + 4, Palette.WoodDark);
            Draw.Set(img, x, VergeTop - 7, Palette.Wood);
            Draw.VLine(img, x + 1, VergeTop - 5, VergeTop + 4, Palette.Outline);
        }
        Draw.HLine(img, YardRight + 4, W - 1, VergeTop - 3, Palette.WoodDark);
        Draw.HLine(img, YardRight + 4, W - 1, VergeTop + 1, Palette.WoodDark);
        Scenery.GrassEdge(img, 0, W, _ => VergeTop + 5, rng, Palette.GrassDark, Palette.Grass, 0.5f, 3);
        Slabs(img, WalkTop, CurbTop, 22, seed);
        Curb(img, CurbTop, RoadTop);

        // The road: mottled asphalt, darker towards the viewer, with the low sun glancing off it.
        Scenery.Ground(img, 0, W, _ => RoadTop, RoadBottom, [Palette.SlateLight, Palette.Slate, Palette.Slate, Palette.NightDeep], seed + 1, 0.35f, 6);
        for (int y = RoadTop; y < RoadTop + 26; y++)
            for (int x = 250; x < W; x++)
            {
                float t = (1 - (y - RoadTop) / 26f) * (1 - MathF.Abs(x - SunX) / 240f) * 0.6f;
                if (t > 0 && Dither.On(t, x, y) && img[x, y] == Palette.Slate) img[x, y] = Palette.SlateLight;
            }
        // Dashed centre line, worn in places.
        int mid = (RoadTop + RoadBottom) / 2;
        for (int x = -6; x < W; x += 30)
            for (int k = 0; k < 16; k++)
                for (int r = 0; r < 2; r++)
                    if (Noise.Value(x + k, r, 3, seed + 2) > 0.25f)
                        Draw.Set(img, x + k - (mid + r - RoadTop) / 8, mid + r, r == 0 ? Palette.Gold : Palette.GoldDark);
        Cracks(img, rng, RoadTop + 4, RoadBottom - 4, 9);
        Manhole(img, 268, 296);
        Puddle(img, 466, 300, 26, 5);
        Puddle(img, 150, 248, 14, 3);
        Curb(img, RoadBottom, NearWalkTop);
        Slabs(img, NearWalkTop, LawnTop, 28, seed + 3);
        Scenery.Ground(img, 0, W, _ => LawnTop, H, [Palette.Grass, Palette.GrassDark, Palette.GrassDark, Palette.HillNear], seed + 4, 0.3f);
        for (int x = 0; x < W; x++) img[x, LawnTop] = Palette.GrassLight;
        Scenery.GrassEdge(img, 0, W, _ => LawnTop, rng, Palette.Grass, Palette.GrassLight, 0.5f, 3);
    }

    /// <summary>Concrete pavement slabs with their joints, lit on the top edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Slabs(PixelImage img, int top, int bottom, int slab, int seed)
    {
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < W; x++)
            {
                float n = Noise.Value(x, y, 4, seed);
                uint c = Dither.Pick(Palette.Metal, Palette.MetalDark, 0.25f + (y - top) / (float)(bottom - top) * 0.4f + (n - 0.5f) * 0.5f, x, y);
                int shift = (y - top) * 8 / Math.Max(1, bottom - top);
                if ((x + shift) % slab == 0) c = Palette.MetalDark;
                img[x, y] = c;
            }
        Draw.HLine(img, 0, W - 1, top, Palette.MetalLight);
    }

    private static void Curb(PixelImage img, int top, int bottom)
    {
        Draw.FillRect(img, 0, top, W, bottom - top, Palette.MetalDark);
        Draw.HLine(img, 0, W - 1, top, Palette.MetalLight);
        if (bottom - top > 2) Draw.HLine(img, 0, W - 1, top + 1, Palette.Metal);
        Draw.HLine(img, 0, W - 1, bottom - 1, Palette.Outline);
    }

    internal static void Cracks(PixelImage img, ArtRandom rng, int top, int bottom, int count)
    {
        for (int i = 0; i < count; i++)
        {
            int x = rng.Next(W), y = rng.Next(top, bottom);
            int len = rng.Next(6, 18);
            for (int k = 0; k < len; k++)
            {
                Draw.Set(img, x, y, Palette.Outline);
                x += rng.Next(1, 3); y += rng.Next(-1, 2);
                if (rng.Chance(0.15f)) Draw.Set(img, x, y + 1, Palette.Outline);
            }
        }
    }

    private static void Manhole(PixelImage img, int cx, int cy)
    {
        Shapes.FillEllipse(img, cx, cy, 11, 4, Palette.Outline);
        Shapes.FillEllipse(img, cx, cy, 10, 3, Palette.MetalDark);
        Draw.HLine(img, cx - 6, cx + 6, cy - 1, Palette.Metal);
        Draw.HLine(img, cx - 7, cx + 7, cy + 1, Palette.Metal);
    }

    /// <summary>A puddle mirroring the sunset sky: warm ripples with a dark lip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Puddle(PixelImage img, int cx, int cy, int rx, int ry)
    {
        Shapes.FillEllipse(img, cx, cy, rx + 1, ry + 1, Palette.NightDeep);
        for (int y = cy - ry; y <= cy + ry; y++)
            for (int x = cx - rx; x <= cx + rx; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy > 1) continue;
                float t = (y - (cy - ry)) / (float)(2 * ry);
                Draw.Set(img, x, y, Gradient.Sample([Palette.Lamp, Palette.Brick, Palette.SlateLight], t, x, y));
            }
        Draw.HLine(img, cx - rx / 2, cx + rx / 3, cy - 1, Palette.Gold);
    }

    /// <summary>The soldier's corner: his lawn, a flagstone path to the street and a letterbox.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Yard(PixelImage img, int seed, ArtRandom rng)
    {
        Scenery.Ground(img, 0, YardRight, _ => VergeTop - 2, CurbTop, [Palette.GrassLight, Palette.Grass, Palette.Grass], seed, 0.5f);
        // The lawn's edge slants where the drive meets the pavement.
        for (int y = VergeTop - 2; y < CurbTop; y++)
        {
            int edge = YardRight - (y - VergeTop) / 2;
            for (int x = edge; x < edge + 3; x++) Draw.Set(img, x, y, Palette.GrassDark);
        }
        Scenery.GrassEdge(img, 0, YardRight, _ => VergeTop - 2, rng, Palette.Grass, Palette.GrassLight, 0.6f, 4);
        // Flagstones from the front door down to the kerb.
        for (int y = VergeTop + 2, i = 0; y < CurbTop - 2; y += 6, i++)
        {
            int x = 100 + (i % 2) * 3;
            Shapes.FillEllipse(img, x, y, 7, 2.5f, Palette.Outline);
            Shapes.FillEllipse(img, x, y - 0.5f, 6, 2, Palette.Metal);
            Draw.HLine(img, x - 3, x + 2, y - 2, Palette.MetalLight);
        }
        // A letterbox on a post at the lawn's corner.
        int mx = 172, my = CurbTop - 4;
        Draw.FillRect(img, mx, my - 16, 3, 16, Palette.Outline);
        Draw.VLine(img, mx + 1, my - 15, my - 1, Palette.WoodLight);
        Shapes.FillRoundRect(img, mx - 5, my - 25, 14, 10, 3, Palette.Outline);
        Shapes.FillRoundRect(img, mx - 4, my - 24, 12, 8, 3, Palette.Brick);
        Draw.HLine(img, mx - 2, mx + 5, my - 24, Palette.BloodLight);
        Draw.FillRect(img, mx + 8, my - 28, 2, 6, Palette.Outline);
        Draw.FillRect(img, mx + 9, my - 28, 3, 3, Palette.Gold);
    }

    private static void Hydrant(PixelImage img, int x, int baseY)
    {
        string[] rows = [".oooo.", "oRllRo", "oRrrRo", "ooRRoo", "oRRRDo", "oRrRDo", "oRRRDo", "oooooo"];
        var map = new CharMap { { 'o', Palette.Outline }, { 'R', Palette.Blood }, { 'r', Palette.BloodLight }, { 'l', Palette.Cream }, { 'D', Palette.BloodDark } };
        Draw.Image(img, PixelArt.FromRows(rows, map), x, baseY - rows.Length);
    }

    /// <summary>Two wheelie bins put out for the morning that will not come.</summary>
    private static void Bins(PixelImage img, int x, int baseY)
    {
        foreach (var (bx, body, lid) in new[] { (x, Palette.Army, Palette.ArmyLight), (x + 11, Palette.NightMid, Palette.NightLight) })
        {
            Draw.FillRect(img, bx, baseY - 14, 10, 14, Palette.Outline);
            Draw.FillRect(img, bx + 1, baseY - 12, 8, 11, body);
            Draw.VLine(img, bx + 7, baseY - 12, baseY - 2, Palette.Outline);
            Draw.HLine(img, bx, bx + 9, baseY - 14, lid);
            Draw.HLine(img, bx + 1, bx + 8, baseY - 13, lid);
        }
    }

    /// <summary>An abandoned station wagon by the far kerb, door left open.</summary>
    private static void ParkedCar(PixelImage img, int x, int baseY)
    {
        var car = new PixelImage(72, 26);
        Shapes.FillRoundRect(car, 1, 10, 70, 12, 3, Palette.Brick);
        Shapes.FillRoundRect(car, 12, 2, 44, 12, 3, Palette.Brick);
        // Windows catch the sunset.
        Draw.FillRect(car, 15, 4, 17, 7, Palette.Lamp);
        Draw.FillRect(car, 34, 4, 19, 7, Palette.Brick);
        Draw.HLine(car, 15, 31, 4, Palette.GoldLight);
        Draw.FillRect(car, 35, 5, 17, 5, Palette.NightDeep);
        Draw.HLine(car, 2, 70, 10, Palette.BloodLight);
        Draw.HLine(car, 2, 70, 21, Palette.BrickDark);
        Draw.HLine(car, 2, 70, 15, Palette.BrickDark);
        Draw.Set(car, 69, 12, Palette.GoldLight); Draw.Set(car, 2, 12, Palette.BloodLight);
        foreach (int wx in new[] { 15, 56 })
        {
            Shapes.FillCircle(car, wx, 21, 5, Palette.NightDeep);
            Shapes.FillCircle(car, wx, 21, 2, Palette.Metal);
        }
        Outline.Apply(car, Palette.Outline);
        Draw.Image(img, car, x, baseY - 24);
        Shapes.FillEllipse(img, x + 36, baseY + 2, 36, 2, Palette.NightDeep);
        Draw.Image(img, car, x, baseY - 24);
    }

    /// <summary>A tall street lamp on the far pavement throwing a warm pool onto the road.</summary>
    private static void StreetLamp(PixelImage img, int x)
    {
        int baseY = WalkTop + 6, top = baseY - 84;
        uint[] lit = [Palette.NightDeep, Palette.Slate, Palette.SlateLight];
        Scenery.Pool(img, x + 10, RoadTop + 22, 50, 16, 0.7f, c => Scenery.Step(c, lit, 1));
        Scenery.Pool(img, x + 10, WalkTop + 6, 30, 6, 0.8f, c => c == Palette.Metal || c == Palette.MetalDark ? Palette.MetalLight : c);
        Draw.FillRect(img, x - 1, top, 3, baseY - top, Palette.Outline);
        Draw.VLine(img, x, top + 1, baseY - 1, Palette.MetalDark);
        Draw.FillRect(img, x - 2, baseY - 4, 5, 4, Palette.Outline);
        // Curved arm and the lamp head.
        Draw.Line(img, x, top, x + 6, top - 4, Palette.Outline, 2);
        Draw.Line(img, x + 6, top - 4, x + 12, top - 3, Palette.Outline, 2);
        Draw.FillRect(img, x + 9, top - 3, 9, 3, Palette.Outline);
        Draw.HLine(img, x + 10, x + 16, top, Palette.GoldLight);
        Draw.HLine(img, x + 11, x + 15, top + 1, Palette.Cream);
        // Light spilling out under the head.
        for (int k = 2; k < 9; k++)
            for (int dx = -k; dx <= k; dx++)
                if (Dither.On(0.5f - k * 0.05f, x + 13 + dx, top + k)) Draw.Set(img, x + 13 + dx, top + k, Palette.GoldDark);
    }
}
