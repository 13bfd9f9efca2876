/*
 * Paints the farm battle background into one image, from the sky down to the fireflies, for
 * FieldArt to register as the second map. Build calls the private painters from back to front, and
 * each draws straight over the pixels already there, so the call order is the depth order. Two
 * kinds of state tie the steps together: the shared image and a single random generator that most
 * painters draw from in turn. The constants at the top fix the horizontal bands, and the painters
 * place their props relative to those bands.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// The second map: a farm at the edge of the woods under a cold moon. A barn and windmill on the far
/// ridge, a pine forest, a cornfield with its scarecrow, and the meadow the walkers cross, with a muddy
/// farm track through it and a pumpkin patch at the front.
/// </summary>
internal static class FarmField
{
    private const int W = Scenery.Width, H = Scenery.Height;
    private const int MoonX = 486, MoonY = 36, MoonR = 16;
    /// <summary>
    /// SkyBottom lies six rows below MeadowTop on purpose: the backdrop runs on behind the grass
    /// edge, so no unpainted strip can show between them. The track rows are nominal, since
    /// TrackEdge shifts each edge by up to 3 px.
    /// </summary>
    private const int SkyBottom = 110, MeadowTop = 104, TrackTop = 196, TrackBottom = 252;

    /// <summary>
    /// The noise-based steps get their own offset of the seed, so they don't depend on how many
    /// random numbers were drawn before them. The rng steps do: one extra draw in Forest, for
    /// example, moves the tufts, corn, stones, pumpkins and fireflies painted later.
    /// </summary>
    public static PixelImage Build(int seed = 202)
    {
        var img = new PixelImage(W, H);
        var rng = new ArtRandom(seed);
        Scenery.Sky(img, SkyBottom, [Palette.NightDeep, Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.NightLight],
            MoonX, MoonY, 100, 0.4f);
        Noise.StarField(img, 240, 80, seed + 1, Palette.NightLight, Palette.Cream);
        Scenery.Moon(img, MoonX, MoonY, MoonR);
        Scenery.Clouds(img, [(450, 50, 170, 6), (560, 26, 110, 4), (120, 30, 160, 4), (300, 64, 200, 3)],
            Palette.NightBlue, Palette.NightLight, Palette.NightDeep, seed + 2);
        FarRidge(img);
        Forest(img, rng);
        // Shifts the hill colors one step toward the night sky, near to far and far to blue, and
        // leaves other colors alone. It has to run before Meadow, whose grass ramp also contains
        // HillNear and starts at row 104, inside the fog band.
        Scenery.Fog(img, 80, 112, seed + 4, 1.2f, c => c == Palette.HillNear ? Palette.HillFar : c == Palette.HillFar ? Palette.NightBlue : c);
        Meadow(img, seed + 5, rng);
        Cornfield(img, rng);
        Fence(img);
        // Comes after Meadow so the mud covers the grass, and before MeadowDetail, whose clumps
        // just below the track may rise over its lower edge.
        Track(img, seed + 6, rng);
        MeadowDetail(img, rng);
        PumpkinPatch(img, seed + 7, rng);
        HayBales(img);
        Fireflies(img, rng);
        return img;
    }

    /// <summary>
    /// Height of the far ridge as an image row, so a smaller value is a higher hill. The noise seed
    /// is the fixed 7, which keeps the skyline, and the farmstead standing on it, the same for any
    /// Build seed.
    /// </summary>
    private static float Ridge(int x) => 78 + 8 * MathF.Sin(x / 90f + 2.2f) + 5 * (Noise.Fractal(x, 0, 50, 7) - 0.5f);

    /// <summary>The far ridge with the farmstead on it: a barn with a lit window, a silo and a windmill.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FarRidge(PixelImage img)
    {
        uint sil = Palette.HillFar;
        Scenery.Ridge(img, x => Ridge(x), sil, SkyBottom);
        // Lightens about half of the crest pixels from x 262 on. The row is truncated from the
        // same Ridge call that shaped the fill, so the highlight follows the crest.
        for (int x = 262; x < W; x++)
        {
            int top = (int)Ridge(x);
            if (Dither.On(0.5f, x, top)) img[x, top] = Palette.NightMid;
        }
        // The base is taken from the ridge height under the middle of the 32 px barn and sunk two
        // rows, so the sloping ground leaves less of a gap under its ends.
        int bx = 330, bb = (int)Ridge(bx + 16) + 2;
        Draw.FillRect(img, bx, bb - 18, 32, 18, sil);
        // Each side moves in one pixel every two rows up to k = 5, then faster, which bends the
        // roof like a barn's. The width goes from 36 px at k = 0 to 32 at k = 5 and 20 at k = 9.
        for (int k = 0; k < 10; k++) Draw.HLine(img, bx - 2 + k / 2 + (k > 5 ? k - 5 : 0), bx + 33 - k / 2 - (k > 5 ? k - 5 : 0), bb - 18 - k, sil);
        // The lit window sits in rows the roof has just filled, so it must be drawn after the
        // roof.
        Draw.FillRect(img, bx + 13, bb - 22, 5, 4, Palette.Gold);
        Draw.Set(img, bx + 15, bb - 22, Palette.Lamp);
        Draw.FillRect(img, bx + 36, bb - 34, 10, 34, sil);
        Shapes.FillEllipse(img, bx + 41, bb - 34, 5, 4, sil);
        // Windmill: a lattice tower, a vane and the fan.
        int mx = 250, mb = (int)Ridge(mx) + 2;
        Draw.Line(img, mx - 6, mb, mx - 1, mb - 40, sil, 1);
        Draw.Line(img, mx + 6, mb, mx + 1, mb - 40, sil, 1);
        // The braces narrow with the tower: the half width is 5 - (mb - y) / 9, which gives 1 px
        // at mb - 36 and 5 px at mb - 4.
        for (int y = mb - 36; y < mb; y += 8) Draw.Line(img, mx - 5 + (mb - y) / 9, y, mx + 5 - (mb - y) / 9, y + 7, sil);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            Draw.Line(img, mx, mb - 42, mx + (int)(MathF.Cos(a) * 10), mb - 42 + (int)(MathF.Sin(a) * 10), sil);
        }
        Draw.Line(img, mx, mb - 42, mx + 14, mb - 44, sil, 2);
    }

    /// <summary>
    /// Row of the forest floor. The two waves add up to at most 5, so it stays between 95 and 105,
    /// close to the top of the meadow.
    /// </summary>
    private static float TreeLine(int x) => 100 + 3 * MathF.Sin(x / 37f) + 2 * MathF.Sin(x / 13f + 1);

    /// <summary>The dark pine forest along the back of the farm, thinning where the fields open up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Forest(PixelImage img, ArtRandom rng)
    {
        // The rim pass at the end recognizes near pines purely by this color. It skips pixels
        // whose right neighbor is HillFar, because a rim in that same color would melt into the
        // far ridge.
        uint far = Palette.NightBlue, near = Palette.HillNear;
        // Starts and ends 10 px outside the image so that trees are also cut off by its edges
        // instead of stopping short of them.
        for (int x = -10; x < W + 10; x += rng.Next(5, 10))
        {
            bool clearing = x > 380 && x < 600;
            int h = clearing ? rng.Next(10, 16) : rng.Next(22, 38);
            Scenery.Pine(img, x, (int)TreeLine(x) - 4, h, far, rng);
        }
        Scenery.Ridge(img, x => TreeLine(x), near, SkyBottom);
        for (int x = -10; x < W + 10; x += rng.Next(8, 16))
        {
            bool clearing = x > 360 && x < 620;
            // Drops about four in five near pines in the clearing. The loop still takes its random
            // step, so the remaining ones keep irregular gaps.
            if (clearing && rng.Chance(0.8f)) continue;
            Scenery.Pine(img, x, (int)TreeLine(x) + 4, rng.Next(20, 34), near, rng);
        }
        // Moonlight rims the right side of each near pine.
        for (int y = 40; y < SkyBottom; y++)
            for (int x = 1; x < W - 1; x++)
                if (img[x, y] == near && img[x + 1, y] != near && img[x + 1, y] != Palette.HillFar && Dither.On(0.6f, x, y))
                    img[x, y] = Palette.HillFar;
    }

    /// <summary>
    /// Lays the grass from MeadowTop to the bottom of the image, hiding the lower end of the
    /// forest. Tufts that fall in the track band are dropped rather than placed again, so fewer
    /// than 160 may appear.
    /// </summary>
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
            // With a step of 3, x / 3 grows by one per stalk, so the feet alternate between rows
            // 114 and 115 and the stalks don't stand on one ruled line.
            int b = MeadowTop + 10 + (x / 3 % 2), h = rng.Next(16, 22);
            uint stalk = (x / 3) % 3 == 0 ? Palette.ArmyDark : Palette.Army;
            Draw.VLine(img, x, b - h, b, stalk);
            for (int k = 4; k < h; k += 5)
            {
                // Puts successive leaves on opposite sides, because k grows by 5 and the quotient
                // by 1. At x = 250, k = 4 gives 254 / 5 = 50 and dir -1, while k = 9 gives 51 and
                // dir 1.
                int dir = ((x + k) / 5 % 2) * 2 - 1;
                Draw.Set(img, x + dir, b - k, Palette.ArmyLight);
                Draw.Set(img, x + dir * 2, b - k + 1, stalk);
            }
            if (rng.Chance(0.3f)) { Draw.Set(img, x + 1, b - h + 6, Palette.GoldDark); Draw.Set(img, x + 1, b - h + 7, Palette.Gold); }
        }
        Scarecrow(img, 560, MeadowTop + 8);
    }

    /// <summary>
    /// Draws the figure on an image of its own so the outline follows only its silhouette, then
    /// stamps it centered on x. baseY is the row just below the foot of the post.
    /// </summary>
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
        // The crow's position depends on this offset: its three rows land on sprite rows 12 to 14,
        // right above the sleeve that starts at row 15.
        Draw.Image(img, s, x - 15, baseY - 44);
        // A crow on the arm.
        Draw.Image(img, PixelArt.FromRows([".oo..", "ooooo", "..o.o"], new CharMap { { 'o', Palette.Outline } }), x + 6, baseY - 32);
    }

    /// <summary>A split-rail fence along the back of the meadow, broken in one place.</summary>
    private static void Fence(PixelImage img)
    {
        int b = MeadowTop + 16;
        for (int x = 196; x < W; x += 26)
        {
            // The eighth post, at x = 378, stays but gets no rails, which opens the gap up to the
            // post at 404.
            bool broken = x == 196 + 26 * 7;
            Draw.FillRect(img, x, b - 16, 3, 16, Palette.Outline);
            Draw.VLine(img, x + 1, b - 15, b - 1, Palette.WoodLight);
            if (broken) continue;
            foreach (int ry in new[] { b - 13, b - 7 })
            {
                // The rails span 23 px, exactly the space between one 3 px post and the next at a
                // spacing of 26.
                Draw.HLine(img, x + 3, x + 25, ry, Palette.Outline);
                Draw.HLine(img, x + 3, x + 25, ry + 1, Palette.WoodLight);
                Draw.HLine(img, x + 3, x + 25, ry + 2, Palette.WoodDark);
            }
        }
        // Repeats the position of the broken section above. Both must change together, or the
        // fallen rail will lie across an intact stretch.
        int bx = 196 + 26 * 7;
        Draw.Line(img, bx + 3, b - 12, bx + 24, b - 2, Palette.WoodDark, 2);
    }

    /// <summary>
    /// Row of the track's upper or lower edge at x. The waves add at most 3 px either way, giving
    /// 193 to 199 and 249 to 255, so the track is at least 50 rows high and Track can divide by its
    /// height. Different periods keep the edges from running parallel.
    /// </summary>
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
                // Darkens the mud from top to bottom and breaks it up with noise. Doubling y
                // squeezes the noise vertically, so the patches come out wider than they are tall.
                float t = 0.2f + (y - top) / (float)(bottom - top) * 0.45f + (Noise.Fractal(x, y * 2, 12, seed, 2) - 0.5f) * 0.6f;
                uint c = Gradient.Sample(mud, t, x, y);
                // Mixes grass into the two outermost rows on each side, so the mud doesn't end in
                // a hard line.
                if (y - top < 2 || bottom - y < 3) c = Dither.Pick(c, Palette.GrassDark, 0.5f, x, y);
                img[x, y] = c;
            }
            foreach (int rut in new[] { TrackTop + 18, TrackTop + 40 })
            {
                // Using the rut's own row as the phase makes the two ruts waver differently. The
                // shift is at most one pixel, which keeps them well inside the mud.
                int ry = rut + (int)(1.5f * MathF.Sin(x / 53f + rut));
                img[x, ry] = Palette.Outline;
                img[x, ry + 1] = Palette.WoodDark;
                if (Dither.On(0.5f, x, ry - 1)) img[x, ry - 1] = Palette.WoodLight;
            }
        }
        foreach (var (px, py, rx) in new[] { (420, TrackTop + 24, 22), (250, TrackTop + 44, 14), (580, TrackTop + 46, 26) })
        {
            Shapes.FillEllipse(img, px, py, rx + 1, 4, Palette.Outline);
            for (int y = py - 3; y <= py + 3; y++)
                for (int x = px - rx; x <= px + rx; x++)
                {
                    // Tests the pixel's center against the ellipse. The row py + 3 gives dy = 3.5
                    // / 3, above 1, so the water ends at py + 2 and the dark ellipse beneath shows
                    // as a rim.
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

    /// <summary>Rows of dark soil at the front right with pumpkins ripening along them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PumpkinPatch(PixelImage img, int seed, ArtRandom rng)
    {
        const int top = 280, left = 360, rowH = 13;
        for (int y = top; y < H; y++)
        {
            int r = (y - top) % rowH;
            // The left edge slants one pixel outward for every two rows down. MeadowDetail repeats
            // this slope 30 px further left to keep its clumps off the soil, so the two belong
            // together.
            int start = left - (y - top) / 2;
            for (int x = start; x < W; x++)
            {
                // A ragged edge where the soil meets the meadow.
                if (x < start + 8 && Noise.Value(x, y, 5, seed) < (start + 8 - x) / 8f) continue;
                uint c = r < 2 ? Palette.WoodDark : r < 9 ? Dither.Pick(Palette.WoodDark, Palette.NightDeep, 0.3f + r * 0.05f, x, y) : Palette.NightDeep;
                if (r == 0 && Dither.On(0.3f, x, y)) c = Palette.Wood;
                img[x, y] = c;
            }
        }
        var map = new CharMap
        {
            { 'o', Palette.Outline }, { 'l', Palette.Lamp }, { 'g', Palette.Gold }, { 'y', Palette.GoldLight }, { 'd', Palette.BrickDark },
            { 's', Palette.Grass }, { 'S', Palette.GrassDark },
        };
        string[] big =
        [
            ".....sS.....", "..ooooSooo..", ".oglllgllgo.", "ogyllglllgdo", "oglllgllldlo", "ollldgllddlo", ".odllgldddo.", "..oooooooo..",
        ];
        string[] small = ["...sS...", ".oooSoo.", "oglglldo", "ollgldlo", "odlgddlo", ".oooooo."];
        for (int row = 0; top + row * rowH + 9 < H; row++)
            for (int x = left - row * 6 + rng.Next(6, 24); x < W - 10; x += rng.Next(26, 44))
            {
                var p = PixelArt.FromRows(rng.Chance(0.6f) ? big : small, map);
                // Both pumpkin sizes rest on this line, since the sprite's height is subtracted
                // from it. The vines are drawn first so that the pumpkin covers their middle.
                int baseY = top + row * rowH + 10;
                // Vines and leaves trailing along the row.
                for (int k = -6; k < p.Width + 10; k++)
                    if (k % 4 != 3) Draw.Set(img, x + k, baseY - 2 + (k % 5 == 0 ? -1 : 0), k % 7 == 0 ? Palette.Grass : Palette.GrassDark);
                Draw.Image(img, p, x, baseY - p.Height);
            }
    }

    /// <summary>Clumps of tall grass, stones and wild flowers across the meadow.</summary>
    private static void MeadowDetail(PixelImage img, ArtRandom rng)
    {
        for (int i = 0; i < 46; i++)
        {
            int x = rng.Next(W), y = rng.Next(MeadowTop + 40, H - 10);
            if (y > TrackTop - 6 && y < TrackBottom + 4) continue;
            // Leaves the pumpkin patch and a margin beside it free of clumps, following the slant
            // of its left edge.
            if (y > 276 && x > 330 - (y - 280) / 2) continue;
            int blades = rng.Next(3, 7);
            for (int b = 0; b < blades; b++)
            {
                int h = rng.Next(4, 9), bx = x + rng.Next(-3, 4), lean = rng.Next(-1, 2);
                // The lean shifts a blade one pixel sideways for every three it rises, and the
                // shade lightens from foot to tip.
                for (int k = 0; k < h; k++)
                    Draw.Set(img, bx + lean * k / 3, y - k, k == h - 1 ? Palette.GrassLight : k > h / 2 ? Palette.Grass : Palette.GrassDark);
            }
            if (rng.Chance(0.3f)) Draw.Set(img, x + 1, y - 6, rng.Chance(0.5f) ? Palette.Cream : Palette.Haze);
        }
        for (int i = 0; i < 8; i++)
        {
            int x = rng.Next(20, W - 20), y = rng.Next(MeadowTop + 50, TrackTop - 8);
            Shapes.FillEllipse(img, x, y, 5, 3, Palette.Outline);
            // Raised half a pixel and smaller than the ellipse below it, so the dark color stays
            // visible as a shadow around the stone's foot.
            Shapes.FillEllipse(img, x, y - 0.5f, 4, 2, Palette.MetalDark);
            Draw.HLine(img, x - 1, x + 2, y - 2, Palette.Metal);
        }
    }

    /// <summary>Round hay bales on the meadow behind the track.</summary>
    private static void HayBales(PixelImage img)
    {
        foreach (var (x, y) in new[] { (452, MeadowTop + 30), (476, MeadowTop + 32), (214, MeadowTop + 34) })
        {
            var bale = new PixelImage(24, 18);
            Shapes.FillEllipse(bale, 12, 9, 12, 9, Palette.WoodDark);
            Shapes.FillEllipse(bale, 13, 8, 10, 7, Palette.Wood);
            Shapes.FillEllipse(bale, 17, 9, 5, 6, Palette.GoldDark);
            Shapes.Circle(bale, 17, 9, 3, Palette.Wood);
            Draw.HLine(bale, 14, 20, 2, Palette.WoodLight);
            Outline.Apply(bale, Palette.Outline);
            // Subtracting 17 from the 18 px sprite puts its last row exactly on y.
            Draw.Image(img, bale, x - 12, y - 17);
        }
    }

    /// <summary>
    /// Runs last so that no other layer covers the lights. They drift between the tree line and the
    /// top of the track, and about four in ten get a dimmer pixel on each side as a glow.
    /// </summary>
    private static void Fireflies(PixelImage img, ArtRandom rng)
    {
        for (int i = 0; i < 22; i++)
        {
            int x = rng.Next(200, W), y = rng.Next(90, 200);
            Draw.Set(img, x, y, Palette.Toxic);
            if (rng.Chance(0.4f)) { Draw.Set(img, x - 1, y, Palette.ZombieLight); Draw.Set(img, x + 1, y, Palette.ZombieLight); }
        }
    }
}
