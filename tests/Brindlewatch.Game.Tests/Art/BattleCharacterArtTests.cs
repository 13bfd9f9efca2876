/*
 * Checks the character, item and weapon sprites that the battle looks up by name: that they exist,
 * have usable sizes and pivots, and that layers drawn separately line up. The finished library
 * comes from LibraryFixture, which xUnit creates once and shares between the tests of this class,
 * so a test must not change it. A sprite is a region of a larger image, and its pivot is a
 * fraction of its size with y up, while pixels count downwards. The helpers at the end convert
 * between the two.
 */
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Art;

public class BattleCharacterArtTests(LibraryFixture fixture) : IClassFixture<LibraryFixture>
{
    private readonly SpriteLibrary _lib = fixture.Library;

    private static readonly string[] Animations = ["walk", "attack", "die"];
    /// <summary>
    /// Only these kinds have item overlays; the dog and the spiders in Walkers have body and flash
    /// frames alone.
    /// </summary>
    private static readonly ZOMBIE[] Humanoids = [ZOMBIE.zombie_1, ZOMBIE.zombie_2, ZOMBIE.zombie_3, ZOMBIE.zombie_4, ZOMBIE.zombie_5, ZOMBIE.zombie_6];
    private static readonly ZOMBIE[] Walkers = [.. Humanoids, ZOMBIE.dog, ZOMBIE.spdier_blue, ZOMBIE.spider_yellow];

    /// <summary>
    /// Names that start with NO_ stand for wearing nothing and have no sprite.
    /// </summary>
    private static IEnumerable<string> ItemNames() =>
        Enum.GetNames<HAT_OF_ZOMBIE>().Concat(Enum.GetNames<WEAPON_OF_ZOMBIE>()).Concat(Enum.GetNames<SHIELD_OF_ZOMBIE>())
            .Where(n => !n.StartsWith("NO_", StringComparison.Ordinal));

    /// <summary>Every name the battle asks for, with the largest size it may sensibly have.</summary>
    private IEnumerable<(string Name, int MaxW, int MaxH)> ContractNames()
    {
        foreach (var anim in new[] { "idle", "walk", "recoil" })
        {
            // Frame counts come from the library itself, so an animation without frames would
            // yield no names and pass unnoticed without this check.
            Assert.NotEmpty(_lib.Frames($"soldier/body/{anim}"));
            for (int i = 0; i < _lib.Frames($"soldier/body/{anim}").Count; i++) yield return ($"soldier/body/{anim}/{i}", 40, 48);
        }
        yield return ("soldier/throw_arm", 16, 8);
        foreach (var w in Enum.GetNames<WEAPON>())
        {
            yield return ($"weapons/{w}/hand", 48, 24);
            yield return ($"weapons/{w}/icon", 32, 16);
            yield return ($"weapons/{w}/icon_gray", 32, 16);
            yield return ($"weapons/{w}/shell", 8, 6);
        }
        foreach (var z in Walkers)
            foreach (var anim in Animations)
            {
                int frames = _lib.Frames($"{z}/{anim}").Count;
                Assert.True(frames >= 4, $"{z}/{anim} has {frames} frames");
                for (int i = 0; i < frames; i++)
                {
                    yield return ($"{z}/{anim}/{i}", 64, 64);
                    yield return ($"{z}/flash/{anim}/{i}", 64, 64);
                    if (Array.IndexOf(Humanoids, z) >= 0)
                        foreach (var item in ItemNames()) yield return ($"{z}/item/{item}/{anim}/{i}", 32, 32);
                }
            }
        // Enum names come in order of value, so Skip(1) leaves out the entry for no item only
        // while that entry has the lowest value. ItemNames goes by the NO_ prefix instead.
        foreach (var h in Enum.GetNames<HAT_OF_ZOMBIE>().Skip(1)) yield return ($"items/hat/{h}", 24, 24);
        foreach (var w in Enum.GetNames<WEAPON_OF_ZOMBIE>().Skip(1)) yield return ($"items/weapon/{w}", 24, 24);
        foreach (var s in Enum.GetNames<SHIELD_OF_ZOMBIE>().Skip(1)) yield return ($"items/shield/{s}", 24, 24);
    }

