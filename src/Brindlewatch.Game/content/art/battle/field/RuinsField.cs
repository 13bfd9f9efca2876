using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Field;

/// <summary>
/// The third map: a ruined town. The sky glows red over burning blocks, smoke columns lean in the wind,
/// gutted buildings line a cracked street strewn with rubble, and a burnt-out car sits by the kerb.
/// </summary>
internal static class RuinsField
{
    private const int W = Scenery.Width, H = Scenery.Height;
    private const int FireX = 430, FireY = 196;
    private const int WalkTop = 208, RoadTop = 222, RoadBottom = 314, NearTop = 318;

    public static PixelImage Build(int seed = 303)
    {
        var img = new PixelImage(W, H);
        var rng = new ArtRandom(seed);
        Scenery.Sky(img, 214, [Palette.NightDeep, Palette.NightDeep, Palette.Slate, Palette.BrickDark, Palette.Brick, Palette.Lamp],
            FireX, FireY, 170, 0.22f);
        Noise.StarField(img, 50, 60, seed + 1, Palette.SlateLight, Palette.Haze);
        Smoke(img, seed + 2, 440, 190, 18);
        Smoke(img, seed + 3, 150, 200, 12);
        FarSkyline(img, rng);
        Smoke(img, seed + 4, 560, 200, 10);
        NearRuins(img, rng);
        Street(img, seed + 5, rng);
        Wreck(img, 452, RoadTop + 6);
        Sandbags(img, 150, WalkTop + 12);
        return img;
    }

    /// <summary>A smoke column rising from (x, baseY) and bending left with the wind as it thins.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Smoke(PixelImage img, int seed, int x0, int baseY, int width)
    {
        for (int y = 0; y < baseY; y++)
        {
            float u = (baseY - y) / (float)baseY;
            float cx = x0 - u * u * 260, half = width * (0.6f + u * 2.2f);
            for (int x = (int)(cx - half * 1.5f); x <= cx + half * 1.5f; x++)
            {
                if (!Draw.InBounds(img, x, y)) continue;
                float n = Noise.Fractal(x + u * 40, y * 1.4f, 18, seed);
                float d = MathF.Abs(x - cx) / half;
                float t = (1 - d) * 1.2f + (n - 0.5f) * 1.1f - u * 0.55f;
                if (t <= 0) continue;
                // The underside of the smoke is lit by the fires below.
                uint c = y > baseY - 40 && n < 0.45f ? Palette.BrickDark : n > 0.55f ? Palette.NightDeep : Palette.Slate;
                if (t > 0.5f || Dither.On(t * 2, x, y)) img[x, y] = c;
            }
        }
    }

    private static float SkyLine(int x) => 176 + 6 * MathF.Sin(x / 50f);

    /// <summary>Far blocks with broken tops and empty window grids, some lit by the fires inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FarSkyline(PixelImage img, ArtRandom rng)
    {
        uint sil = Palette.NightDeep;
        Scenery.Ridge(img, x => SkyLine(x) + 14, sil, 214);
        for (int x = -6; x < W; x += rng.Next(30, 52))
        {
            int w = rng.Next(24, 40), h = rng.Next(34, 78), b = 200;
            int top = b - h;
            for (int xx = x; xx < x + w; xx++)
            {
                // A jagged, blown-off roof line.
                int bite = (int)(Noise.Value(xx, top, 5, x) * 14) - 4;
                for (int y = top + Math.Max(0, bite); y < b; y++) Draw.Set(img, xx, y, sil);
            }
            for (int wy = top + 10; wy < b - 6; wy += 8)
                for (int wx = x + 3; wx < x + w - 4; wx += 6)
                {
                    float r = rng.NextFloat();
                    if (Draw.Get(img, wx, wy - 3) != sil) continue;
                    uint c = r < 0.12f ? Palette.Lamp : r < 0.2f ? Palette.Brick : Palette.Outline;
                    Draw.FillRect(img, wx, wy, 3, 4, c);
                    if (c == Palette.Lamp) Draw.Set(img, wx + 1, wy, Palette.Gold);
                }
            if (rng.Chance(0.3f)) RoofFire(img, x + w / 2, top + 6, rng);
        }
        // A crane left standing over the ruins.
        int cx = 300;
        for (int y = 90; y < 200; y += 6)
        {
            Draw.VLine(img, cx, y, y + 6, sil); Draw.VLine(img, cx + 6, y, y + 6, sil);
            Draw.Line(img, cx, y, cx + 6, y + 6, sil);
        }
        for (int x = cx - 30; x < cx + 90; x += 6)
        {
            Draw.HLine(img, x, x + 6, 90, sil); Draw.HLine(img, x, x + 6, 95, sil);
            Draw.Line(img, x, 95, x + 6, 90, sil);
        }
        Draw.Line(img, cx + 3, 80, cx + 88, 90, sil); Draw.Line(img, cx + 3, 80, cx - 30, 90, sil);
        Draw.VLine(img, cx + 70, 96, 128, sil);
        Draw.FillRect(img, cx + 67, 128, 7, 5, sil);
        Draw.FillRect(img, cx - 28, 96, 10, 8, sil);
    }

