/*
 * Tests the sprite library built from the real art: lookup by name, frame order of animations, the
 * sizes the title screen depends on and the palette. It also holds the fixture that builds the
 * library and lends it to the test classes that ask for it. The tests only read, and reach a
 * sprite's pixels by adding its X and Y to coordinates in the page image it lies on.
 */
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Battle.Field;
using Brindlewatch.Game.Content.Art.Battle.Supports;
using Brindlewatch.Game.Content.Art.Title;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Tests.Art;

/// <summary>Builds the real library once for every test in the class.</summary>
public sealed class LibraryFixture
{
    /// <summary>
    /// The initialiser runs once per fixture object. xUnit makes one such object for each test
    /// class that uses it, so every further class costs another build.
    /// </summary>
    public SpriteLibrary Library { get; } = SpriteLibrary.Build();
}

public class SpriteLibraryTests(LibraryFixture fixture) : IClassFixture<LibraryFixture>
{
    private readonly SpriteLibrary _lib = fixture.Library;

    public static TheoryData<string> TitleSprites()
    {
        var data = new TheoryData<string>();
        foreach (var n in TitleArt.SpriteNames) data.Add(n);
        // These are animations, whose frames are stored as separate sprites, so "/0" is added to
        // reach the first. Lookup needs the exact key, so soldier/idie must keep this spelling.
        foreach (var anim in new[] { "zombie_1/walk", "zombie_1/attack", "zombie_1/die", "soldier/idie", "soldier/shooting", "soldier/walk", TitleArt.ZombieSilhouette })
            data.Add(anim + "/0");
        return data;
    }

    [Theory]
    [MemberData(nameof(TitleSprites))]
    public void Every_title_sprite_resolves_to_visible_pixels_on_an_atlas_page(string name)
    {
        var sprite = _lib.Get(name);

        Assert.NotNull(sprite);
        Assert.Contains(sprite.Image, _lib.Pages);
        int opaque = 0;
        for (int y = 0; y < sprite.Height; y++)
            for (int x = 0; x < sprite.Width; x++)
                if (sprite.Image[sprite.X + x, sprite.Y + y] >> 24 != 0) opaque++;
        // The division is a whole-number one: a 4 × 4 sprite gives 16 / 10 = 1 and so needs at
        // least two drawn pixels.
        Assert.True(opaque > sprite.Width * sprite.Height / 10, $"{name} is nearly empty ({opaque} pixels)");
    }

    [Fact]
    public void Title_sprites_have_the_sizes_the_screen_is_laid_out_for()
    {
        Assert.Equal((640, 360), Size(TitleArt.Background));
        Assert.InRange(Size(TitleArt.Logo).W, 300, 420);
        Assert.Equal((240, 16), Size(TitleArt.LoadingFrame));
        // Equal sizes keep the button from jumping when pressed. Two missing buttons would both
        // measure (0, 0) and pass here; the range check on the next line catches that.
        Assert.Equal(Size(TitleArt.ButtonPlay), Size(TitleArt.ButtonPlayPressed));
        Assert.InRange(Size(TitleArt.ButtonPlay).W, 64, 96);
        Assert.Equal((4, 4), Size("ui/white"));
        // Turns 0 to 15 into the 4 × 4 grid, column by remainder and row by division: 6 becomes
        // (2, 1).
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(0xFFFFFFFFu, Pixel("ui/white", i % 4, i / 4)));
    }

    /// <summary>
    /// Covers a wrong name, a frame past the last one and wrong case: lookup must answer with null
    /// and not throw.
    /// </summary>
    [Theory]
    [InlineData("title/nope")]
    [InlineData("")]
    [InlineData("zombie_1/walk/99")]
    [InlineData("TITLE/LOGO")]
    public void Unknown_names_give_null(string name) => Assert.Null(_lib.Get(name));

    [Fact]
    public void Animations_list_their_frames_in_order()
    {
        var walk = _lib.Frames("zombie_1/walk");
        Assert.Equal(4, walk.Count);
        Assert.Equal(["zombie_1/walk/0", "zombie_1/walk/1", "zombie_1/walk/2", "zombie_1/walk/3"], walk.Select(s => s.Name));
        // An unknown animation gives an empty list, so callers can count frames without a null
        // check.
        Assert.Empty(_lib.Frames("zombie_1/fly"));
    }

    [Fact]
    public void Generated_art_keeps_to_the_palette()
    {
        var allowed = new HashSet<uint>(Palette.All.Select(c => c.Color)) { Palette.Clear };
        // the white tint sprites are multiplied by a colour where they are drawn; the aiming ring wears the
        // battle HUD's colours, as the bars and counts it sits among do
        foreach (string name in _lib.Names.Where(n => n is not ("ui/white" or Content.Art.Battle.Field.FieldArt.White or Content.Art.Battle.Supports.SupportFxArt.Marker)))
        {
            var s = _lib.Get(name)!;
            for (int y = 0; y < s.Height; y++)
                for (int x = 0; x < s.Width; x++)
                {
                    // The whole 32-bit value is compared, alpha included, so a palette colour at
                    // an alpha the palette lacks also fails.
                    uint p = s.Image[s.X + x, s.Y + y];
                    Assert.True(allowed.Contains(p), $"{name} has off-palette colour {p:X8} at ({x},{y})");
                }
        }
    }

    /// <summary>
    /// A missing sprite measures (0, 0), so a size check on it fails with readable numbers and not
    /// with a null reference.
    /// </summary>
    private (int W, int H) Size(string name) => _lib.Get(name) is { } s ? (s.Width, s.Height) : (0, 0);

    /// <summary>
    /// Coordinates count from the sprite's own corner. Callers keep them inside its size, as the
    /// sum is not checked and would otherwise reach the rest of the page.
    /// </summary>
    private uint Pixel(string name, int x, int y)
    {
        var s = _lib.Get(name)!;
        return s.Image[s.X + x, s.Y + y];
    }
}