    [Fact]
    public void Every_contract_sprite_exists_with_a_sane_size_and_pivot_and_is_not_blank()
    {
        // Faults are collected so that one run reports up to thirty of them, not just the first.
        var problems = new List<string>();
        int count = 0;
        foreach (var (name, maxW, maxH) in ContractNames())
        {
            count++;
            if (_lib.Get(name) is not { } s) { problems.Add($"{name}: missing"); continue; }
            // Matches names of five parts such as zombie_1/item/Hat_Viking/walk/0. Flash and
            // soldier frames have four parts and go on to the general checks below.
            if (name.Split('/') is [var kind, "item", _, var anim, var index])
            {
                // A trimmed overlay keeps the body's foot point, so it must sit on or just beside its body frame
                // (a hat, a raised club); one on a corpse that has sunk into the ground may be cut away entirely.
                var body = _lib.Get($"{kind}/{anim}/{index}")!;
                // Both boxes are measured from the pivot, and overlay and body are drawn at the
                // same point, so their edges can be compared directly.
                var (l, t, r, b) = Box(s);
                var (bl, bt, br, bb) = Box(body);
                const float beside = 14;
                // An overlay may reach 14 pixels past the body to the left, right and top. Below,
                // only a rounding error is allowed, so nothing hangs under the feet.
                if (l < bl - beside || r > br + beside || t < bt - beside || b > bb + 0.01f) problems.Add($"{name}: lies away from its body frame");
                // Overlays need at least four visible pixels, except in frames 4 and later of the
                // death.
                if (Opaque(s) < 4 && !(anim == "die" && int.Parse(index) >= 4)) problems.Add($"{name}: blank");
                continue;
            }
            if (s.Width < 2 || s.Height < 2 || s.Width > maxW || s.Height > maxH) problems.Add($"{name}: size {s.Width}x{s.Height}");
            // Pivots sit on the sprite, or a pixel below it for a walker in mid-stride off the ground.
            if (s.PivotX is < 0 or > 1 || s.PivotY < -1.5f / s.Height || s.PivotY > 1) problems.Add($"{name}: pivot ({s.PivotX}, {s.PivotY})");
            if (Opaque(s) < 4) problems.Add($"{name}: blank");
        }
        Assert.True(problems.Count == 0, $"{problems.Count} of {count} sprites are wrong:\n" + string.Join("\n", problems.Take(30)));
    }

    [Fact]
    public void Item_overlays_drawn_over_the_body_give_the_rig_wearing_the_item()
    {
        // Drawn at the same foot point, body + overlay must be exactly the rig rendered with that item on.
        // (zombie_1's walk is drawn with the title's art, its overlays with the battle's.)
        foreach (var (kind, build, anim, frame) in new[] { (ZOMBIE.zombie_1, ZombieRigs.WalkerBuild, "walk", 1), (ZOMBIE.zombie_5, ZombieRigs.HulkBuild, "attack", 2) })
            foreach (var item in new[] { "Hat_Viking", "Weapon_Cole", "shield_steel" })
            {
                // Built anew for each item, because AttachAll adds parts to the rig it is given.
                var rig = ZombieRigs.Build(kind.ToString(), build);
                var items = ZombieItems.AttachAll(rig, build);
                var pose = (anim == "walk" ? RigAnimations.Walk(build.Style) : RigAnimations.Attack(build.Style))[frame];
                // AttachAll has put every item on the rig, so hiding all but one leaves the rig
                // wearing just that item. Hide changes the pose in place, which is why its result
                // can be ignored here.
                foreach (var other in items.Where(i => i != item)) pose.Hide(other);
                var expected = rig.Render(pose);

                var body = _lib.Get($"{kind}/{anim}/{frame}")!;
                var overlay = _lib.Get($"{kind}/item/{item}/{anim}/{frame}")!;
                // The canvas leaves room on all sides of the foot point (48, 80); a sprite cut off
                // at the edge would spoil the comparison.
                var composed = new PixelImage(96, 96);
                Place(composed, body, 48, 80);
                // The overlay goes on second, so that its pixels replace those of the body.
                Place(composed, overlay, 48, 80);
                var reference = new PixelImage(96, 96);
                Place(reference, Sprite.FromImage("expected", expected.Image, expected.PivotX, expected.PivotY), 48, 80);

                // Compares the whole canvas, so a stray pixel outside the figure fails as surely
                // as a wrong one inside it.
                Assert.True(reference.Pixels.SequenceEqual(composed.Pixels), $"{kind} with {item} does not line up");
                Assert.True(overlay.Width * overlay.Height < body.Width * body.Height, $"{kind} {item} overlay is not trimmed");
            }
    }

