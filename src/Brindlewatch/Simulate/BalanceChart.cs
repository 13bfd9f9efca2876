/*
 * Lays out two panels of equal height, one above the other, with a legend to their right, and
 * paints them into a pixel image. Draw does the layout and calls Panel once for each value, with a
 * function that picks it from a row; Save only encodes the result. Later painting covers earlier,
 * so each panel goes from grid to axes to lines to marks. Panel and Legend share Line, the colours
 * and the order of players and difficulties, which keeps the legend in step with the curves.
 */
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Platform.Graphics;
using Paint = Brindlewatch.Game.Content.Art.Draw;

namespace Brindlewatch.Simulate;

/// <summary>
/// The win rate (above) and the house defense left (below) by level, one line per player and difficulty
/// (the expert's solid with filled marks, the newcomer's dashed with open ones), as a PNG. Drawn with the
/// game's own pixel tools and font, so the game needs no plotting library.
/// </summary>
public static class BalanceChart
{
    private const int Scale = 2; // the font's 5 × 7 glyphs at twice their size
    /// <summary>
    /// Margins in pixels: Left holds the rate labels, Right the legend, Gap the upper panel's level
    /// numbers and the lower one's heading, Bottom the level numbers and the LEVEL caption.
    /// </summary>
    private const int Left = 90, Right = 170, Top = 60, Gap = 70, Bottom = 70;

    private static readonly uint Paper = Palette.Rgb(0xffffff), Ink = Palette.Rgb(0x202020), Grid = Palette.Rgb(0xe2e2e2),
        Axis = Palette.Rgb(0x808080);

    /// <summary>
    /// Keys must match a row's Difficulty exactly, case included; other names are drawn in the axis
    /// grey.
    /// </summary>
    private static readonly Dictionary<string, uint> Colours = new()
    {
        ["easy"] = Palette.Rgb(0x3a9d4f),
        ["normal"] = Palette.Rgb(0xd08a22),
        ["nightmare"] = Palette.Rgb(0xb8322f),
    };

    public static void Save(IReadOnlyList<LevelRow> rows, string path, int width = 1100, int height = 800) =>
        PngEncoder.Save(Draw(rows, width, height), path);

    public static PixelImage Draw(IReadOnlyList<LevelRow> rows, int width = 1100, int height = 800)
    {
        var image = new PixelImage(width, height);
        Paint.FillRect(image, 0, 0, width, height, Paper);
        Text(image, "BRINDLEWATCH BALANCE: A FREE PLAYER'S BATTLES, EXPERT AND NEWCOMER", width / 2, 20, centred: true);
        // At the default height of 800 this is (800 - 60 - 70 - 70) / 2 = 300, so the panels span
        // 60 to 360 and 430 to 730. A height of 200 or less leaves no room for them.
        int panel = (height - Top - Gap - Bottom) / 2;
        var top = new Frame(Left, Top, width - Left - Right, panel);
        var bottom = top with { Y = Top + panel + Gap };
        Panel(image, top, rows, "WIN RATE", r => r.WinRate);
        Panel(image, bottom, rows, "HOUSE DEFENSE LEFT", r => r.DefenseLeft);
        Text(image, "LEVEL", bottom.X + bottom.Width / 2, bottom.Y + bottom.Height + 40, centred: true);
        Legend(image, rows, top.X + top.Width + 20, top.Y + 10);
        return image;
    }

    private readonly record struct Frame(int X, int Y, int Width, int Height);

    private static void Panel(PixelImage image, Frame f, IReadOnlyList<LevelRow> rows, string what, Func<LevelRow, double> value)
    {
        // Without rows the range is level 1 alone, so the divisor in X is at least 1 and an empty
        // grid is drawn. For levels 1 to 10 on a width of 840, level 1 lies 42 pixels in and level
        // 10 lies 798.
        int first = rows.Count > 0 ? rows.Min(r => r.Level) : 1, last = rows.Count > 0 ? rows.Max(r => r.Level) : 1;
        // a half level of room on either side, and the rate from -0.05 to 1.05
        int X(double level) => f.X + (int)Math.Round((level - (first - 0.5)) / (last - first + 1) * f.Width);
        // Pixel rows count downwards, so the value is taken from the top of the scale: at a height
        // of 300, 1 lies 14 pixels down and 0 lies 286. The clamp keeps values beyond the scale
        // inside the panel.
        int Y(double v) => f.Y + (int)Math.Round((1.05 - Math.Clamp(v, -0.05, 1.05)) / 1.1 * f.Height);

        for (int i = 0; i <= 4; i++)
        {
            double v = i * 0.25;
            Paint.HLine(image, f.X, f.X + f.Width, Y(v), Grid);
            // Seven pixels up is half the height of the scaled glyphs, which centres the label on
            // its grid line.
            Text(image, v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), f.X - 10, Y(v) - 7, right: true);
        }
        for (int level = first; level <= last; level++)
        {
            Paint.VLine(image, X(level), f.Y, f.Y + f.Height, Grid);
            Text(image, level.ToString(System.Globalization.CultureInfo.InvariantCulture), X(level), f.Y + f.Height + 8, centred: true);
        }
        Paint.HLine(image, f.X, f.X + f.Width, f.Y + f.Height, Axis);
        Paint.VLine(image, f.X, f.Y, f.Y + f.Height, Axis);
        Text(image, what, f.X, f.Y - 22);

