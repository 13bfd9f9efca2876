/*
 * Checks that AtlasPacker copies sprites onto shared pages without mixing, cutting or crowding
 * them. Pack changes the Sprite objects it is given: afterwards Image, X and Y refer to a page.
 * The tests therefore keep the source images, or fill them with known values, and read the pixels
 * back through the changed sprites.
 */
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Tests.Art;

public class AtlasPackerTests
{
    private static List<(Sprite Sprite, PixelImage Original)> MakeSprites(int count, int maxSize, int seed)
    {
        // The same seed gives the same sprites, so a failure can be repeated. Next excludes its
        // upper bound, so sides run from 1 to maxSize - 1.
        var rng = new ArtRandom(seed);
        var list = new List<(Sprite, PixelImage)>();
        for (int i = 0; i < count; i++)
        {
            var img = new PixelImage(rng.Next(1, maxSize), rng.Next(1, maxSize));
            // Random opaque colours make a shifted or overwritten copy easy to detect.
            for (int p = 0; p < img.Pixels.Length; p++) img.Pixels[p] = rng.NextUInt() | 0xFF000000u;
            list.Add((Sprite.FromImage($"s{i}", img), img));
        }
        return list;
    }

    [Theory]
    [InlineData(64, 1, 120, 20)]   // many small pages: exercises shelves and page overflow
    [InlineData(256, 1, 80, 60)]
    [InlineData(128, 3, 50, 30)]
    public void Packed_sprites_stay_apart_inside_their_pages_and_keep_their_pixels(int pageSize, int padding, int count, int maxSize)
    {
        var sprites = MakeSprites(count, maxSize, pageSize + count);
        // ToList makes a new list of the same Sprite objects, so the changes made by Pack are seen
        // through sprites below.
        var pages = new AtlasPacker(pageSize, padding).Pack(sprites.Select(s => s.Sprite).ToList());

        // The smaller pages must overflow into a second one, or the case would not test that; a
        // page of 256 may hold everything.
        Assert.True(pages.Count > 1 || pageSize >= 256);
        foreach (var (sprite, original) in sprites)
        {
            Assert.Contains(sprite.Image, pages);
            Assert.NotSame(original, sprite.Image);
            // The gap is also kept along the page's edges, not only between sprites.
            Assert.InRange(sprite.X, padding, sprite.Image.Width - sprite.Width - padding);
            Assert.InRange(sprite.Y, padding, sprite.Image.Height - sprite.Height - padding);
            for (int y = 0; y < sprite.Height; y++)
                for (int x = 0; x < sprite.Width; x++)
                    Assert.Equal(original[x, y], sprite.Image[sprite.X + x, sprite.Y + y]);
        }
        // No two rectangles on a page come closer than the padding.
        foreach (var page in sprites.GroupBy(s => s.Sprite.Image))
        {
            var rects = page.Select(s => s.Sprite).ToList();
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    var a = rects[i];
                    var b = rects[j];
                    // A gap on one axis is enough. With padding 1, a sprite at X 1 with width 10
                    // allows the next at 1 + 10 + 1 = 12.
                    bool apart = a.X + a.Width + padding <= b.X || b.X + b.Width + padding <= a.X
                        || a.Y + a.Height + padding <= b.Y || b.Y + b.Height + padding <= a.Y;
                    Assert.True(apart, $"{a} at ({a.X},{a.Y}) and {b} at ({b.X},{b.Y}) overlap");
                }
        }
    }

    [Fact]
    public void A_page_is_only_as_tall_as_its_shelves_with_the_gap_below_the_last()
    {
        // Three widths of 10 with their gaps fit easily into 64, so a single shelf holds the
        // heights 10, 11 and 12.
        var sprites = Enumerable.Range(0, 3).Select(i => Sprite.FromImage($"s{i}", new PixelImage(10, 10 + i))).ToList();

        var page = Assert.Single(new AtlasPacker(64, padding: 1).Pack(sprites));

        // one shelf as tall as the tallest (12), a gap above and below it
        Assert.Equal((64, 14), (page.Width, page.Height));
    }

    [Fact]
    public void A_sprite_bigger_than_a_page_gets_a_page_of_its_own()
    {
        var big = new PixelImage(100, 40);
        // Marks the last corner, which would be lost first if the sprite were cut to the page
        // size.
        big[99, 39] = 0xFF0000FFu;
        var small = new PixelImage(4, 4);
        var sprites = new List<Sprite> { Sprite.FromImage("big", big), Sprite.FromImage("small", small) };

        var pages = new AtlasPacker(64).Pack(sprites);

        Assert.Equal(2, pages.Count);
        var b = sprites[0];
        Assert.True(b.Image.Width >= 100 && b.Image.Height >= 40);
        Assert.Equal(0xFF0000FFu, b.Image[b.X + 99, b.Y + 39]);
        // The oversized page is an exception; the small sprite still gets one of the normal width.
        Assert.Equal(64, sprites[1].Image.Width);
    }

    [Fact]
    public void Packing_a_region_of_a_shared_image_copies_just_that_region()
    {
        var sheet = new PixelImage(8, 8);
        // Each pixel holds its index, y × 8 + x, so the checks below can name the sheet position
        // they expect.
        for (int i = 0; i < sheet.Pixels.Length; i++) sheet.Pixels[i] = 0xFF000000u | (uint)i;
        var left = new Sprite("left", sheet, 0, 0, 4, 8);
        var right = new Sprite("right", sheet, 4, 2, 4, 3);

        new AtlasPacker(32).Pack([left, right]);

        Assert.Equal(0xFF000000u | (2 * 8 + 4), right.Image[right.X, right.Y]);
        // Pixel (3, 2) of a region that starts at (4, 2) is sheet pixel (7, 4).
        Assert.Equal(0xFF000000u | (4 * 8 + 7), right.Image[right.X + 3, right.Y + 2]);
        Assert.Equal(0xFF000000u | (7 * 8 + 3), left.Image[left.X + 3, left.Y + 7]);
    }
}
