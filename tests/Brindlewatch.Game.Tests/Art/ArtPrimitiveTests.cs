/*
 * Checks the basic drawing helpers from which sprites are built in code: text rows, outlines,
 * nine-slice boxes, gradients, rotation, repeatable random numbers and the pixel font. The images
 * are tiny, and their colours are chosen so that a misplaced pixel can be told apart.
 * PixelArt.FromRows also builds the input of the outline and rotation tests, so a mistake there
 * can make those fail as well.
 */
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Tests.Art;

public class ArtPrimitiveTests
{
    /// <summary>
    /// Colours are packed with alpha in the highest byte and red in the lowest.
    /// </summary>
    private const uint Red = 0xFF0000FFu, Ink = 0xFF111111u;

    /// <summary>
    /// A dot needs no entry, since FromRows turns it into 0; other characters missing here are
    /// rejected.
    /// </summary>
    private static readonly CharMap Map = new() { { 'r', Red }, { 'g', 0xFF00FF00u } };

    [Fact]
    public void Rows_become_pixels_with_dots_transparent()
    {
        var img = PixelArt.FromRows(["r.g", "gr."], Map);

        Assert.Equal((3, 2), (img.Width, img.Height));
        Assert.Equal([Red, 0u, 0xFF00FF00u, 0xFF00FF00u, Red, 0u], img.Pixels);
    }

    [Theory]
    [InlineData(new[] { "rr", "rX" }, "'X' at row 1, column 1")]
    [InlineData(new[] { "rrr", "rr" }, "row 1 is 2 pixels long")]
    public void Bad_rows_are_rejected_with_a_message_naming_the_problem(string[] rows, string expected)
    {
        // Rows and columns in the messages count from 0, so the X in the second row is at row 1,
        // column 1.
        var ex = Assert.Throws<ArgumentException>(() => PixelArt.FromRows(rows, Map));
        Assert.Contains(expected, ex.Message);
    }

    /// <summary>
    /// A single pixel with and without corners, a shape with a notch, and pixels on the image's
    /// edge, whose outline needs the added margin.
    /// </summary>
    public static TheoryData<string[], bool> OutlineCases => new()
    {
        { ["....", ".r..", "....", "...."], false },
        { ["....", ".r..", "....", "...."], true },
        { [".....", ".rrr.", ".r...", ".r.r.", "....."], false },
        { ["rr...", "r....", "....r"], true },
    };

    [Theory]
    [MemberData(nameof(OutlineCases))]
    public void Outline_fills_exactly_the_transparent_border_of_opaque_pixels(string[] rows, bool diagonals)
    {
        var src = PixelArt.FromRows(rows, Map);
        var grown = Outline.Expand(src, Ink, diagonals);

        Assert.Equal((src.Width + 2, src.Height + 2), (grown.Width, grown.Height));
        for (int y = 0; y < grown.Height; y++)
            for (int x = 0; x < grown.Width; x++)
            {
                // The result has a margin of one pixel, so source (x, y) lies at (x + 1, y + 1).
                // The test relies on Draw.Get returning 0 outside the source.
                uint original = Draw.Get(src, x - 1, y - 1);
                if (original != 0) { Assert.Equal(original, grown[x, y]); continue; }
                bool touches = false;
                // Exactly one zero offset means a neighbour above, below, left or right. Corner
                // neighbours count only when diagonals is set.
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if ((dx == 0) != (dy == 0) || (diagonals && dx != 0 && dy != 0))
                            touches |= Draw.Get(src, x - 1 + dx, y - 1 + dy) != 0;
                Assert.Equal(touches ? Ink : 0u, grown[x, y]);
            }
    }

