using System.Runtime.CompilerServices;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Levels;

/// <summary>The level buttons with their stars and locks, the rays, the digits, the page arrows and the screen's small buttons.</summary>
public static class LevelButtonArt
{
    /// <summary>A level button: the medallion on top, room for its stars below.</summary>
    public const int ButtonWidth = 48, ButtonHeight = 56, MedallionRadius = 19, MedallionY = 21;

    public enum Face { Current, Locked, Won }

    public enum Icon { Gear, Letter, Gem }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Level(Face face, int stars)
    {
        var img = new PixelImage(ButtonWidth, ButtonHeight);
        float cx = ButtonWidth / 2f, cy = MedallionY, r = MedallionRadius;
        // a shadow on the map under the medallion
        Shapes.FillEllipse(img, cx, cy + r - 1, r - 2, 4, Palette.Outline);
        Shapes.FillCircle(img, cx, cy + 1, r + 1, Palette.Outline);
        Shapes.FillCircle(img, cx, cy, r + 1, Palette.Outline);
        var (rimLight, rim, rimDark) = face switch
        {
            Face.Locked => (Palette.Metal, Palette.MetalDark, Palette.Outline),
            Face.Won => (Palette.GoldLight, Palette.Gold, Palette.GoldDark),
            _ => (Palette.MetalLight, Palette.Metal, Palette.MetalDark),
        };
        uint[] faceStops = face switch
        {
            Face.Locked => [Palette.SlateLight, Palette.Slate, Palette.NightDeep],
            Face.Won => [Palette.ZombieLight, Palette.GrassLight, Palette.Grass],
            _ => [Palette.GoldLight, Palette.Gold, Palette.Lamp],
        };
        for (int y = 0; y < ButtonHeight; y++)
            for (int x = 0; x < ButtonWidth; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                float light = (-dx - dy) / (r * 1.414f);
                if (d > r - 4)
                    img[x, y] = Gradient.Sample([rimDark, rim, rimLight], 0.5f + light * 0.9f, x, y);
                else if (d > r - 5)
                    img[x, y] = Palette.Outline;
                else
                    img[x, y] = Gradient.Sample(faceStops, (dy + r - 5) / (2 * (r - 5)), x, y);
            }
        // rivets round the rim, and a gloss on the face
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6 + MathF.PI / 6;
            int rx = (int)(cx + MathF.Cos(a) * (r - 2)), ry = (int)(cy + MathF.Sin(a) * (r - 2));
            Draw.Set(img, rx, ry, face == Face.Locked ? Palette.Metal : Palette.Cream);
            Draw.Set(img, rx + 1, ry + 1, Palette.Outline);
        }
        if (face != Face.Locked)
            for (int y = 0; y < ButtonHeight; y++)
                for (int x = 0; x < ButtonWidth; x++)
                {
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d < r - 8 && d > r - 10 && dx < -1 && dy < -3) img[x, y] = Palette.Cream;
                }
        if (face == Face.Locked)
        {
            // cracks in the stone, and a padlock hanging on the rim
            Draw.Line(img, (int)cx + 6, (int)cy - 12, (int)cx + 9, (int)cy - 5, Palette.NightDeep);
            Draw.Line(img, (int)cx - 11, (int)cy + 4, (int)cx - 7, (int)cy + 9, Palette.NightDeep);
            Draw.Image(img, Padlock(), (int)cx + 6, (int)cy + 6);
        }
        if (face == Face.Won) Draw.Image(img, StarRow(stars, big: false), (ButtonWidth - StarRowWidth(false)) / 2, ButtonHeight - 14);
        return img;
    }

    /// <summary>A small iron padlock with a dark keyhole.</summary>
    public static PixelImage Padlock()
    {
        var img = new PixelImage(14, 15);
        Shapes.Circle(img, 7, 5.5f, 5, Palette.Outline, 3);
        Shapes.Circle(img, 7, 5.5f, 4, Palette.MetalLight, 1);
        Shapes.FillRoundRect(img, 1, 6, 12, 9, 2, Palette.Outline);
        Shapes.FillRoundRect(img, 2, 7, 10, 7, 1, Palette.Gold);
        Draw.HLine(img, 3, 10, 7, Palette.GoldLight);
        Draw.HLine(img, 3, 10, 12, Palette.GoldDark);
        Draw.VLine(img, 7, 9, 11, Palette.Outline);
        Draw.Set(img, 6, 9, Palette.Outline);
        return img;
    }

    public static int StarRowWidth(bool big) => big ? 3 * 19 + 2 * 2 : 3 * 11 + 2;

    /// <summary>Three stars side by side, the first <paramref name="earned"/> of them gold, the rest empty sockets.</summary>
    public static PixelImage StarRow(int earned, bool big)
    {
        int size = big ? 19 : 11, gap = big ? 2 : 1;
        var row = new PixelImage(StarRowWidth(big), size);
        for (int i = 0; i < 3; i++)
        {
            var star = StarShape(size, i < earned);
            // the middle star of a big row stands a little higher, like a crown
            Draw.Image(row, star, i * (size + gap), 0);
        }
        return row;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage StarShape(int size, bool earned)
    {
        var img = new PixelImage(size, size);
        float c = (size - 1) / 2f, outer = size / 2f - 0.5f, inner = outer * 0.45f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c - 0.5f;
                float a = MathF.Atan2(dy, dx) + MathF.PI / 2;
                float sector = MathF.Tau / 5, t = MathF.Abs(((a % sector) + sector) % sector / sector - 0.5f) * 2;
                float limit = inner + (outer - inner) * t * t;
                if (MathF.Sqrt(dx * dx + dy * dy) > limit) continue;
                img[x, y] = earned
                    ? (dy < -1 ? Palette.GoldLight : dy < 2 ? Palette.Gold : Palette.GoldDark)
                    : (dy < 0 ? Palette.SlateLight : Palette.Slate);
            }
        if (earned) Draw.Set(img, (int)c - 1, (int)c - 1, Palette.Cream);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>A sunburst of tapering light rays that turns slowly behind the level to play next.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Rays()
    {
        const int s = 96, rays = 10;
        var img = new PixelImage(s, s);
        float c = s / 2f;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c, d = MathF.Sqrt(dx * dx + dy * dy) / c;
                if (d > 1) continue;
                // the angle from the middle of the nearest ray, in parts of the gap between two rays
                float a = MathF.Atan2(dy, dx) / MathF.Tau * rays;
                float off = MathF.Abs(a - MathF.Round(a));
                // each ray narrows to a point at its tip; every other one is shorter
                bool shortRay = ((int)MathF.Round(a) & 1) == 1;
                float length = shortRay ? 0.78f : 1f, width = 0.3f * (1 - d / length);
                if (off > width) continue;
                img[x, y] = off > width - 0.05f || d > length * 0.8f ? Palette.Gold : d < 0.55f ? Palette.Cream : Palette.GoldLight;
            }
        return img;
    }

    /// <summary>A level number's digit: the pixel font at twice its size, with a shade and an outline.</summary>
    public static PixelImage Digit(char c)
    {
        var glyph = ImageTransform.Scale(PixelFont.Render(c.ToString(), Palette.Cream), 2);
        for (int y = glyph.Height - 2; y < glyph.Height; y++)
            for (int x = 0; x < glyph.Width; x++)
                if (glyph[x, y] != 0) glyph[x, y] = Palette.MoonShade;
        return Outline.Expand(glyph, Palette.Outline, diagonals: true);
    }

    /// <summary>A wooden sign with a cream arrow, pointing to the next or previous map.</summary>
    public static PixelImage PageArrow(bool right, bool pressed)
    {
        const int w = 36, h = 46;
        var img = new PixelImage(w, h);
        int drop = pressed ? 2 : 0;
        Shapes.FillRoundRect(img, 0, 2, w, h - 2, 7, Palette.Outline);
        var pushed = new PanelStyle(Palette.Outline, Palette.WoodLight, Palette.Outline, Palette.WoodDark, Palette.Outline);
        var board = PanelBox.Make(w, h - 2 - (pressed ? 0 : 2), pressed ? pushed : PanelBox.Wood, 7);
        Draw.Image(img, board, 0, drop);
        var arrow = new PixelImage(w, h);
        int ax = 11, ay = 12 + drop, ah = 19;
        for (int y = 0; y < ah; y++)
        {
            int half = Math.Min(y, ah - 1 - y);
            for (int x = 0; x <= half * 1.2f; x++) Draw.Set(arrow, ax + x, ay + y, Palette.Cream);
        }
        for (int y = ay + 6; y < ay + ah - 6; y++) Draw.HLine(arrow, ax - 5, ax, y, Palette.Cream);
        var shade = Draw.Silhouette(arrow, Palette.WoodDark);
        Draw.Image(img, shade, 1, 2);
        Outline.Apply(arrow, Palette.Outline);
        Draw.Image(img, arrow, 1, 0);
        return right ? img : ImageTransform.FlipX(img);
    }

    public static PixelImage Dot(bool lit)
    {
        var img = new PixelImage(10, 10);
        Shapes.FillCircle(img, 5, 5, 5, Palette.Outline);
        Shapes.FillCircle(img, 5, 5.5f, 3.6f, lit ? Palette.Gold : Palette.MetalDark);
        Shapes.FillCircle(img, 5, 4.5f, 3.2f, lit ? Palette.GoldLight : Palette.MetalLight);
        Draw.Set(img, 3, 3, Palette.Cream);
        return img;
    }

    /// <summary>A dark slot for the page counter.</summary>
    public static PixelImage CounterPlate() => PanelBox.Make(50, 18, PanelBox.Night, 5);

    /// <summary>The star total's plate: a big star and a dark well for the number, like the gem board beside it.</summary>
    public static PixelImage StarBoard()
    {
        var img = PanelBox.Make(112, 26, PanelBox.Wood, 6);
        Shapes.FillRoundRect(img, 22, 5, 84, 16, 3, Palette.Outline);
        Shapes.FillRoundRect(img, 23, 6, 82, 14, 2, Palette.NightDeep);
        Draw.Image(img, StarShape(17, earned: true), 3, 4);
        return img;
    }

    /// <summary>A round iron button with an icon: a gear for settings, a letter for the report mail.</summary>
    public static PixelImage RoundIcon(Icon icon)
    {
        const int s = 30;
        var img = new PixelImage(s, s);
        float c = (s - 1) / 2f;
        Shapes.FillCircle(img, c, c + 1, s / 2f, Palette.Outline);
        Shapes.FillCircle(img, c, c, s / 2f, Palette.Outline);
        Shapes.FillCircle(img, c, c + 0.5f, s / 2f - 1.5f, Palette.WoodDark);
        Shapes.FillCircle(img, c, c - 0.5f, s / 2f - 2f, Palette.Wood);
        Shapes.FillCircle(img, c - 4, c - 4, 3, Palette.WoodLight);
        var mark = new PixelImage(s, s);
        if (icon == Icon.Gear)
        {
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8;
                Shapes.FillCircle(mark, c + MathF.Cos(a) * 7, c + MathF.Sin(a) * 7, 2.2f, Palette.MetalLight);
            }
            Shapes.FillCircle(mark, c, c, 7, Palette.MetalLight);
            Shapes.FillCircle(mark, c, c + 1, 5, Palette.Metal);
            Shapes.FillCircle(mark, c, c, 2.5f, Palette.Clear);
        }
        else if (icon == Icon.Gem)
        {
            var gem = StoreArt.GemIcon();
            Draw.Image(mark, gem, (s - gem.Width) / 2, (s - gem.Height) / 2);
        }
        else
        {
            Draw.FillRect(mark, 7, 9, 16, 12, Palette.Cream);
            Draw.Line(mark, 7, 9, 15, 15, Palette.MoonShade);
            Draw.Line(mark, 23, 9, 15, 15, Palette.MoonShade);
            Draw.FillRect(mark, 19, 5, 3, 5, Palette.BloodLight); // a red mark: something is wrong
            Draw.Set(mark, 20, 11, Palette.BloodLight);
        }
        Outline.Apply(mark, Palette.Outline);
        Draw.Image(img, mark, 0, 0);
        return img;
    }

    /// <summary>The screen's name on a wooden sign hung from two short chains.</summary>
    public static PixelImage TitleSign(string caption)
    {
        var text = ImageTransform.Scale(PixelFont.Render(caption, Palette.Cream), 2);
        int w = text.Width + 28, h = 30, chain = 6;
        var img = new PixelImage(w, h + chain);
        foreach (int cx in new[] { 12, w - 14 })
            for (int y = 0; y < chain + 2; y++)
            {
                Draw.Set(img, cx, y, Palette.Outline);
                Draw.Set(img, cx + 1, y, y % 3 == 0 ? Palette.MetalLight : Palette.Metal);
                Draw.Set(img, cx + 2, y, Palette.Outline);
            }
        Draw.Image(img, PanelBox.Make(w, h, PanelBox.Wood, 6), 0, chain);
        Draw.Image(img, Draw.Silhouette(text, Palette.WoodDark), 14, chain + 9);
        var outlined = Outline.Expand(text, Palette.Outline);
        Draw.Image(img, outlined, 13, chain + 7);
        return img;
    }

    /// <summary>The way to the upgrade screen: a gold plate with a star and its caption.</summary>
    public static PixelImage UpgradeButton()
    {
        var img = PanelBox.Make(104, 28, PanelBox.GoldButton, 6);
        Draw.Image(img, StarShape(15, earned: true), 6, 6);
        var text = PixelFont.Render("UPGRADE", Palette.WoodDark, Palette.Clear, Palette.GoldDark);
        Draw.Image(img, text, 26 + (72 - text.Width) / 2, 10);
        return img;
    }
}