    private static void RoofFire(PixelImage img, int x, int y, ArtRandom rng)
    {
        for (int k = 0; k < 5; k++)
        {
            int fx = x + rng.Next(-6, 7), h = rng.Next(4, 10);
            for (int j = 0; j < h; j++)
            {
                int half = (h - j) / 3;
                for (int dx = -half; dx <= half; dx++)
                    Draw.Set(img, fx + dx, y - j, j < h / 3 ? Palette.Gold : j < h * 2 / 3 ? Palette.Lamp : Palette.Blood);
            }
        }
        Draw.Set(img, x, y - 1, Palette.GoldLight);
    }

    /// <summary>Nearer gutted shopfronts: broken walls in brick, bare floor beams, a leaning lamp post.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void NearRuins(PixelImage img, ArtRandom rng)
    {
        int[] lots = [196, 300, 408, 530];
        foreach (int x in lots)
        {
            int w = rng.Next(70, 92), h = rng.Next(40, 62), b = WalkTop + 2;
            var wall = new PixelImage(w, h);
            for (int y = 0; y < h; y++)
                for (int xx = 0; xx < w; xx++)
                {
                    // The broken top edge: a ragged diagonal collapse.
                    float edge = h * (0.15f + 0.55f * Noise.Value(xx, 0, 16, x)) + (xx > w * 0.6f ? (xx - w * 0.6f) * 0.8f : 0);
                    if (y < edge) continue;
                    int row = y / 4;
                    bool mortar = y % 4 == 3 || (xx + (row % 2) * 4) % 8 == 0;
                    uint c = mortar ? Palette.Outline : Dither.Pick(Palette.BrickDark, Palette.NightDeep, 0.3f + y / (float)h * 0.4f, xx, y);
                    if (!mortar && xx > w - 6) c = Palette.Brick;
                    wall[xx, y] = c;
                }
            // Blown-out windows showing the fire-lit sky through the building.
            for (int wx = 8; wx < w - 14; wx += 22)
            {
                int wy = h / 2 - 2;
                for (int y = wy; y < wy + 14; y++)
                    for (int xx = wx; xx < wx + 10; xx++)
                        if (wall[xx, y] != 0) wall[xx, y] = y < wy + 2 ? Palette.Outline : Dither.Pick(Palette.Lamp, Palette.Brick, (y - wy) / 14f, xx, y);
            }
            // A broken floor beam sticking out.
            Draw.Line(wall, w - 20, h / 3 + 4, w + 2, h / 3 - 4, Palette.WoodDark, 2);
            Outline.Apply(wall, Palette.Outline);
            Draw.Image(img, wall, x, b - h);
        }
        // A street lamp knocked crooked.
        Draw.Line(img, 380, WalkTop + 6, 392, WalkTop - 66, Palette.Outline, 3);
        Draw.Line(img, 392, WalkTop - 66, 404, WalkTop - 64, Palette.Outline, 2);
        Draw.FillRect(img, 401, WalkTop - 64, 6, 3, Palette.MetalDark);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Street(PixelImage img, int seed, ArtRandom rng)
    {
        // Rubble-strewn pavement at the back, the cracked road, then the near kerb.
        Scenery.Ground(img, 0, W, _ => WalkTop, RoadTop, [Palette.Metal, Palette.MetalDark], seed, 0.6f, 4);
        Draw.HLine(img, 0, W - 1, WalkTop, Palette.MetalLight);
        Draw.FillRect(img, 0, RoadTop - 3, W, 3, Palette.MetalDark);
        Draw.HLine(img, 0, W - 1, RoadTop - 3, Palette.Metal);
        Scenery.Ground(img, 0, W, _ => RoadTop, RoadBottom, [Palette.MetalDark, Palette.Slate, Palette.NightDeep, Palette.NightDeep], seed + 1, 0.45f, 7);
        // The fires' glow washes the far half of the road.
        uint[] warm = [Palette.NightDeep, Palette.Slate, Palette.MetalDark, Palette.BrickDark];
        Scenery.Pool(img, FireX, RoadTop + 4, 220, 30, 0.5f, c => Scenery.Step(c, warm, 1));
        // Faded zebra crossing.
        for (int s = 0; s < 6; s++)
            for (int y = RoadTop + 6; y < RoadBottom - 6; y++)
            {
                int x = 236 + s * 12 - (y - RoadTop) / 5;
                for (int k = 0; k < 6; k++)
                    if (Noise.Value(x + k, y, 4, seed + 2) > 0.5f && Dither.On(0.6f, x + k, y)) Draw.Set(img, x + k, y, Palette.MetalDark);
            }
        SuburbField.Cracks(img, rng, RoadTop + 2, RoadBottom - 2, 26);
        // Potholes and scorch marks.
        foreach (var (px, py, r) in new[] { (352, 280, 10), (560, 250, 8), (120, 300, 7) })
        {
            Shapes.FillEllipse(img, px, py, r + 1, r / 3 + 1, Palette.MetalDark);
            Shapes.FillEllipse(img, px, py, r, r / 3, Palette.Outline);
        }
        foreach (var (px, py) in new[] { (300, 262), (590, 296) })
            Scenery.Pool(img, px, py, 26, 8, 1f, _ => Palette.Outline);
        // Bricks and chunks of concrete everywhere.
        for (int i = 0; i < 90; i++)
        {
            int x = rng.Next(W), y = rng.Next(WalkTop + 2, RoadBottom);
            if (y > RoadTop && rng.Chance(0.6f)) continue;
            bool brick = rng.Chance(0.5f);
            Draw.FillRect(img, x, y, brick ? 4 : 3, 2, Palette.Outline);
            Draw.HLine(img, x, x + (brick ? 2 : 1), y, brick ? Palette.Brick : Palette.MetalLight);
        }
        Rubble(img, 300, WalkTop + 4, 30, rng);
        Rubble(img, 520, WalkTop + 4, 24, rng);
        Draw.FillRect(img, 0, RoadBottom, W, NearTop - RoadBottom, Palette.MetalDark);
        Draw.HLine(img, 0, W - 1, RoadBottom, Palette.Metal);
        Scenery.Ground(img, 0, W, _ => NearTop, H, [Palette.MetalDark, Palette.Slate, Palette.NightDeep, Palette.HillNear], seed + 3, 0.5f, 5);
        for (int x = 0; x < W; x++) if (Noise.Value(x, 0, 6, seed + 4) > 0.5f) Draw.Set(img, x, NearTop, Palette.Metal);
        // Weeds pushing through the cracks at the front.
        Scenery.GrassEdge(img, 0, W, _ => NearTop + 1, rng, Palette.GrassDark, Palette.Grass, 0.12f, 4);
    }

    /// <summary>A heap of broken masonry: a mound of outlined chunks, lit from the upper right.</summary>
    private static void Rubble(PixelImage img, int cx, int baseY, int width, ArtRandom rng)
    {
        var heap = new PixelImage(width + 4, width / 2 + 4);
        for (int i = 0; i < width * 2; i++)
        {
            float u = rng.Range(-1, 1);
            int x = (int)(width / 2 + u * width / 2f), h = (int)((1 - u * u) * width / 2.5f);
            int y = heap.Height - 2 - rng.Next(0, Math.Max(1, h));
            uint c = rng.Chance(0.5f) ? Palette.BrickDark : Palette.MetalDark;
            Draw.FillRect(heap, x, y, rng.Next(2, 5), 2, c);
            Draw.Set(heap, x + 1, y, rng.Chance(0.5f) ? Palette.Brick : Palette.Metal);
        }
        Outline.Apply(heap, Palette.Outline);
        Draw.Image(img, heap, cx - width / 2, baseY - heap.Height + 2);
    }

    /// <summary>A burnt-out car: rusted shell, no glass, flat tyres.</summary>
    private static void Wreck(PixelImage img, int x, int baseY)
    {
        var car = new PixelImage(66, 24);
        Shapes.FillRoundRect(car, 1, 10, 64, 11, 3, Palette.WoodDark);
        Shapes.FillRoundRect(car, 14, 3, 36, 10, 3, Palette.WoodDark);
        Draw.FillRect(car, 17, 5, 13, 6, Palette.Outline);
        Draw.FillRect(car, 32, 5, 15, 6, Palette.Outline);
        for (int i = 0; i < 40; i++) Draw.Set(car, 3 + (i * 37) % 60, 11 + (i * 7) % 9, i % 3 == 0 ? Palette.Wood : Palette.BrickDark);
        Draw.HLine(car, 2, 64, 10, Palette.Wood);
        Draw.HLine(car, 15, 49, 3, Palette.Wood);
        foreach (int wx in new[] { 13, 52 })
        {
            Shapes.FillEllipse(car, wx, 21, 6, 3, Palette.Outline);
            Draw.HLine(car, wx - 2, wx + 2, 20, Palette.MetalDark);
        }
        Outline.Apply(car, Palette.Outline);
        Shapes.FillEllipse(img, x + 33, baseY + 1, 34, 2, Palette.Outline);
        Draw.Image(img, car, x, baseY - 22);
    }

    /// <summary>A low sandbag wall the defenders piled up at the back of the soldier's lot.</summary>
    private static void Sandbags(PixelImage img, int x, int baseY)
    {
        var wall = new PixelImage(44, 14);
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 5 - row; i++)
            {
                int bx = i * 9 + row * 4, by = 14 - 5 * (row + 1);
                Shapes.FillRoundRect(wall, bx, by, 9, 5, 2, Palette.WoodDark);
                Draw.HLine(wall, bx + 1, bx + 7, by, Palette.WoodLight);
                Draw.HLine(wall, bx + 2, bx + 6, by + 1, Palette.Wood);
            }
        Outline.Apply(wall, Palette.Outline);
        Draw.Image(img, wall, x, baseY - 14);
    }
}