        foreach (var player in rows.Select(r => r.Player).Distinct())
        {
            bool dashed = player == Newcomer;
            // the easier the difficulty the wider its line, so that lines lying on each other all show
            int thickness = 5;
            // Widths follow the order in which difficulties first appear in the rows: 5, 3, then 1
            // for the rest. Thinner lines are painted over wider ones, so the rows must name the
            // easier difficulties first.
            foreach (var difficulty in rows.Select(r => r.Difficulty).Distinct())
            {
                uint colour = Colours.GetValueOrDefault(difficulty, Axis);
                // Sorted because each line joins neighbours in this list; a missing level is
                // bridged by a straight line, and a single row gets only its mark.
                var mine = rows.Where(r => r.Player == player && r.Difficulty == difficulty).OrderBy(r => r.Level).ToList();
                for (int i = 1; i < mine.Count; i++)
                    Line(image, X(mine[i - 1].Level), Y(value(mine[i - 1])), X(mine[i].Level), Y(value(mine[i])), colour, thickness, dashed);
                // Marks come after the lines, so that the paper-coloured middle of an open mark
                // hides the line beneath it.
                foreach (var row in mine) Mark(image, X(row.Level), Y(value(row)), colour, dashed);
                thickness = Math.Max(1, thickness - 2);
            }
        }
    }

    private const string Newcomer = "newcomer";

    private static void Line(PixelImage image, int x0, int y0, int x1, int y1, uint colour, int thickness, bool dashed)
    {
        if (!dashed)
        {
            Paint.Line(image, x0, y0, x1, y1, colour, thickness);
            return;
        }
        // dashes of 10 pixels with gaps of 7
        double length = Math.Sqrt((double)(x1 - x0) * (x1 - x0) + (double)(y1 - y0) * (y1 - y0));
        // Each step is a dash and its gap: a length of 40 gives 0 to 10, 17 to 27 and a shortened
        // 34 to 40. A length of 0 skips the loop, so Ax and Ay never divide by zero.
        for (double from = 0; from < length; from += 17)
        {
            double to = Math.Min(length, from + 10);
            int Ax(double t) => x0 + (int)Math.Round((x1 - x0) * t / length);
            int Ay(double t) => y0 + (int)Math.Round((y1 - y0) * t / length);
            Paint.Line(image, Ax(from), Ay(from), Ax(to), Ay(to), colour, thickness);
        }
    }

    private static void Mark(PixelImage image, int x, int y, uint colour, bool open)
    {
        Paint.FillRect(image, x - 4, y - 4, 9, 9, colour);
        // A 5-pixel hole in the 9-pixel square leaves a border of 2 pixels.
        if (open) Paint.FillRect(image, x - 2, y - 2, 5, 5, Paper);
    }

    private static void Legend(PixelImage image, IReadOnlyList<LevelRow> rows, int x, int y)
    {
        foreach (var player in rows.Select(r => r.Player).Distinct())
        {
            // the font's lower-case x is the multiplication sign, so names are written in capitals
            Text(image, player.ToUpperInvariant(), x, y);
            y += 24;
            foreach (var difficulty in rows.Select(r => r.Difficulty).Distinct())
            {
                uint colour = Colours.GetValueOrDefault(difficulty, Axis);
                // Seven pixels down is the middle of the text beside it; a sample 30 pixels long
                // shows two full dashes.
                Line(image, x, y + 7, x + 30, y + 7, colour, 4, player == Newcomer);
                Text(image, difficulty.ToUpperInvariant(), x + 38, y);
                y += 24;
            }
            y += 12;
        }
    }

    /// <summary>
    /// The point is the text's top left corner, its top centre or its top right corner; centred
    /// wins if both flags are set.
    /// </summary>
    private static void Text(PixelImage image, string text, int x, int y, bool centred = false, bool right = false)
    {
        var glyphs = PixelFont.Render(text, Ink);
        int w = glyphs.Width * Scale;
        if (centred) x -= w / 2;
        else if (right) x -= w;
        for (int gy = 0; gy < glyphs.Height; gy++)
            for (int gx = 0; gx < glyphs.Width; gx++)
                if (glyphs[gx, gy] != Palette.Clear)
                    Paint.FillRect(image, x + gx * Scale, y + gy * Scale, Scale, Scale, Ink);
    }
}
