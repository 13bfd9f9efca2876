/*
 * Checks the sprites that battle code asks for by name against fixed sizes, pivots and pixel
 * contents. Contract builds one row per name, and the first theory resolves each row as a single
 * sprite or as all frames under a prefix. The other tests look at what size alone can't show:
 * frames that differ, ice that grows, bolts that tile and digits that take a tint. All of them
 * read through one library that the fixture builds for the class, and sprites are regions of a
 * larger image, so pixel reads add the sprite's own offset.
 */
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Tests.Art;

/// <summary>The projectile, effect and support sprites the battle code asks for by name.</summary>
public class FxArtTests(LibraryFixture fixture) : IClassFixture<LibraryFixture>
{
    private readonly SpriteLibrary _lib = fixture.Library;

    /// <summary>
    /// Taken from the enum, so a new weapon adds a bullet row and a muzzle row by itself and fails
    /// until both sprites are drawn.
    /// </summary>
    private static readonly string[] Guns = Enum.GetNames<TheEnumManager.WEAPON>();
    private static readonly string[] Supports = ["grenade", "freeze", "poison", "big_bomb"];

    // Name, size bounds (min/max width and height) and pivot. Animations are listed by their prefix and
    // checked frame by frame.
    public static TheoryData<string, int, int, int, int, float, float> Contract()
    {
        var data = new TheoryData<string, int, int, int, int, float, float>();
        foreach (string gun in Guns)
        {
            // A bullet's pivot is at its right edge and a muzzle flash's at its left edge, both at
            // mid height.
            data.Add($"bullets/{gun}", 5, 26, 3, 16, 1f, 0.5f);
            data.Add($"fx/muzzle/{gun}", 6, 30, 6, 24, 0f, 0.5f);
        }
        data.Add("fx/pellet", 3, 8, 3, 8, 0.5f, 0.5f);
        data.Add("fx/flame", 24, 64, 12, 40, 0f, 0.5f);
        data.Add("fx/rocket_smoke", 8, 32, 8, 32, 0.5f, 0.5f);
        // Equal minimum and maximum fix the width at 64, while the height may vary from 6 to 16.
        data.Add("fx/bolt/a", 64, 64, 6, 16, 0f, 0.5f);
        data.Add("fx/bolt/b", 64, 64, 6, 16, 0f, 0.5f);
        data.Add("fx/bolt_hit", 12, 40, 12, 40, 0.5f, 0.5f);
        data.Add("fx/impact", 10, 32, 10, 32, 0.5f, 0.5f);
        data.Add("fx/impact_metal", 10, 32, 10, 32, 0.5f, 0.5f);
        data.Add("fx/blood_burst", 24, 64, 24, 64, 0.5f, 0.5f);
        data.Add("fx/blood_pool", 16, 48, 6, 20, 0.5f, 0.5f);
        // The ice and burn sprites have a vertical pivot of 0 where the other effects use 0.5, so
        // placing code can't treat them alike.
        data.Add("fx/ice", 36, 44, 50, 60, 0.5f, 0f);
        data.Add("fx/ice_shards", 36, 72, 50, 72, 0.5f, 0f);
        data.Add("fx/burn", 20, 40, 30, 56, 0.5f, 0f);
        data.Add("fx/poison", 24, 48, 20, 40, 0.5f, 0.5f);
        for (int d = 0; d <= 9; d++) data.Add($"fx/digits/{d}", 7, 7, 9, 9, 0.5f, 0.5f);
        data.Add("fx/digits/minus", 5, 7, 9, 9, 0.5f, 0.5f);
        foreach (string s in Supports)
        {
            data.Add($"supports/{s}/icon", 24, 24, 24, 24, 0.5f, 0.5f);
            data.Add($"supports/{s}/thrown", 8, 18, 10, 28, 0.5f, 0.5f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Contract))]
    public void Every_battle_effect_name_exists_with_a_fitting_size_and_pivot_and_visible_pixels(
        string name, int minW, int maxW, int minH, int maxH, float pivotX, float pivotY)
    {
        // An exact name wins; only when there is none is the name tried as an animation prefix. An
        // unknown prefix gives an empty list, which the next assertion turns into a failure.
        var frames = _lib.Get(name) is { } single ? [single] : _lib.Frames(name);

        Assert.NotEmpty(frames);
        foreach (var s in frames)
        {
            Assert.InRange(s.Width, minW, maxW);
            Assert.InRange(s.Height, minH, maxH);
            // Pivots are compared to three decimal places, so float rounding doesn't fail the row.
            Assert.Equal(pivotX, s.PivotX, 3);
            Assert.Equal(pivotY, s.PivotY, 3);
            Assert.True(Opaque(s) >= 4, $"{s.Name} is blank");
        }
        // Every frame of one animation is the same size, so it plays in place.
        Assert.Single(frames.Select(s => (s.Width, s.Height)).Distinct());
    }

