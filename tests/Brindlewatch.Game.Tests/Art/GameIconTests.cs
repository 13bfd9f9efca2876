/*
 * Tests the game's icon at each size it is drawn in, and the ICO and ICNS containers that carry
 * it. The icons are built once into a static dictionary keyed by size; the drawing tests scan
 * their pixels and the container tests hand them to the writers. The container tests then parse
 * the bytes by hand, ICO as a little-endian directory followed by the images and ICNS as a
 * big-endian chain of typed blocks. Both read the embedded images' dimensions through one PNG
 * header helper.
 */
using System.Buffers.Binary;
using System.Text;
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Icon;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Tests.Art;

public class GameIconTests
{
    /// <summary>
    /// Filled before the first test runs, so if one size fails to build, all tests in the class
    /// fail with a type initialiser error.
    /// </summary>
    private static readonly Dictionary<int, PixelImage> Icons = GameIcon.Sizes.ToDictionary(s => s, GameIcon.Build);

    [Fact]
    public void Every_size_is_a_rounded_tile_in_the_games_palette()
    {
        // Clear joins the allowed colours because the corners outside the rounded tile are
        // transparent.
        var palette = Palette.All.Select(c => c.Color).Append(Palette.Clear).ToHashSet();
        Assert.Equal([16, 32, 48, 64, 128, 256, 512], GameIcon.Sizes);
        foreach (var (size, icon) in Icons)
        {
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.All(new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) }, p => Assert.Equal(Palette.Clear, icon[p.Item1, p.Item2]));
            // the edges' middles are the tile's rim, and nothing inside it is see-through
            Assert.Equal(Palette.Outline, icon[size / 2, 0]);
            Assert.Equal(Palette.Outline, icon[0, size / 2]);
            // Leaving out an eighth on each side keeps the scan away from the rounded corners: at
            // 16 pixels it covers 2 to 13, at 512 it covers 64 to 447.
            for (int y = size / 8; y < size - size / 8; y++)
                for (int x = size / 8; x < size - size / 8; x++)
                    Assert.True(icon[x, y] >> 24 == 0xFF, $"{size} px: ({x}, {y}) is not opaque");
            // Three stray colours are enough for the failure message; the test needs the list to
            // be empty.
            var stray = icon.Pixels.Where(c => !palette.Contains(c)).Distinct().Take(3).Select(c => c.ToString("x8")).ToList();
            Assert.True(stray.Count == 0, $"{size} px has colours outside the palette: {string.Join(", ", stray)}");
        }
    }

    [Fact]
    public void No_size_is_a_bigger_one_shrunk()
    {
        foreach (var (size, icon) in Icons)
            foreach (var (bigger, big) in Icons.Where(i => i.Key > size))
            {
                // Shrinks the bigger icon to this size so the two can be compared pixel by pixel
                // at the same positions.
                var shrunk = ImageTransform.Resize(big, size, size);
                int same = icon.Pixels.Zip(shrunk.Pixels).Count(p => p.First == p.Second);
                // Some agreement is expected, as both show the same tile. At 16 pixels the limit
                // is 0.8 × 256 = 204.8, so 204 equal pixels pass and 205 fail.
                Assert.True(same < icon.Pixels.Length * 0.8, $"{size} px is {same * 100 / icon.Pixels.Length} % the {bigger} px icon shrunk");
            }
    }

    /// <summary>
    /// 24 lies between two drawn sizes and 1024 above the largest: Build must refuse them and not
    /// fall back to a neighbouring size.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    [InlineData(1024)]
    public void Only_the_drawn_sizes_exist(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Build(size));

    [Fact]
    public void The_ico_holds_every_size_up_to_256_as_png()
    {
        // The 512 pixel icon is passed in too; the size list at the end shows that the writer
        // leaves it out.
        byte[] ico = IconFiles.Ico(Icons.Values);
        // The six-byte header holds a reserved 0, the type 1 for icons and the number of entries.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        // Image data starts right after the header and the 16-byte entries: six entries give 6 +
        // 96 = 102.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // A single byte cannot hold 256, so ICO writes it as 0.
            int width = entry[0] == 0 ? 256 : entry[0], height = entry[1] == 0 ? 256 : entry[1];
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            // Bytes 8 to 11 of an entry give the image's length, bytes 12 to 15 its offset from
            // the start of the file.
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset); // packed one after another, in the order of the directory
            Assert.Equal((width, height), PngSize(ico.AsSpan(offset, length)));
            Assert.Equal(PngEncoder.Encode(Icons[width]), ico.AsSpan(offset, length).ToArray());
            sizes.Add(width);
            end = offset + length;
        }
        // The last image must end where the file ends, with no bytes left over.
        Assert.Equal(ico.Length, end);
        Assert.Equal([16, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_icns_puts_each_size_in_its_png_slots()
    {
        byte[] icns = IconFiles.Icns(Icons.Values);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The length in the file header counts the whole file, including the eight header bytes.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var slots = new Dictionary<string, int>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // A block's length includes its own eight-byte header, so 9 is the least that carries
            // data. The check also keeps the slices in bounds and the loop moving forward.
            Assert.InRange(length, 9, icns.Length - at);
            var (w, h) = PngSize(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(w, h);
            // Add throws on a repeated key, so a slot written twice fails the test.
            slots.Add(type, w);
            at += length;
        }
        // 48 pixels has no PNG slot; the Retina slots take the doubled sizes
        Assert.Equal(new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["ic11"] = 32, ["icp6"] = 64, ["ic12"] = 64, ["ic07"] = 128,
            ["ic08"] = 256, ["ic13"] = 256, ["ic09"] = 512, ["ic14"] = 512,
        }, slots);
    }

    /// <summary>
    /// Each container gets only a size it has no place for, 512 for ICO and 48 for ICNS, which
    /// would leave it empty.
    /// </summary>
    [Fact]
    public void Containers_without_a_fitting_image_are_refused()
    {
        Assert.Throws<ArgumentException>(() => IconFiles.Ico([Icons[512]]));
        Assert.Throws<ArgumentException>(() => IconFiles.Icns([GameIcon.Build(48)]));
    }

    /// <summary>
    /// Reads the dimensions without decoding. After the eight signature bytes comes the first
    /// chunk, with its length at 8, its type at 12, the width at 16 and the height at 20, all
    /// big-endian.
    /// </summary>
    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png.Slice(12, 4)));
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }
}
