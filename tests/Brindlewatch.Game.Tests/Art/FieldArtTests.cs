/*
 * Checks battlefield, house, defence and HUD sprites against a table of agreed sizes, pivots and
 * pixel cover, then checks how sprites relate: fire frames to the house, fills to their backs, the
 * frame to the open field. The sprites come from one library that the class fixture builds and the
 * tests only read. Pixel checks rest mostly on two helpers, one counting drawn pixels and one
 * cropping a sprite out of its page for whole-image comparison. The last test runs the prop
 * registration twice, in separate builders, and compares the results with each other and with the
 * library.
 */
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Battle.Field;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Tests.Art;

/// <summary>
/// xUnit makes a new instance of this class for each test case but hands them the same fixture, so
/// a test that changed pixels would change what later tests see.
/// </summary>
public class FieldArtTests(LibraryFixture fixture) : IClassFixture<LibraryFixture>
{
    private readonly SpriteLibrary _lib = fixture.Library;

    /// <summary>
    /// Pivots are shares of the sprite's size, so 0.5 is the middle. Vertically they count up from
    /// the bottom edge, which is why 0 stands for a sprite resting on its last row.
    /// </summary>
    private const float Centre = 0.5f;
    /// <summary>Marks a pivot the table does not pin down (bottom-centre sprites whose base sits a few rows up).</summary>
    private const float Base = -1f;

    /// <summary>name, width range, height range, pivot, least share of opaque pixels.</summary>
    public static TheoryData<string, int, int, int, int, float, float, float> ContractSprites() => new()
    {
        { "backgrounds/field_1", 640, 640, 360, 360, Centre, Centre, 1f },
        { "backgrounds/field_2", 640, 640, 360, 360, Centre, Centre, 1f },
        { "backgrounds/field_3", 640, 640, 360, 360, Centre, Centre, 1f },
        { "backgrounds/frame", 640, 640, 360, 360, Centre, Centre, 0.03f },
        { "battle/house", 100, 190, 150, 215, Centre, Base, 0.4f },
        { "battle/defense/home", 100, 190, 150, 215, Centre, Base, 0.01f },
        { "battle/defense/metal", 30, 80, 24, 70, Centre, 0f, 0.4f },
        { "battle/defense/thorn", 30, 90, 16, 60, Centre, 0f, 0.3f },
        { "defenses/home/icon", 20, 28, 20, 28, Centre, Centre, 0.4f },
        { "defenses/metal/icon", 20, 28, 16, 28, Centre, Centre, 0.4f },
        { "defenses/thorn/icon", 20, 28, 16, 28, Centre, Centre, 0.3f },
        { "battle/start_target", 20, 48, 40, 80, Centre, Base, 0.3f },
        { "battle/start_target/bar_back", 24, 64, 4, 12, Centre, Centre, 0.8f },
        { "battle/start_target/bar_fill", 24, 64, 4, 12, Centre, Centre, 0.2f },
        { "hud/bar_back", 100, 140, 8, 14, Centre, Centre, 0.8f },
        { "hud/house_bar_fill", 100, 140, 8, 14, Centre, Centre, 0.3f },
        { "hud/boss_bar_fill", 100, 140, 8, 14, Centre, Centre, 0.3f },
        { "hud/release_bar_fill", 100, 140, 8, 14, Centre, Centre, 0.3f },
        { "hud/magazine_back", 40, 80, 10, 24, Centre, Centre, 0.8f },
        { "hud/magazine_fill", 40, 80, 10, 24, Centre, Centre, 0.2f },
        { "hud/button_pause", 24, 32, 24, 32, Centre, Centre, 0.6f },
        { "hud/button_reload", 24, 32, 24, 32, Centre, Centre, 0.6f },
        { "hud/button_switch", 24, 32, 24, 32, Centre, Centre, 0.6f },
        { "hud/weapon_button", 36, 48, 28, 36, Centre, Centre, 0.9f },
        { "hud/weapon_button_selected", 36, 48, 28, 36, Centre, Centre, 0.9f },
        { "hud/support_button", 24, 40, 24, 40, Centre, Centre, 0.9f },
        { "hud/icon_house", 10, 20, 10, 20, Centre, Centre, 0.5f },
        { "hud/icon_boss", 10, 20, 10, 20, Centre, Centre, 0.5f },
        { "hud/icon_bullet", 4, 12, 10, 20, Centre, Centre, 0.5f },
        { "hud/wave_panel", 80, 140, 16, 30, Centre, Centre, 0.7f },
        { "hud/last_wave", 80, 140, 16, 30, Centre, Centre, 0.7f },
        { "hud/panel", 120, 240, 80, 160, Centre, Centre, 0.9f },
        { "icons/gem", 12, 20, 10, 20, Centre, Centre, 0.5f },
        { "icons/logo", 32, 128, 32, 128, Centre, Centre, 0.9f },
    };

