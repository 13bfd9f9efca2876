/*
 * Checks the generated battle art by reading finished sprites out of the shared library by name.
 * One table sets the frame counts, sizes and pivots for each name, and further tests compare
 * frames with each other or with the numbers in BossArtInfo, such as hit heights and muzzle
 * points. The helpers at the end read a sprite's pixels from its page, and a pixel counts as drawn
 * when its alpha is not zero. Two vertical directions are in use: pixel rows run downwards, while
 * pivots, muzzles and the offsets from Farthest run upwards.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Battle.Bosses;
using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Art;

/// <summary>The flyers, bosses, enemy shots, support landings and the throwing arm the battle asks for by name.</summary>
public class BossArtTests(LibraryFixture fixture) : IClassFixture<LibraryFixture>
{
    /// <summary>
    /// The class fixture is created once and shared by all tests here, so tests must only read from
    /// the library.
    /// </summary>
    private readonly SpriteLibrary _lib = fixture.Library;

    private static readonly ZOMBIE[] Flyers = [ZOMBIE.ruoi, ZOMBIE.muoi];
    private static readonly ZOMBIE[] Bosses = [ZOMBIE.boss_mug, ZOMBIE.boss_soldier, ZOMBIE.boss_frog];

    // How a sprite's pivot must sit: in the middle, or on the ground line under the feet.
    public enum Pin { Centre, Feet }

    // Name (an animation prefix or a single sprite), fewest frames, size bounds, pivot, and whether every
    // frame has one size (animations that play in place).
    public static TheoryData<string, int, int, int, int, int, Pin, bool> Contract()
    {
        var data = new TheoryData<string, int, int, int, int, int, Pin, bool>();
        foreach (var z in Flyers)
            foreach (var anim in new[] { "fly", "attack", "die" })
            {
                // The enum member's own name becomes the start of the sprite name, as in
                // "ruoi/fly", so renaming a member breaks the lookup.
                data.Add($"{z}/{anim}", 4, 24, 48, 24, 72, Pin.Centre, true);
                data.Add($"{z}/flash/{anim}", 4, 24, 48, 24, 72, Pin.Centre, true);
            }
        foreach (var z in Bosses)
            foreach (var anim in new[] { "walk", "stand", "attack", "die" })
            {
                // Boss frames may differ in size from one to the next, so their place is held by
                // the feet pivot and not by a common box.
                data.Add($"{z}/{anim}", 4, 40, 160, 16, 140, Pin.Feet, false);
                data.Add($"{z}/flash/{anim}", 4, 40, 160, 16, 140, Pin.Feet, false);
            }
        data.Add("enemy_bullets/straight", 1, 12, 32, 5, 14, Pin.Centre, true);
        data.Add("enemy_bullets/stone", 1, 6, 16, 6, 16, Pin.Centre, true);
        data.Add("enemy_bullets/curved", 1, 8, 20, 8, 20, Pin.Centre, true);
        data.Add("enemy_bullets/fly", 1, 6, 16, 4, 12, Pin.Centre, true);
        data.Add("fx/enemy_smoke", 4, 10, 24, 10, 24, Pin.Centre, true);
        data.Add("fx/enemy_hit", 4, 16, 32, 16, 32, Pin.Centre, true);
        data.Add("fx/freeze_area", 4, 120, 200, 32, 80, Pin.Centre, true);
        data.Add("fx/freeze_area/fade", 2, 120, 200, 32, 80, Pin.Centre, true);
        data.Add("fx/poison_cloud", 4, 110, 180, 50, 100, Pin.Centre, true);
        data.Add("fx/big_bomb_fall", 1, 14, 32, 30, 64, Pin.Centre, true);
        data.Add("fx/white_flash", 1, 4, 640, 4, 360, Pin.Centre, true);
        data.Add("soldier/throw_hand", 4, 20, 40, 20, 40, Pin.Centre, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Contract))]
    public void Every_name_exists_with_a_fitting_size_and_pivot_and_visible_pixels(
        string name, int minFrames, int minW, int maxW, int minH, int maxH, Pin pin, bool oneSize)
    {
        // An exact name wins and is treated as one frame; otherwise the name is taken as the
        // prefix of an animation.
        var frames = _lib.Get(name) is { } single ? [single] : _lib.Frames(name);

        Assert.True(frames.Count >= minFrames, $"{name} has {frames.Count} frames");
        foreach (var s in frames)
        {
            Assert.InRange(s.Width, minW, maxW);
            Assert.InRange(s.Height, minH, maxH);
            if (pin == Pin.Centre)
                Assert.Equal((0.5f, 0.5f), (s.PivotX, s.PivotY));
            else
            {
                // The feet: under the body (at one end of it once fallen), and nothing reaches below the
                // ground line; a hopping frog may be off the ground.
                Assert.InRange(s.PivotX, s.Name.Contains("/die/") ? -0.05f : 0.15f, s.Name.Contains("/die/") ? 1.05f : 0.85f);
                // PivotY × Height is the pivot's distance in pixels above the image's bottom edge.
                // A height of 40 with a pivot of -0.25 gives -10, a drawing that floats 10 pixels
                // off the ground and passes; a pivot clearly inside the image fails, and the 0.01
                // only absorbs rounding.
                Assert.InRange(s.PivotY * s.Height, -12f, 0.01f);
            }
            Assert.True(Opaque(s) >= 4, $"{s.Name} is blank");
        }
        if (oneSize) Assert.Single(frames.Select(s => (s.Width, s.Height)).Distinct());
    }

    [Fact]
    public void Flash_frames_are_near_white_silhouettes_of_their_frame()
    {
        var animations = Flyers.SelectMany(z => new[] { "fly", "attack", "die" }.Select(a => (z, a)))
            .Concat(Bosses.SelectMany(z => new[] { "walk", "stand", "attack", "die" }.Select(a => (z, a))));
        foreach (var (z, anim) in animations)
        {
            var body = _lib.Frames($"{z}/{anim}");
            // Equal counts come first, because the loop below fetches a flash frame for each body
            // index.
            Assert.Equal(body.Count, _lib.Frames($"{z}/flash/{anim}").Count);
            for (int i = 0; i < body.Count; i++)
            {
                var flash = _lib.Get($"{z}/flash/{anim}/{i}")!;
                // Same size and pivot mean the flash covers the body exactly when one is swapped
                // for the other, and that both pixel arrays have the same length.
                Assert.Equal((body[i].Width, body[i].Height, body[i].PivotX, body[i].PivotY), (flash.Width, flash.Height, flash.PivotX, flash.PivotY));
                var b = Pixels(body[i]);
                var f = Pixels(flash);
                // Any body pixel that is at least partly opaque must turn into exactly
                // Palette.Cream. Where the body is clear, the flash's alpha must be zero and its
                // colour bits do not matter.
                for (int p = 0; p < b.Length; p++)
                    Assert.True(b[p] >> 24 == 0 ? f[p] >> 24 == 0 : f[p] == Palette.Cream, $"{flash.Name} pixel {p} is not the silhouette");
            }
        }
    }

    [Fact]
    public void Bosses_are_two_to_three_walkers_big_and_their_geometry_matches_the_sprites()
    {
        float walker = BattleArtInfo.HitHeight(ZOMBIE.zombie_1);
        foreach (var z in Bosses)
        {
            var walk = _lib.Get($"{z}/walk/0")!;
            // Takes the longer side, so a wide, low boss counts as big too. Against a walker of 40
            // pixels, a boss of 100 by 60 measures 2.5.
            float size = MathF.Max(walk.Width, walk.Height) / walker;
            Assert.InRange(size, 1.9f, 3.5f);
            // Hit height is how tall the standing boss is above its feet.
            Assert.Equal(walk.Height * (1 - walk.PivotY), BossArtInfo.HitHeight(z), 2);
            // Ties the muzzle number to the drawing, so moving the gun or mouth in the art without
            // updating BossArtInfo fails here.
            AssertMuzzleAtTheFront(_lib.Frames($"{z}/attack"), BossArtInfo.Muzzle(z));
        }
        // The three read apart: no two share an outline box within a few pixels.
        var boxes = Bosses.Select(z => _lib.Get($"{z}/walk/0")!).Select(s => (s.Width, s.Height)).ToList();
        // Compares each pair once by the sum of both differences. Boxes of 80 by 60 and 84 by 65
        // differ by 9 and pass; a total of 8 is still too close.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.True(Math.Abs(boxes[i].Width - boxes[j].Width) + Math.Abs(boxes[i].Height - boxes[j].Height) > 8, $"bosses {i} and {j} are the same size");
    }

    [Fact]
    public void Flyers_spit_from_their_front_and_report_their_body_height()
    {
        foreach (var z in Flyers)
        {
            var fly = _lib.Get($"{z}/fly/0")!;
            var (_, top, _, bottom) = OpaqueRows(fly);
            // Both rows are inclusive, hence the + 1: rows 5 to 30 make a height of 26. Empty rows
            // above and below the body do not count.
            Assert.Equal(bottom - top + 1, BossArtInfo.HitHeight(z));
            AssertMuzzleAtTheFront(_lib.Frames($"{z}/attack"), BossArtInfo.Muzzle(z));
        }
    }

    [Fact]
    public void Kinds_that_do_not_shoot_have_no_muzzle_and_walkers_keep_their_own_height()
    {
        // A zero vector is the answer for a kind without a muzzle, so callers cannot tell it from
        // a muzzle placed exactly on the pivot.
        Assert.Equal(Vector2.Zero, BossArtInfo.Muzzle(ZOMBIE.zombie_3));
        Assert.Equal(BattleArtInfo.HitHeight(ZOMBIE.dog), BossArtInfo.HitHeight(ZOMBIE.dog));
    }

    [Theory]
    [InlineData("ruoi/fly")]
    [InlineData("muoi/fly")]
    [InlineData("ruoi/die")]
    [InlineData("boss_mug/walk")]
    [InlineData("boss_soldier/walk")]
    [InlineData("boss_frog/walk")]
    [InlineData("boss_frog/attack")]
    [InlineData("fx/enemy_smoke")]
    [InlineData("fx/enemy_hit")]
    [InlineData("fx/freeze_area")]
    [InlineData("fx/poison_cloud")]
    [InlineData("soldier/throw_hand")]
    public void Animations_move_from_every_frame_to_the_next(string animation)
    {
        var frames = _lib.Frames(animation);

        // Compares neighbours only, not the last frame with the first. A change of size already
        // counts as movement, and the pixels are compared only when the sizes agree.
        for (int i = 1; i < frames.Count; i++)
            Assert.False(frames[i - 1].Width == frames[i].Width && frames[i - 1].Height == frames[i].Height
                && Pixels(frames[i - 1]).SequenceEqual(Pixels(frames[i])), $"{animation} frames {i - 1} and {i} are alike");
    }

    [Fact]
    public void The_thaw_thins_the_frozen_patch_out_frame_by_frame()
    {
        // Starts with the full patch, so the first fade frame must already have fewer drawn pixels
        // than the patch it follows.
        var counts = new[] { _lib.Get("fx/freeze_area/0")! }.Concat(_lib.Frames("fx/freeze_area/fade")).Select(Opaque).ToList();

        for (int i = 1; i < counts.Count; i++) Assert.True(counts[i] < counts[i - 1], $"thaw frame {i} is not thinner");
    }

    [Fact]
    public void The_throwing_arm_swings_about_the_shoulder_from_behind_the_head_to_the_front()
    {
        var frames = _lib.Frames("soldier/throw_hand");
        // The sprites are pinned at their centre, so the arm turns about the shoulder only if the
        // shoulder is drawn there.
        foreach (var s in frames)
            Assert.True(At(s, s.Width / 2, s.Height / 2) >> 24 != 0, $"{s.Name}: the arm does not start at the shoulder");

        // The fist, the opaque pixel farthest from the shoulder: behind and above at the start, in front at the end.
        var (startX, startY) = Farthest(frames[0]);
        var (endX, _) = Farthest(frames[^1]);
        // Offsets are from the shoulder with y pointing up, so a negative x is behind the soldier
        // and a positive y is above the shoulder.
        Assert.True(startX < 0 && startY > 0, $"wind-up fist at ({startX}, {startY})");
        Assert.True(endX > 0, $"release fist at x {endX}");
    }

    /// <summary>
    /// The muzzle is an offset from the pivot with y pointing up. In a 40 by 40 sprite pinned at
    /// its centre, a muzzle of (-15, -4) lies at x 5 and, counted from the top, y 24.
    /// </summary>
    private static void AssertMuzzleAtTheFront(IReadOnlyList<Sprite> attack, Vector2 muzzle)
    {
        // The shots leave from the side facing the house (left), off the ground, from the drawing itself:
        // some attack frame has a pixel within a few pixels of the muzzle.
        Assert.True(muzzle.X < 0 && muzzle.Y > -20, $"muzzle at {muzzle}");
        Assert.Contains(attack, s =>
        {
            // The muzzle in the sprite's own pixels, top-down.
            float mx = s.PivotX * s.Width + muzzle.X, my = (1 - s.PivotY) * s.Height - muzzle.Y;
            // The half pixel measures from pixel centres. With the muzzle at x 5, columns 2 to 7
            // are near enough, and the row must be within 3 as well.
            for (int y = 0; y < s.Height; y++)
                for (int x = 0; x < s.Width; x++)
                    if (At(s, x, y) >> 24 != 0 && MathF.Abs(x + 0.5f - mx) <= 3 && MathF.Abs(y + 0.5f - my) <= 3) return true;
            return false;
        });
    }

    /// <summary>
    /// Returns the offset from the sprite's centre, with y turned to point up. Squared distances
    /// are enough for finding the largest.
    /// </summary>
    private static (float X, float Y) Farthest(Sprite s)
    {
        float cx = s.Width / 2f, cy = s.Height / 2f, best = -1, bx = 0, by = 0;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                if (At(s, x, y) >> 24 == 0) continue;
                float dx = x + 0.5f - cx, dy = cy - (y + 0.5f), d = dx * dx + dy * dy;
                // Starting from -1 lets even a pixel right at the centre win. On a tie the first
                // one found stays, scanning from the top row down and left to right; a blank
                // sprite gives (0, 0).
                if (d > best) (best, bx, by) = (d, dx, dy);
            }
        return (bx, by);
    }

    /// <summary>
    /// Only Top and Bottom are measured; Left and Right are simply the sprite's full width.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) OpaqueRows(Sprite s)
    {
        // These starting values are beyond either end, so a blank sprite returns a bottom above
        // its top, and a height worked out from it is not positive.
        int top = s.Height, bottom = -1;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                if (At(s, x, y) >> 24 != 0) { top = Math.Min(top, y); bottom = y; }
        return (0, top, s.Width - 1, bottom);
    }

    /// <summary>
    /// Adds the sprite's place on its page. There is no check against the sprite's own size, so a
    /// caller that goes past it may read a neighbour on the same page.
    /// </summary>
    private static uint At(Sprite s, int x, int y) => s.Image[s.X + x, s.Y + y];

    private static int Opaque(Sprite s) => Pixels(s).Count(c => c >> 24 != 0);

    private static uint[] Pixels(Sprite s)
    {
        // Copies row by row, so x 3, y 2 in a sprite 10 wide lands at index 23. The result no
        // longer depends on where the sprite sits on its page, which lets two sprites be compared
        // directly.
        var pixels = new uint[s.Width * s.Height];
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                pixels[y * s.Width + x] = At(s, x, y);
        return pixels;
    }
}
