/*
 * Paints the dusk street into one image from back to front: sky, sun and clouds, two rows of
 * silhouettes, the street bands, the lawns, then the props on pavement and road. Build fixes that
 * order and hands the image to each step, and later steps depend on it, since they cover the lower
 * edges of earlier ones or recolour pixels they recognise by exact palette colour. One random
 * generator runs through the rooftops, street and lawns in turn, so an extra draw in an early step
 * changes everything random after it. Noise textures take their own offsets from the seed and are
 * unaffected by such a change.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// The first map: a suburban street at dusk. The sun sinks behind the rooftops across the road, the
/// street lamps are coming on, and the walkers shuffle over the road and the front lawns towards the
/// soldier's house on the left. The ground reaches high up the picture because walkers come in at any
/// height from the far pavement to the bottom edge.
/// </summary>
internal static class SuburbField
{
    private const int W = Scenery.Width, H = Scenery.Height;
    /// <summary>
    /// The sky's halo, the disc, the lit far ridge and the glint on the road are all centred on
    /// SunX, so these move together. The warm side of the lawns and the starting columns of the
    /// ridge and glint loops are separate literals and need changing by hand.
    /// </summary>
    private const int SunX = 498, SunY = 88, SunR = 18;
    // Rows of the bands from the horizon to the front edge.
    private const int SkyBottom = 104, VergeTop = 98, WalkTop = 104, CurbTop = 114, RoadTop = 117, RoadBottom = 176,
        NearWalkTop = 179, LawnTop = 192;

    /// <summary>
    /// The colours that count as open sky when the rooftop passes look for edges to light. Order
    /// matters as well as membership: the near pass accepts only index 2 and up, because index 0 is
    /// also the near houses' own colour and index 1 that of their unlit windows.
    /// </summary>
    private static readonly uint[] DuskLadder =
        [Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.SlateLight, Palette.Brick, Palette.Lamp, Palette.Gold, Palette.GoldLight, Palette.Cream];

    public static PixelImage Build(int seed = 101)
    {
        var img = new PixelImage(W, H);
        var rng = new ArtRandom(seed);
        // The halo moves the gradient on by the full 0.3 at the sun's centre and by 0.3 *
        // exp(-2.2), about 0.03, at 150 pixels from it.
        Scenery.Sky(img, SkyBottom, [Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.SlateLight, Palette.Brick, Palette.Lamp, Palette.Gold, Palette.GoldLight],
            SunX, SunY, 150, 0.3f);
        Noise.StarField(img, 50, 34, seed + 1, Palette.NightLight, Palette.Haze);
        // The far ridge later covers the disc from about row 87 down, and the pavement covers rows
        // 104 and 105, which lie below SkyBottom.
        Sun(img);
        Scenery.Clouds(img, [(470, 52, 220, 6), (570, 66, 140, 4), (130, 40, 180, 4), (320, 26, 160, 3)],
            Palette.SlateLight, Palette.Lamp, Palette.NightMid, seed + 2);
        Birds(img);
        FarRooftops(img, rng);
        NearRooftops(img, rng);
        // Needs the rooftops finished, because the verge, starting at row 98, cuts off the feet of
        // the houses.
        Street(img, seed + 4, rng);
        Lawns(img, seed + 5, rng);
        // The lamps brighten road and pavement pixels already in the image, so they have to follow
        // Street.
        StreetLamp(img, 352);
        StreetLamp(img, 604);
        // For the hydrant and bins baseY is the row just below the object: with 113 the eight-row
        // hydrant fills rows 105 to 112 and stays clear of the curb at 114.
        Hydrant(img, 258, CurbTop - 1);
        Bins(img, 540, CurbTop - 1);
        // The car's image starts at row 105 and so overlaps the pavement and curb, which must
        // already be there.
        ParkedCar(img, 420, RoadTop + 12);
        return img;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sun(PixelImage img)
    {
        // The box is 37 pixels each way, but the half-pixel offset puts its last row and column
        // 18.5 from the centre, where the radius test drops them. The disc therefore spans 36
        // rows, 70 to 105.
        for (int y = SunY - SunR; y <= SunY + SunR; y++)
            for (int x = SunX - SunR; x <= SunX + SunR; x++)
            {
                float dx = x + 0.5f - SunX, dy = y + 0.5f - SunY, d = MathF.Sqrt(dx * dx + dy * dy) / SunR;
                if (d > 1) continue;
                // Bands across the low sun, as heat haze breaks it up near the horizon.
                bool band = y > SunY + 4 && (y - SunY) % 5 == 0;
                // Only the outer fifth of the radius is dithered: (d - 0.8) * 5 stretches 0.8 to 1
                // over 0 to 1, so d = 0.9 gives an even 0.5.
                img[x, y] = band ? Palette.Gold : d < 0.8f ? Palette.Cream : Dither.Pick(Palette.Cream, Palette.GoldLight, (d - 0.8f) * 5, x, y);
            }
    }

    /// <summary>
    /// The positions are fixed and take nothing from the random generator, so the flock is the same
    /// for every seed.
    /// </summary>
    private static void Birds(PixelImage img)
    {
        var map = new CharMap { { 'o', Palette.NightDeep } };
        var up = PixelArt.FromRows(["o...o", ".o.o.", "..o.."], map);
        var flat = PixelArt.FromRows(["oo.oo", "..o.."], map);
        Draw.Image(img, up, 402, 40); Draw.Image(img, flat, 418, 34); Draw.Image(img, up, 430, 46); Draw.Image(img, flat, 236, 20);
    }

    /// <summary>
    /// Two waves of about 440 and 145 pixels keep the skyline from visibly repeating. Together they
    /// swing 5 rows either way, giving 81 to 91, which must stay above SkyBottom or Ridge has
    /// nothing to fill.
    /// </summary>
    private static float FarLine(int x) => 86 + 3 * MathF.Sin(x / 70f) + 2 * MathF.Sin(x / 23f + 1);

    /// <summary>A far row of houses, trees and a water tower in flat purple, a few windows lit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FarRooftops(PixelImage img, ArtRandom rng)
    {
        // The rim pass at the end finds roofs by comparing with this exact colour, so it must not
        // be one of the DuskLadder colours.
        uint sil = Palette.Slate;
        Scenery.Ridge(img, x => FarLine(x), sil, SkyBottom);
        // Steps start at 24 while a house can be about as wide and has eaves as well, so
        // neighbours sometimes merge into one outline.
        for (int x = 0; x < W; x += rng.Next(24, 40))
        {
            // The foot sits two rows below the ridge line, so no sky shows between house and
            // ridge.
            int b = (int)FarLine(x) + 2, w = rng.Next(16, 26), h = rng.Next(7, 12);
            Draw.FillRect(img, x, b - h, w, h, sil);
            // Each row loses one pixel at both ends. With w = 20 the roof starts 24 wide at the
            // eaves and is 2 wide after 12 rows.
            for (int k = 0; k < w / 2 + 2; k++) Draw.HLine(img, x - 2 + k, x + w + 1 - k, b - h - k, sil);
            if (rng.Chance(0.5f)) Draw.FillRect(img, x + w - 6, b - h - w / 2 + 1, 3, 6, sil);
            if (rng.Chance(0.55f)) Draw.Set(img, x + rng.Next(3, w - 3), b - h + 3, rng.Chance(0.5f) ? Palette.Gold : Palette.Lamp);
            if (rng.Chance(0.4f)) Scenery.LeafyTree(img, x + w + 6, b, rng.Next(14, 22), sil, rng);
        }
        // Water tower on stilts, left of the sun.
        int tx = 404, tb = (int)FarLine(tx);
        // Integer halving brings the legs from 7 pixels off centre at the foot to 3 at the top,
        // where they meet the tank's lowest row, tb - 26.
        foreach (int lx in new[] { tx - 7, tx + 7 }) Draw.Line(img, lx, tb, tx + (lx - tx) / 2, tb - 26, sil, 2);
        Draw.HLine(img, tx - 6, tx + 6, tb - 14, sil);
        Shapes.FillRoundRect(img, tx - 10, tb - 40, 20, 15, 4, sil);
        for (int k = 0; k < 6; k++) Draw.HLine(img, tx - 8 + k, tx + 8 - k, tb - 41 - k, sil);
        Draw.VLine(img, tx, tb - 51, tb - 47, sil);
        // Sunlight catching the ridge line.
        for (int x = 300; x < W; x++)
            for (int y = 0; y < SkyBottom; y++)
                if (img[x, y] == sil && y > 0 && img[x, y - 1] != sil && Array.IndexOf(DuskLadder, img[x, y - 1]) >= 0)
                {
                    // The chance is 1 in the sun's column, 0.5 at 100 pixels away and 0 at 200.
                    // The scan leaves the column at its first sky-to-roof edge whether or not the
                    // dither hits, so a column gets at most one lit pixel.
                    if (Dither.On(1 - MathF.Abs(x - SunX) / 200f, x, y)) img[x, y] = Palette.BrickDark;
                    break;
                }
    }

    /// <summary>
    /// Stays between rows 96 and 100, so the strip under the houses always has some height before
    /// SkyBottom.
    /// </summary>
    private static float NearLine(int x) => 98 + 2 * MathF.Sin(x / 40f);

    /// <summary>The houses across the street in near-black, with warm windows, aerials and garden trees.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void NearRooftops(PixelImage img, ArtRandom rng)
    {
        // The closing rim pass tests for this colour too. It lights a pixel only if its left
        // neighbour is also roof and its right one is sky, and since it writes Slate, which is not
        // in the ladder, the light cannot creep further left.
        uint sil = Palette.NightDeep;
        Scenery.Ridge(img, x => NearLine(x), sil, SkyBottom);
        // Houses begin at column 150, leaving only the low strip to the left. The loop runs past
        // the right edge, so the drawing helpers must cope with columns outside the image.
        int x = 150;
        while (x < W + 20)
        {
            int w = rng.Next(50, 72), wallH = rng.Next(18, 24), b = (int)NearLine(x) + 4;
            bool gable = rng.Chance(0.5f);
            Draw.FillRect(img, x, b - wallH, w, wallH, sil);
            int roofH = gable ? w / 3 : w / 4;
            for (int k = 0; k < roofH; k++)
            {
                // With w = 60 a gable has 20 rows and its inset grows to 31, leaving a 4-pixel
                // peak. The other roof has 15 rows and stops narrowing at 20, leaving a flat ridge
                // 26 pixels long.
                int inset = gable ? k * (w / 2 + 3) / roofH : Math.Min(k * 2, w / 3);
                Draw.HLine(img, x - 3 + inset, x + w + 2 - inset, b - wallH - k, sil);
            }
            int cx = x + rng.Next(8, w - 12);
            // The stack begins one row below the roof's top and runs down into the wall, so it
            // joins the house wherever cx falls on the slope.
            Draw.FillRect(img, cx, b - wallH - roofH + 2, 5, roofH, sil);
            if (rng.Chance(0.6f))
            {
                int ax = x + w / 2 + rng.Next(-8, 8), ay = b - wallH - roofH + 1;
                Draw.VLine(img, ax, ay - 10, ay, sil);
                Draw.HLine(img, ax - 5, ax + 5, ay - 8, sil); Draw.HLine(img, ax - 3, ax + 3, ay - 5, sil);
            }
            // A start below x + w - 10 keeps the 7-pixel window at least four columns inside the
            // wall, and steps of 14 or more keep windows apart.
            for (int wx = x + 6; wx < x + w - 10; wx += rng.Next(14, 20))
            {
                bool lit = rng.Chance(0.45f);
                Scenery.LitWindow(img, wx, b - wallH + 5, 7, 7, lit ? Palette.Gold : Palette.NightBlue, lit ? Palette.Lamp : Palette.NightDeep);
                if (lit && rng.Chance(0.5f)) Draw.HLine(img, wx, wx + 6, b - wallH + 5, Palette.GoldLight);
            }
            // Advancing first makes x the next house's left edge, so the tree below stands in the
            // gap. That house is painted afterwards and covers any part of the crown that reaches
            // it.
            x += w + rng.Next(18, 34);
            if (rng.Chance(0.6f)) Scenery.LeafyTree(img, x - rng.Next(8, 14), (int)NearLine(x) + 4, rng.Next(26, 36), Palette.HillNear, rng);
        }
        // Sun-lit rims on the right edge of the roofs.
        for (int y = 20; y < SkyBottom; y++)
            for (int xx = W - 1; xx > 0; xx--)
                if (img[xx, y] == sil && img[xx - 1, y] == sil && Array.IndexOf(DuskLadder, Draw.Get(img, xx + 1, y)) >= 2)
                    img[xx, y] = Palette.Slate;
    }

    /// <summary>
    /// The bands meet exactly, each ending where the next begins (98, 104, 114, 117, 176, 179,
    /// 192), so no skyline pixel survives between them. Details go on only after their band is
    /// filled.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Street(PixelImage img, int seed, ArtRandom rng)
    {
        // Back gardens behind a picket fence line, then the far pavement.
        Scenery.Ground(img, 0, W, _ => VergeTop, WalkTop, [Palette.Grass, Palette.GrassDark], seed, 0.4f);
        for (int x = 0; x < W; x += 4)
        {
            Draw.VLine(img, x, VergeTop - 5, VergeTop + 3, Palette.WoodDark);
            Draw.Set(img, x, VergeTop - 6, Palette.Wood);
            Draw.VLine(img, x + 1, VergeTop - 4, VergeTop + 3, Palette.Outline);
        }
        // The rails follow the pickets so that they run unbroken across the dark column beside
        // each one.
        Draw.HLine(img, 0, W - 1, VergeTop - 3, Palette.WoodDark);
        Draw.HLine(img, 0, W - 1, VergeTop + 1, Palette.WoodDark);
        Slabs(img, WalkTop, CurbTop, 22, seed);
        Curb(img, CurbTop, RoadTop);

        // The road: mottled asphalt, darker towards the viewer, with the low sun glancing off it.
        Scenery.Ground(img, 0, W, _ => RoadTop, RoadBottom, [Palette.SlateLight, Palette.Slate, Palette.Slate, Palette.NightDeep], seed + 1, 0.35f, 6);
        for (int y = RoadTop; y < RoadTop + 20; y++)
            for (int x = 250; x < W; x++)
            {
                // Strength falls off downwards over 20 rows and sideways over 240 columns. It is
                // 0.6 at the top under the sun, and 0.5 * 0.5 * 0.6 = 0.15 ten rows down and 120
                // columns away.
                float t = (1 - (y - RoadTop) / 20f) * (1 - MathF.Abs(x - SunX) / 240f) * 0.6f;
                if (t > 0 && Dither.On(t, x, y) && img[x, y] == Palette.Slate) img[x, y] = Palette.SlateLight;
            }
        // Dashed centre line, worn in places.
        int mid = (RoadTop + RoadBottom) / 2;
        // Dashes are 16 long with gaps of 14. The first starts off the image, so only 10 of its
        // pixels show.
        for (int x = -6; x < W; x += 30)
            for (int k = 0; k < 16; k++)
                for (int r = 0; r < 2; r++)
                    if (Noise.Value(x + k, r, 3, seed + 2) > 0.25f)
                        Draw.Set(img, x + k, mid + r, r == 0 ? Palette.Gold : Palette.GoldDark);
        Cracks(img, rng, RoadTop + 4, RoadBottom - 4, 8);
        Manhole(img, 268, 164);
        Puddle(img, 540, 160, 22, 4);
        Puddle(img, 150, 134, 12, 3);
        Curb(img, RoadBottom, NearWalkTop);
        Slabs(img, NearWalkTop, LawnTop, 26, seed + 3);
    }

    /// <summary>
    /// The front lawns from the pavement to the bottom edge: mowing stripes, garden paths, flower beds,
    /// fallen leaves and a few things left out in the garden.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lawns(PixelImage img, int seed, ArtRandom rng)
    {
        // Runs from light to dark, so adding to t below darkens the grass and subtracting lights
        // it.
        uint[] grass = [Palette.GrassLight, Palette.Grass, Palette.GrassDark, Palette.HillNear];
        for (int y = LawnTop; y < H; y++)
        {
            float depth = (y - LawnTop) / (float)(H - LawnTop);
            for (int x = 0; x < W; x++)
            {
                // Stripes left by the mower, wider nearer the viewer.
                int stripe = (int)((x + (y - LawnTop) * 0.35f) / (26 + depth * 20));
                // Ignoring noise and sun, a light stripe goes from 0.35 at the pavement to about
                // 0.75 at the bottom. Noise shifts that by up to 0.175, and the stripes widen from
                // 26 to nearly 46 pixels.
                float t = 0.42f + depth * 0.4f + (stripe % 2 == 0 ? -0.07f : 0.04f) + (Noise.Value(x, y * 2, 9, seed) - 0.5f) * 0.35f;
                // The last of the sun warms the far lawns on the right.
                t -= MathF.Max(0, (x - 380) / 260f) * (1 - depth) * 0.3f;
                img[x, y] = Gradient.Sample(grass, t, x, y);
            }
        }
        for (int x = 0; x < W; x++) img[x, LawnTop] = Palette.GrassDark;
        // The curve is one row below LawnTop, so blades root in the dark row just drawn and the
        // tallest, 3 high, reaches row 190 on the pavement.
        Scenery.GrassEdge(img, 0, W, _ => LawnTop + 1, rng, Palette.Grass, Palette.GrassLight, 0.4f, 3);
        Driveway(img, 452, 404, seed + 1);
        // Flagstone paths from the pavement into the gardens.
        foreach (int px in new[] { 300, 520 })
            for (int y = LawnTop + 4, i = 0; y < LawnTop + 44; y += 7, i++)
            {
                // Six stones alternate sideways while drifting left: for px = 300 the centres are
                // 300, 301, 296, 297, 292 and 293.
                int x = px + (i % 2) * 3 - i * 2;
                Shapes.FillEllipse(img, x, y, 7, 2.5f, Palette.Outline);
                Shapes.FillEllipse(img, x, y - 0.5f, 6, 2, Palette.Metal);
                Draw.HLine(img, x - 3, x + 2, y - 2, Palette.MetalLight);
            }
        FlowerBed(img, 330, LawnTop + 10, 56, rng);
        FlowerBed(img, 560, LawnTop + 10, 50, rng);
        FlowerBed(img, 40, LawnTop + 10, 44, rng);
        // Tufts, dandelions and fallen leaves.
        for (int i = 0; i < 220; i++)
        {
            int x = rng.Next(W), y = rng.Next(LawnTop + 6, H);
            // One number picks both the kind and the leaf colour: 60 percent tufts, 15 percent
            // dandelions, 13 percent Lamp leaves and 12 percent WoodLight ones.
            float kind = rng.NextFloat();
            if (kind < 0.6f) { Draw.Set(img, x, y, Palette.GrassLight); Draw.Set(img, x - 1, y + 1, Palette.Grass); Draw.Set(img, x + 1, y + 1, Palette.Grass); }
            else if (kind < 0.75f) { Draw.Set(img, x, y, Palette.Cream); Draw.Set(img, x, y + 1, Palette.GrassDark); }
            else { Draw.Set(img, x, y, kind < 0.88f ? Palette.Lamp : Palette.WoodLight); Draw.Set(img, x + 1, y, Palette.Wood); }
        }
        // The props come after the scatter so that no leaf or tuft lands on them.
        Gnome(img, 470, 232);
        Tricycle(img, 236, 304);
        Sprinkler(img, 566, 280);
    }

    /// <summary>A bed of low shrubs along the pavement, dotted with flowers.</summary>
    private static void FlowerBed(PixelImage img, int x, int y, int w, ArtRandom rng)
    {
        // A separate image lets the outline follow the bed alone instead of the lawn around it.
        var bed = new PixelImage(w + 2, 14);
        Shapes.FillEllipse(bed, w / 2f + 1, 10, w / 2f, 3.5f, Palette.WoodDark);
        for (int k = 4; k < w - 2; k += 7)
        {
            // A shrub's top lies at 8 - 1.5 * r, so r = 5 reaches row 0.5. A larger radius would
            // be cut off by the image's top edge.
            float r = rng.Range(3.5f, 5f);
            Shapes.FillCircle(bed, k, 8 - r / 2, r, Palette.GrassDark);
            Shapes.FillCircle(bed, k + 0.8f, 7 - r / 2, r - 1.5f, Palette.Grass);
            Draw.Set(bed, k + 1, (int)(5 - r / 2), Palette.GrassLight);
        }
        for (int k = 2; k < w - 2; k += 3)
            if (rng.Chance(0.5f)) Draw.Set(bed, k, rng.Next(4, 9), rng.Next(3) switch { 0 => Palette.Gold, 1 => Palette.BloodLight, _ => Palette.Cream });
        Outline.Apply(bed, Palette.Outline);
        Draw.Image(img, bed, x, y - 8);
    }

    /// <summary>A concrete driveway from the pavement down to the bottom edge, with oil stains.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Driveway(PixelImage img, int topX, int bottomX, int seed)
    {
        for (int y = LawnTop; y < H; y++)
        {
            float u = (y - LawnTop) / (float)(H - LawnTop);
            // The centre slides from topX to bottomX while the half-width grows from 11 to nearly
            // 18, which gives the perspective.
            float cx = topX + (bottomX - topX) * u, half = 11 + u * 7;
            for (int x = (int)(cx - half); x <= cx + half; x++)
            {
                if (!Draw.InBounds(img, x, y)) continue;
                float n = Noise.Value(x, y, 5, seed);
                uint c = Dither.Pick(Palette.Metal, Palette.MetalDark, 0.35f + u * 0.5f + (n - 0.5f) * 0.4f, x, y);
                // These casts match the loop's first and last columns. On the top row the drive
                // covers 441 to 463, with outline at both ends and a lighter column at 462.
                if (x == (int)(cx - half) || x == (int)(cx + half)) c = Palette.Outline;
                else if (x == (int)(cx + half) - 1) c = Palette.Metal;
                // Comes last so that the joints, at rows 221, 251, 281, 311 and 341, cross the
                // edges too.
                if ((y - LawnTop) % 30 == 29) c = Palette.Outline;
                img[x, y] = c;
            }
        }
        // Both coordinates are midpoints, so the stain lies on the drive's centre line. Strength 1
        // makes it solid in the middle and thin towards the rim.
        Scenery.Pool(img, (topX + bottomX) / 2, (LawnTop + H) / 2, 8, 4, 1f, _ => Palette.NightDeep);
    }

    private static void Gnome(PixelImage img, int x, int baseY)
    {
        string[] rows =
        [
            "...o...", "..oRo..", "..oRRo.", ".oRRRo.", ".oSSSo.", "oSwSwSo", ".owwwo.", "oBwwwBo", "oBBBBBo", ".oBoBo.", ".ooooo.",
        ];
        var map = new CharMap
        {
            { 'o', Palette.Outline }, { 'R', Palette.Blood }, { 'S', Palette.Skin }, { 'w', Palette.Cream }, { 'B', Palette.NightMid },
        };
        // x is the middle of the seven columns, and the feet end on the row above baseY.
        Draw.Image(img, PixelArt.FromRows(rows, map), x - 3, baseY - rows.Length);
    }

    private static void Tricycle(PixelImage img, int x, int baseY)
    {
        var t = new PixelImage(20, 14);
        // Both wheels bottom out at 13.5 (9 + 4.5 and 11 + 2.5), so they share one ground line
        // inside the 14 rows.
        Shapes.Circle(t, 5, 9, 4.5f, Palette.NightDeep, 2);
        Shapes.Circle(t, 16, 11, 2.5f, Palette.NightDeep, 1.5f);
        Draw.Line(t, 5, 9, 15, 10, Palette.Blood, 2);
        Draw.Line(t, 6, 8, 4, 2, Palette.Blood, 2);
        Draw.HLine(t, 2, 6, 1, Palette.MetalLight);
        Draw.FillRect(t, 11, 6, 5, 2, Palette.NightDeep);
        Outline.Apply(t, Palette.Outline);
        Draw.Image(img, t, x, baseY - 14);
    }

    private static void Sprinkler(PixelImage img, int x, int baseY)
    {
        // Seven jets of three drops leave the head. Math.Abs(k) * s / 2 bends the outer ones down:
        // at s = 3 the middle drop is 13 rows above baseY, the outermost 9 rows above and 18
        // columns out.
        Draw.FillRect(img, x - 1, baseY - 4, 3, 4, Palette.Outline);
        Draw.Set(img, x, baseY - 3, Palette.MetalLight);
        // Droplets arcing out, catching the last light.
        for (int k = -3; k <= 3; k++)
            for (int s = 1; s < 4; s++)
                Draw.Set(img, x + k * s * 2, baseY - 4 - s * 3 + Math.Abs(k) * s / 2, s == 3 ? Palette.Haze : Palette.Cream);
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
                // Joints slant for perspective, moving left as rows go down. In the 10-row far
                // pavement the shift runs from 0 to 7, so a joint at column 22 ends at 15.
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
        // In a two-row curb this row would be the outline row, hence the check.
        if (bottom - top > 2) Draw.HLine(img, 0, W - 1, top + 1, Palette.Metal);
        Draw.HLine(img, 0, W - 1, bottom - 1, Palette.Outline);
    }

    /// <summary>
    /// The range limits only the starting row, and must not be empty. Each crack then moves 1 or 2
    /// columns right per step and drifts up or down, so it can leave the range or the image's right
    /// edge.
    /// </summary>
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
                // Goes from 0 at the far lip towards 1 at the near one, putting the warm horizon
                // colours at the top of the puddle and the duller SlateLight nearest the viewer.
                float t = (y - (cy - ry)) / (float)(2 * ry);
                Draw.Set(img, x, y, Gradient.Sample([Palette.Lamp, Palette.Brick, Palette.SlateLight], t, x, y));
            }
        Draw.HLine(img, cx - rx / 2, cx + rx / 3, cy - 1, Palette.Gold);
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
            // The dark block is painted whole and the smaller body over it, which leaves the
            // border. The second bin's offset of 11 leaves one column between the 10-wide bins.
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
        // One pixel smaller on each side than the Brick panel, which remains as a frame round the
        // dark opening.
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
        // The shadow overlaps the bottom of the wheels, so the car has to be painted after it.
        Draw.Image(img, car, x, baseY - 24);
    }

    /// <summary>A tall street lamp on the far pavement throwing a warm pool onto the road.</summary>
    private static void StreetLamp(PixelImage img, int x)
    {
        int baseY = WalkTop + 6, top = baseY - 60;
        // One step up turns NightDeep into Slate and Slate into SlateLight. SlateLight is the top
        // and stays, as do colours outside the ladder, such as the gold centre line.
        uint[] lit = [Palette.NightDeep, Palette.Slate, Palette.SlateLight];
        Scenery.Pool(img, x + 10, RoadTop + 18, 50, 14, 0.7f, c => Scenery.Step(c, lit, 1));
        // Must come before the post, whose MetalDark core would otherwise be brightened along with
        // the pavement.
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