    /// <summary>
    /// Both ends of a range are allowed, so 640, 640 in the table demands exactly 640 pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContractSprites))]
    public void Every_field_sprite_exists_with_its_size_pivot_and_pixels(string name, int minW, int maxW, int minH, int maxH, float pivotX, float pivotY, float minOpaque)
    {
        var s = _lib.Get(name);

        // The library answers an unknown name with null, so a missing sprite fails here with a
        // clear assertion and not on the first property read.
        Assert.NotNull(s);
        Assert.InRange(s.Width, minW, maxW);
        Assert.InRange(s.Height, minH, maxH);
        // The 3 is a number of decimal places, not a tolerance.
        Assert.Equal(pivotX, s.PivotX, 3);
        // Standing sprites: the pivot is on the ground line, a few rows above the image's bottom at most.
        if (pivotY == Base) Assert.InRange(s.PivotY * s.Height, 0.5f, 6f);
        else Assert.Equal(pivotY, s.PivotY, 3);
        // The half pixel absorbs float rounding, yet a share of 1 still asks for every pixel: 640
        // × 360 gives a floor of 230399.5, and the count is a whole number.
        Assert.True(Opaque(s) >= minOpaque * s.Width * s.Height - 0.5f, $"{name}: only {Opaque(s)} of {s.Width * s.Height} pixels drawn");
    }

    /// <summary>
    /// With the house's size and pivot, a fire frame placed at the same point covers the house
    /// pixel for pixel and needs no offset of its own.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Fire_stages_loop_over_frames_that_line_up_with_the_house(int stage)
    {
        var house = _lib.Get("battle/house")!;
        var frames = _lib.Frames($"battle/house_fire/{stage}");

        // The count comes first because the checks below would pass on an empty list without
        // looking at anything.
        Assert.InRange(frames.Count, 4, 12);
        Assert.All(frames, f =>
        {
            Assert.Equal((house.Width, house.Height), (f.Width, f.Height));
            Assert.Equal((house.PivotX, house.PivotY), (f.PivotX, f.PivotY));
            Assert.True(Opaque(f) > 200, $"{f.Name} is nearly empty");
        });
        // The modulo pairs the last frame with the first: four frames give 0-1, 1-2, 2-3 and 3-0.
        // Equal neighbours would look like a stall in the loop; frames further apart may be alike.
        for (int i = 0; i < frames.Count; i++)
            Assert.False(Pixels(frames[i]).SequenceEqual(Pixels(frames[(i + 1) % frames.Count])), $"frames {i} and {(i + 1) % frames.Count} of stage {stage} are identical");
    }

    [Fact]
    public void Bigger_fire_stages_cover_more_of_the_house()
    {
        // Only frame 0 of each stage is counted. Raw counts can be compared because the stages
        // share the house's size.
        int Cover(int stage) => Opaque(_lib.Get($"battle/house_fire/{stage}/0")!);
        Assert.True(Cover(1) < Cover(2) && Cover(2) < Cover(3), $"stage cover {Cover(1)}, {Cover(2)}, {Cover(3)}");
    }

