using System.Runtime.CompilerServices;
using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Bosses;

/// <summary>
/// Painting steps for the big enemies' parts. Parts are drawn facing right and mirrored later, so the
/// light comes from the upper LEFT here and lands upper right (toward the moon) on screen.
/// </summary>
internal static class BossPaint
{
    public static readonly uint[] Flesh = [Palette.ZombieDark, Palette.Zombie, Palette.ZombieLight];
    public static readonly uint[] Steel = [Palette.MetalDark, Palette.Metal, Palette.MetalLight];
    public static readonly uint[] Uniform = [Palette.NightBlue, Palette.NightMid, Palette.NightLight];
    public static readonly uint[] Olive = [Palette.ArmyDark, Palette.Army, Palette.ArmyLight];
    public static readonly uint[] Toad = [Palette.ArmyDark, Palette.Army, Palette.ArmyLight, Palette.ZombieLight];
    public static readonly uint[] Belly = [Palette.GoldDark, Palette.Gold, Palette.GoldLight];
    public static readonly uint[] Cloth = [Palette.WoodDark, Palette.Wood, Palette.WoodLight];
    public static readonly uint[] Gore = [Palette.BloodDark, Palette.Blood, Palette.BloodLight];
    public static readonly uint[] Stone = [Palette.Slate, Palette.SlateLight, Palette.Metal, Palette.MetalLight];

    /// <summary>
    /// The ramp's colour at <paramref name="t"/>: flat bands with a narrow dithered seam between them, so
    /// big bodies read as clean pixel-art shading rather than noise.
    /// </summary>
    public static uint Shade(uint[] ramp, float t, int x, int y)
    {
        float f = Math.Clamp(t, 0f, 1f) * (ramp.Length - 1);
        int i = Math.Min((int)f, ramp.Length - 2);
        float seam = Math.Clamp((f - i - 0.5f) * 3.5f + 0.5f, 0, 1);
        return Dither.Pick(ramp[i], ramp[i + 1], seam, x, y);
    }

    /// <summary>How lit a point of a round shape is, 0..1, for a unit offset (dx, dy) from its middle.</summary>
    private static float Light(float dx, float dy, float d) => Math.Clamp(0.55f + (-dx - dy) * 0.32f - d * 0.25f, 0, 1);

    /// <summary>A filled ellipse shaded by the ramp (darkest first), lit from the upper left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Ellipse(PixelImage img, float cx, float cy, float rx, float ry, uint[] ramp, float bias = 0)
    {
        for (int y = (int)(cy - ry - 1); y <= cy + ry + 1; y++)
            for (int x = (int)(cx - rx - 1); x <= cx + rx + 1; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = dx * dx + dy * dy;
                if (d > 1) continue;
                Draw.Set(img, x, y, Shade(ramp, Math.Clamp(Light(dx, dy, d) + bias, 0, 1), x, y));
            }
    }

    /// <summary>A filled rectangle with rounded-off corners, shaded like a cylinder standing up (lit left).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Column(PixelImage img, int x0, int y0, int w, int h, uint[] ramp, float bias = 0)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                bool corner = (x == x0 || x == x0 + w - 1) && (y == y0 || y == y0 + h - 1);
                if (corner && w > 3 && h > 3) continue;
                float u = (x + 0.5f - x0) / w, v = (y + 0.5f - y0) / h;
                float light = 0.85f - u * 0.75f - v * 0.15f + bias;
                Draw.Set(img, x, y, Shade(ramp, Math.Clamp(light, 0, 1), x, y));
            }
    }

    /// <summary>A tube lying along x (a launcher, a limb), lit along its top edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tube(PixelImage img, int x0, int y0, int w, int h, uint[] ramp)
    {
        for (int y = y0; y < y0 + h; y++)
        {
            float v = (y + 0.5f - y0) / h;
            float light = Math.Clamp(1.05f - v * 1.1f, 0, 1);
            for (int x = x0; x < x0 + w; x++) Draw.Set(img, x, y, Shade(ramp, light, x, y));
        }
    }

    /// <summary>A tapering limb from (x0, y0) to (x1, y1), thick at the start, lit along its upper-left side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Limb(PixelImage img, float x0, float y0, float x1, float y1, float r0, float r1, uint[] ramp)
    {
        float lx = x1 - x0, ly = y1 - y0, len2 = lx * lx + ly * ly;
        int minX = (int)(MathF.Min(x0, x1) - MathF.Max(r0, r1) - 1), maxX = (int)(MathF.Max(x0, x1) + MathF.Max(r0, r1) + 1);
        int minY = (int)(MathF.Min(y0, y1) - MathF.Max(r0, r1) - 1), maxY = (int)(MathF.Max(y0, y1) + MathF.Max(r0, r1) + 1);
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f - x0, py = y + 0.5f - y0;
                float t = len2 == 0 ? 0 : Math.Clamp((px * lx + py * ly) / len2, 0, 1);
                float r = r0 + (r1 - r0) * t;
                float ox = px - lx * t, oy = py - ly * t;
                float d = MathF.Sqrt(ox * ox + oy * oy) / r;
                if (d > 1) continue;
                // Which side of the limb the pixel is on, against the light from the upper left.
                float side = r == 0 ? 0 : (ox + oy) / (r * 1.41f);
                Draw.Set(img, x, y, Shade(ramp, Math.Clamp(0.55f - side * 0.5f, 0, 1), x, y));
            }
    }

    /// <summary>Scattered round bumps (warts, pustules) over the opaque pixels of the image.</summary>
    public static void Bumps(PixelImage img, int count, int seed, uint dark, uint light, Func<int, int, bool>? where = null)
    {
        var rng = new ArtRandom(seed);
        for (int i = 0, tries = 0; i < count && tries < count * 20; tries++)
        {
            int x = rng.Next(1, img.Width - 2), y = rng.Next(1, img.Height - 2);
            if (img[x, y] >> 24 == 0 || img[x + 1, y + 1] >> 24 == 0 || (where is not null && !where(x, y))) continue;
            img[x + 1, y + 1] = dark;
            img[x, y] = light;
            i++;
        }
    }

    /// <summary>Sets the pixel only where the image is already painted (details that must stay inside a shape).</summary>
    public static void Inside(PixelImage img, int x, int y, uint color)
    {
        if (Draw.InBounds(img, x, y) && img[x, y] >> 24 != 0) img[x, y] = color;
    }

    /// <summary>A stitched scar: a dark seam with pale cross stitches every few pixels.</summary>
    public static void Scar(PixelImage img, int x0, int y0, int x1, int y1)
    {
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int i = 0; i <= steps; i++)
        {
            int x = x0 + (x1 - x0) * i / Math.Max(1, steps), y = y0 + (y1 - y0) * i / Math.Max(1, steps);
            Inside(img, x, y, Palette.BloodDark);
            if (i % 3 == 1) { Inside(img, x, y - 1, Palette.MoonShade); Inside(img, x, y + 1, Palette.MoonShade); }
        }
    }

    /// <summary>Every opaque pixel moved one step toward the dark end of the ramps it uses (the far-side limbs).</summary>
    public static PixelImage FarSide(PixelImage img) => Draw.Recolor(img, CharacterColors.FarSide);
}
