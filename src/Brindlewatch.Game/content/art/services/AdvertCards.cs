/*
 * Paints three 440 by 252 pixel pictures entirely in code, with no input and no kept state.
 * Armory, House and Video share one path: Frame creates the image with its gold border and hands
 * back the inner rectangle, the scene is painted into it from back to front, and Headline and
 * Subline add the text last. Later drawing covers earlier drawing, so the order of calls decides
 * what stands in front. The helpers change the image passed to them in place.
 */
using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Game.Content.Art.Title;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Services;

/// <summary>
/// The house adverts: full-screen cards that advertise the game itself (the armory's guns, the house
/// under attack, the video gifts) in a gold poster frame.
/// </summary>
public static class AdvertCards
{
    public const int Width = 440, Height = 252;
    /// <summary>
    /// With 4 pixels of border the inner rectangle starts at (4, 4) and measures 432 by 244. The
    /// bevel and rivets in Frame use literal offsets, so a new value here means adjusting them too.
    /// </summary>
    private const int Rim = 4;

    public static PixelImage Armory()
    {
        var img = Frame(out int x0, out int y0, out int w, out int h);
        // the armory wall: dark planks lit by a lamp from above
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                float dx = (x - (x0 + w / 2f)) / w, dy = (y - y0) / (float)h;
                // The lamp sits at the top centre: light is 1 there, about 0.26 in the top corners
                // and 0.05 at the bottom centre. In the bottom corners it goes negative, which the
                // clamp below turns into the dark end of the ramp.
                float light = 1f - MathF.Sqrt(dx * dx * 2.2f + dy * dy * 0.9f);
                uint c = Gradient.Sample([Palette.WoodDark, Palette.Wood, Palette.WoodLight], Math.Clamp(light * 0.95f, 0, 1), x, y);
                // A dark seam with a shaded column beside it starts a new plank every 36 pixels,
                // so the 432 pixels of width give twelve whole planks.
                if ((x - x0) % 36 == 0) c = Palette.Outline;
                else if ((x - x0) % 36 == 1) c = Palette.WoodDark;
                img[x, y] = c;
            }
        // two racks, the guns hung on pegs
        int rackY1 = y0 + 86, rackY2 = y0 + 160;
        Rack(img, x0 + 22, rackY1, w - 44);
        Rack(img, x0 + 22, rackY2, w - 44);
        // Positions are the top left corner of the gun picture, so a gun redrawn at another height
        // needs its y changed too. The guns follow the racks in order to cover bar and pegs.
        Hang(img, GunArt.Revolver(), x0 + 70, rackY1 - 27);
        Hang(img, GunArt.Rifle(), x0 + 232, rackY1 - 33);
        Hang(img, GunArt.Shotgun(), x0 + 48, rackY2 - 24);
        Hang(img, GunArt.Bazooka(), x0 + 230, rackY2 - 30);
        // ammunition boxes on the floor
        for (int i = 0; i < 3; i++) Crate(img, x0 + 30 + i * 26, y0 + h - 24, 22, 16, i == 1);
        // Both crate sizes end 8 pixels above the inner bottom edge (24 - 16 and 30 - 22), so they
        // stand on one floor line.
        Crate(img, x0 + w - 70, y0 + h - 30, 44, 22, true);
        Headline(img, "NEW GUNS IN THE ARMORY!", y0 + 12);
        Subline(img, "UNLOCK - UPGRADE - RELOAD", y0 + h - 18);
        return img;
    }

    public static PixelImage House()
    {
        var img = Frame(out int x0, out int y0, out int w, out int h);
        // Row 226. The hill, lawn, house and figures are all placed from it, while the moon and
        // the upper text hang from y0.
        int ground = y0 + h - 22;
        Gradient.FillVertical(img, x0, y0, w, ground - y0, [Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.NightLight]);
        // The stars go on after the sky and before the moon, which hides those behind its disc.
        // The lowest 40 rows of sky get none.
        Stars(img, x0, y0, w, ground - y0 - 40, 5);
        Shapes.FillCircle(img, x0 + w - 48, y0 + 84, 16, Palette.Moon);
        Shapes.FillCircle(img, x0 + w - 53, y0 + 80, 3, Palette.MoonShade);
        Shapes.FillCircle(img, x0 + w - 42, y0 + 90, 4, Palette.MoonShade);
        // far hill, then the lawn
        for (int x = x0; x < x0 + w; x++)
        {
            // The two sines add up to between -16 and 16, so the crest stays 2 to 34 rows above
            // the ground and the column under it is never empty.
            int top = ground - 18 - (int)(10 * MathF.Sin((x - x0) / 50f) + 6 * MathF.Sin((x - x0) / 17f + 1));
            Draw.VLine(img, x, top, ground - 1, Palette.HillFar);
        }
        Gradient.FillVertical(img, x0, ground, w, y0 + h - ground, [Palette.GrassLight, Palette.Grass, Palette.GrassDark]);
        var house = ImageTransform.Scale(HouseArt.Build(), 0.9f);
        // The 9 / 10 repeats the 0.9 scale in whole numbers, shrinking HouseArt.Height -
        // HouseArt.Ground as the picture was shrunk, so the house's own ground row lands about 4
        // pixels below the lawn's top edge. Change both factors together.
        Draw.Image(img, house, x0 + 6, ground + 4 - house.Height + (HouseArt.Height - HouseArt.Ground) * 9 / 10);
        // the soldier on his porch, the horde coming in from the right
        var soldier = Frame0(SoldierRig.Build().Render(RigAnimations.Idle(SoldierRig.March).Without(SoldierRig.Flash)));
        Draw.Image(img, soldier, x0 + 176, ground + 2 - soldier.Height);
        var walkers = ZombieRigs.Walker().Render(RigAnimations.Walk(ZombieRigs.Shamble));
        var helmeted = ZombieRigs.Helmeted().Render(RigAnimations.Walk(ZombieRigs.Shamble));
        int[] at = [250, 292, 330, 372];
        for (int i = 0; i < at.Length; i++)
        {
            // Even places take a walker, odd ones a helmeted zombie, and the index also picks the
            // animation frame, so the four are caught in different steps. The helmeted walk must
            // have at least four frames, because place 3 reads frame 3. Odd ones stand 3 pixels
            // lower.
            var z = (i % 2 == 0 ? walkers : helmeted)[i % 4].Image;
            Draw.Image(img, z, x0 + at[i], ground + 3 - z.Height + (i % 2) * 3);
        }
        Headline(img, "DEFEND YOUR HOUSE!", y0 + 12, x0 + 196, x0 + w);
        Subline(img, "30 LEVELS - 3 DIFFICULTIES", y0 + 38, x0 + 196, x0 + w);
        Subline(img, "PLAY FREE NOW", y0 + h - 15, x0 + 196, x0 + w, Palette.GoldLight);
        return img;
    }

    public static PixelImage Video()
    {
        var img = Frame(out int x0, out int y0, out int w, out int h);
        int cx = x0 + w / 2, cy = y0 + h / 2 + 14;
        // golden rays behind the gift
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                float a = MathF.Atan2(y - cy, x - cx);
                // Sectors of 20 degrees alternate between ray and gap, so the full circle of 18
                // gives nine rays.
                bool ray = ((int)MathF.Floor((a + MathF.PI) / (MathF.PI / 9)) & 1) == 0;
                // Doubling the squared height makes the glow wider than it is tall. The value is
                // 0.5 at the side edges level with the centre and about 0.67 in the top corners,
                // the only place where the 0.62 limit below cuts the rays off.
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy) * 2f) / w;
                uint baseColor = Gradient.Sample([Palette.NightMid, Palette.NightBlue, Palette.NightDeep], Math.Clamp(d * 1.6f, 0, 1), x, y);
                img[x, y] = ray && d < 0.62f ? Dither.Pick(Palette.NightLight, baseColor, d * 1.6f - 0.2f, x, y) : baseColor;
            }
        // the gift crate with a red ribbon and its spoils around it
        Crate(img, cx - 48, cy - 30, 96, 60, false);
        // The upright band comes first so that the level one crosses in front of it; the bow
        // follows both and covers the upper end.
        Draw.FillRect(img, cx - 6, cy - 30, 12, 60, Palette.Blood);
        Draw.VLine(img, cx - 6, cy - 30, cy + 29, Palette.BloodLight);
        Draw.FillRect(img, cx - 48, cy - 6, 96, 10, Palette.Blood);
        Draw.HLine(img, cx - 48, cx + 47, cy - 6, Palette.BloodLight);
        Draw.HLine(img, cx - 48, cx + 47, cy + 4, Palette.BloodDark);
        Bow(img, cx, cy - 32);
        var gem = StoreArt.GemIcon();
        // Offsets run from the crate's centre to the gem's top left corner, not its middle, so
        // equal distances left and right would not look mirrored.
        foreach (var (gx, gy) in new[] { (-92, 8), (-78, 22), (68, 12), (82, 26), (-100, 26), (-62, 30), (54, 30) })
            Draw.Image(img, gem, cx + gx, cy + gy);
        Draw.Image(img, GiftArt.Grenade(), cx + 60, cy - 14);
        Draw.Image(img, GiftArt.Flask(Palette.Toxic, Palette.ZombieLight), cx - 80, cy - 18);
        Draw.Image(img, GiftArt.Snowflake(), cx + 86, cy - 4);
        Draw.Image(img, GiftArt.Bomb(), cx - 110, cy - 6);
        Headline(img, "WATCH TO THE END", y0 + 12);
        Subline(img, "FOR A FREE GIFT!", y0 + 38, color: Palette.GoldLight);
        return img;
    }

    // Pieces -------------------------------------------------------------------------------------

    /// <summary>A gold poster frame; returns the inside rectangle.</summary>
    private static PixelImage Frame(out int x0, out int y0, out int w, out int h)
    {
        var img = new PixelImage(Width, Height);
        Shapes.FillRoundRect(img, 0, 0, Width, Height, 6, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, Width - 2, Height - 2, 5, Palette.GoldDark);
        // One pixel short at the right and bottom, so the dark gold below stays visible there. The
        // plain gold then starts one pixel further in, leaving light gold at the top and left, as
        // if lit from that corner.
        Shapes.FillRoundRect(img, 1, 1, Width - 3, Height - 3, 5, Palette.GoldLight);
        Shapes.FillRoundRect(img, 2, 2, Width - 4, Height - 4, 4, Palette.Gold);
        x0 = Rim; y0 = Rim; w = Width - Rim * 2; h = Height - Rim * 2;
        // Covers the interior plus one pixel all round, which remains as a dark line between gold
        // and picture. A scene has to repaint the whole interior, or this colour shows through.
        Draw.FillRect(img, x0 - 1, y0 - 1, w + 2, h + 2, Palette.Outline);
        // rivets in the corners of the frame
        foreach (var (rx, ry) in new[] { (2, 2), (Width - 4, 2), (2, Height - 4), (Width - 4, Height - 4) })
        {
            Draw.Set(img, rx, ry, Palette.Cream);
            Draw.Set(img, rx + 1, ry + 1, Palette.GoldDark);
        }
        return img;
    }

    /// <summary>Big gold letters with a dark outline and drop shadow, centred between <paramref name="left"/> and <paramref name="right"/>.</summary>
    public static void Headline(PixelImage img, string text, int y, int left = 0, int right = Width)
    {
        var small = PixelFont.Render(text, Palette.GoldLight);
        var big = ImageTransform.Scale(small, 2);
        // lower half of each letter a shade darker: a gilded look
        for (int py = big.Height / 2 + 1; py < big.Height; py++)
            for (int px = 0; px < big.Width; px++)
                if (big[px, py] != Palette.Clear) big[px, py] = Palette.Gold;
        // Taken before the outline is added, so the shadow has the shape of the bare letters. The
        // recolouring above needs the same order, as it treats any pixel that isn't clear as part
        // of a letter.
        var shadow = Draw.Silhouette(big, Palette.Outline);
        Outline.Apply(big, Palette.Outline, diagonals: true);
        // Text wider than the span is not shrunk: the difference turns negative and it runs over
        // on both sides.
        int x = left + (right - left - big.Width) / 2;
        Draw.Image(img, shadow, x + 1, y + 2);
        Draw.Image(img, big, x, y);
    }

    public static void Subline(PixelImage img, string text, int y, int left = 0, int right = Width, uint? color = null)
    {
        var line = PixelFont.Render(text, color ?? Palette.Cream, Palette.Outline);
        Draw.Image(img, line, left + (right - left - line.Width) / 2, y);
    }

    private static void Stars(PixelImage img, int x0, int y0, int w, int h, int seed)
    {
        // The fixed seed keeps the sky the same from run to run. A star uses up three numbers, for
        // x, y and colour, so an extra draw in between would shift the later stars.
        var rng = new ArtRandom(seed);
        for (int i = 0; i < w * h / 300; i++)
        {
            int x = x0 + rng.Next(0, w), y = y0 + rng.Next(0, h);
            Draw.Set(img, x, y, rng.Next(0, 5) == 0 ? Palette.Cream : Palette.Haze);
        }
    }

    private static void Rack(PixelImage img, int x, int y, int w)
    {
        Draw.FillRect(img, x, y, w, 6, Palette.WoodDark);
        Draw.HLine(img, x, x + w - 1, y, Palette.WoodPale);
        Draw.HLine(img, x, x + w - 1, y + 1, Palette.WoodLight);
        Draw.HLine(img, x, x + w - 1, y + 6, Palette.Outline);
        // Pegs stop short of the right end: a rack 388 wide gets ten, at offsets 10 to 370.
        for (int px = x + 10; px < x + w - 6; px += 40)
        {
            Draw.FillRect(img, px, y - 3, 2, 3, Palette.MetalLight);
            Draw.Set(img, px + 1, y - 3, Palette.Metal);
        }
    }

    /// <summary>A gun with a dithered shadow on the wall behind it.</summary>
    private static void Hang(PixelImage img, PixelImage gun, int x, int y)
    {
        // A checkerboard of the gun's own shape, moved 3 right and 4 down. It must come before the
        // gun, which covers all but the edge that sticks out.
        for (int sy = 0; sy < gun.Height; sy++)
            for (int sx = 0; sx < gun.Width; sx++)
                if (gun[sx, sy] != Palette.Clear && ((sx + sy) & 1) == 0)
                    Draw.Set(img, x + sx + 3, y + sy + 4, Palette.WoodDark);
        Draw.Image(img, gun, x, y);
    }

    private static void Crate(PixelImage img, int x, int y, int w, int h, bool stencil)
    {
        Draw.FillRect(img, x, y, w, h, Palette.Outline);
        Draw.FillRect(img, x + 1, y + 1, w - 2, h - 2, Palette.WoodLight);
        for (int py = y + 1; py < y + h - 1; py += 5) Draw.HLine(img, x + 1, x + w - 2, py, Palette.Wood);
        Draw.HLine(img, x + 1, x + w - 2, y + 1, Palette.WoodPale);
        Draw.Line(img, x + 2, y + 2, x + w - 3, y + h - 3, Palette.WoodDark);
        Draw.VLine(img, x + 2, y + 1, y + h - 2, Palette.WoodDark);
        Draw.VLine(img, x + w - 3, y + 1, y + h - 2, Palette.WoodDark);
        // The mark needs room: the 44 wide crate in the armory gets it, a 22 wide one stays plain.
        if (stencil && w > 40)
        {
            var mark = PixelFont.Render("AMMO", Palette.WoodDark);
            Draw.Image(img, mark, x + (w - mark.Width) / 2, y + h / 2 - 3);
        }
    }

    private static void Bow(PixelImage img, int cx, int y)
    {
        // Each loop is a dark ellipse with a red one a pixel smaller on top, which leaves an
        // outline. The loops meet at cx, where the knot, drawn last, hides the join.
        Shapes.FillEllipse(img, cx - 9, y, 9, 6, Palette.Outline);
        Shapes.FillEllipse(img, cx + 9, y, 9, 6, Palette.Outline);
        Shapes.FillEllipse(img, cx - 9, y, 8, 5, Palette.Blood);
        Shapes.FillEllipse(img, cx + 9, y, 8, 5, Palette.Blood);
        Shapes.FillEllipse(img, cx - 9, y - 1, 4, 2, Palette.BloodLight);
        Shapes.FillEllipse(img, cx + 9, y - 1, 4, 2, Palette.BloodLight);
        Shapes.FillCircle(img, cx, y, 4, Palette.BloodDark);
        Shapes.FillCircle(img, cx, y - 1, 2, Palette.BloodLight);
    }

    /// <summary>
    /// Takes the first frame of an animation as a still; an empty list throws.
    /// </summary>
    private static PixelImage Frame0(IReadOnlyList<RigFrame> frames) => frames[0].Image;
}
