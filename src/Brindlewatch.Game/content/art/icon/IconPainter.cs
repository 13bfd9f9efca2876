using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Icon;

/// <summary>
/// Paints the icon from 48 pixels up. Everything is laid out in fractions of the size and drawn at that
/// size's own pixels; details that would be a smear at a size (plank seams, curtains, a boarded window,
/// smoke, craters) are only drawn where they have the pixels to read.
/// </summary>
internal static class IconPainter
{
    private static readonly uint[] Sky = [Palette.NightDeep, Palette.NightBlue, Palette.NightMid];

    public static PixelImage Paint(int size)
    {
        var icon = new PixelImage(size, size);
        var tile = new Tile(size);
        Backdrop(icon, tile);
        Moon(icon, tile);
        Hill(icon, tile);
        Ground(icon, tile);
        var house = House(tile);
        Draw.Image(icon, house, 0, 0);
        Soldier(icon, tile);
        Frame(icon, tile);
        return icon;
    }

    /// <summary>The size and the lines every part is laid out on.</summary>
    private readonly struct Tile(int size)
    {
        public int Size { get; } = size;
        /// <summary>The width of outlines: one pixel up to 128, thicker above so they still read.</summary>
        public int Line { get; } = Math.Max(1, (int)MathF.Round(size / 110f));
        public int Radius { get; } = Math.Max(4, (int)MathF.Round(size * 0.17f));
        /// <summary>The ground line: the house and the soldier stand on it.</summary>
        public int Ground { get; } = (int)MathF.Round(size * 0.82f);

        public int At(float fraction) => (int)MathF.Round(fraction * Size);

        public bool Inside(int x, int y) => Shapes.InRoundRect(x, y, 0, 0, Size, Size, Radius);
    }

