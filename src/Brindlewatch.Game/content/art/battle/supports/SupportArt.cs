using System.Runtime.CompilerServices;
using Brindlewatch.Game.Content.Art.Battle.Fx;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Supports;

/// <summary>
/// The four thrown supports, drawn from shapes in proportions of the image so the same drawing makes
/// the 24-pixel button icon and the smaller object in flight.
/// </summary>
internal static class SupportArt
{
    private static readonly uint[] Army = [Palette.ArmyDark, Palette.Army, Palette.ArmyLight];
    private static readonly uint[] Steel = [Palette.MetalDark, Palette.Metal, Palette.MetalLight];
    private static readonly uint[] Frost = [Palette.NightMid, Palette.NightLight, Palette.Haze, Palette.MetalLight];
    private static readonly uint[] Glass = [Palette.NightLight, Palette.Haze, Palette.MetalLight];

    /// <summary>An ellipse shaded by the palette ramp, darkest at the lower left, brightest toward the moon.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lit(PixelImage img, float cx, float cy, float rx, float ry, uint[] ramp)
    {
        for (int y = (int)(cy - ry - 1); y <= cy + ry + 1; y++)
            for (int x = (int)(cx - rx - 1); x <= cx + rx + 1; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = dx * dx + dy * dy;
                if (d > 1) continue;
                float light = 0.5f + (dx - dy) * 0.35f - d * 0.2f;
                Draw.Set(img, x, y, Gradient.Sample(ramp, light, x, y));
            }
    }