    [Fact]
    public void Flash_frames_are_near_white_silhouettes_of_their_body_frame()
    {
        foreach (var z in Walkers)
            foreach (var anim in Animations)
                for (int i = 0; i < _lib.Frames($"{z}/{anim}").Count; i++)
                {
                    var body = _lib.Get($"{z}/{anim}/{i}")!;
                    var flash = _lib.Get($"{z}/flash/{anim}/{i}")!;
                    // The flash takes the place of the body frame, so a different size or pivot
                    // would make the figure jump when hit.
                    Assert.Equal((body.Width, body.Height, body.PivotX, body.PivotY), (flash.Width, flash.Height, flash.PivotX, flash.PivotY));
                    for (int y = 0; y < body.Height; y++)
                        for (int x = 0; x < body.Width; x++)
                        {
                            uint b = Pixel(body, x, y), f = Pixel(flash, x, y);
                            // The top byte is alpha; equal values at each pixel mean the same
                            // silhouette.
                            Assert.Equal(b >> 24, f >> 24);
                            // 0xE0 is 224, so the two lowest bytes, red and green, must both be
                            // above that in each visible pixel.
                            if (f >> 24 != 0) Assert.True((f & 0xFF) > 0xE0 && (f >> 8 & 0xFF) > 0xE0, $"{z}/flash/{anim}/{i} is not near-white");
                        }
                }
    }

    [Fact]
    public void Walker_kinds_have_distinct_silhouettes_and_their_hit_height_matches_the_art()
    {
        var shapes = new List<(ZOMBIE Kind, PixelImage Mask)>();
        foreach (var z in Walkers)
        {
            var frame = _lib.Get($"{z}/walk/0")!;
            // Height × (1 - PivotY) is the distance from the pivot to the top of the sprite. A
            // frame 40 high with a pivot at 0.05 gives 38, so the hit height must lie between 36.5
            // and 39.5.
            Assert.InRange(BattleArtInfo.HitHeight(z), frame.Height * (1 - frame.PivotY) - 1.5f, frame.Height * (1 - frame.PivotY) + 1.5f);
            // Crop cuts the sprite out of its larger image first. Silhouette then paints it in one
            // colour, so only the shape is compared and a recoloured copy does not count as
            // different.
            var mask = Draw.Silhouette(Draw.Crop(frame), 0xFFFFFFFF);
            foreach (var (other, m) in shapes)
                Assert.False(m.Width == mask.Width && m.Height == mask.Height && m.Pixels.SequenceEqual(mask.Pixels), $"{z} has the outline of {other}");
            // Added after the comparison, so a kind is never compared with itself and each pair is
            // checked once.
            shapes.Add((z, mask));
        }
        // The dog and spiders are low and long; the titan towers over the walker.
        Assert.True(BattleArtInfo.HitHeight(ZOMBIE.dog) < BattleArtInfo.HitHeight(ZOMBIE.zombie_1) * 0.7f);
        Assert.True(BattleArtInfo.HitHeight(ZOMBIE.zombie_6) > BattleArtInfo.HitHeight(ZOMBIE.zombie_1) + 5);
        Assert.True(_lib.Get("dog/walk/0")!.Width > _lib.Get("dog/walk/0")!.Height);
    }

    [Theory]
    [InlineData(WEAPON.colt_python)]
    [InlineData(WEAPON.shotgun)]
    [InlineData(WEAPON.shotgun2barrel)]
    [InlineData(WEAPON.fn_p90)]
    [InlineData(WEAPON.ak47)]
    [InlineData(WEAPON.m16)]
    [InlineData(WEAPON.m134)]
    [InlineData(WEAPON.firegun)]
    [InlineData(WEAPON.bazoka)]
    [InlineData(WEAPON.stun_gun)]
    public void The_muzzle_is_at_the_barrel_tip_of_the_hand_sprite(WEAPON w)
    {
        var hand = _lib.Get($"weapons/{w}/hand")!;
        // An offset in pixels from the hand's pivot, with y up.
        var m = BattleArtInfo.Muzzle(w);
        // From the pivot (y up) to the sprite's pixel grid (y down).
        float px = hand.PivotX * hand.Width + m.X, py = (1 - hand.PivotY) * hand.Height - m.Y;
        // The muzzle lies on the right edge of the last barrel pixel, so half a pixel is taken off
        // to land inside it: an edge at 30 gives 29.5 and so column 29.
        int col = (int)MathF.Floor(px - 0.5f), row = (int)MathF.Floor(py);
        Assert.True(Pixel(hand, col, row) >> 24 != 0, $"no gun under the muzzle of {w}");
        // Just beyond the tip there is only the outline, then nothing.
        Assert.True(col + 2 >= hand.Width || Pixel(hand, col + 2, row) >> 24 == 0, $"{w}'s barrel goes on past its muzzle");
        // The pivot is in the hand, so the barrel must reach more than 8 pixels in front of it.
        Assert.True(m.X > 8, $"{w}'s muzzle is behind the hand");
    }