    private static void Backdrop(PixelImage img, Tile t)
    {
        for (int y = 0; y < t.Ground; y++)
            for (int x = 0; x < t.Size; x++)
                if (t.Inside(x, y)) img[x, y] = Gradient.Sample(Sky, y / (float)t.Ground, x, y);
        // Stars in the upper half, some faint; the bigger tiles get a few that twinkle.
        var rng = new ArtRandom(t.Size);
        int count = t.Size / 6;
        for (int i = 0; i < count; i++)
        {
            int x = rng.Next(t.Line + 2, t.Size - t.Line - 2), y = rng.Next(t.Line + 2, t.At(0.5f));
            if (!t.Inside(x, y) || NearMoon(t, x, y, 1.5f)) continue;
            bool bright = rng.Chance(0.35f);
            Draw.Set(img, x, y, bright ? Palette.Cream : Palette.Haze);
            if (bright && t.Size >= 128 && rng.Chance(0.5f))
                foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) }) Draw.Set(img, x + dx, y + dy, Palette.NightLight);
        }
    }

    private static (float X, float Y, float R) MoonDisc(Tile t) => (t.Size * 0.75f, t.Size * 0.24f, t.Size * 0.12f);

    private static bool NearMoon(Tile t, int x, int y, float reach)
    {
        var (cx, cy, r) = MoonDisc(t);
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return dx * dx + dy * dy < r * r * reach * reach;
    }

    private static void Moon(PixelImage img, Tile t)
    {
        var (cx, cy, r) = MoonDisc(t);
        // A faint halo first, then the disc shaded away from the light, then its craters.
        for (int y = (int)(cy - r * 1.5f); y <= cy + r * 1.5f; y++)
            for (int x = (int)(cx - r * 1.5f); x <= cx + r * 1.5f; x++)
            {
                if (!Draw.InBounds(img, x, y) || !t.Inside(x, y)) continue;
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= r)
                {
                    // the lit side faces up and right; the shadow hugs the lower left rim
                    float sx = dx + r * 0.32f, sy = dy - r * 0.32f;
                    img[x, y] = sx * sx + sy * sy > r * r * 0.95f && dx - dy < 0 ? Palette.MoonShade : Palette.Moon;
                }
                else if (d <= r * 1.5f && Dither.On((1.5f - d / r) * 0.55f, x, y)) img[x, y] = Palette.NightMid;
            }
        if (t.Size < 64) return;
        (float X, float Y, float R)[] craters = [(0.35f, -0.2f, 0.22f), (-0.25f, 0.3f, 0.16f), (0.05f, 0.45f, 0.12f), (-0.4f, -0.3f, 0.1f)];
        foreach (var (x, y, cr) in craters) Shapes.FillCircle(img, cx + x * r, cy + y * r, cr * r, Palette.MoonShade);
    }

    /// <summary>The far graveyard hill along the horizon, with crosses where there is room for them.</summary>
    private static void Hill(PixelImage img, Tile t)
    {
        float s = t.Size;
        int Top(int x) => t.Ground - (int)MathF.Round(s * (0.075f + 0.035f * MathF.Sin(x / s * 5.2f + 0.6f)));
        for (int x = 0; x < t.Size; x++)
            for (int y = Top(x); y < t.Ground; y++)
                if (t.Inside(x, y)) img[x, y] = Palette.HillFar;
        if (t.Size < 128) return;
        int arm = t.At(0.018f), post = Math.Max(1, t.At(0.006f));
        foreach (float fx in new[] { 0.66f, 0.8f, 0.9f })
        {
            int x = t.At(fx), y = Top(x);
            Draw.FillRect(img, x - post / 2, y - arm * 3, post, arm * 3 + 1, Palette.HillNear);
            Draw.FillRect(img, x - arm, y - arm * 2 - post, arm * 2 + post, post, Palette.HillNear);
        }
    }

    private static void Ground(PixelImage img, Tile t)
    {
        int band = Math.Max(1, t.Line);
        for (int y = t.Ground; y < t.Size; y++)
            for (int x = 0; x < t.Size; x++)
            {
                if (!t.Inside(x, y)) continue;
                uint c = y - t.Ground < band ? Palette.GrassLight
                    : Dither.Pick(Palette.Grass, Palette.GrassDark, (y - t.Ground) / (float)(t.Size - t.Ground) * 1.4f - 0.2f, x, y);
                img[x, y] = c;
            }
        // Tufts along the edge of the lawn.
        if (t.Size < 64) return;
        var rng = new ArtRandom(t.Size + 1);
        for (int x = t.Line + 1; x < t.Size - t.Line - 1; x += rng.Next(2, 5))
            if (rng.Chance(0.5f)) Draw.Set(img, x, t.Ground - 1, Palette.Grass);
    }

    // The house's lines, as fractions of the size.
    private const float WallLeft = 0.1f, WallRight = 0.56f, WallTop = 0.5f, RidgeY = 0.27f, RidgeLeft = 0.22f, RidgeRight = 0.43f,
        Overhang = 0.05f;

    /// <summary>The house on its own layer, so its outline goes round it alone.</summary>
    private static PixelImage House(Tile t)
    {
        var img = new PixelImage(t.Size, t.Size);
        int left = t.At(WallLeft), right = t.At(WallRight), top = t.At(WallTop), ground = t.Ground;
        Chimney(img, t);
        Walls(img, t, left, right, top, ground);
        Roof(img, t, left, right, top);
        int doorW = Math.Max(5, t.At(0.1f)), doorX = t.At(0.33f - 0.05f), doorY = t.At(0.62f);
        int winW = Math.Max(5, t.At(0.1f)), winH = Math.Max(5, t.At(0.11f)), winY = t.At(0.6f);
        Window(img, t.At(0.15f), winY, winW, winH, boarded: false);
        Window(img, t.At(0.44f), winY, winW, winH, boarded: t.Size >= 256);
        Door(img, t, doorX, doorY, doorW, ground);
        if (t.Size >= 128)
        {
            // the round attic window and, where it has room, the porch lamp the title's house has
            int attic = t.At(0.08f);
            if (attic >= 20) HousePainter.Window(img, t.At(0.325f) - attic / 2, t.At(0.36f), attic, attic + attic / 4, boarded: false, round: true);
            else Window(img, t.At(0.325f) - attic / 2, t.At(0.37f), attic, attic, boarded: false);
            if (t.Size >= 256) Lamp(img, t, doorX + doorW + t.At(0.025f), doorY + t.At(0.02f));
        }
        for (int i = 0; i < t.Line; i++) Outline.Apply(img, Palette.Outline);
        if (t.Size >= 256) Smoke(img, t);
        return img;
    }

    private static void Chimney(PixelImage img, Tile t)
    {
        int left = t.At(0.16f), right = t.At(0.22f), top = t.At(0.2f), bottom = t.At(0.4f);
        int course = Math.Max(2, t.At(0.016f)), brick = course * 2;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                int row = (y - top) / course;
                bool mortar = course >= 3 && ((y - top) % course == course - 1 || (x - left + row % 2 * brick / 2) % brick == 0);
                img[x, y] = mortar || x >= right - Math.Max(1, (right - left) / 4) ? Palette.BrickDark : Palette.Brick;
            }
        int cap = Math.Max(2, t.At(0.02f));
        Draw.FillRect(img, left - cap / 2, top - cap, right - left + cap, cap, Palette.MetalDark);
        Draw.HLine(img, left - cap / 2, right + cap / 2 - 1, top - cap, Palette.Metal);
    }

    private static void Walls(PixelImage img, Tile t, int left, int right, int top, int ground)
    {
        int board = Math.Max(2, t.At(0.031f)), seam = t.At(0.23f), lit = t.At(0.12f), shade = t.At(0.08f);
        for (int y = top; y < ground; y++)
            for (int x = left; x < right; x++)
            {
                int b = (y - top) / board, r = (y - top) % board;
                uint c = r == board - 1 ? Palette.WoodDark : Palette.Wood;
                if (board >= 4 && r != board - 1 && (x + b * 17) % seam == 0) c = Palette.WoodDark;
                if (r == 0 && x > right - lit) c = Palette.WoodLight;
                if (x >= right - Math.Max(1, t.At(0.02f)) && r != board - 1) c = Palette.WoodLight;
                if (x < left + shade && r != board - 1) c = Dither.Pick(c, Palette.WoodDark, (left + shade - x) / (float)shade, x, y);
                img[x, y] = c;
            }
        // The brick footing the walls stand on.
        int footing = Math.Max(2, t.At(0.04f)), course = Math.Max(2, footing / 3);
        for (int y = ground - footing; y < ground; y++)
            for (int x = left - 1; x <= right; x++)
            {
                int row = (y - ground + footing) / course;
                bool mortar = footing >= 6 && ((y - ground + footing) % course == course - 1 || (x + row % 2 * course) % (course * 2 + 1) == 0);
                img[x, y] = mortar ? Palette.BrickDark : Palette.Brick;
            }
        Draw.HLine(img, left - 1, right, ground - footing - 1, Palette.WoodPale);
    }

    private static void Roof(PixelImage img, Tile t, int wallLeft, int wallRight, int eave)
    {
        int ridge = t.At(RidgeY), rl = t.At(RidgeLeft), rr = t.At(RidgeRight);
        int over = t.At(Overhang), course = Math.Max(2, t.At(0.035f)), edge = Math.Max(1, t.Line);
        int leftEave = wallLeft - over, rightEave = wallRight + over;
        for (int y = ridge; y <= eave; y++)
        {
            float u = (y - ridge) / (float)(eave - ridge);
            int left = (int)MathF.Round(rl + (leftEave - rl) * u), right = (int)MathF.Round(rr + (rightEave - rr) * u);
            int row = (y - ridge) / course, r = (y - ridge) % course;
            for (int x = left; x <= right; x++)
            {
                // the slates brighten towards the moon
                uint c = Dither.Pick(Palette.Slate, Palette.SlateLight, (x - left) / (float)(right - left) * 1.3f - 0.25f, x, y);
                if (r == course - 1 || (course >= 4 && (x + row * course * 2 / 3) % (course * 3 / 2) == 0)) c = Palette.NightDeep;
                if (x > right - edge) c = Palette.NightLight;
                img[x, y] = c;
            }
        }
        Draw.HLine(img, rl, rr, ridge, Palette.NightLight);
        // The fascia board under the eaves.
        for (int i = 0; i < edge; i++)
        {
            Draw.HLine(img, leftEave, rightEave, eave + 1 + i, Palette.WoodLight);
            Draw.HLine(img, leftEave, rightEave, eave + 1 + edge + i, Palette.WoodDark);
        }
    }

    /// <summary>
    /// A warm lit window. Big enough, it is the title house's own, with curtains and a sill; smaller, the
    /// curtains would fill the glass, so it is a frame, the glass and its cross.
    /// </summary>
    private static void Window(PixelImage img, int x, int y, int w, int h, bool boarded)
    {
        if (w >= 20 && h >= 20)
        {
            HousePainter.Window(img, x, y, w, h, boarded);
            return;
        }
        int frame = w >= 10 ? 2 : 1;
        Draw.FillRect(img, x - frame, y - frame, w + frame * 2, h + frame * 2, Palette.WoodLight);
        if (frame > 1) Draw.FillRect(img, x - 1, y - 1, w + 2, h + 2, Palette.Outline);
        Gradient.FillVertical(img, x, y, w, h, [Palette.GoldLight, Palette.Gold, Palette.Lamp]);
        Draw.VLine(img, x + w / 2, y, y + h - 1, Palette.WoodDark);
        if (h >= 6) Draw.HLine(img, x, x + w - 1, y + h / 2, Palette.WoodDark);
        if (frame > 1) Draw.HLine(img, x - frame - 1, x + w + frame, y + h + frame, Palette.WoodPale);
    }

    private static void Door(PixelImage img, Tile t, int x, int y, int w, int ground)
    {
        int h = ground - y, frame = Math.Max(1, t.At(0.012f));
        Draw.FillRect(img, x - frame, y - frame, w + frame * 2, h + frame, Palette.WoodLight);
        Draw.FillRect(img, x, y, w, h, Palette.Wood);
        int plank = Math.Max(3, w / 3);
        for (int xx = x + plank - 1; xx < x + w - 1; xx += plank) Draw.VLine(img, xx, y, ground - 1, Palette.WoodDark);
        if (w >= 8)
        {
            // glowing glass in the top of the door
            int gw = w - w / 2, gh = Math.Max(2, h / 6);
            Draw.FillRect(img, x + (w - gw) / 2 - 1, y + h / 8 - 1, gw + 2, gh + 2, Palette.Outline);
            Gradient.FillVertical(img, x + (w - gw) / 2, y + h / 8, gw, gh, [Palette.GoldLight, Palette.Lamp]);
        }
        int knob = Math.Max(1, w / 10);
        Draw.FillRect(img, x + w - knob * 3, y + h / 2, knob, knob, Palette.GoldLight);
        // A stone step in front of it.
        int step = Math.Max(1, t.At(0.02f));
        Draw.FillRect(img, x - step * 2, ground - step, w + step * 4, step, Palette.Metal);
        Draw.HLine(img, x - step * 2, x + w + step * 2 - 1, ground - step, Palette.MetalLight);
    }

    private static void Lamp(PixelImage img, Tile t, int x, int y)
    {
        int u = Math.Max(1, t.Size / 128);
        // its glow on the planks, then the lantern
        int glow = 9 * u;
        for (int yy = y - glow; yy < y + glow; yy++)
            for (int xx = x - glow; xx < x + glow; xx++)
            {
                if (!Draw.InBounds(img, xx, yy)) continue;
                float d = MathF.Sqrt((xx - x - 2 * u) * (xx - x - 2 * u) + (yy - y - 3 * u) * (yy - y - 3 * u));
                if (!Dither.On((1 - d / glow) * 1.2f, xx, yy)) continue;
                uint c = img[xx, yy];
                if (c == Palette.Wood) img[xx, yy] = Palette.WoodLight;
                else if (c == Palette.WoodDark) img[xx, yy] = Palette.Wood;
            }
        Draw.FillRect(img, x, y, 5 * u, 7 * u, Palette.MetalDark);
        Draw.FillRect(img, x + u, y + u, 3 * u, 5 * u, Palette.GoldLight);
        Draw.FillRect(img, x + 2 * u, y + 2 * u, u, u, Palette.Cream);
    }

    private static void Smoke(PixelImage img, Tile t)
    {
        float s = t.Size;
        (float X, float Y, float R)[] puffs = [(0.2f, 0.15f, 0.025f), (0.23f, 0.1f, 0.032f), (0.275f, 0.055f, 0.035f)];
        for (int i = 0; i < puffs.Length; i++)
        {
            var (px, py, pr) = (puffs[i].X * s, puffs[i].Y * s, puffs[i].R * s);
            float coverage = 0.7f - i * 0.17f;
            for (int y = (int)(py - pr); y <= py + pr; y++)
                for (int x = (int)(px - pr); x <= px + pr; x++)
                {
                    if (!Draw.InBounds(img, x, y) || img[x, y] != 0 || !t.Inside(x, y)) continue;
                    float dx = x + 0.5f - px, dy = y + 0.5f - py;
                    if (dx * dx + dy * dy > pr * pr || !Dither.On(coverage, x, y)) continue;
                    img[x, y] = dx + dy < -pr * 0.3f ? Palette.Haze : Palette.NightLight;
                }
        }
    }

    // The soldier for the tiles too small for his sprite: helmet, face, rifle held level, boots.
    private static readonly string[] LittleSoldier =
    [
        "...aaaa......",
        "..aLLaaa.....",
        ".AAAAAAAA....",
        "...Ssssss....",
        "...Sssoss....",
        "....SSss.....",
        "...aaaaaa....",
        "..aLaaaassMMn",
        "..aLMMMMMMMmM",
        "..aaaaMaa....",
        "..MMMMyMM....",
        "..aaa.aaa....",
        "..aaa.aaa....",
        "..aLa.aaa....",
        "..AAA.AAA....",
        ".PPPP.PPPP...",
    ];

    /// <summary>The soldier on guard to the right of the door, facing the night.</summary>
    private static void Soldier(PixelImage img, Tile t)
    {
        PixelImage figure;
        if (t.Size < 128)
        {
            figure = Outline.Expand(PixelArt.FromRows(LittleSoldier, GameIcon.Map), Palette.Outline);
        }
        else
        {
            // his own sprite, standing guard, in whole pixels of the game's art: 1, 2 or 4 to a pixel
            var rig = SoldierRig.Build();
            var frame = rig.Render(RigAnimations.Idle(SoldierRig.March).Without(SoldierRig.Flash)[0]).Image;
            int k = t.Size / 128;
            figure = k == 1 ? frame : ImageTransform.Resize(frame, frame.Width * k, frame.Height * k);
        }
        int feetX = t.At(0.76f), feetY = t.Ground + Math.Max(1, t.Line);
        // a soft shadow under his boots
        int sw = figure.Width * 2 / 3, sh = Math.Max(1, figure.Height / 16);
        for (int y = feetY - sh; y <= feetY + sh; y++)
            for (int x = feetX - sw / 2; x <= feetX + sw / 2; x++)
            {
                float dx = (x - feetX) / (sw / 2f), dy = (y - feetY) / (float)Math.Max(1, sh);
                if (dx * dx + dy * dy <= 1 && Dither.On(0.6f, x, y) && Draw.InBounds(img, x, y) && t.Inside(x, y)) img[x, y] = Palette.GrassDark;
            }
        Draw.Image(img, figure, feetX - figure.Width / 2, feetY - figure.Height);
    }

    /// <summary>The tile's dark rim, and nothing outside its rounded corners.</summary>
    private static void Frame(PixelImage img, Tile t)
    {
        for (int y = 0; y < t.Size; y++)
            for (int x = 0; x < t.Size; x++)
                if (!t.Inside(x, y)) img[x, y] = Palette.Clear;
        Shapes.RoundRect(img, 0, 0, t.Size, t.Size, t.Radius, Palette.Outline, t.Line);
    }
}