    private static PixelImage Finish(PixelImage img)
    {
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>A pineapple grenade: segmented olive body, steel fuse, the lever down its side and a pull ring.</summary>
    public static PixelImage Grenade(int w, int h)
    {
        var img = new PixelImage(w, h);
        float cx = w * 0.46f, cy = h * 0.62f, rx = w * 0.3f, ry = h * 0.32f;
        Lit(img, cx, cy, rx, ry, Army);
        for (int y = (int)(cy - ry); y <= cy + ry; y++)
            for (int x = (int)(cx - rx); x <= cx + rx; x++)
            {
                if (Draw.Get(img, x, y) >> 24 == 0) continue;
                bool groove = Math.Abs(y - (int)(cy - ry * 0.3f)) == 0 || Math.Abs(y - (int)(cy + ry * 0.35f)) == 0
                    || x == (int)(cx - rx * 0.4f) || x == (int)(cx + rx * 0.35f);
                if (groove) img[x, y] = Palette.ArmyDark;
            }
        int neckW = Math.Max(3, (int)(w * 0.26f)), neckH = Math.Max(2, (int)(h * 0.13f));
        int neckX = (int)(cx - neckW / 2f), neckY = (int)(cy - ry - neckH + 1);
        Draw.FillRect(img, neckX, neckY, neckW, neckH, Palette.Metal);
        Draw.VLine(img, neckX + neckW - 1, neckY, neckY + neckH - 1, Palette.MetalLight);
        // The spoon lies along the body's right shoulder.
        Draw.Line(img, neckX + neckW - 1, neckY, (int)(cx + rx * 0.95f), (int)(cy - ry * 0.1f), Palette.MetalLight, w >= 20 ? 2 : 1);
        float ringR = MathF.Max(1.6f, w * 0.11f);
        Shapes.Circle(img, neckX - ringR * 0.5f, neckY + 0.5f, ringR, Palette.Gold);
        return Finish(img);
    }

    /// <summary>The freeze charge: a frosted sphere with a white snowflake and a steel cap.</summary>
    public static PixelImage Freeze(int w, int h)
    {
        var img = new PixelImage(w, h);
        float cx = w * 0.5f, cy = h * 0.58f, r = MathF.Min(w, h) * 0.36f;
        Lit(img, cx, cy, r, r, Frost);
        float arm = r * 0.62f;
        for (int k = 0; k < 3; k++)
        {
            float a = k * MathF.PI / 3 + MathF.PI / 2;
            float ax = MathF.Cos(a) * arm, ay = MathF.Sin(a) * arm;
            Draw.Line(img, (int)(cx - ax), (int)(cy - ay), (int)(cx + ax), (int)(cy + ay), Palette.Cream);
        }
        int capW = Math.Max(3, (int)(r * 0.8f)), capH = Math.Max(2, (int)(h * 0.12f));
        Draw.FillRect(img, (int)(cx - capW / 2f), (int)(cy - r - capH + 1), capW, capH, Palette.Metal);
        Draw.HLine(img, (int)(cx - capW / 2f), (int)(cx - capW / 2f) + capW - 1, (int)(cy - r - capH + 1), Palette.MetalLight);
        return Finish(img);
    }

    /// <summary>A round flask of glowing green poison, corked, with a bubble and the glass's shine.</summary>
    public static PixelImage Poison(int w, int h)
    {
        var img = new PixelImage(w, h);
        float cx = w * 0.5f, r = MathF.Min(w * 0.4f, h * 0.34f), cy = h - 1.5f - r;
        Lit(img, cx, cy, r, r, Glass);
        // The liquid fills the bowl to a little above its middle.
        Lit(img, cx, cy, r - 1, r - 1, FxPaint.Toxic);
        for (int y = 0; y < (int)(cy - r * 0.25f); y++)
            for (int x = 0; x < w; x++)
                if (Draw.Get(img, x, y) is var c && (c == Palette.ZombieDark || c == Palette.Zombie || c == Palette.ZombieLight || c == Palette.Toxic))
                    img[x, y] = Gradient.Sample(Glass, 0.4f, x, y);
        int neckW = Math.Max(3, (int)(r * 0.8f)), neckH = Math.Max(2, (int)(h * 0.2f));
        int neckX = (int)(cx - neckW / 2f), neckY = (int)(cy - r - neckH + 1);
        Draw.FillRect(img, neckX, neckY, neckW, neckH, Palette.Haze);
        Draw.VLine(img, neckX + neckW - 1, neckY, neckY + neckH - 1, Palette.MetalLight);
        int corkH = Math.Max(2, (int)(h * 0.12f));
        Draw.FillRect(img, neckX - 1, neckY - corkH, neckW + 2, corkH, Palette.Wood);
        Draw.HLine(img, neckX - 1, neckX + neckW, neckY - corkH, Palette.WoodLight);
        Draw.Set(img, (int)(cx + r * 0.45f), (int)(cy - r * 0.45f), Palette.Cream);
        Draw.Set(img, (int)(cx - r * 0.3f), (int)(cy + r * 0.3f), Palette.Toxic);
        return Finish(img);
    }

    /// <summary>The big bomb: a steel aerial bomb falling nose down, a red band and a boxed tail.</summary>
    public static PixelImage BigBomb(int w, int h)
    {
        var img = new PixelImage(w, h);
        float cx = w * 0.5f, cy = h * 0.6f, rx = w * 0.3f, ry = h * 0.38f;
        // Tail first, so the body overlaps its root: a fin on each side splaying out and a ring tying them.
        int finTop = 1, tailBottom = (int)(cy - ry * 0.6f);
        float finHalf = w * 0.3f;
        for (int y = finTop; y <= tailBottom; y++)
        {
            float u = (y - finTop) / (float)Math.Max(1, tailBottom - finTop);
            int spread = (int)MathF.Round(finHalf * (1 - u * 0.75f));
            Draw.Set(img, (int)cx - spread, y, Palette.MetalDark);
            Draw.Set(img, (int)cx + spread - 1, y, Palette.Metal);
            // The tail cone narrows from the body up to the fins' root.
            int cone = Math.Max(1, (int)(rx * 0.5f * u));
            Draw.HLine(img, (int)cx - cone, (int)cx + cone - 1, y, u > 0.5f ? Palette.Metal : Palette.MetalDark);
        }
        Draw.HLine(img, (int)(cx - finHalf), (int)(cx - finHalf) + 1, finTop, Palette.MetalLight);
        Draw.HLine(img, (int)(cx + finHalf) - 2, (int)(cx + finHalf) - 1, finTop, Palette.MetalLight);
        Lit(img, cx, cy, rx, ry, Steel);
        int band = (int)(cy - ry * 0.55f);
        for (int y = band; y < band + Math.Max(1, h / 12); y++)
            for (int x = 0; x < w; x++)
                if (Draw.Get(img, x, y) is var c && Array.IndexOf(Steel, c) >= 0)
                    img[x, y] = x > cx + rx * 0.2f ? Palette.BloodLight : Palette.Blood;
        return Finish(img);
    }
}