    [Fact]
    public void Nine_slice_keeps_corners_and_repeats_edges()
    {
        var src = new PixelImage(6, 6);
        // Each pixel holds its own index, so a copied pixel tells where it came from.
        for (int i = 0; i < 36; i++) src.Pixels[i] = 0xFF000000u | (uint)i;

        var box = NineSlice.Render(src, 2, 11, 9);

        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
            {
                Assert.Equal(src[x, y], box[x, y]);
                // In the 11 × 9 box the far corner starts at 11 - 2 = 9 and 9 - 2 = 7.
                Assert.Equal(src[4 + x, 4 + y], box[9 + x, 7 + y]);
            }
        Assert.Equal(src[2, 0], box[2, 0]);
        Assert.Equal(src[2, 0], box[4, 0]); // the 2-wide top edge repeats
        // (5 - 2) % 2 = 1, so the repeated 2 × 2 centre is at its second column and row, source
        // pixel (3, 3).
        Assert.Equal(src[3, 3], box[5, 5]);
    }

    [Fact]
    public void Dithered_gradients_only_use_their_stops_and_move_from_first_to_last()
    {
        uint a = 0xFF000001u, b = 0xFF000002u, c = 0xFF000003u;
        var img = Gradient.Vertical(8, 33, [a, b, c]);

        Assert.All(img.Pixels, p => Assert.Contains(p, new[] { a, b, c }));
        Assert.All(Enumerable.Range(0, 8), x => Assert.Equal(a, img[x, 0]));
        Assert.All(Enumerable.Range(0, 8), x => Assert.Equal(c, img[x, 32]));
        int Count(int row, uint col) => Enumerable.Range(0, 8).Count(x => img[x, row] == col);
        // With 33 rows, b is reached at row 16, so row 8 lies halfway between a and b.
        Assert.True(Count(8, b) > 0 && Count(8, a) > 0, "a quarter of the way down mixes the first two stops");
    }

    [Fact]
    public void Rotating_a_quarter_turn_is_pixel_exact()
    {
        var src = PixelArt.FromRows(["rg.", "..r"], Map);

        // Here turned[x, y] is src[y, 1 - x]; for example turned[1, 1] is src[1, 0], the g.
        var turned = ImageTransform.Rotate(src, 90);

        Assert.Equal((2, 3), (turned.Width, turned.Height));
        // Clockwise: the left column of the result is the bottom row of the source, read left to right going down.
        Assert.Equal(0u, turned[0, 0]);
        Assert.Equal(Red, turned[1, 0]);
        Assert.Equal(0xFF00FF00u, turned[1, 1]);
        Assert.Equal(Red, turned[0, 2]);
    }

    [Fact]
    public void The_art_random_is_repeatable_per_seed()
    {
        var a = new ArtRandom(5);
        var b = new ArtRandom(5);
        var c = new ArtRandom(6);
        // ToArray matters because sa is compared twice; a lazy sequence would draw new numbers the
        // second time.
        var sa = Enumerable.Range(0, 20).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 20).Select(_ => b.NextUInt()));
        Assert.NotEqual(sa, Enumerable.Range(0, 20).Select(_ => c.NextUInt()));
        // The upper bound is exclusive: Next(3, 7) gives 3 to 6.
        Assert.All(Enumerable.Range(0, 200).Select(_ => a.Next(3, 7)), v => Assert.InRange(v, 3, 6));
    }

    [Fact]
    public void Pixel_font_lays_out_glyphs_and_names_a_missing_character()
    {
        var plain = PixelFont.Render("IT", Red);
        var outlined = PixelFont.Render("IT", Red, Ink);

        Assert.Equal((3 + 1 + 5, 7), (plain.Width, plain.Height));
        Assert.Equal((plain.Width + 2, plain.Height + 2), (outlined.Width, outlined.Height));
        Assert.Equal(Red, plain[1, 3]);   // the I's stem
        Assert.Equal(0u, plain[3, 0]);    // the gap between letters
        // The outline shifts the text by one pixel, so this is the pixel left of the I's top-left
        // corner.
        Assert.Equal(Ink, outlined[0, 1]);
        var ex = Assert.Throws<ArgumentException>(() => PixelFont.Render("A~", Red));
        Assert.Contains("'~'", ex.Message);
    }
}