    [Fact]
    public void The_frame_leaves_the_field_clear_and_closes_in_at_the_edges()
    {
        // In the cropped image (0, 0) is the frame's own corner, so the fixed coordinates below
        // hold wherever the frame was packed on its page.
        var frame = Draw.Crop(_lib.Get("backgrounds/frame")!);

        // The lane and the sky between the vignette bands are untouched.
        for (int y = 40; y < 300; y++)
            for (int x = 60; x < 580; x++)
                Assert.True(frame[x, y] >> 24 == 0, $"frame covers the field at ({x},{y})");
        // The four corners and the middle of the bottom edge need some alpha, however faint. The
        // last column is 639 and the last row 359.
        Assert.All(new[] { (0, 0), (639, 0), (0, 359), (639, 359), (320, 359) }, p => Assert.NotEqual(0u, frame[p.Item1, p.Item2] >> 24));
    }

    [Theory]
    [InlineData("hud/bar_back", "hud/house_bar_fill")]
    [InlineData("hud/bar_back", "hud/boss_bar_fill")]
    [InlineData("hud/bar_back", "hud/release_bar_fill")]
    [InlineData("hud/magazine_back", "hud/magazine_fill")]
    [InlineData("battle/start_target/bar_back", "battle/start_target/bar_fill")]
    public void A_fill_has_its_backs_size_and_paints_only_inside_the_back(string back, string fill)
    {
        var b = _lib.Get(back)!;
        var f = _lib.Get(fill)!;
        // Equal sizes must be settled before the loop, which uses one (x, y) for both sprites;
        // with a smaller back it would read page pixels that belong to something else.
        Assert.Equal((b.Width, b.Height), (f.Width, f.Height));
        // Each sprite adds its own X and Y, since back and fill sit at different places on their
        // pages.
        for (int y = 0; y < f.Height; y++)
            for (int x = 0; x < f.Width; x++)
                if (f.Image[f.X + x, f.Y + y] >> 24 != 0)
                    Assert.True(b.Image[b.X + x, b.Y + y] >> 24 != 0, $"{fill} spills outside {back} at ({x},{y})");
        // The fill reaches from near the left edge to near the right, so fill amounts map onto the whole bar.
        var (x0, _, w, _) = Draw.OpaqueBounds(Draw.Crop(f))!.Value;
        // x0 is the first drawn column and x0 + w is one past the last. A 120 pixel fill drawn on
        // columns 2 to 117 gives 2 and 118, inside 0 to 4 and 116 to 120.
        Assert.InRange(x0, 0, 4);
        Assert.InRange(x0 + w, f.Width - 4, f.Width);
    }

    [Fact]
    public void Field_art_comes_out_the_same_on_every_build()
    {
        // Separate builders keep the two runs apart, so a difference can only come from the
        // drawing code itself.
        var a = new ArtBuilder();
        var b = new ArtBuilder();
        FieldArt.RegisterProps(a);
        FieldArt.RegisterProps(b);
        // Comparing the names in order also proves the counts equal, so index i below means the
        // same sprite in both lists.
        Assert.Equal(a.Sprites.Select(s => s.Name), b.Sprites.Select(s => s.Name));
        for (int i = 0; i < a.Sprites.Count; i++) Assert.True(Pixels(a.Sprites[i]).SequenceEqual(Pixels(b.Sprites[i])), a.Sprites[i].Name);
        // Ties the fresh drawing to the library's copy: building the library and packing its pages
        // must leave the house's pixels as drawn.
        Assert.True(Pixels(_lib.Get("battle/house")!).SequenceEqual(Pixels(a.Sprites.First(s => s.Name == "battle/house"))));
    }

    /// <summary>
    /// Counts pixels whose alpha, the top byte, is not zero, so a nearly transparent 0x01000000
    /// counts as much as a solid one. X and Y shift the scan to the sprite's place on its page.
    /// </summary>
    private static int Opaque(Sprite s)
    {
        int n = 0;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                if (s.Image[s.X + x, s.Y + y] >> 24 != 0) n++;
        return n;
    }

    /// <summary>
    /// Cropping first drops the sprite's position on the page, so equal art compares equal wherever
    /// it was packed.
    /// </summary>
    private static uint[] Pixels(Sprite s) => Draw.Crop(s).Pixels;
}
