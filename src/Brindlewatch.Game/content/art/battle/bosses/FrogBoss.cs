using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Bosses;

/// <summary>
/// The frog boss: a squat, warty toad as wide as a car, crouched on folded hind legs, with bulging gold
/// eyes and a wide jaw that gapes to spit stones at the house.
/// </summary>
internal static class FrogBoss
{
    public const string Body = "torso", Head = "head", Jaw = "jaw", Stone = "stone", ThighNear = "thigh_near", ThighFar = "thigh_far",
        FootNear = "foot_near", FootFar = "foot_far", ArmNear = "arm_near", ArmFar = "arm_far";

    public const int Width = 176, Height = 90, FootX = 96, FootY = 84;

    /// <summary>Where the stones leave: the front of the gaping mouth, in the head image's pixels.</summary>
    public static readonly (int X, int Y) Mouth = (36, 20);

    private static PixelImage BodyImage()
    {
        var img = new PixelImage(86, 54);
        BossPaint.Ellipse(img, 42, 29, 41, 24, BossPaint.Toad, -0.05f);
        // The pale throat and belly along the front and underside.
        for (int y = 30; y < 54; y++)
            for (int x = 30; x < 86; x++)
            {
                if (img[x, y] >> 24 == 0) continue;
                float dx = (x - 62f) / 26f, dy = (y - 44f) / 12f;
                if (dx * dx + dy * dy <= 1) img[x, y] = BossPaint.Shade(BossPaint.Belly, 0.75f - dy * 0.3f - dx * 0.2f, x, y);
            }
        // Dark blotches and warts over the back.
        foreach (var (cx, cy, r) in new[] { (22f, 16f, 5f), (40f, 10f, 4f), (14f, 30f, 4f), (52f, 18f, 3.5f) })
            for (int y = (int)(cy - r); y <= cy + r; y++)
                for (int x = (int)(cx - r); x <= cx + r; x++)
                    if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r) BossPaint.Inside(img, x, y, Palette.ArmyDark);
        BossPaint.Bumps(img, 22, 81, Palette.ArmyDark, Palette.Toxic, (x, y) => y < 30);
        // A wound on the flank, ribs showing.
        Shapes.FillEllipse(img, 30, 38, 5, 3, Palette.BloodDark);
        Draw.HLine(img, 27, 33, 38, Palette.MoonShade);
        Draw.Set(img, 30, 37, Palette.Blood);
        return img;
    }

    private static PixelImage HeadImage()
    {
        var img = new PixelImage(42, 28);
        BossPaint.Ellipse(img, 20, 16, 20, 10, BossPaint.Toad);
        // The mouth the jaw uncovers: a dark throat and a fat tongue.
        Draw.FillRect(img, 6, 20, 34, 6, Palette.BloodDark);
        Shapes.FillEllipse(img, 16, 23, 7, 2, Palette.Blood);
        Draw.HLine(img, 4, 40, 20, Palette.ArmyDark);
        // The bulging eyes on top, gold with a slit and a red rim of rot.
        foreach (int ex in new[] { 16, 27 })
        {
            BossPaint.Ellipse(img, ex, 7, 6, 6, BossPaint.Toad, 0.1f);
            Shapes.FillEllipse(img, ex + 0.5f, 6.5f, 4, 4, Palette.Gold);
            Draw.Set(img, ex - 1, 4, Palette.GoldLight);
            Draw.HLine(img, ex - 1, ex + 2, 7, Palette.Outline);
            Draw.Set(img, ex + 3, 9, Palette.BloodLight);
        }
        Draw.Set(img, 37, 14, Palette.ArmyDark);
        Draw.Set(img, 38, 14, Palette.Outline);
        BossPaint.Bumps(img, 6, 82, Palette.ArmyDark, Palette.Toxic, (x, y) => y > 10 && y < 19);
        return img;
    }

    private static PixelImage JawImage()
    {
        var img = new PixelImage(38, 12);
        BossPaint.Ellipse(img, 18, 3, 18, 8, BossPaint.Belly, -0.1f);
        for (int y = 0; y < 3; y++) Array.Clear(img.Pixels, y * img.Width, img.Width);
        Draw.HLine(img, 2, 35, 3, Palette.ArmyDark);
        Draw.HLine(img, 6, 30, 7, Palette.GoldDark);
        return img;
    }

    // The same rock it spits, on its tongue before the throw.
    private static PixelImage StoneImage() => EnemyShotArt.StoneShape(11, 10, 91);

    private static PixelImage ThighImage()
    {
        var img = new PixelImage(40, 28);
        BossPaint.Ellipse(img, 20, 13, 19, 12, BossPaint.Toad);
        for (int x = 6; x < 34; x += 7) BossPaint.Inside(img, x, 8 + (x % 3), Palette.ArmyDark);
        BossPaint.Bumps(img, 5, 83, Palette.ArmyDark, Palette.Toxic, (x, y) => y < 14);
        return img;
    }

    private static PixelImage FootImage()
    {
        // A long webbed foot with three splayed toes, tips toward the front.
        var img = new PixelImage(30, 9);
        BossPaint.Tube(img, 0, 2, 22, 5, BossPaint.Toad);
        foreach (int dy in new[] { -1, 1, 3 })
            BossPaint.Limb(img, 20, 4, 28, 4 + dy * 1.5f, 2, 1.5f, BossPaint.Toad);
        Draw.Set(img, 28, 2, Palette.ZombieLight);
        return img;
    }

    private static PixelImage ArmImage()
    {
        var img = new PixelImage(18, 30);
        BossPaint.Limb(img, 7, 4, 9, 22, 5, 4, BossPaint.Toad);
        BossPaint.Limb(img, 9, 24, 16, 27, 2.5f, 1.5f, BossPaint.Toad);
        BossPaint.Limb(img, 9, 24, 12, 28, 2.5f, 1.5f, BossPaint.Toad);
        BossPaint.Limb(img, 9, 24, 5, 28, 2.5f, 1.5f, BossPaint.Toad);
        return img;
    }

    public static CharacterRig Build()
    {
        var thigh = ThighImage();
        var foot = FootImage();
        var arm = ArmImage();
        var rig = new CharacterRig("boss_frog", Width, Height, FootX, FootY) { FacesLeft = true, HalfDepth = 10 };
        // The belly rests just above the ground, carried by the folded legs.
        rig.Root(Body, BodyImage(), 42, 52, FootX, FootY - 5, 20)
            .Attach(ThighFar, BossPaint.FarSide(thigh), 30, 14, Body, 24, 34, 4)
            .Attach(FootFar, BossPaint.FarSide(foot), 2, 4, ThighFar, 12, 22, 3)
            .Attach(ArmFar, BossPaint.FarSide(arm), 7, 4, Body, 64, 28, 5)
            .Attach(ThighNear, thigh, 30, 14, Body, 28, 38, 25)
            .Attach(FootNear, foot, 2, 4, ThighNear, 14, 24, 24)
            .Attach(Head, HeadImage(), 8, 18, Body, 66, 16, 30)
            .Attach(Jaw, JawImage(), 3, 2, Head, 5, 20, 31)
            .Attach(Stone, StoneImage(), 5, 5, Head, 33, 21, 32)
            .Attach(ArmNear, arm, 7, 4, Body, 70, 31, 35);
        return rig;
    }

    private static Pose Pose(float body, float head, float jaw, float thigh, float arm, float dy = 0, bool stone = false)
    {
        var p = new Pose { BodyDy = dy };
        p.Set(Body, body).Set(Head, head).Set(Jaw, jaw)
            .Set(ThighNear, thigh - body).Set(ThighFar, thigh - body + 6).Set(FootNear, -thigh).Set(FootFar, -thigh)
            .Set(ArmNear, arm - body).Set(ArmFar, arm - body + 8);
        if (!stone) p.Hide(Stone);
        return p;
    }

    /// <summary>A heavy crawl-hop: crouch, shove off the hind legs, lift, land on the fore legs.</summary>
    public static List<Pose> Walk() =>
    [
        Pose(0, 0, 2, 0, 0),
        Pose(-4, -3, 2, -10, -10, -2),
        Pose(-8, -4, 4, -24, -20, -7),
        Pose(-2, 0, 6, -18, 12, -9),
        Pose(6, 4, 4, -6, 20, -4),
        Pose(3, 2, 2, 0, 6, 0),
    ];

    /// <summary>Squatting: the throat pumps under the jaw.</summary>
    public static List<Pose> Stand() =>
    [
        Pose(0, 0, 2, 0, 0),
        Pose(0, -1, 6, 0, 0, 1),
        Pose(0, -2, 9, 0, 0, 1),
        Pose(0, -1, 5, 0, 0),
    ];

    /// <summary>Rears up with a stone on the tongue, then snaps forward and spits it.</summary>
    public static List<Pose> Attack() =>
    [
        Pose(-6, -8, 8, -4, -6, stone: true),
        Pose(-12, -14, 18, -8, -14, -3, stone: true),
        Pose(8, 6, 24, 4, 18, 0),
        Pose(6, 4, 16, 2, 12),
        Pose(2, 2, 6, 0, 4),
    ];

    public const int ShotFrame = 2;

    /// <summary>Slumps flat, legs splayed and jaw slack, and sinks into the mud.</summary>
    public static List<Pose> Die()
    {
        (float Body, float Jaw, float Legs, float Sink)[] keys = [(-6, 12, -10, 0), (-10, 20, -20, 2), (2, 24, 20, 5), (6, 22, 35, 8), (6, 22, 40, 14), (6, 22, 40, 22), (6, 22, 40, 32)];
        var poses = new List<Pose>();
        foreach (var (body, jaw, legs, sink) in keys)
        {
            var p = Pose(body, body * 0.5f + 6, jaw, legs, legs + 20, sink);
            p.ClipBelowGround = true;
            poses.Add(p);
        }
        return poses;
    }
}
