/*
 * Paints the whole title backdrop into one image, from the sky forward to the fence and the near
 * gravestone. Build fixes the order, and it is more than overlap: MoonGlow, Moon, Clouds, Fog and
 * WarmSpill read the colours already in the image and choose the new one by exact palette match. A
 * layer that is moved, or given another palette entry, can therefore change what a later one does.
 * NearHill and GroundTop are the two height curves that the things standing on the hill and the
 * yard share.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Title;

/// <summary>
/// The 640×360 night behind the title: dithered sky, stars and a big moon, misty hills with a graveyard,
/// and the soldier's cosy house with its fence on the left, where the horde is heading.
/// </summary>
public static class TitleBackground
{
    public const int Width = 640, Height = 360;
    /// <summary>The ground line the characters stand on near the house, in pixels from the top.</summary>
    public const int GroundY = 300;
    /// <summary>
    /// The glow and the disc follow these values, but the clouds and the moonlit stretches of the
    /// hills use fixed coordinates and would have to be moved by hand.
    /// </summary>
    public const int MoonX = 556, MoonY = 72, MoonRadius = 34;

    /// <summary>
    /// Ordered from dark to light, because MoonGlow brightens a pixel by moving its index up. The
    /// sky's gradient stops have to be in this list, or the glow cannot find them.
    /// </summary>
    private static readonly uint[] SkyLadder = [Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.NightLight, Palette.Haze];

    /// <summary>
    /// Each noisy layer gets its own offset from the seed, so their patterns differ. rng goes to
    /// Graveyard alone; Ground makes its own generator. Bats, house, fence and the near grave do
    /// not take the seed and look the same for any value.
    /// </summary>
    public static PixelImage Build(int seed = 1337)
    {
        var img = new PixelImage(Width, Height);
        var rng = new ArtRandom(seed);
        Sky(img);
        Noise.StarField(img, 420, 230, seed + 1, Palette.Haze, Palette.Cream);
        MoonGlow(img);
        Moon(img);
        Clouds(img, seed + 2);
        Bats(img);
        FarHills(img, seed + 3);
        Graveyard(img, rng);
        Fog(img, seed + 4);
        Ground(img, seed + 5);
        House(img);
        Fence(img);
        ForegroundGrave(img);
        return img;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sky(PixelImage img)
    {
        uint[] stops = [Palette.NightDeep, Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.NightLight];
        // Only the top 262 rows are filled, since the hills painted later cover everything
        // beneath.
        Gradient.FillVertical(img, 0, 0, Width, 262, stops);
    }

    /// <summary>Brightens the sky around the moon by stepping each pixel up the sky ladder, dithered.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MoonGlow(PixelImage img)
    {
        int reach = MoonRadius + 70;
        for (int y = Math.Max(0, MoonY - reach); y < Math.Min(262, MoonY + reach); y++)
            for (int x = Math.Max(0, MoonX - reach); x < Math.Min(Width, MoonX + reach); x++)
            {
                // Distance from the moon's rim, negative inside the disc, which Moon paints over
                // anyway.
                float d = MathF.Sqrt((x - MoonX) * (x - MoonX) + (y - MoonY) * (y - MoonY)) - MoonRadius;
                if (d < 0 || d > 70) continue;
                // Two full steps next to the rim, then a fade from 1.6 at d = 6 through 0.8 at d =
                // 38 to 0 at d = 70. The whole part is applied outright and the fraction is
                // dithered, so 1.6 means one step or two.
                float boost = d < 6 ? 2f : 1.6f * (1 - (d - 6) / 64f);
                int idx = Array.IndexOf(SkyLadder, img[x, y]);
                // Colours outside the ladder, such as the cream stars, are kept, except close to
                // the rim, where they would break up the bright ring.
                if (idx < 0) { if (d < 6) img[x, y] = Palette.NightLight; continue; }
                int step = (int)boost + (Dither.On(boost - (int)boost, x, y) ? 1 : 0);
                // The cap stops at NightLight, one short of Haze. A Haze star inside the glow is
                // on the ladder too, so it drops to NightLight.
                img[x, y] = SkyLadder[Math.Min(SkyLadder.Length - 2, idx + step)];
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Moon(PixelImage img)
    {
        Shapes.FillCircle(img, MoonX, MoonY, MoonRadius, Palette.Moon);
        // Shade the lower-left limb: the part of the disc outside a circle shifted towards the top right.
        for (int y = MoonY - MoonRadius; y <= MoonY + MoonRadius; y++)
            for (int x = MoonX - MoonRadius; x <= MoonX + MoonRadius; x++)
            {
                if (img[x, y] != Palette.Moon) continue;
                // The shifted centre lies 7 right and 6 up, so the lower-left rim is up to about
                // 43 pixels from it. There d is 1.27 and the weight passes 1, full shade; it
                // starts from nothing at d = 1.02.
                float dx = x + 0.5f - (MoonX + 7), dy = y + 0.5f - (MoonY - 6);
                float d = MathF.Sqrt(dx * dx + dy * dy) / MoonRadius;
                if (d > 1.02f) img[x, y] = Dither.Pick(Palette.Moon, Palette.MoonShade, (d - 1.02f) * 5f, x, y);
            }
        (int X, int Y, int R)[] craters = [(-12, -10, 7), (10, 6, 9), (-4, 16, 5), (14, -16, 4), (-20, 6, 4), (2, -2, 3)];
        foreach (var (cx, cy, r) in craters)
        {
            // Three layers make a crater: a shaded disc, a light ring one pixel down and right,
            // and a smaller shaded disc that wipes the ring's inner part, leaving a lit arc at the
            // lower right.
            Shapes.FillCircle(img, MoonX + cx + 0.5f, MoonY + cy + 0.5f, r, Palette.MoonShade);
            // The crater's far rim catches the light.
            Shapes.Circle(img, MoonX + cx + 1.5f, MoonY + cy + 1.5f, r, Palette.Moon, 1);
            Shapes.FillCircle(img, MoonX + cx + 0.5f, MoonY + cy + 0.5f, r - 1, Palette.MoonShade);
        }
        // Clip crater rims back to the disc.
        for (int y = MoonY - MoonRadius - 3; y <= MoonY + MoonRadius + 3; y++)
            for (int x = MoonX - MoonRadius - 3; x <= MoonX + MoonRadius + 3; x++)
            {
                // This pass reaches 3 pixels beyond the disc and has no bounds test, so the moon
                // must stay at least 37 pixels from the image's edges.
                float dx = x + 0.5f - MoonX, dy = y + 0.5f - MoonY;
                if (dx * dx + dy * dy > MoonRadius * MoonRadius && (img[x, y] == Palette.Moon || img[x, y] == Palette.MoonShade))
                    img[x, y] = Palette.NightLight;
            }
    }

    /// <summary>Long thin clouds; the ones in front of the moon are dark with a moonlit upper rim.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Clouds(PixelImage img, int seed)
    {
        (int X, int Y, int Len, int Thick)[] clouds = [(500, 96, 190, 13), (590, 112, 110, 8), (40, 46, 150, 5), (250, 30, 110, 4), (330, 150, 140, 5)];
        foreach (var (cx, cy, len, thick) in clouds)
            for (int x = cx - len / 2; x < cx + len / 2; x++)
            {
                float u = (x - (cx - len / 2)) / (float)len;
                // The sine brings the thickness to zero at both ends, and the noise makes it
                // uneven. In the middle of a cloud 13 thick, a noise value of 0.5 gives h = 11.7:
                // 8 rows above the centre line and 3 below.
                float h = thick * MathF.Sin(u * MathF.PI) * (0.6f + 0.6f * Noise.Value(x, cy, 14, seed));
                int top = cy - (int)(h * 0.7f), bottom = cy + (int)(h * 0.3f);
                for (int y = top; y <= bottom; y++)
                {
                    // Needed because the second cloud runs to x = 644, past the right edge.
                    if (!Draw.InBounds(img, x, y)) continue;
                    // Tested for each pixel before it is overwritten, so one cloud can change
                    // colour where it crosses the moon. Where two clouds overlap, the later one
                    // finds cloud colours and not the moon's, and takes its night-sky shades.
                    bool onMoon = img[x, y] == Palette.Moon || img[x, y] == Palette.MoonShade;
                    uint body = onMoon ? Palette.NightMid : Palette.NightBlue;
                    uint rim = onMoon ? Palette.Haze : Palette.NightMid;
                    img[x, y] = y == top ? rim : y == bottom ? Dither.Pick(body, Palette.NightDeep, 0.5f, x, y) : body;
                }
            }
    }

    private static void Bats(PixelImage img)
    {
        string[] bat = ["o.....o", "oo.o.oo", ".ooooo.", "...o..."];
        string[] batUp = [".o...o.", "ooooooo", "o..o..o"];
        var map = new CharMap { { 'o', Palette.Outline } };
        Draw.Image(img, PixelArt.FromRows(bat, map), 500, 58);
        Draw.Image(img, PixelArt.FromRows(batUp, map), 528, 40);
        Draw.Image(img, PixelArt.FromRows(bat, map), 470, 80);
        Draw.Image(img, PixelArt.FromRows(batUp, map), 600, 120);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FarHills(PixelImage img, int seed)
    {
        for (int x = 0; x < Width; x++)
        {
            float far = 214 + 16 * MathF.Sin(x / 95f + 0.8f) + 14 * (Noise.Fractal(x, 0, 60, seed) - 0.5f);
            // Filled right down to the bottom edge, so no gap can open behind the nearer layers,
            // which paint over it.
            for (int y = (int)far; y < Height; y++) img[x, y] = Palette.HillFar;
            // A lighter dithered crest where the moon catches the far ridge.
            if (x > 260) Draw.Set(img, x, (int)far, Dither.Pick(Palette.HillFar, Palette.NightMid, 0.5f, x, 0));
        }
        // A far-off church on the ridge.
        int cx = 300, baseY = 214 + (int)(16 * MathF.Sin(cx / 95f + 0.8f));
        Draw.FillRect(img, cx, baseY - 14, 16, 16, Palette.HillFar);
        Draw.FillRect(img, cx + 4, baseY - 26, 6, 14, Palette.HillFar);
        // Integer division widens the spire every second row, 1, 1, 3, 3, 5, 5 pixels, and it ends
        // right on top of the tower.
        for (int i = 0; i < 6; i++) Draw.HLine(img, cx + 7 - i / 2, cx + 7 + i / 2, baseY - 32 + i, Palette.HillFar);
        Draw.VLine(img, cx + 7, baseY - 36, baseY - 32, Palette.HillFar);
        Draw.HLine(img, cx + 6, cx + 8, baseY - 35, Palette.HillFar);
        Draw.Set(img, cx + 7, baseY - 20, Palette.Gold);
    }

    /// <summary>
    /// Height of the near hill's crest as a row number, so subtracting raises it: about 262 far to
    /// the left and 231 at the hump near x = 470. The hill, crypt, stones, trees and railing all
    /// take their base from here, so they move together when it changes.
    /// </summary>
    private static float NearHill(int x) =>
        262 - 34 * MathF.Exp(-MathF.Pow((x - 470) / 150f, 2)) + 3 * MathF.Sin(x / 23f);

    /// <summary>The near hill with tombstones, crosses, a crypt and a dead tree, all in silhouette.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Graveyard(PixelImage img, ArtRandom rng)
    {
        uint sil = Palette.HillNear;
        for (int x = 0; x < Width; x++)
        {
            int top = (int)NearHill(x);
            for (int y = top; y < Height; y++) img[x, y] = sil;
            // Moonlight catches the crest on the side facing the moon.
            if (x > 380) img[x, top] = Dither.Pick(sil, Palette.HillFar, 0.35f + (x - 380) / 400f, x, top);
        }

        // Crypt with a pointed roof and a faint green glow in its doorway.
        int kx = 392, ky = (int)NearHill(kx + 14) + 2;
        Draw.FillRect(img, kx, ky - 22, 28, 24, sil);
        for (int i = 0; i < 10; i++) Draw.HLine(img, kx + 14 - i * 2 - 2, kx + 14 + i * 2 + 1, ky - 32 + i, sil);
        Draw.FillRect(img, kx + 10, ky - 12, 8, 12, Palette.GrassDark);
        Draw.FillRect(img, kx + 11, ky - 11, 6, 11, Palette.ZombieDark);
        Draw.VLine(img, kx + 14, ky - 40, ky - 32, sil);
        Draw.HLine(img, kx + 11, kx + 17, ky - 37, sil);

        // The stones and both trees draw from the same rng in turn. One draw more or less in this
        // loop changes every later stone and the shape of the trees.
        for (int x = 330; x < 640; x += rng.Next(14, 24))
        {
            // Keeps stones off the crypt, whose roof spans x = 386 to 425.
            if (x > kx - 10 && x < kx + 36) continue;
            int baseY = (int)NearHill(x) + 2, h = rng.Next(9, 16);
            switch (rng.Next(3))
            {
                case 0: Tombstone(img, x, baseY, 8, h, sil); break;
                case 1: Cross(img, x, baseY, h + 2, sil); break;
                default: Tombstone(img, x, baseY, 10, h - 2, sil); break;
            }
        }
        DeadTree(img, 612, (int)NearHill(612) + 2, 70, sil, rng);
        DeadTree(img, 350, (int)NearHill(350) + 2, 38, sil, rng);

        // Iron railing along the front of the graveyard.
        for (int x = 420; x < 640; x += 5)
        {
            int baseY = (int)NearHill(x) + 12;
            Draw.VLine(img, x, baseY - 9, baseY, sil);
            Draw.Set(img, x, baseY - 10, sil);
        }
    }

    private static void Tombstone(PixelImage img, int x, int baseY, int w, int h, uint c)
    {
        // The radius of half the width rounds the top; the second rectangle squares off the lower
        // corners. Both run 4 rows past baseY, so the stone stays rooted where the hill slopes.
        Shapes.FillRoundRect(img, x, baseY - h, w, h + 4, w / 2, c);
        Draw.FillRect(img, x, baseY - h + w / 2, w, h - w / 2 + 4, c);
    }

    private static void Cross(PixelImage img, int x, int baseY, int h, uint c)
    {
        Draw.FillRect(img, x + 3, baseY - h, 3, h + 3, c);
        Draw.FillRect(img, x, baseY - h + 3, 9, 3, c);
    }

    private static void DeadTree(PixelImage img, int x, int baseY, int height, uint c, ArtRandom rng)
    {
        // Angles are in degrees and y grows downwards, so -90 points straight up. A height of 70
        // gives a trunk 31.5 long and 5 thick.
        Branch(img, x, baseY, -90, height * 0.45f, Math.Max(2, height / 12), c, rng, 5);
    }

    /// <summary>
    /// Draws one segment, then calls itself for the twigs at its end, each shorter, turned by up to
    /// 48 degrees and thinner down to 1 pixel. The recursion ends at depth 0 or a length under 3,
    /// but only after drawing, so the last twig still shows. Starting from depth 5, a path has at
    /// most six segments.
    /// </summary>
    private static void Branch(PixelImage img, float x, float y, float angle, float len, int thick, uint c, ArtRandom rng, int depth)
    {
        float a = angle * MathF.PI / 180f;
        float ex = x + MathF.Cos(a) * len, ey = y + MathF.Sin(a) * len;
        Draw.Line(img, (int)x, (int)y, (int)ex, (int)ey, c, thick);
        if (depth == 0 || len < 3) return;
        int kids = depth > 3 ? 2 : rng.Next(1, 3) + (depth > 1 ? 1 : 0);
        for (int i = 0; i < kids; i++)
            Branch(img, ex, ey, angle + rng.Range(-48, 48), len * rng.Range(0.55f, 0.75f), Math.Max(1, thick - 1), c, rng, depth - 1);
    }

    /// <summary>Ground mist drifting between the graveyard and the yard.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fog(PixelImage img, int seed)
    {
        for (int y = 240; y < 300; y++)
            for (int x = 0; x < Width; x++)
            {
                // Stepping y three times as fast squeezes the noise vertically, which draws the
                // mist out into flat wisps.
                float n = Noise.Fractal(x, y * 3, 40, seed);
                float band = 1 - MathF.Abs(y - 276) / 26f;
                // Densest at row 276. At row 263 band is 0.5, so a noise value of 0.7 gives t =
                // 0.26.
                float t = band * (n - 0.3f) * 1.3f;
                if (t <= 0) continue;
                uint under = img[x, y];
                // The mist colour depends on what lies behind it, so the outlines of the two hills
                // still show through.
                uint fog = under == Palette.HillNear ? Palette.HillFar : under == Palette.HillFar ? Palette.NightBlue : Palette.NightMid;
                if (Dither.On(t, x, y)) img[x, y] = fog;
            }
    }

    /// <summary>
    /// Row of the turf's edge, between 297 and 303. It uses no noise or rng, so the dirt path gets
    /// exactly the edge the grass was drawn with.
    /// </summary>
    private static int GroundTop(int x) => GroundY + (int)MathF.Round(1.5f * MathF.Sin(x / 31f) + 1.2f * MathF.Sin(x / 11f + 2));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Ground(PixelImage img, int seed)
    {
        uint[] stops = [Palette.Grass, Palette.Grass, Palette.GrassDark, Palette.GrassDark, Palette.HillNear];
        var rng = new ArtRandom(seed);
        for (int x = 0; x < Width; x++)
        {
            int top = GroundTop(x);
            for (int y = top; y < Height; y++)
            {
                float t = (y - top) / (float)(Height - top) + (Noise.Value(x, y, 10, seed) - 0.5f) * 0.25f;
                img[x, y] = Gradient.Sample(stops, t, x, y);
            }
            img[x, top] = Palette.GrassLight;
            // Blades of grass poking above the edge.
            if (rng.Chance(0.45f))
            {
                int h = rng.Next(1, 5);
                for (int k = 1; k <= h; k++) Draw.Set(img, x, top - k, k == h ? Palette.GrassLight : Palette.Grass);
            }
        }
        // Dirt path from the front door down to the bottom edge.
        for (int y = GroundY - 1; y < Height; y++)
        {
            // u goes from 0 at the ground line to 1 at the bottom and spreads the path: columns 88
            // to 118 at the top, 75 to 135 halfway down. These are fixed columns, so moving the
            // house means moving the path and the light spills too.
            float u = (y - GroundY) / (float)(Height - GroundY);
            int left = (int)(88 - u * 26), right = (int)(118 + u * 34);
            for (int x = left; x <= right; x++)
            {
                if (y < GroundTop(x)) continue;
                float edge = MathF.Min(x - left, right - x);
                float t = 0.35f + Noise.Value(x, y, 5, seed + 9) * 0.5f + u * 0.2f;
                uint c = Gradient.Sample([Palette.WoodLight, Palette.Wood, Palette.WoodDark], t, x, y);
                // Mixes grass into the outer two pixels on each side, so that the path has a
                // ragged border.
                if (edge < 2) c = Dither.Pick(c, Palette.Grass, 0.5f, x, y);
                img[x, y] = c;
            }
        }
        for (int i = 0; i < 26; i++)
        {
            int py = rng.Next(GroundY + 4, Height - 2);
            float u = (py - GroundY) / (float)(Height - GroundY);
            int px = rng.Next((int)(92 - u * 26), (int)(114 + u * 34));
            Draw.Set(img, px, py, Palette.WoodPale); Draw.Set(img, px + 1, py, Palette.WoodDark);
        }
        // Warm light from the windows and the door spilling onto the grass.
        WarmSpill(img, 103, GroundY + 2, 70, 16);
        // The side spills overlap the middle one, so a pixel there can be raised twice, from Grass
        // to GrassLight and on to ZombieLight.
        WarmSpill(img, 40, GroundY + 2, 30, 10);
        WarmSpill(img, 156, GroundY + 2, 30, 10);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WarmSpill(PixelImage img, int cx, int cy, int rx, int ry)
    {
        for (int y = cy - 2; y < cy + ry; y++)
            for (int x = cx - rx; x <= cx + rx; x++)
            {
                if (!Draw.InBounds(img, x, y)) continue;
                float dx = (x - cx) / (float)rx, dy = (y - cy) / (float)ry;
                // Strongest at the centre, 0.7, and 0 on the ellipse's rim; halfway out sideways
                // it is 0.525.
                float t = (1 - (dx * dx + dy * dy)) * 0.7f;
                if (t <= 0 || !Dither.On(t, x, y)) continue;
                uint c = img[x, y];
                // Raises a pixel one shade by its present colour, so grass and path must be
                // finished first. The else chain limits this to one step per call, and colours not
                // listed stay as they are.
                if (c == Palette.Grass || c == Palette.GrassDark) img[x, y] = Palette.GrassLight;
                else if (c == Palette.GrassLight) img[x, y] = Palette.ZombieLight;
                else if (c == Palette.Wood || c == Palette.WoodDark) img[x, y] = Palette.WoodLight;
                else if (c == Palette.WoodLight) img[x, y] = Palette.WoodPale;
            }
    }

    private static void ForegroundGrave(PixelImage img)
    {
        var stone = new PixelImage(30, 34);
        Shapes.FillRoundRect(stone, 0, 0, 24, 36, 11, Palette.Metal);
        for (int y = 0; y < 34; y++)
            for (int x = 0; x < 24; x++)
                if (stone[x, y] != 0)
                {
                    if (x >= 18) stone[x, y] = Palette.MetalDark;
                    else if (x < 3 || y < 3) stone[x, y] = Dither.Pick(Palette.Metal, Palette.MetalLight, 0.6f, x, y);
                    // Comes after the shading so that the moss can cover light and dark stone
                    // alike; the lettering follows later and stays on top of it.
                    if (Noise.Value(x, y, 3, 77) > 0.7f) stone[x, y] = Palette.ZombieDark;
                }
        var font = new CharMap { { 'o', Palette.MetalDark } };
        Draw.Image(stone, PixelArt.FromRows(["ooo.ooo.ooo.", "o.o..o..o.o.", "oo...o..ooo.", "o.o..o..o...", "o.o.ooo.o..."], font), 5, 12);
        Draw.FillRect(stone, 6, 22, 11, 1, Palette.MetalDark);
        Outline.Apply(stone, Palette.Outline);
        Draw.Image(img, stone, 596, 302);
        // Grass grows up around its base.
        for (int x = 592; x < 628; x += 2) Draw.VLine(img, x, 333 - (x * 7 % 5), 336, Palette.Grass);
    }

    private static void Fence(PixelImage img)
    {
        var rng = new ArtRandom(99);
        var fence = new PixelImage(210, 40);
        int baseY = 38;
        for (int i = 0; i < 20; i++)
        {
            int x = 2 + i * 10;
            // The two broken pickets stay shorter than the upper rail, which is therefore seen
            // running on above them.
            bool broken = i == 13 || i == 17;
            int h = broken ? rng.Next(12, 18) : 30 + rng.Next(-1, 2);
            // Leaves 19 pickets, the last at columns 182 to 187, just inside the 190-pixel rails.
            if (i >= 19) break;
            Draw.FillRect(fence, x, baseY - h, 6, h, Palette.WoodLight);
            Draw.VLine(fence, x + 5, baseY - h, baseY, Palette.Wood);
            Draw.VLine(fence, x, baseY - h, baseY, Palette.WoodPale);
            if (broken) { Draw.Set(fence, x + 2, baseY - h, Palette.Clear); Draw.Set(fence, x + 3, baseY - h - 0, Palette.Clear); }
            else
            {
                Draw.HLine(fence, x + 1, x + 4, baseY - h - 1, Palette.WoodLight);
                Draw.HLine(fence, x + 2, x + 3, baseY - h - 2, Palette.WoodPale);
            }
            Draw.Set(fence, x + 2, baseY - h + 4, Palette.WoodDark);
        }
        // Rails behind the pickets, drawn into the gaps only.
        foreach (int ry in new[] { baseY - 22, baseY - 8 })
            for (int x = 0; x < 190; x++)
                for (int k = 0; k < 3; k++)
                    if (fence[x, ry + k] == 0) fence[x, ry + k] = k == 0 ? Palette.Wood : Palette.WoodDark;
        // Waits for the rails, so that pickets and rails are outlined as one shape.
        Outline.Apply(fence, Palette.Outline);
        // Puts the fence's base row at 303, the lowest the turf's edge can reach, so no gap shows
        // under the pickets. It also overlaps the right side of the house image, which ends at
        // column 191.
        Draw.Image(img, fence, 176, GroundY - baseY + 3);
    }

    private static void House(PixelImage img)
    {
        var house = HouseArt.Build();
        // The house is 200 high, so its top lands at row 104, and its own ground line at 196 meets
        // GroundY exactly: 104 + 196 = 300.
        Draw.Image(img, house, 8, GroundY + 4 - house.Height);
    }
}
