using System.Runtime.CompilerServices;
using Brindlewatch.Game.Content.Art.Battle.Bosses;
using Brindlewatch.Game.Content.Art.Battle.Fx;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Supports;

/// <summary>
/// Where the supports land: the frozen patch and the poison cloud (sized to the reach of their supports,
/// about 2.5 and 2.2 units), the big bomb dropping from the sky and the white of its blast.
/// </summary>
internal static class SupportFxArt
{
    public const int FreezeWidth = 168, FreezeHeight = 64, CloudWidth = 152, CloudHeight = 80;

    /// <summary>The aiming ring a support is thrown at.</summary>
    public const string Marker = "supports/marker";

    // Glowing gas: brighter than the walkers' rotten greens, so the cloud reads as light, not as a bush.
    private static readonly uint[] Gas = [Palette.Zombie, Palette.ZombieLight, Palette.Toxic, Palette.Cream];

    private static readonly uint[] Frost = [Palette.IceDeep, Palette.Ice, Palette.IceLight, Palette.MetalLight, Palette.Cream];

    /// <summary>The aiming ring: a broken red circle round a dot.</summary>
    public static PixelImage MarkerRing()
    {
        const int size = 23;
        var image = new PixelImage(size, size);
        uint red = Rgba(0xd9, 0x57, 0x63), dark = Rgba(0x1a, 0x1c, 0x2c), light = Rgba(0xf3, 0xe3, 0xb5);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c, r = MathF.Sqrt(dx * dx + dy * dy);
                double angle = Math.Atan2(dy, dx) * 180 / Math.PI + 360;
                bool gap = (int)(angle + 22.5) % 90 < 18; // four breaks, at the diagonals
                if (r <= 1.2f) image[x, y] = light;
                else if (!gap && r >= 8.2f && r <= 10.2f) image[x, y] = red;
                else if (!gap && (r >= 7.2f && r < 8.2f || r > 10.2f && r <= 11.2f)) image[x, y] = dark;
                else if (r > 1.2f && r <= 2.2f) image[x, y] = dark;
            }
        return image;
    }

    private static uint Rgba(byte r, byte g, byte b) => 0xff000000u | (uint)b << 16 | (uint)g << 8 | r;

    // Ice crystals round the rim of the frozen patch: angle on the ellipse, height, half width.
    private static (float Angle, float Height, float Half)[] Crystals(int seed)
    {
        var rng = new ArtRandom(seed);
        return Enumerable.Range(0, 22).Select(i => (i * MathF.Tau / 22 + rng.Range(-0.08f, 0.08f), rng.Range(5f, 13f), rng.Range(2.5f, 4.5f))).ToArray();
    }

    /// <summary>
    /// The frozen ground: a flat ellipse of frost seen from the side, ringed with ice crystals standing up
    /// at its rim. <paramref name="glint"/> (0..1) moves the sparkle once round the ring, so frames with
    /// evenly spaced glints loop; <paramref name="fade"/> thins it out as it thaws.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage FreezeArea(float glint, float fade, int seed)
    {
        const int W = FreezeWidth, H = FreezeHeight;
        float cx = W / 2f, cy = H - 20, rx = W / 2f - 6, ry = 17;
        var crystals = Crystals(seed);
        var mask = new bool[W * H];
        var kind = new byte[W * H]; // 0 frost, 1 crystal
        var shade = new float[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = dx * dx + dy * dy;
                int i = y * W + x;
                if (d <= 1)
                {
                    mask[i] = true;
                    // Frost thickest at the rim, cracks of dark ice in the middle.
                    float n = Noise.Value(x, y * 2.5f, 6, seed);
                    shade[i] = 0.35f + d * 0.45f + (n - 0.5f) * 0.5f;
                }
            }
        foreach (var (angle, height, half) in crystals)
        {
            float bx = cx + MathF.Cos(angle) * rx * 0.92f, by = cy + MathF.Sin(angle) * ry * 0.92f;
            // Crystals on the near rim stand a little taller: they are closer.
            float h = height * (1.1f + MathF.Sin(angle) * 0.25f);
            for (int y = (int)(by - h); y <= by; y++)
                for (int x = (int)(bx - half); x <= bx + half; x++)
                {
                    if ((uint)x >= W || (uint)y >= H) continue;
                    float u = MathF.Abs(x + 0.5f - bx) / half, v = (by - y) / h;
                    if (u > 1 - v) continue;
                    int i = y * W + x;
                    mask[i] = true;
                    kind[i] = 1;
                    // Facets: the right half catches the moon.
                    shade[i] = x + 0.5f > bx ? 0.85f : 0.45f + v * 0.2f;
                }
        }
        var img = new PixelImage(W, H);
        float glintAngle = glint * MathF.Tau;
        float gx = cx + MathF.Cos(glintAngle) * rx * 0.92f, gy = cy + MathF.Sin(glintAngle) * ry * 0.92f;
        FxPaint.SeeThrough(img, mask, (x, y) =>
        {
            int i = y * W + x;
            float near = MathF.Max(0, 1 - MathF.Sqrt((x - gx) * (x - gx) + (y - gy) * (y - gy) * 4) / 7);
            float s = shade[i] + near * 0.35f;
            bool solid = kind[i] == 1 || s > 0.78f;
            return (BossPaint.Shade(Frost, s, x, y), solid);
        }, 0.55f);
        // The sparkle itself: a four-pointed star at the glint.
        int sx = (int)gx, sy = (int)gy - 6;
        Draw.HLine(img, sx - 2, sx + 2, sy, Palette.Cream);
        Draw.VLine(img, sx, sy - 2, sy + 2, Palette.Cream);
        if (fade < 1)
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                    if (!Dither.On(fade, x, y)) img[x, y] = Palette.Clear;
        return img;
    }

    /// <summary>
    /// A low, wide cloud of green gas hugging the ground, looping: its puffs roll round once per loop
    /// and bubbles rise through it. Thin enough to see the walkers choking inside.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<PixelImage> PoisonCloud(int frames, int seed)
    {
        const int W = CloudWidth, H = CloudHeight;
        var rng = new ArtRandom(seed);
        var puffs = new FxPaint.Puff[16];
        for (int i = 0; i < puffs.Length; i++)
        {
            float a = i * MathF.Tau / puffs.Length;
            float ring = i % 2 == 0 ? 1f : 0.5f;
            puffs[i] = new(W / 2f + MathF.Cos(a) * 52 * ring, H / 2f + 6 + MathF.Sin(a) * 14 * ring, rng.Range(14f, 20f), rng.Range(2f, 4f), rng.Range(0, MathF.Tau));
        }
        var bubbles = Enumerable.Range(0, 9).Select(i => (X: rng.Range(20f, W - 20f), Offset: i / 9f)).ToArray();
        return FxPaint.Gas(W, H, puffs, bubbles, frames, new FxPaint.GasLook(
            OrbitY: 0.5f, Wobble: 0.08f, SquashY: 1.3f, Ambient: 0.3f, Depth: 0.35f,
            Shade: (l, x, y) => BossPaint.Shade(Gas, l, x, y), Highlight: 0.95f, Coverage: 0.36f,
            Sway: 2, BubbleBottom: H - 14, BubbleRise: H - 30, BubblesInsideOnly: true));
    }

    /// <summary>The big bomb dropping nose first, with the rush of air streaking off it.</summary>
    public static PixelImage BigBombFall()
    {
        const int W = 24, H = 56;
        var img = new PixelImage(W, H);
        var bomb = SupportArt.BigBomb(20, 36);
        // Speed lines above and beside the tail, longest in the middle.
        foreach (var (x, top, len) in new[] { (3, 2, 10), (7, 0, 16), (12, 0, 20), (16, 0, 14), (20, 4, 9) })
            for (int y = top; y < top + len; y++)
                if (Dither.On(0.9f - (y - top) / (float)len * 0.6f, x, y)) img[x, y] = y < top + len / 2 ? Palette.Haze : Palette.MetalLight;
        Draw.Image(img, bomb, (W - bomb.Width) / 2, H - bomb.Height);
        return img;
    }

    /// <summary>A small square of the palette's white, stretched over the screen for the big bomb's flash.</summary>
    public static PixelImage WhiteFlash()
    {
        var img = new PixelImage(8, 8);
        Array.Fill(img.Pixels, Palette.Cream);
        return img;
    }
}
