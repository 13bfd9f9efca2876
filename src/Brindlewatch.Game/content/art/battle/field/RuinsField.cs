/*
 * Paints one full map background back to front into a single image: sky and stars, smoke, far
 * skyline, near shopfronts, the street, then the wreck and sandbags. Each step paints over what is
 * already there, so the order of calls in Build decides what hides what. The shopfronts, rubble
 * heaps, car and sandbags are first drawn on small layers of their own, so that the outline pass
 * follows only their shape. One random stream runs through the skyline, the shopfronts and the
 * street, while noise takes seeds offset from the same base. An extra random draw anywhere
 * therefore shifts all the random detail painted after it.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// The third map: a ruined town. The sky glows red over burning blocks, smoke columns lean in the wind,
/// gutted buildings line a wide, cracked avenue strewn with rubble and craters, and a burnt-out car sits
/// by the far kerb.
/// </summary>
internal static class RuinsField
{
    private const int W = Scenery.Width, H = Scenery.Height;
    private const int FireX = 430, FireY = 96;
    /// <summary>
    /// Picture rows, top down: pavement from WalkTop, road from RoadTop, a four-row kerb between
    /// RoadBottom and NearTop, near ground below. The sky runs to 112, four rows past the start of
    /// the pavement, so no gap can open where they meet.
    /// </summary>
    private const int SkyBottom = 112, WalkTop = 108, RoadTop = 122, RoadBottom = 300, NearTop = 304;

    public static PixelImage Build(int seed = 303)
    {
        var img = new PixelImage(W, H);
        var rng = new ArtRandom(seed);
        Scenery.Sky(img, SkyBottom, [Palette.NightDeep, Palette.NightDeep, Palette.Slate, Palette.BrickDark, Palette.Brick, Palette.Lamp],
            FireX, FireY, 150, 0.22f);
        Noise.StarField(img, 30, 30, seed + 1, Palette.SlateLight, Palette.Haze);
        // Two columns go on before the skyline, so the far blocks hide their feet. The third comes
        // after it and drifts in front of those blocks, but still behind the near shopfronts.
        Smoke(img, seed + 2, 440, 92, 12);
        Smoke(img, seed + 3, 150, 96, 8);
        FarSkyline(img, rng);
        Smoke(img, seed + 4, 560, 98, 7);
        NearRuins(img, rng);
        Street(img, seed + 5, rng);
        Wreck(img, 452, RoadTop + 8);
        Sandbags(img, 236, WalkTop + 12);
        return img;
    }

    /// <summary>A smoke column rising from (x, baseY) and bending left with the wind as it thins.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Smoke(PixelImage img, int seed, int x0, int baseY, int width)
    {
        for (int y = 0; y < baseY; y++)
        {
            // u is the height above the foot: near 0 at baseY and exactly 1 on row 0. It is
            // squared for the drift, so a column starts almost upright and ends 200 pixels to the
            // left; one rooted at 440 leaves the top at 240.
            float u = (baseY - y) / (float)baseY;
            float cx = x0 - u * u * 200, half = width * (0.6f + u * 2.2f);
            // Noise can push smoke past the nominal half width, so the scan goes half as far
            // again. That is enough: at d = 1.5 the first term of t is -0.6, and noise of 1 adds
            // back only 0.55.
            for (int x = (int)(cx - half * 1.5f); x <= cx + half * 1.5f; x++)
            {
                if (!Draw.InBounds(img, x, y)) continue;
                float n = Noise.Fractal(x + u * 40, y * 1.4f, 18, seed);
                float d = MathF.Abs(x - cx) / half;
                float t = (1 - d) * 1.2f + (n - 0.5f) * 1.1f - u * 0.55f;
                if (t <= 0) continue;
                // The underside of the smoke is lit by the fires below.
                uint c = y > baseY - 24 && n < 0.45f ? Palette.BrickDark : n > 0.55f ? Palette.NightDeep : Palette.Slate;
                // Dense smoke is solid and thin smoke is dithered. Doubling t brings the dither to
                // full cover at 0.5, just where the solid part takes over, so no seam shows.
                if (t > 0.5f || Dither.On(t * 2, x, y)) img[x, y] = c;
            }
        }
    }

    private static float SkyLine(int x) => 86 + 4 * MathF.Sin(x / 50f);

    /// <summary>Far blocks with broken tops and empty window grids, some lit by the fires inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FarSkyline(PixelImage img, ArtRandom rng)
    {
        uint sil = Palette.NightDeep;
        // The ridge line runs between rows 92 and 100, above the blocks' base row of 104, so the
        // blocks stand sunk into it.
        Scenery.Ridge(img, x => SkyLine(x) + 10, sil, SkyBottom);
        // Steps of 28 or more against widths from 22 up let neighbours either overlap or leave a
        // gap. Starting at -6 lets the picture's edge cut through the first block.
        for (int x = -6; x < W; x += rng.Next(28, 46))
        {
            int w = rng.Next(22, 36), h = rng.Next(26, 58), b = 104;
            int top = b - h;
            for (int xx = x; xx < x + w; xx++)
            {
                // A jagged, blown-off roof line.
                int bite = (int)(Noise.Value(xx, top, 5, x) * 14) - 4;
                // Negative bites count as none, which leaves stretches of roof whole. Noise of 0.2
                // gives 2 - 4 = -2 and a full-height column; noise of 0.9 gives 12 - 4 = 8 rows
                // blown off.
                for (int y = top + Math.Max(0, bite); y < b; y++) Draw.Set(img, xx, y, sil);
            }
            for (int wy = top + 10; wy < b - 6; wy += 8)
                for (int wx = x + 3; wx < x + w - 4; wx += 6)
                {
                    // Drawn before the test below, so every window cell uses up one random number
                    // even when its wall is gone. Moving it after the test would change everything
                    // drawn later.
                    float r = rng.NextFloat();
                    // Looks three rows above the window for wall colour; where the roof has been
                    // bitten away down to there, no window is painted.
                    if (Draw.Get(img, wx, wy - 3) != sil) continue;
                    uint c = r < 0.12f ? Palette.Lamp : r < 0.2f ? Palette.Brick : Palette.Outline;
                    Draw.FillRect(img, wx, wy, 3, 4, c);
                    if (c == Palette.Lamp) Draw.Set(img, wx + 1, wy, Palette.Gold);
                }
            // The fire's foot is six rows below the nominal roof, so it still starts inside the
            // wall after a shallow bite.
            if (rng.Chance(0.3f)) RoofFire(img, x + w / 2, top + 6, rng);
        }
        // A crane left standing over the ruins.
        int cx = 300, jib = 22;
        // The mast is built from six-row braced cells. The last starts at row 100 and ends at 106,
        // inside the dark ridge, so the crane has no visible loose end.
        for (int y = jib; y < 104; y += 6)
        {
            Draw.VLine(img, cx, y, y + 6, sil); Draw.VLine(img, cx + 6, y, y + 6, sil);
            Draw.Line(img, cx, y, cx + 6, y + 6, sil);
        }
        for (int x = cx - 30; x < cx + 90; x += 6)
        {
            Draw.HLine(img, x, x + 6, jib, sil); Draw.HLine(img, x, x + 6, jib + 5, sil);
            Draw.Line(img, x, jib + 5, x + 6, jib, sil);
        }
        Draw.Line(img, cx + 3, jib - 10, cx + 88, jib, sil); Draw.Line(img, cx + 3, jib - 10, cx - 30, jib, sil);
        Draw.VLine(img, cx + 70, jib + 6, jib + 34, sil);
        Draw.FillRect(img, cx + 67, jib + 34, 7, 5, sil);
        Draw.FillRect(img, cx - 28, jib + 6, 10, 8, sil);
    }

    private static void RoofFire(PixelImage img, int x, int y, ArtRandom rng)
    {
        for (int k = 0; k < 5; k++)
        {
            int fx = x + rng.Next(-6, 7), h = rng.Next(4, 10);
            for (int j = 0; j < h; j++)
            {
                // Whole-number division narrows the tongue in steps: with h = 9 it is seven pixels
                // wide at the foot and one at the tip. Colour goes by thirds of the height, from
                // gold through lamp to red.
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
        // With widths below 86 these fixed lots cannot overlap: the first ends by 282 and the next
        // begins at 300. Check the gaps when changing either.
        int[] lots = [196, 300, 408, 530];
        foreach (int x in lots)
        {
            int w = rng.Next(66, 86), h = rng.Next(30, 44), b = WalkTop + 2;
            // Pixels never written here stay 0. The window loop reads that as missing wall, and
            // the skyline shows through when the layer is laid down.
            var wall = new PixelImage(w, h);
            for (int y = 0; y < h; y++)
                for (int xx = 0; xx < w; xx++)
                {
                    // The broken top edge: a ragged diagonal collapse.
                    float edge = h * (0.15f + 0.55f * Noise.Value(xx, 0, 16, x)) + (xx > w * 0.6f ? (xx - w * 0.6f) * 0.8f : 0);
                    // Rows above edge are left empty. For w = 80, h = 40 and noise of 0.5 the edge
                    // lies at row 17; at column 70 the collapse adds 17.6, so only rows 35 to 39
                    // stand.
                    if (y < edge) continue;
                    int row = y / 4;
                    // Every fourth row is mortar, and upright joints come every eight columns,
                    // shifted by four on odd courses: 0, 8, 16 on the first, then 4, 12, 20 on the
                    // next.
                    bool mortar = y % 4 == 3 || (xx + (row % 2) * 4) % 8 == 0;
                    uint c = mortar ? Palette.Outline : Dither.Pick(Palette.BrickDark, Palette.NightDeep, 0.3f + y / (float)h * 0.4f, xx, y);
                    if (!mortar && xx > w - 6) c = Palette.Brick;
                    wall[xx, y] = c;
                }
            // Blown-out windows showing the fire-lit sky through the building.
            for (int wx = 8; wx < w - 14; wx += 22)
            {
                // These rows and columns are indexed directly, so they must fit the wall. The
                // lowest h, 30, puts the opening on rows 13 to 23, and the last column reached is
                // w - 7.
                int wy = h / 2 - 2;
                for (int y = wy; y < wy + 11; y++)
                    for (int xx = wx; xx < wx + 9; xx++)
                        if (wall[xx, y] != 0) wall[xx, y] = y < wy + 2 ? Palette.Outline : Dither.Pick(Palette.Lamp, Palette.Brick, (y - wy) / 11f, xx, y);
            }
            // A broken floor beam sticking out.
            Draw.Line(wall, w - 20, h / 3 + 4, w + 2, h / 3 - 4, Palette.WoodDark, 2);
            // Comes after the windows and the beam, so the outline takes in the finished shape,
            // beam included.
            Outline.Apply(wall, Palette.Outline);
            Draw.Image(img, wall, x, b - h);
        }
        // A street lamp knocked crooked.
        Draw.Line(img, 380, WalkTop + 6, 390, WalkTop - 50, Palette.Outline, 3);
        Draw.Line(img, 390, WalkTop - 50, 402, WalkTop - 48, Palette.Outline, 2);
        Draw.FillRect(img, 399, WalkTop - 48, 6, 3, Palette.MetalDark);
    }

    /// <summary>
    /// Covers everything from WalkTop down, including the shopfronts' feet, so it has to run after
    /// them and before the car and sandbags. Inside, surfaces come first, then markings, damage and
    /// litter.
    /// </summary>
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
        // Recolours what is already on the road by way of a colour ramp. It runs before the lane
        // lines and the crossing, so they keep their own colours.
        Scenery.Pool(img, FireX, RoadTop + 4, 240, 30, 0.5f, c => Scenery.Step(c, warm, 1));
        // Worn lane lines, broken up by the cracks.
        foreach (int ly in new[] { 180, 240 })
            for (int x = -4; x < W; x += 34)
                for (int k = 0; k < 18; k++)
                    if (Noise.Value(x + k, ly, 3, seed + 6) > 0.4f) { Draw.Set(img, x + k, ly, Palette.Metal); Draw.Set(img, x + k, ly + 1, Palette.MetalDark); }
        // Faded zebra crossing.
        for (int s = 0; s < 6; s++)
            for (int y = RoadTop + 6; y < RoadBottom - 6; y++)
            {
                // The stripes slant: each moves one pixel left for every five rows, so the first
                // goes from x = 235 at its top to 202 at its bottom.
                int x = 236 + s * 12 - (y - RoadTop) / 5;
                for (int k = 0; k < 6; k++)
                    if (Noise.Value(x + k, y, 4, seed + 2) > 0.5f && Dither.On(0.6f, x + k, y)) Draw.Set(img, x + k, y, Palette.MetalDark);
            }
        // Follows the markings so that the cracks cut across them. It draws from the shared random
        // stream too, so the crack count affects all later litter.
        SuburbField.Cracks(img, rng, RoadTop + 2, RoadBottom - 2, 40);
        // Potholes, a shell crater and scorch marks.
        foreach (var (px, py, r) in new[] { (352, 276, 10), (560, 160, 8), (250, 200, 7), (600, 262, 9) })
        {
            Shapes.FillEllipse(img, px, py, r + 1, r / 3 + 1, Palette.MetalDark);
            Shapes.FillEllipse(img, px, py, r, r / 3, Palette.Outline);
        }
        foreach (var (px, py) in new[] { (300, 232), (590, 206), (430, 290) })
            Scenery.Pool(img, px, py, 26, 8, 1f, _ => Palette.Outline);
        Crater(img, 480, 226, 26);
        // The buckled stretch of rail, columns 470 to 499, lies at the upper rim of the crater
        // centred on 480. Move the two together.
        TramRails(img, 206);
        FallenLamp(img, 150, 262);
        foreach (var (fx, fy) in new[] { (360, 170), (584, 288), (214, 284) }) DebrisFire(img, fx, fy, rng);
        for (int i = 0; i < 30; i++)
        {
            // Loose paper blown across the street.
            int x = rng.Next(W), y = rng.Next(RoadTop + 4, H - 6);
            Draw.HLine(img, x, x + 2, y, Palette.MoonShade);
            Draw.Set(img, x + 1, y + 1, Palette.Metal);
        }
        // Bricks and chunks of concrete everywhere.
        for (int i = 0; i < 140; i++)
        {
            int x = rng.Next(W), y = rng.Next(WalkTop + 2, H - 4);
            // Pieces on the pavement all stay, while about six in ten on the road are dropped,
            // which leaves the debris thickest along the ruins.
            if (y > RoadTop && rng.Chance(0.6f)) continue;
            bool brick = rng.Chance(0.5f);
            Draw.FillRect(img, x, y, brick ? 4 : 3, 2, Palette.Outline);
            // The highlight stops one pixel short of the right end and covers only the upper row,
            // leaving a dark edge as shadow.
            Draw.HLine(img, x, x + (brick ? 2 : 1), y, brick ? Palette.Brick : Palette.MetalLight);
        }
        Rubble(img, 300, WalkTop + 6, 30, rng);
        Rubble(img, 520, WalkTop + 6, 24, rng);
        Rubble(img, 404, 262, 20, rng);
        Rubble(img, 560, 312, 28, rng);
        // The kerb and near ground go on after the litter and cover whatever fell on row 300 or
        // below. Anything meant to show there must be drawn later.
        Draw.FillRect(img, 0, RoadBottom, W, NearTop - RoadBottom, Palette.MetalDark);
        Draw.HLine(img, 0, W - 1, RoadBottom, Palette.Metal);
        Scenery.Ground(img, 0, W, _ => NearTop, H, [Palette.MetalDark, Palette.Slate, Palette.NightDeep, Palette.HillNear], seed + 3, 0.5f, 5);
        for (int x = 0; x < W; x++) if (Noise.Value(x, 0, 6, seed + 4) > 0.5f) Draw.Set(img, x, NearTop, Palette.Metal);
        // Weeds pushing through the cracks at the front.
        Scenery.GrassEdge(img, 0, W, _ => NearTop + 1, rng, Palette.GrassDark, Palette.Grass, 0.12f, 4);
    }

    /// <summary>Tram rails across the avenue: two steel lines on half-buried sleepers.</summary>
    private static void TramRails(PixelImage img, int y)
    {
        for (int x = 0; x < W; x++)
        {
            // Three starts in every nine columns, each three wide, make a sleeper five wide. A
            // fill never reaches left of x, so rail pixels already set survive, and columns to its
            // right get their rail on their own turn.
            if (x % 9 < 3) Draw.FillRect(img, x, y - 1, 3, 12, Palette.Outline);
            foreach (int ry in new[] { y, y + 8 })
            {
                Draw.Set(img, x, ry, Palette.MetalLight);
                Draw.Set(img, x, ry + 1, Palette.MetalDark);
            }
        }
        // A buckled stretch where a shell landed.
        for (int x = 470; x < 500; x++)
        {
            // Half a sine wave: the lift is 0 at x = 470, 3 at 485, and falls back to 0 at the far
            // end, so the bent part joins the straight rail.
            int lift = (int)(3 * MathF.Sin((x - 470) / 30f * MathF.PI));
            // Blackens the old flat rail under the raised one, which would otherwise show twice.
            // Only the back rail is bent.
            Draw.VLine(img, x, y - lift - 1, y + 1, Palette.Outline);
            Draw.Set(img, x, y - lift, Palette.MetalLight);
        }
    }

    /// <summary>A street lamp lying where it fell, its head smashed on the road.</summary>
    private static void FallenLamp(PixelImage img, int x, int y)
    {
        Draw.Line(img, x, y, x + 70, y + 6, Palette.Outline, 3);
        Draw.Line(img, x, y - 1, x + 70, y + 5, Palette.MetalDark, 1);
        Draw.FillRect(img, x + 68, y + 2, 9, 6, Palette.Outline);
        Draw.FillRect(img, x + 69, y + 3, 7, 3, Palette.MetalDark);
        for (int k = 0; k < 6; k++) Draw.Set(img, x + 80 + k * 2, y + 8 + (k % 2), Palette.Haze);
        Draw.FillRect(img, x - 3, y - 2, 5, 5, Palette.Outline);
    }

    /// <summary>A small fire among the debris, lighting the road around it.</summary>
    private static void DebrisFire(PixelImage img, int x, int y, ArtRandom rng)
    {
        uint[] warm = [Palette.Outline, Palette.NightDeep, Palette.Slate, Palette.BrickDark, Palette.Brick];
        // The glow is laid first, so the debris and flames painted over it keep their full
        // colours.
        Scenery.Pool(img, x, y, 34, 10, 0.9f, c => Scenery.Step(c, warm, 1));
        Draw.FillRect(img, x - 6, y - 2, 12, 3, Palette.Outline);
        Draw.HLine(img, x - 5, x + 4, y - 2, Palette.WoodDark);
        for (int k = 0; k < 4; k++)
        {
            int fx = x - 5 + k * 3 + rng.Next(0, 2), h = rng.Next(5, 10);
            for (int j = 0; j < h; j++)
            {
                int half = (h - j) / 4;
                for (int dx = -half; dx <= half; dx++)
                    Draw.Set(img, fx + dx, y - 3 - j, j < h / 3 ? Palette.GoldLight : j < h * 2 / 3 ? Palette.Lamp : Palette.Blood);
            }
        }
    }

    /// <summary>A shell crater: a dark bowl with a broken, lighter rim thrown up around it.</summary>
    private static void Crater(PixelImage img, int cx, int cy, int r)
    {
        Shapes.FillEllipse(img, cx, cy, r + 3, r / 3f + 2, Palette.MetalDark);
        Shapes.FillEllipse(img, cx, cy, r + 1, r / 3f + 1, Palette.Outline);
        // The floor is shifted one pixel right and down, which leaves the dark wall thicker at the
        // upper left.
        Shapes.FillEllipse(img, cx + 1, cy + 1, r - 3, r / 3f - 1, Palette.NightDeep);
        for (int k = 0; k < 14; k++)
        {
            float a = k * MathF.Tau / 14;
            int x = cx + (int)(MathF.Cos(a) * (r + 4)), y = cy + (int)(MathF.Sin(a) * (r / 3f + 3));
            // Rows grow downward, so angles above pi are the far rim, and it gets the lighter
            // metal. With r = 26, chunk 10 lands 11 rows above the centre.
            Draw.FillRect(img, x, y, 2, 1, a > MathF.PI ? Palette.Metal : Palette.MetalDark);
        }
    }

    /// <summary>A heap of broken masonry: a mound of outlined chunks, lit from the upper right.</summary>
    private static void Rubble(PixelImage img, int cx, int baseY, int width, ArtRandom rng)
    {
        var heap = new PixelImage(width + 4, width / 2 + 4);
        for (int i = 0; i < width * 2; i++)
        {
            float u = rng.Range(-1, 1);
            // Heap height follows a parabola, full in the middle and nothing at the ends: for
            // width 30 it is 12 at u = 0 and 9 at u = 0.5.
            int x = (int)(width / 2 + u * width / 2f), h = (int)((1 - u * u) * width / 2.5f);
            // The floor of 1 keeps the random range from being empty at the ends of the heap.
            // Starting two rows up leaves room for a chunk two pixels tall.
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
        // Rust specks come from fixed multipliers rather than the random stream, so the car looks
        // the same for every seed. For i = 3 the speck is at (54, 14); all stay within the body.
        for (int i = 0; i < 40; i++) Draw.Set(car, 3 + (i * 37) % 60, 11 + (i * 7) % 9, i % 3 == 0 ? Palette.Wood : Palette.BrickDark);
        Draw.HLine(car, 2, 64, 10, Palette.Wood);
        Draw.HLine(car, 15, 49, 3, Palette.Wood);
        foreach (int wx in new[] { 13, 52 })
        {
            Shapes.FillEllipse(car, wx, 21, 6, 3, Palette.Outline);
            Draw.HLine(car, wx - 2, wx + 2, 20, Palette.MetalDark);
        }
        Outline.Apply(car, Palette.Outline);
        // The shadow goes straight onto the picture before the car, so the body hides all but its
        // rim.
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
                // Each course moves in by four pixels, about half a bag, so bags rest over the
                // joints below, and each course holds one bag fewer.
                int bx = i * 9 + row * 4, by = 14 - 5 * (row + 1);
                Shapes.FillRoundRect(wall, bx, by, 9, 5, 2, Palette.WoodDark);
                Draw.HLine(wall, bx + 1, bx + 7, by, Palette.WoodLight);
                Draw.HLine(wall, bx + 2, bx + 6, by + 1, Palette.Wood);
            }
        Outline.Apply(wall, Palette.Outline);
        Draw.Image(img, wall, x, baseY - 14);
    }
}
