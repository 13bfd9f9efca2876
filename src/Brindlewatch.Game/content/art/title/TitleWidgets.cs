using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Title;

/// <summary>The loading bar and the big round play button of the title screen.</summary>
public static class TitleWidgets
{
    public const int BarWidth = 240, BarHeight = 16;
    /// <summary>Where the fill's top-left sits inside the frame.</summary>
    public const int FillX = 10, FillY = 4, FillWidth = BarWidth - 20, FillHeight = BarHeight - 8;
    public const int ButtonSize = 88;

    public static PixelImage LoadingFrame()
    {
        var img = new PixelImage(BarWidth, BarHeight);
        Shapes.FillRoundRect(img, 0, 0, BarWidth, BarHeight, 6, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, BarWidth - 2, BarHeight - 2, 5, Palette.WoodDark);
        Shapes.FillRoundRect(img, 1, 1, BarWidth - 2, BarHeight - 3, 5, Palette.WoodLight);
        Shapes.FillRoundRect(img, 2, 2, BarWidth - 4, BarHeight - 4, 4, Palette.Wood);
        // Wood grain along the rim.
        for (int x = 6; x < BarWidth - 6; x++)
            if (Noise.Value(x, 0, 5, 41) > 0.62f) { Draw.Set(img, x, 2, Palette.WoodPale); }
        // Iron caps on both ends with a rivet.
        foreach (int cx in new[] { 0, BarWidth - 10 })
        {
            Shapes.FillRoundRect(img, cx, 0, 10, BarHeight, 5, Palette.Outline);
            Shapes.FillRoundRect(img, cx + 1, 1, 8, BarHeight - 2, 4, Palette.MetalDark);
            Shapes.FillRoundRect(img, cx + 1, 1, 7, BarHeight - 3, 4, Palette.Metal);
            Draw.Set(img, cx + 4, 7, Palette.MetalLight); Draw.Set(img, cx + 5, 7, Palette.MetalLight);
            Draw.Set(img, cx + 4, 8, Palette.MetalDark); Draw.Set(img, cx + 5, 8, Palette.Outline);
        }
        // The trough the fill runs in: dark, with a shadow under its top edge.
        Shapes.FillRoundRect(img, FillX - 1, FillY - 1, FillWidth + 2, FillHeight + 2, 3, Palette.Outline);
        Shapes.FillRoundRect(img, FillX, FillY, FillWidth, FillHeight, 2, Palette.NightBlue);
        Draw.HLine(img, FillX + 1, FillX + FillWidth - 2, FillY, Palette.NightDeep);
        return img;
    }

    /// <summary>Glowing slime with slanted bands, drawn at full length; the scene shows part of it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage LoadingFill()
    {
        var img = new PixelImage(FillWidth, FillHeight);
        uint[] stops = [Palette.Toxic, Palette.ZombieLight, Palette.Zombie, Palette.ZombieDark];
        for (int y = 0; y < FillHeight; y++)
            for (int x = 0; x < FillWidth; x++)
            {
                float t = y / (float)(FillHeight - 1);
                bool band = ((x + y) / 4) % 3 == 0;
                img[x, y] = Gradient.Sample(stops, t + (band ? 0.22f : 0f), x, y);
            }
        Draw.HLine(img, 1, FillWidth - 2, 1, Palette.Toxic);
        for (int x = 3; x < FillWidth - 3; x += 9) Draw.Set(img, x, 1, Palette.Cream);
        return img;
    }

    /// <summary>A round steel-rimmed button with a glowing orange face and a cream play arrow.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage PlayButton(bool pressed)
    {
        int s = ButtonSize;
        var img = new PixelImage(s, s);
        int drop = pressed ? 3 : 0;
        float c = s / 2f, r = s / 2f - 4;
        float cy = c - 2 + drop;
        // Shadow on the ground, shorter when the button is pushed in.
        Shapes.FillCircle(img, c, c + 2, r + 1, Palette.Outline);
        Shapes.FillEllipse(img, c, c + 3, r + 1, r + 1 - drop / 2f, Palette.Outline);
        Shapes.FillCircle(img, c, cy, r + 1, Palette.Outline);
        // Steel rim, lit from the top left.
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                float light = (-dx - dy) / (r * 1.414f);
                if (d > r - 7)
                    img[x, y] = Gradient.Sample([Palette.MetalDark, Palette.Metal, Palette.MetalLight], 0.5f + light * 0.9f, x, y);
                else if (d > r - 8)
                    img[x, y] = Palette.Outline;
                else
                {
                    uint[] face = pressed ? [Palette.Gold, Palette.Lamp, Palette.Blood] : [Palette.GoldLight, Palette.Gold, Palette.Lamp];
                    float t = (dy + (r - 8)) / (2 * (r - 8));
                    img[x, y] = Gradient.Sample(face, t, x, y);
                }
            }
        // Rivets around the rim.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + MathF.PI / 8;
            int rx = (int)(c + MathF.Cos(a) * (r - 3.5f)), ry = (int)(cy + MathF.Sin(a) * (r - 3.5f));
            Draw.Set(img, rx, ry, Palette.MetalLight);
            Draw.Set(img, rx + 1, ry + 1, Palette.Outline);
        }
        // Gloss arc on the face.
        if (!pressed)
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    float dx = x + 0.5f - c, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d < r - 11 && d > r - 14 && dx < -2 && dy < -2) img[x, y] = Palette.Cream;
                }
        // The play arrow, nudged right so it looks centred.
        var arrow = new PixelImage(s, s);
        int h = (int)(r * 0.95f), ax = (int)(c - h * 0.35f), ay = (int)(cy - h / 2f);
        for (int y = 0; y < h; y++)
        {
            float half = MathF.Min(y, h - 1 - y);
            for (int x = 0; x <= half * 1.7f; x++) Draw.Set(arrow, ax + x, ay + y, Palette.Cream);
        }
        var arrowShade = Draw.Silhouette(arrow, pressed ? Palette.BloodDark : Palette.GoldDark);
        Draw.Image(img, arrowShade, 2, 3);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
                if (arrow[x, y] != 0 && Draw.Get(arrow, x, y + 3) == 0 && Draw.Get(arrow, x + 2, y) == 0) arrow[x, y] = Palette.MoonShade;
        Outline.Apply(arrow, Palette.Outline);
        Draw.Image(img, arrow, 0, 0);
        return img;
    }
}