    [Fact]
    public void Every_gun_looks_different_and_its_grey_icon_keeps_the_shape()
    {
        var seen = new List<PixelImage>();
        foreach (var w in Enum.GetValues<WEAPON>())
        {
            // Without the crop, Pixels would cover the whole image that the icon shares with other
            // sprites.
            var icon = Draw.Crop(_lib.Get($"weapons/{w}/icon")!);
            var gray = Draw.Crop(_lib.Get($"weapons/{w}/icon_gray")!);
            // Each icon is compared with those before it, which covers every pair once.
            Assert.DoesNotContain(seen, s => s.Pixels.SequenceEqual(icon.Pixels));
            seen.Add(icon);
            for (int i = 0; i < icon.Pixels.Length; i++)
            {
                // Equal alpha at each position is what keeps the shape the same when the icon is
                // greyed.
                Assert.Equal(icon.Pixels[i] >> 24, gray.Pixels[i] >> 24);
                uint g = gray.Pixels[i];
                // A pixel passes when it is transparent, when its red and green bytes are equal,
                // when it has the outline colour, or when it is a palette colour whose name starts
                // with "metal".
                Assert.True(g >> 24 == 0 || ((g & 0xFF) == (g >> 8 & 0xFF) || g == Palette.Outline || Palette.All.Any(c => c.Color == g && c.Name.StartsWith("metal", StringComparison.Ordinal))),
                    $"{w} grey icon has colour {g:X8}");
            }
        }
    }

    [Fact]
    public void The_hand_pivot_placed_on_the_shoulder_meets_the_arm_of_the_full_soldier()
    {
        // The title's soldier still has his arm: its joint pixel must be where the battle puts the hand's pivot.
        var rig = SoldierRig.Build();
        // The weapon is hidden so that it cannot cover the joint. The other canvas shows the
        // battle's body, which is drawn without this arm.
        var withArm = rig.RenderCanvas(new Pose().Hide(SoldierRig.Weapon));
        var bare = rig.RenderCanvas(SoldierRig.BodyIdle()[0]);
        var shoulder = BattleArtInfo.SoldierShoulder;
        // The shoulder is an offset from the foot point with y up, so X is added and Y is
        // subtracted.
        int x = (int)MathF.Floor(rig.FootX + 0.5f + shoulder.X), y = (int)MathF.Floor(rig.FootY - shoulder.Y);
        // The joint is pixel (1, 1) of the front arm's own image.
        uint joint = rig.Parts.First(p => p.Name == RigAnimations.ArmFront).Image[1, 1];
        Assert.Equal(joint, withArm[x, y]);
        // Proves that the matching colour above comes from the arm and not from the body behind
        // it.
        Assert.NotEqual(joint, bare[x, y]);
    }

    /// <summary>The sprite's rectangle around its pivot: left, top, right, bottom in pixels, y down.</summary>
    private static (float L, float T, float R, float B) Box(Sprite s)
    {
        // With PivotY 0 the pivot is on the bottom edge: a 20 × 40 sprite with pivot (0.5, 0)
        // gives -10, -40, 10, 0.
        float l = -s.PivotX * s.Width, t = -(1 - s.PivotY) * s.Height;
        return (l, t, l + s.Width, t + s.Height);
    }

    /// <summary>Draws a sprite with its pivot at (x, y), snapping the way the window's renderer does.</summary>
    private static void Place(PixelImage dst, Sprite s, int x, int y)
    {
        // Floor of the value plus 0.5 rounds halves upwards, also below zero: at x 48, a width of
        // 21 with pivot 0.5 gives 37.5 and so 38. Body and overlay have different sizes, so they
        // only line up if both are rounded the same way.
        int left = (int)MathF.Floor(x - s.PivotX * s.Width + 0.5f), top = (int)MathF.Floor(y - (1 - s.PivotY) * s.Height + 0.5f);
        // Transparent pixels are skipped so that they do not erase what was drawn before; the
        // others replace it without blending.
        for (int sy = 0; sy < s.Height; sy++)
            for (int sx = 0; sx < s.Width; sx++)
                if (Pixel(s, sx, sy) >> 24 != 0) Draw.Set(dst, left + sx, top + sy, Pixel(s, sx, sy));
    }

    /// <summary>
    /// Takes coordinates inside the sprite and returns 0 outside it, so that neighbours in the
    /// shared image are not read by mistake. The cast to uint turns a negative number into a huge
    /// one, so one comparison covers both ends.
    /// </summary>
    private static uint Pixel(Sprite s, int x, int y) =>
        (uint)x < (uint)s.Width && (uint)y < (uint)s.Height ? s.Image[s.X + x, s.Y + y] : 0u;

    /// <summary>
    /// Counts each pixel with any alpha at all, so half-transparent ones are included.
    /// </summary>
    private static int Opaque(Sprite s)
    {
        int n = 0;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                if (Pixel(s, x, y) >> 24 != 0) n++;
        return n;
    }
}