    [Theory]
    [InlineData("fx/flame", 4)]
    [InlineData("fx/rocket_smoke", 3)]
    [InlineData("fx/bolt_hit", 3)]
    [InlineData("fx/impact", 3)]
    [InlineData("fx/impact_metal", 3)]
    [InlineData("fx/blood_burst", 4)]
    [InlineData("fx/ice", 3)]
    [InlineData("fx/ice_shards", 3)]
    [InlineData("fx/burn", 4)]
    [InlineData("fx/poison", 4)]
    public void Animations_have_enough_frames_and_no_two_neighbours_alike(string animation, int minFrames)
    {
        var frames = _lib.Frames(animation);

        Assert.True(frames.Count >= minFrames, $"{animation} has {frames.Count} frames");
        // Compares each frame with the one before it, so four frames give three comparisons: 0-1,
        // 1-2 and 2-3. The step from the last frame back to the first is not compared.
        for (int i = 1; i < frames.Count; i++)
            Assert.NotEqual(Pixels(frames[i - 1]), Pixels(frames[i]));
    }

    [Fact]
    public void The_ice_block_only_grows_and_its_last_frame_is_the_fullest()
    {
        var counts = _lib.Frames("fx/ice").Select(Opaque).ToList();

        // Growth is strict, so counts of 100, 150, 150 would fail at frame 2. If each frame beats
        // the one before, the last must be the fullest.
        for (int i = 1; i < counts.Count; i++) Assert.True(counts[i] > counts[i - 1], $"frame {i} is not bigger than {i - 1}");
    }

    [Theory]
    [InlineData("fx/bolt/a")]
    [InlineData("fx/bolt/b")]
    public void Bolts_tile_along_x_without_a_break(string name)
    {
        var s = _lib.Get(name)!;
        // The white core crosses the seam: where it leaves the last column it enters the first.
        var first = CoreRows(s, 0);
        var last = CoreRows(s, s.Width - 1);

        Assert.NotEmpty(first);
        // One row of drift is allowed across the seam. A core leaving at rows 7 and 8 may enter at
        // row 9, but not at row 10.
        Assert.Contains(first, y => last.Any(l => Math.Abs(l - y) <= 1));
    }

    [Fact]
    public void Damage_digits_are_near_white_on_a_dark_outline_so_a_tint_shows_true()
    {
        foreach (string name in Enumerable.Range(0, 10).Select(d => $"fx/digits/{d}").Append("fx/digits/minus"))
        {
            // Fully clear pixels are dropped first. The set comparison then demands both colours:
            // a digit without its outline fails just as one with a third shade does.
            var colors = Pixels(_lib.Get(name)!).Where(c => c >> 24 != 0).Distinct().ToHashSet();
            Assert.Equal(new HashSet<uint> { Palette.Cream, Palette.Outline }, colors);
        }
    }

    /// <summary>
    /// The top byte of a pixel is its alpha, so a partly transparent pixel counts too.
    /// </summary>
    private static int Opaque(Sprite s) => Pixels(s).Count(c => c >> 24 != 0);

    /// <summary>
    /// Copies the sprite's region out of its image into a row-by-row array, so two frames can be
    /// compared by content wherever they lie. In a sprite 7 wide, pixel (2, 1) lands at index 9.
    /// </summary>
    private static uint[] Pixels(Sprite s)
    {
        var pixels = new uint[s.Width * s.Height];
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                pixels[y * s.Width + x] = s.Image[s.X + x, s.Y + y];
        return pixels;
    }

    /// <summary>
    /// Rows are counted from the sprite's own top, and only an exact match with the cream colour
    /// counts, alpha included.
    /// </summary>
    private static List<int> CoreRows(Sprite s, int x) =>
        Enumerable.Range(0, s.Height).Where(y => s.Image[s.X + x, s.Y + y] == Palette.Cream).ToList();
}
