/*
 * Builds the logo as a chain of mask and colour passes. Font rows are enlarged, corner-cut and
 * rotated into boolean masks, then stamped into two parallel buffers: body holds colour and solid
 * holds coverage. AddDrips and Bevel both work on that pair, so a pixel added to one must be added
 * to the other. Only then are the extrusion and outlines added in a separate image, which is
 * trimmed to its opaque area. One seeded generator feeds the tilt, bounce and drips in turn, so
 * adding or reordering a draw changes the later ones.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Title;

/// <summary>
/// The BRINDLEWATCH logo: blown-up font letters with rounded corners, each a little tilted and bounced
/// like hand-cut letters, filled with a glowing slime gradient, dripping, extruded and outlined.
/// </summary>
public static class TitleLogo
{
    private const int Scale = 3, Gap = 4, Margin = 10;
    private static readonly uint[] Fill = [Palette.Toxic, Palette.ZombieLight, Palette.Zombie, Palette.ZombieDark];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Build(string text = "BRINDLEWATCH", int seed = 7)
    {
        var rng = new ArtRandom(seed);
        var letters = new List<(bool[,] Mask, int X, int Y)>();
        int cursor = Margin, glyphH = LogoFont.Rows * Scale;
        foreach (char ch in text)
        {
            // A character the font lacks stops the build here, before any image is allocated.
            var rows = LogoFont.Get(ch) ?? throw new ArgumentException($"the logo font has no letter '{ch}'", nameof(text));
            var mask = Tilt(RoundCorners(Blow(rows)), rng.Range(-4f, 4f));
            // Tilt pads the mask by 3 pixels on each side, so half the size difference is taken
            // off to keep the glyph on its baseline. The x position below is corrected the same
            // way.
            int y = Margin + rng.Next(-2, 3) - (mask.GetLength(1) - glyphH) / 2;
            letters.Add((mask, cursor - (mask.GetLength(0) - rows[0].Length * Scale) / 2, y));
            cursor += rows[0].Length * Scale + Gap;
        }
        // The loop leaves a trailing gap, which is removed before the right margin is added. The
        // 14 extra rows give the drips and the extrusion room below the letters.
        int width = cursor - Gap + Margin, height = glyphH + Margin * 2 + 14;
        var body = new PixelImage(width, height);
        var solid = new bool[width, height];

        // Casting to uint turns a negative coordinate into a huge number, so one comparison
        // rejects both sides of the range. Where padded masks overlap, the later letter wins.
        foreach (var (mask, lx, ly) in letters)
            for (int y = 0; y < mask.GetLength(1); y++)
                for (int x = 0; x < mask.GetLength(0); x++)
                    if (mask[x, y] && (uint)(lx + x) < (uint)width && (uint)(ly + y) < (uint)height)
                    {
                        solid[lx + x, ly + y] = true;
                        // Measured from the unpadded glyph, so t is 0 at mask row 3 and the
                        // gradient spans the letter height; rows in the padding fall slightly
                        // outside 0 to 1.
                        float t = (y - (mask.GetLength(1) - glyphH) / 2f) / glyphH;
                        body[lx + x, ly + y] = Gradient.Sample(Fill, t, lx + x, ly + y);
                    }

        // Drips must come before the bevel, which reads solid and so shades letters and drips as
        // one shape.
        AddDrips(body, solid, rng);
        Bevel(body, solid);

        // Extrude downwards in dark slate for depth, then outline everything twice (a bold 2-px edge).
        var result = new PixelImage(width, height);
        // Scanning downwards matters: each body pixel overwrites the dark end left by the one
        // above it, so NightDeep survives only in the fourth row below a column's lower edge.
        // Scanning upwards would spread it over the whole extrusion.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (body[x, y] >> 24 != 0)
                    for (int d = 1; d <= 4; d++)
                        Draw.Set(result, x, y + d, d < 4 ? Palette.Slate : Palette.NightDeep);
        Draw.Image(result, body, 0, 0);
        Outline.Apply(result, Palette.Outline);
        Outline.Apply(result, Palette.Outline, diagonals: true);
        return Trim(result);
    }

    private static bool[,] Blow(string[] rows)
    {
        // The first row sets the width, so the other rows must be at least as long. Integer
        // division maps pixels 3, 4 and 5 to font cell 1.
        var mask = new bool[rows[0].Length * Scale, rows.Length * Scale];
        for (int y = 0; y < mask.GetLength(1); y++)
            for (int x = 0; x < mask.GetLength(0); x++)
                mask[x, y] = rows[y / Scale][x / Scale] == '#';
        return mask;
    }

    /// <summary>Knocks the outer pixel off every convex corner so the blocks read as cut, not stamped.</summary>
    private static bool[,] RoundCorners(bool[,] m)
    {
        int w = m.GetLength(0), h = m.GetLength(1);
        bool At(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && m[x, y];
        // Tests read m while removals go to r; editing in place would expose new corners and keep
        // eating into the shape. A lone 3x3 cell loses just its four corners and becomes a plus.
        var r = (bool[,])m.Clone();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (m[x, y] && ((!At(x - 1, y) && !At(x, y - 1)) || (!At(x + 1, y) && !At(x, y - 1))
                    || (!At(x - 1, y) && !At(x, y + 1)) || (!At(x + 1, y) && !At(x, y + 1))))
                    r[x, y] = false;
        return r;
    }

    /// <summary>
    /// Rotates by way of a temporary white image, centre to centre, into a canvas 6 pixels wider
    /// and taller. Callers have to subtract that padding when placing the mask.
    /// </summary>
    private static bool[,] Tilt(bool[,] m, float degrees)
    {
        int w = m.GetLength(0), h = m.GetLength(1), pad = 3;
        var src = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (m[x, y]) src[x, y] = 0xFFFFFFFFu;
        var dst = new PixelImage(w + pad * 2, h + pad * 2);
        ImageTransform.RotateInto(dst, src, w / 2f, h / 2f, degrees, dst.Width / 2f, dst.Height / 2f);
        var r = new bool[dst.Width, dst.Height];
        for (int y = 0; y < dst.Height; y++)
            for (int x = 0; x < dst.Width; x++)
                r[x, y] = dst[x, y] != 0;
        return r;
    }

    /// <summary>Slime runs off some of the letters' bottom edges and ends in a round drop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddDrips(PixelImage body, bool[,] solid, ArtRandom rng)
    {
        int w = body.Width, h = body.Height;
        // Far enough left that the spacing test cannot block the first drip.
        int lastDrip = -100;
        // These limits keep columns x - 1 to x + 2, the full width of a drop, inside the image.
        for (int x = 1; x < w - 3; x++)
        {
            // The lowest solid pixel of this column, if the three columns to its right end on the same row.
            int bottom = -1;
            for (int y = h - 1; y >= 0; y--) if (solid[x, y]) { bottom = y; break; }
            // The random draw comes last, so empty columns and those within 14 pixels of the last
            // drip do not consume one.
            if (bottom < 0 || x - lastDrip < 14 || !rng.Chance(0.22f)) continue;
            bool flat = true;
            // A drip is three pixels wide, so this column and the next two must share a bottom row
            // with nothing beneath.
            for (int k = 1; k <= 2; k++) flat &= bottom + 1 < h && solid[x + k, bottom] && !solid[x + k, bottom + 1];
            if (!flat) continue;
            lastDrip = x;
            int len = rng.Next(4, 10);
            // With bottom 30 and len 6, and room below, two columns fill rows 31 to 35 and the
            // third stops after row 32, which tapers the drip. The drop then takes rows 36 and 37.
            for (int y = bottom + 1; y < Math.Min(h - 3, bottom + len); y++)
                for (int k = 0; k < 3; k++)
                    if (k < 2 || y < bottom + len / 2) Put(body, solid, x + k, y, Palette.Zombie);
            int end = Math.Min(h - 4, bottom + len);
            Put(body, solid, x - 1, end, Palette.Zombie); Put(body, solid, x, end, Palette.ZombieLight);
            Put(body, solid, x + 1, end, Palette.Zombie); Put(body, solid, x + 2, end, Palette.ZombieDark);
            Put(body, solid, x, end + 1, Palette.ZombieDark); Put(body, solid, x + 1, end + 1, Palette.ZombieDark);
        }
    }

    private static void Put(PixelImage img, bool[,] solid, int x, int y, uint c)
    {
        if (!Draw.InBounds(img, x, y)) return;
        img[x, y] = c;
        solid[x, y] = true;
    }

    /// <summary>A bright lip along upper edges and a dark one along lower edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bevel(PixelImage body, bool[,] solid)
    {
        int w = body.Width, h = body.Height;
        bool S(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && solid[x, y];
        var copy = (uint[])body.Pixels.Clone();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!solid[x, y]) continue;
                // The order of the tests sets priority, with upper edges beating lower ones. In a
                // column solid from row 10 to 14 with solid neighbours, row 10 is Cream, 11 Toxic,
                // 12 and 13 keep their gradient and 14 is ZombieDark.
                if (!S(x, y - 1)) body[x, y] = Palette.Cream;
                else if (!S(x, y - 2) || !S(x - 1, y)) body[x, y] = Palette.Toxic;
                else if (!S(x, y + 1) || !S(x + 1, y)) body[x, y] = Palette.ZombieDark;
                else body[x, y] = copy[y * w + x];
            }
    }

    private static PixelImage Trim(PixelImage img)
    {
        // If no opaque bounds are found, the full canvas is kept. The final size therefore depends
        // on the text and seed.
        var b = Draw.OpaqueBounds(img) ?? (0, 0, img.Width, img.Height);
        return Draw.Crop(img, b.X, b.Y, b.W, b.H);
    }
}
