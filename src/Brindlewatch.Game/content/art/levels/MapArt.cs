/*
 * Paints the level screen's backdrop and map pages pixel by pixel from noise, hashes and fixed
 * seeds, so a theme gives the same picture each time. Page works in layers that overwrite one
 * another: ground, the theme's texture, road, pond, props, fog and last the frame. RoadMask runs
 * first, because its distances tell the texture, the road painter and the props where the road is.
 * Stops drives both the road's course and the clearings, and ToImage turns its centred, y-up
 * points into image pixels. Backdrop is a separate picture that takes nothing from the pages.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Levels;

/// <summary>
/// The level screen's night backdrop and its map pages: a moonlit stretch of land seen from above, in a
/// wooden frame, with a dirt road winding past the fifteen stops where the level buttons stand.
/// </summary>
public static class MapArt
{
    /// <summary>
    /// Frame is the thickness of the wood and lies inside Width and Height, so the visible land is
    /// 426 by 230.
    /// </summary>
    public const int Width = 440, Height = 244, Frame = 7;

    /// <summary>The stops in road order, in pixels from the card's centre (y up): three rows, the middle one run backwards.</summary>
    public static readonly (int X, int Y)[] Stops = BuildStops();

    private static (int X, int Y)[] BuildStops()
    {
        var stops = new (int, int)[15];
        for (int i = 0; i < 15; i++)
        {
            int row = i / 5, col = i % 5;
            // Running the middle row backwards puts stop 5 at (168, -4), right below stop 4 at
            // (168, 68), so the road only has to turn at a row's end.
            if (row == 1) col = 4 - col;
            stops[i] = (-168 + col * 84, 68 - row * 72);
        }
        return stops;
    }

    /// <summary>
    /// Ground runs from light to dark and needs at least three colours, since Furrows reads indexes
    /// 0 and 2.
    /// </summary>
    private readonly record struct Theme(uint[] Ground, uint Speck, uint Road, uint RoadLight, uint RoadDark, int Seed);

    /// <summary>
    /// A theme's index also chooses its texture, its pond, its row in Props and the look of trees,
    /// graves and bushes. Reordering this list means changing all of those, and a fourth theme
    /// needs a fourth row in Props, or Decorate indexes past its end.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        // a graveyard meadow
        new([Palette.GrassLight, Palette.Grass, Palette.GrassDark], Palette.ZombieLight, Palette.Wood, Palette.WoodLight, Palette.WoodDark, 11),
        // autumn fields
        new([Palette.ArmyLight, Palette.Army, Palette.ArmyDark], Palette.WoodPale, Palette.WoodLight, Palette.WoodPale, Palette.Wood, 23),
        // the ruined town
        new([Palette.SlateLight, Palette.Slate, Palette.NightDeep], Palette.Haze, Palette.Metal, Palette.MetalLight, Palette.MetalDark, 37),
    ];

    /// <summary>
    /// The first stop, (-168, 68), lands at image pixel (52, 54).
    /// </summary>
    private static (int X, int Y) ToImage((int X, int Y) p) => (Width / 2 + p.X, Height / 2 - p.Y);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Page(int theme)
    {
        // The theme wraps, so 4 gives theme 1. A negative one such as -1 keeps its sign in the
        // remainder and throws.
        var t = Themes[theme % Themes.Length];
        var img = new PixelImage(Width, Height);
        var road = RoadMask();
        // ground: two scales of noise, lit by the moon from the top left and darker at the edges
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float n = Noise.Fractal(x, y, 18, t.Seed) * 0.6f + Noise.Value(x, y, 4, t.Seed + 1) * 0.4f;
                // Both run from about -1 to 1 across the card, so the edge term is zero at the
                // centre and close to 0.8 in the corners.
                float ex = (x - Width / 2f) / (Width / 2f), ey = (y - Height / 2f) / (Height / 2f);
                float edge = ex * ex * 0.35f + ey * ey * 0.45f;
                // A higher value picks a darker ground colour. The moonlight term depends on x
                // alone: it takes off 0.12 at the left edge and fades to nothing at the right.
                float shade = 0.25f + n * 0.55f + edge - (1 - x / (float)Width) * 0.12f;
                img[x, y] = Gradient.Sample(t.Ground, shade, x, y);
                if (ArtRandom.Hash(x, y, t.Seed) > 0.996f) img[x, y] = t.Speck;
            }
        // Textures go down before the road, which then paints over a clean strip, as both methods
        // stay clear of it.
        if (theme % Themes.Length == 1) Furrows(img, road, t);
        if (theme % Themes.Length == 2) Cobbles(img, road, t);
        PaintRoad(img, road, t);
        // the meadow has a pond between two stops, kept clear of trees and graves
        bool pond = theme % Themes.Length == 0;
        if (pond) Pond(img, PondAt.X, PondAt.Y);
        // The pond goes in as a spot already taken: its radius of 18 covers the 17-pixel half
        // width of the water.
        Decorate(img, road, theme % Themes.Length, t.Seed, pond ? [(PondAt.X, PondAt.Y, 18)] : []);
        // fog drifting over the land
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // The noise runs three times faster along y than along x, which stretches the fog
                // into flat banks.
                float fog = Noise.Fractal(x * 0.6f, y * 1.8f, 40, t.Seed + 5);
                // The dither share starts at zero on the threshold, so banks have soft edges: fog
                // of 0.74 gives a share of 0.3.
                if (fog > 0.64f && Dither.On((fog - 0.64f) * 3f, x, y)) img[x, y] = Mix(img[x, y], Palette.Haze, 0.3f);
            }
        // The frame comes last because the road, shadows and fog run on beneath it.
        PaintFrame(img, t.Seed);
        return img;
    }

    /// <summary>How far each pixel is from the road's middle line, in pixels (large away from it).</summary>
    private static float[] RoadMask()
    {
        var mask = new float[Width * Height];
        // Pixels that no segment's box reaches keep this value and so count as far from the road
        // in each later test.
        Array.Fill(mask, float.MaxValue);
        var points = new List<(float X, float Y)>();
        // the road comes in from the left edge, runs through the stops, and leaves at the right
        var first = ToImage(Stops[0]);
        points.Add((0, first.Y));
        for (int i = 0; i < Stops.Length; i++)
        {
            var p = ToImage(Stops[i]);
            points.Add((p.X, p.Y));
            // a row turns at the end with a wide bend
            if (i % 5 == 4 && i < Stops.Length - 1)
            {
                var next = ToImage(Stops[i + 1]);
                // The bend swings outwards on the side the row ended. Stops 4 and 5, at (388, 54)
                // and (388, 126), get three points between them: (418, 68.4), (424, 90) and (418,
                // 111.6).
                float side = p.X > Width / 2 ? 1 : -1;
                points.Add((p.X + side * 30, p.Y + (next.Y - p.Y) * 0.2f));
                points.Add((p.X + side * 36, (p.Y + next.Y) / 2f));
                points.Add((p.X + side * 30, p.Y + (next.Y - p.Y) * 0.8f));
            }
        }
        var last = ToImage(Stops[^1]);
        points.Add((Width, last.Y));
        for (int s = 0; s + 1 < points.Count; s++)
        {
            var (ax, ay) = points[s];
            var (bx, by) = points[s + 1];
            // Distances are measured only up to 16 pixels round a segment, clamped to the image so
            // the index stays valid. That is as far as any reader asks (a big prop needs 9 + 7); a
            // larger limit needs a wider box, or pixels outside it would pass as far away.
            int x0 = (int)MathF.Max(0, MathF.Min(ax, bx) - 16), x1 = (int)MathF.Min(Width - 1, MathF.Max(ax, bx) + 16);
            int y0 = (int)MathF.Max(0, MathF.Min(ay, by) - 16), y1 = (int)MathF.Min(Height - 1, MathF.Max(ay, by) + 16);
            // The floor on the squared length avoids a division by zero if two points coincide.
            float dx = bx - ax, dy = by - ay, len2 = MathF.Max(1e-3f, dx * dx + dy * dy);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    // This is the nearest point's position along the segment. Clamping it to the
                    // ends gives round caps, which close the gaps at bends.
                    float u = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len2, 0, 1);
                    float px = ax + u * dx - x, py = ay + u * dy - y;
                    // a little wobble so the road looks trodden, not ruled
                    float d = MathF.Sqrt(px * px + py * py) + (Noise.Value(x, y, 6, 3) - 0.5f) * 2.5f;
                    ref float m = ref mask[y * Width + x];
                    // Boxes overlap near joints, so the nearest segment wins. The wobble depends
                    // only on the pixel and is the same for each segment, so no seam appears.
                    if (d < m) m = d;
                }
        }
        return mask;
    }

    private static void PaintRoad(PixelImage img, float[] road, Theme t)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = road[y * Width + x];
                if (d > 8) continue;
                // From outside in: outline down to 6.5, a dark verge down to 5, then the road
                // itself. The light share falls from 0.35 on the middle line to zero near d = 4.4,
                // so the middle looks the most worn.
                uint c = d > 6.5f ? Palette.Outline : d > 5 ? t.RoadDark : Dither.Pick(t.Road, t.RoadLight, 0.35f - d * 0.08f, x, y);
                if (d <= 5 && ArtRandom.Hash(x, y, 91) > 0.93f) c = t.RoadDark; // pebbles and ruts
                img[x, y] = c;
            }
        // wide, worn clearings where the level buttons stand
        foreach (var stop in Stops)
        {
            var (sx, sy) = ToImage(stop);
            // Clearings are drawn after all road pixels so that they cover it. The innermost
            // ellipse sits one pixel higher, which leaves a thicker dark rim along the bottom.
            Shapes.FillEllipse(img, sx, sy + 4, 26, 13, Palette.Outline);
            Shapes.FillEllipse(img, sx, sy + 4, 25, 12, t.RoadDark);
            Shapes.FillEllipse(img, sx, sy + 3, 23, 10, t.Road);
        }
    }

    /// <summary>
    /// In image pixels with y down, unlike Stops: the middle of the four stops at x 136 and 220, y
    /// 126 and 198.
    /// </summary>
    private static readonly (int X, int Y) PondAt = (178, 162);

    /// <summary>A small pond catching the moon, with reeds.</summary>
    private static void Pond(PixelImage img, int x, int y)
    {
        Shapes.FillEllipse(img, x, y, 17, 6, Palette.Outline);
        Shapes.FillEllipse(img, x, y, 16, 5, Palette.IceDeep);
        Shapes.FillEllipse(img, x - 2, y - 1, 12, 3, Palette.Ice);
        Draw.HLine(img, x - 6, x - 2, y - 2, Palette.IceLight);
        Draw.Set(img, x + 4, y - 1, Palette.Moon);
        foreach (int rx in new[] { x - 15, x - 13, x + 14 })
        {
            Draw.VLine(img, rx, y - 7, y - 2, Palette.GrassDark);
            Draw.Set(img, rx, y - 8, Palette.WoodLight);
        }
    }

    private static void Furrows(PixelImage img, float[] road, Theme t)
    {
        // Each furrow repeats over six rows: row 0 takes the darkest ground colour, row 1 is mixed
        // halfway to the lightest, and the other four stay as they are. The limit of 10 leaves two
        // plain pixels beside the 8-pixel road edge.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (road[y * Width + x] > 10 && y % 6 < 2) img[x, y] = y % 6 == 0 ? t.Ground[2] : Mix(img[x, y], t.Ground[0], 0.5f);
    }

    private static void Cobbles(PixelImage img, float[] road, Theme t)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (road[y * Width + x] < 12) continue;
                // Stones are 10 by 6, and every other course shifts by 5: joints fall at x 0, 10,
                // 20 in the first course and at 5, 15, 25 in the next.
                int bx = (x + (y / 6 % 2) * 5) % 10, by = y % 6;
                if (bx == 0 || by == 0) img[x, y] = Mix(img[x, y], Palette.Outline, 0.45f);
            }
    }

    private enum Prop { Tree, Grave, Bush, Pumpkin, Rock, Haystack, Wall, Lamp }

    // what stands on each map, and how often: one of these per roll of a hundred
    private static readonly (Prop Kind, int Share)[][] Props =
    [
        [(Prop.Tree, 34), (Prop.Grave, 30), (Prop.Bush, 20), (Prop.Pumpkin, 6), (Prop.Rock, 10)],
        [(Prop.Haystack, 18), (Prop.Tree, 26), (Prop.Bush, 22), (Prop.Pumpkin, 24), (Prop.Rock, 10)],
        [(Prop.Wall, 28), (Prop.Tree, 18), (Prop.Lamp, 5), (Prop.Rock, 37), (Prop.Grave, 12)],
    ];

    /// <summary>Trees, graves, pumpkins, haystacks, broken walls and lamps, kept off the road and the clearings.</summary>
    private static void Decorate(PixelImage img, float[] road, int theme, int seed, (int X, int Y, int R)[] keepClear)
    {
        // Each attempt draws a position and a kind before any test, and some props draw more from
        // the same generator. Adding or removing a single draw therefore changes every prop after
        // it.
        var rng = new ArtRandom(seed * 7 + 1);
        var taken = new List<(int X, int Y, int R)>(keepClear);
        // The attempt limit ends the loop when the land is too full to reach 110 props. The spots
        // kept clear are already in the list, so they are added to the target.
        for (int attempt = 0; attempt < 2500 && taken.Count < 110 + keepClear.Length; attempt++)
        {
            // The point is a prop's foot, and props are drawn mostly upwards from it, hence the
            // larger margin at the top.
            int x = rng.Next(Frame + 8, Width - Frame - 8), y = rng.Next(Frame + 16, Height - Frame - 3);
            var kind = Pick(Props[theme], rng.Next(100));
            // This is the room a prop claims, not its drawn size.
            int r = kind is Prop.Tree or Prop.Wall or Prop.Haystack ? 9 : 6;
            if (road[y * Width + x] < r + 7) continue;
            bool clear = true;
            // Squared distances are compared, which needs no root: two trees must stand at least
            // 18 pixels apart.
            foreach (var (tx, ty, tr) in taken)
                if ((tx - x) * (tx - x) + (ty - y) * (ty - y) < (tr + r) * (tr + r)) { clear = false; break; }
            // This zone is a box. A tree (r = 9) is turned down when it is less than 34 pixels to
            // the side of a stop and also less than 33 above or 39 below it.
            foreach (var stop in Stops)
            {
                var (sx, sy) = ToImage(stop);
                // the button and the stars under it cover this much of the map
                if (MathF.Abs(sx - x) < 25 + r && y > sy - 24 - r && y < sy + 30 + r) clear = false;
            }
            if (!clear) continue;
            taken.Add((x, y, r));
            switch (kind)
            {
                case Prop.Tree: Tree(img, x, y, theme, rng); break;
                case Prop.Grave: Grave(img, x, y, theme, rng); break;
                case Prop.Bush: Bush(img, x, y, theme); break;
                case Prop.Pumpkin: Pumpkin(img, x, y); break;
                case Prop.Rock: Rock(img, x, y); break;
                case Prop.Haystack: Haystack(img, x, y); break;
                case Prop.Wall: Wall(img, x, y, rng); break;
                case Prop.Lamp: Lamp(img, x, y); break;
            }
        }
    }

    /// <summary>
    /// Walks the shares, taking each off the roll until it fits. On the meadow a roll of 40 passes
    /// the tree's 34, leaves 6 and lands on a grave. Each row adds up to 100; if one fell short,
    /// its last kind would take the rest.
    /// </summary>
    private static Prop Pick((Prop Kind, int Share)[] props, int roll)
    {
        foreach (var (kind, share) in props)
        {
            if (roll < share) return kind;
            roll -= share;
        }
        return props[^1].Kind;
    }

    private static void Haystack(PixelImage img, int x, int y)
    {
        Shadow(img, x + 2, y + 1, 9, 3);
        Shapes.FillEllipse(img, x, y - 5, 9, 7, Palette.Outline);
        Shapes.FillEllipse(img, x, y - 5, 8, 6, Palette.Gold);
        Shapes.FillEllipse(img, x - 2, y - 7, 5, 3, Palette.GoldLight);
        for (int i = -6; i <= 6; i += 3) Draw.Line(img, x + i, y - 8, x + i + 1, y - 1, Palette.GoldDark);
    }

    private static void Wall(PixelImage img, int x, int y, ArtRandom rng)
    {
        int w = rng.Next(12, 20), h = rng.Next(7, 12);
        Shadow(img, x + 2, y + 1, w / 2 + 2, 3);
        int left = x - w / 2;
        for (int c = 0; c < w; c++)
        {
            // a broken top edge
            int top = y - h + (int)(Noise.Value(x + c, y, 3, 71) * 5);
            // The top comes from noise per column, so the broken edge rises and falls from one
            // column to the next; only the two end columns are outlined all the way down.
            Draw.VLine(img, left + c, top, y, c == 0 || c == w - 1 ? Palette.Outline : Palette.Brick);
            Draw.Set(img, left + c, top - 1, Palette.Outline);
            Draw.Set(img, left + c, top, Palette.Brick);
            // Mortar lines fall every 4 rows counted up from the foot. Upright joints come every 6
            // columns and shift by 3 with each band of four image rows.
            for (int yy = top + 1; yy <= y; yy++)
                if ((yy - y) % 4 == 0 || ((left + c + (yy / 4 % 2) * 3) % 6 == 0)) Draw.Set(img, left + c, yy, Palette.BrickDark);
        }
        Draw.HLine(img, left, left + w - 1, y + 1, Palette.Outline);
    }

    private static void Lamp(PixelImage img, int x, int y)
    {
        // a pool of warm light on the ground, dithered, then the post
        for (int yy = y - 10; yy <= y + 6; yy++)
            for (int xx = x - 14; xx <= x + 14; xx++)
            {
                // An ellipse of 14 by 7: the dither share falls from 0.6 at the foot to zero at
                // the rim. The post is drawn afterwards so the light doesn't tint it.
                float dx = (xx - x) / 14f, dy = (yy - y) / 7f, d = dx * dx + dy * dy;
                if (d < 1 && Draw.InBounds(img, xx, yy) && Dither.On((1 - d) * 0.6f, xx, yy)) img[xx, yy] = Mix(img[xx, yy], Palette.GoldLight, 0.35f);
            }
        Draw.FillRect(img, x - 1, y - 16, 3, 17, Palette.Outline);
        Draw.VLine(img, x, y - 15, y, Palette.MetalDark);
        Draw.FillRect(img, x - 3, y - 20, 7, 5, Palette.Outline);
        Draw.FillRect(img, x - 2, y - 19, 5, 3, Palette.GoldLight);
        Draw.Set(img, x, y - 18, Palette.Cream);
    }

    /// <summary>
    /// Darkens what is already there, so the ground's pattern shows through; call it before drawing
    /// the prop, or it darkens the prop too. Both radii must be above zero: 0 / 0 gives NaN, no
    /// pixel passes the test and no shadow appears.
    /// </summary>
    private static void Shadow(PixelImage img, int x, int y, int rx, int ry)
    {
        for (int yy = y - ry; yy <= y + ry; yy++)
            for (int xx = x - rx; xx <= x + rx; xx++)
            {
                float dx = (xx - x) / (float)rx, dy = (yy - y) / (float)ry;
                if (dx * dx + dy * dy <= 1 && Draw.InBounds(img, xx, yy)) img[xx, yy] = Mix(img[xx, yy], Palette.Outline, 0.45f);
            }
    }

    private static void Tree(PixelImage img, int x, int y, int theme, ArtRandom rng)
    {
        Shadow(img, x + 3, y + 2, 11, 5);
        // Returns before the crown's size is rolled, so a dead tree draws nothing from the
        // generator.
        if (theme == 2)
        {
            // a dead tree: bare branches
            Draw.Line(img, x, y, x, y - 16, Palette.Outline, 3);
            Draw.Line(img, x, y - 8, x - 7, y - 15, Palette.Outline, 2);
            Draw.Line(img, x, y - 11, x + 6, y - 19, Palette.Outline, 2);
            Draw.Line(img, x, y - 1, x, y - 15, Palette.WoodDark);
            Draw.Line(img, x, y - 8, x - 6, y - 14, Palette.WoodDark);
            return;
        }
        uint[] leaves = theme == 1 ? [Palette.GoldLight, Palette.Gold, Palette.Brick] : [Palette.GrassLight, Palette.Grass, Palette.GrassDark];
        Draw.FillRect(img, x - 2, y - 7, 4, 8, Palette.Outline);
        Draw.FillRect(img, x - 1, y - 7, 2, 7, Palette.WoodDark);
        // The variable top is the crown's centre; its lowest row lands at y - 7, where the trunk
        // begins.
        int r = rng.Next(7, 10), top = y - 7 - r;
        Shapes.FillCircle(img, x, top, r + 1, Palette.Outline);
        for (int yy = top - r; yy <= top + r; yy++)
            for (int xx = x - r; xx <= x + r; xx++)
            {
                float dx = xx + 0.5f - x, dy = yy + 0.5f - top, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                // Light is about 1 at the crown's upper left and -1 at its lower right, and is
                // subtracted below because the leaf colours run light to dark. Seeding the noise
                // with x + y varies the leaves without using the generator.
                float light = (-dx - dy) / (r * 1.4f) + Noise.Value(xx, yy, 3, x + y) * 0.5f;
                Draw.Set(img, xx, yy, Gradient.Sample(leaves, 0.55f - light * 0.6f, xx, yy));
            }
    }

    private static void Grave(PixelImage img, int x, int y, int theme, ArtRandom rng)
    {
        Shadow(img, x + 2, y + 1, 6, 3);
        // About one in three is a cross. Crosses look the same on each map; only the headstones
        // are darker in the town.
        bool cross = rng.Chance(0.35f);
        if (cross)
        {
            Draw.FillRect(img, x - 1, y - 12, 4, 13, Palette.Outline);
            Draw.FillRect(img, x - 4, y - 9, 10, 4, Palette.Outline);
            Draw.FillRect(img, x, y - 11, 2, 11, Palette.MetalLight);
            Draw.FillRect(img, x - 3, y - 8, 8, 2, Palette.MetalLight);
            return;
        }
        Shapes.FillRoundRect(img, x - 5, y - 11, 11, 12, 4, Palette.Outline);
        Shapes.FillRoundRect(img, x - 4, y - 10, 9, 10, 3, theme == 2 ? Palette.Metal : Palette.MetalLight);
        Draw.VLine(img, x + 3, y - 8, y - 1, Palette.Metal);
        Draw.HLine(img, x - 2, x + 1, y - 7, Palette.MetalDark);
        Draw.HLine(img, x - 2, x + 1, y - 5, Palette.MetalDark);
    }

    private static void Bush(PixelImage img, int x, int y, int theme)
    {
        uint light = theme == 2 ? Palette.Metal : theme == 1 ? Palette.ArmyLight : Palette.GrassLight;
        uint mid = theme == 2 ? Palette.MetalDark : theme == 1 ? Palette.Army : Palette.Grass;
        Shadow(img, x + 1, y + 1, 7, 3);
        Shapes.FillEllipse(img, x, y - 3, 7, 5, Palette.Outline);
        Shapes.FillEllipse(img, x, y - 3, 6, 4, mid);
        Shapes.FillEllipse(img, x - 2, y - 5, 3, 2, light);
    }

    private static void Pumpkin(PixelImage img, int x, int y)
    {
        Shadow(img, x + 1, y + 1, 5, 2);
        Shapes.FillEllipse(img, x, y - 3, 5, 4, Palette.Outline);
        Shapes.FillEllipse(img, x, y - 3, 4, 3, Palette.Lamp);
        Draw.VLine(img, x, y - 6, y - 1, Palette.GoldDark);
        Draw.Set(img, x - 2, y - 4, Palette.GoldLight);
        Draw.Set(img, x, y - 7, Palette.Grass);
        Draw.Set(img, x + 1, y - 8, Palette.Grass);
    }

    private static void Rock(PixelImage img, int x, int y)
    {
        Shadow(img, x + 1, y + 1, 5, 2);
        Shapes.FillEllipse(img, x, y - 2, 5, 3, Palette.Outline);
        Shapes.FillEllipse(img, x, y - 2, 4, 2, Palette.Metal);
        Draw.HLine(img, x - 2, x, y - 3, Palette.MetalLight);
    }

    /// <summary>The palette colour nearest to <paramref name="a"/> moved <paramref name="t"/> of the way to <paramref name="b"/>: shading that stays in the palette.</summary>
    public static uint Mix(uint a, uint b, float t)
    {
        // Each channel is blended on its own: 100 moved towards 200 with t = 0.3 gives 130.
        float r = Channel(a, 0) + (Channel(b, 0) - Channel(a, 0)) * t, g = Channel(a, 8) + (Channel(b, 8) - Channel(a, 8)) * t,
            bl = Channel(a, 16) + (Channel(b, 16) - Channel(a, 16)) * t;
        uint best = a;
        float bestDistance = float.MaxValue;
        // Searches the whole palette for the closest colour, counting green differences most and
        // blue least. The top eight bits play no part in the match. A small t can return the
        // starting colour unchanged when nothing else is nearer, and on a tie the earlier entry
        // wins.
        foreach (var (_, c) in Palette.All)
        {
            float dr = Channel(c, 0) - r, dg = Channel(c, 8) - g, db = Channel(c, 16) - bl, d = dr * dr * 0.3f + dg * dg * 0.59f + db * db * 0.11f;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    private static float Channel(uint c, int shift) => (c >> shift) & 0xFF;

    /// <summary>Planks round the edge, mitred at the corners, with nails.</summary>
    private static void PaintFrame(PixelImage img, int seed)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Distance to the nearest side: 0 to 6 is wood, and anything further in is left
                // alone.
                int edge = Math.Min(Math.Min(x, Width - 1 - x), Math.Min(y, Height - 1 - y));
                if (edge >= Frame) continue;
                // Must come before the outline test, or the cut-off corners would be outlined
                // instead of cleared. It also wipes the ground painted there.
                if (!Shapes.InRoundRect(x, y, 0, 0, Width, Height, 6)) { img[x, y] = Palette.Clear; continue; }
                if (edge == 0 || edge == Frame - 1) { img[x, y] = Palette.Outline; continue; }
                // The nearer pair of sides decides which way the grain runs, so boards meet on the
                // diagonal; a pixel exactly on it goes to the horizontal board.
                bool vertical = Math.Min(x, Width - 1 - x) < Math.Min(y, Height - 1 - y);
                float grain = Noise.Value(vertical ? y * 0.25f : x * 0.25f, vertical ? x * 2.5f : y * 2.5f, 3, seed);
                uint c = Gradient.Sample([Palette.WoodPale, Palette.WoodLight, Palette.Wood, Palette.WoodDark],
                    0.2f + grain * 0.5f + edge * 0.07f, x, y);
                if (edge == 1) c = Palette.WoodPale;
                img[x, y] = c;
            }
        // a dark line just inside the frame: the map sits lower than the wood
        for (int x = Frame; x < Width - Frame; x++) img[x, Frame] = Mix(img[x, Frame], Palette.Outline, 0.55f);
        // Only the top and left inner edges are darkened, as if the frame there cast a shadow onto
        // the map.
        for (int y = Frame; y < Height - Frame; y++) img[Frame, y] = Mix(img[Frame, y], Palette.Outline, 0.55f);
        // A nail is 2 by 2 pixels, so the offset of 5 on the far sides leaves the same three
        // pixels of margin as the 3 on the near ones.
        foreach (var (nx, ny) in new[] { (3, 3), (Width - 5, 3), (3, Height - 5), (Width - 5, Height - 5), (Width / 2, 3), (Width / 2, Height - 5) })
        {
            Draw.Set(img, nx, ny, Palette.MetalLight);
            Draw.Set(img, nx + 1, ny, Palette.Metal);
            Draw.Set(img, nx, ny + 1, Palette.Metal);
            Draw.Set(img, nx + 1, ny + 1, Palette.Outline);
        }
    }

    /// <summary>The night behind the maps: a deep sky with stars, a low moon and hills with a graveyard.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Backdrop()
    {
        const int w = 640, h = 360;
        var img = Gradient.Vertical(w, h, [Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.NightLight]);
        Noise.StarField(img, 260, 240, 5, Palette.Haze, Palette.Cream);
        // a low moon behind the clouds at the right
        Shapes.FillCircle(img, 560, 70, 26, Palette.MoonShade);
        Shapes.FillCircle(img, 557, 67, 24, Palette.Moon);
        Shapes.FillCircle(img, 548, 60, 4, Palette.MoonShade);
        Shapes.FillCircle(img, 566, 78, 5, Palette.MoonShade);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Hill crests are rows, with y growing downwards, so a larger value means a lower
                // hill.
                float far = 250 + MathF.Sin(x * 0.012f) * 18 + MathF.Sin(x * 0.031f + 1) * 8;
                float near = 300 + MathF.Sin(x * 0.009f + 2) * 14 + Noise.Value(x, 0, 20, 9) * 10;
                // Tested from front to back, so the near hill hides the far one and clouds touch
                // only the sky. The near hill darkens with depth: 30 rows below the crest the
                // share is 0.5.
                if (y > near) img[x, y] = Dither.Pick(Palette.HillNear, Palette.Outline, (y - near) / 60f, x, y);
                else if (y > far) img[x, y] = Palette.HillFar;
                else
                {
                    float cloud = Noise.Fractal(x * 0.5f, y * 1.6f, 50, 17);
                    // Clouds are painted over the finished moon and can drift across it; the limit
                    // of 200 keeps them off the horizon.
                    if (cloud > 0.62f && y < 200 && Dither.On((cloud - 0.62f) * 2.5f, x, y)) img[x, y] = Palette.NightLight;
                }
            }
        // tombstones and crosses on the near hill
        var rng = new ArtRandom(4);
        for (int i = 0; i < 26; i++)
        {
            int x = rng.Next(8, w - 8);
            // Repeats the near hill's formula with the same noise arguments. Change both together,
            // or the stones float above the hill or sink into it.
            int top = (int)(300 + MathF.Sin(x * 0.009f + 2) * 14 + Noise.Value(x, 0, 20, 9) * 10);
            if (rng.Chance(0.4f))
            {
                // The post ends on the crest row itself, while the rounded stones below reach one
                // row further down so that they look set in the ground.
                Draw.FillRect(img, x, top - 11, 2, 12, Palette.Outline);
                Draw.FillRect(img, x - 3, top - 8, 8, 2, Palette.Outline);
            }
            else Shapes.FillRoundRect(img, x - 3, top - 8, 7, 10, 3, Palette.Outline);
        }
        return img;
    }
}
