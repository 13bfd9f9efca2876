using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>Turns hand-drawn rows of characters into images.</summary>
public static class PixelArt
{
    /// <summary>
    /// One string per row, top row first, one character per pixel. All rows must be equally long;
    /// a character missing from <paramref name="map"/> is an authoring mistake and throws naming it.
    /// </summary>
    public static PixelImage FromRows(string[] rows, CharMap map)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(map);
        if (rows.Length == 0 || rows[0].Length == 0) throw new ArgumentException("pixel rows are empty", nameof(rows));
        int width = rows[0].Length;
        var image = new PixelImage(width, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            string row = rows[y];
            if (row.Length != width)
                throw new ArgumentException($"row {y} is {row.Length} pixels long, expected {width}", nameof(rows));
            for (int x = 0; x < width; x++)
            {
                if (!map.TryGet(row[x], out uint color))
                    throw new ArgumentException($"unknown colour character '{row[x]}' at row {y}, column {x}", nameof(rows));
                image[x, y] = color;
            }
        }
        return image;
    }
}
