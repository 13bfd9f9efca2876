using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Bosses;

/// <summary>
/// The mug boss: a bloated, hunched hulk twice a walker's height, a huge stitched belly on short legs,
/// long arms dragging, and a slack jaw that drops open to heave out globs of goo.
/// </summary>
internal static class MugBoss
{
    public const string Torso = "torso", Head = "head", Jaw = "jaw", ArmNear = "arm_near", ArmFar = "arm_far",
        LegNear = "leg_near", LegFar = "leg_far";

    public const int Width = 176, Height = 112, FootX = 112, FootY = 106;

    /// <summary>Where its globs leave: the front of the gaping mouth, in the head image's pixels.</summary>
    public static readonly (int X, int Y) Mouth = (25, 19);

    public const int ShotFrame = 2;

    private static PixelImage TorsoImage()
    {
        var img = new PixelImage(60, 56);
        // The belly hangs forward and low; the hunched back rises behind the head.
        BossPaint.Ellipse(img, 31, 30, 28, 25, BossPaint.Flesh, -0.05f);
        BossPaint.Ellipse(img, 22, 15, 18, 13, BossPaint.Flesh);
        // Under-belly shadow.
        for (int y = 38; y < 56; y++)
            for (int x = 0; x < 60; x++)
                if (img[x, y] >> 24 != 0 && Dither.On((y - 38) / 30f, x, y)) img[x, y] = Palette.ZombieDark;
        // Ragged trousers round the hips, held up by a rope belt.
        for (int x = 4; x < 58; x++)
        {
            int top = 43 + (int)(ArtRandom.Hash(x, 3, 71) * 3);
            for (int y = top; y < 56; y++)
                if (img[x, y] >> 24 != 0) img[x, y] = BossPaint.Shade(BossPaint.Cloth, 0.7f - (x - 4) / 70f - (y - top) / 40f, x, y);
        }
        for (int x = 4; x < 58; x++) BossPaint.Inside(img, x, 43 + (x % 5 == 0 ? 1 : 0), Palette.WoodPale);
        BossPaint.Scar(img, 34, 16, 48, 38);
        BossPaint.Scar(img, 16, 30, 28, 35);
        // The navel and the rot patches.
        BossPaint.Inside(img, 40, 33, Palette.ZombieDark);
        BossPaint.Inside(img, 41, 33, Palette.Outline);
        BossPaint.Bumps(img, 7, 72, Palette.ZombieDark, Palette.ZombieLight, (x, y) => y < 42);
        Shapes.FillEllipse(img, 20, 24, 3, 2, Palette.BloodDark);
        Draw.Set(img, 19, 23, Palette.Blood);
        return img;
    }

    private static PixelImage HeadImage()
    {
        var img = new PixelImage(28, 24);
        BossPaint.Ellipse(img, 13, 11, 12, 10, BossPaint.Flesh);
        // A heavy brow and a sunken, glowing eye.
        for (int x = 14; x < 25; x++) BossPaint.Inside(img, x, 7, Palette.ZombieDark);
        Draw.FillRect(img, 17, 8, 4, 3, Palette.Outline);
        Draw.Set(img, 18, 9, Palette.Toxic);
        Draw.Set(img, 19, 9, Palette.GoldLight);
        // The mouth cavity the jaw uncovers, with drool.
        Draw.FillRect(img, 12, 16, 14, 6, Palette.BloodDark);
        Draw.HLine(img, 13, 25, 16, Palette.Cream);
        for (int x = 14; x < 25; x += 3) Draw.Set(img, x, 17, Palette.MoonShade);
        Draw.VLine(img, 20, 18, 21, Palette.Toxic);
        Draw.Set(img, 23, 19, Palette.ZombieLight);
        // Stringy hair on the crown and a torn ear.
        for (int x = 5; x < 15; x += 2) Draw.Line(img, x, 2, x - 2, 0, Palette.WoodDark);
        Shapes.FillEllipse(img, 6, 11, 2.5f, 3, Palette.ZombieDark);
        Draw.Set(img, 6, 11, Palette.Zombie);
        return img;
    }

    private static PixelImage JawImage()
    {
        var img = new PixelImage(18, 9);
        BossPaint.Ellipse(img, 9, 4, 8.5f, 4, BossPaint.Flesh, -0.1f);
        Draw.HLine(img, 3, 16, 0, Palette.Cream);
        for (int x = 4; x < 16; x += 3) Draw.Set(img, x, 1, Palette.MoonShade);
        Draw.Set(img, 12, 6, Palette.ZombieDark);
        return img;
    }

    private static PixelImage ArmImage()
    {
        var img = new PixelImage(18, 44);
        BossPaint.Limb(img, 9, 5, 8, 31, 7, 5, BossPaint.Flesh);
        // A fist like a ham, knuckles toward the front.
        BossPaint.Ellipse(img, 9, 36, 7, 6, BossPaint.Flesh);
        for (int y = 33; y < 40; y += 2) BossPaint.Inside(img, 14, y, Palette.ZombieDark);
        BossPaint.Inside(img, 13, 41, Palette.Cream);
        BossPaint.Scar(img, 6, 14, 10, 22);
        BossPaint.Bumps(img, 4, 73, Palette.ZombieDark, Palette.Toxic);
        return img;
    }

    private static PixelImage LegImage()
    {
        var img = new PixelImage(20, 26);
        BossPaint.Limb(img, 9, 4, 9, 17, 8, 6, BossPaint.Cloth);
        // Torn trouser hem and a bare, splayed foot.
        for (int x = 2; x < 17; x += 3) Draw.Set(img, x, 18, Palette.Clear);
        BossPaint.Ellipse(img, 11, 21.5f, 8, 3.5f, BossPaint.Flesh);
        for (int x = 15; x < 19; x += 2) BossPaint.Inside(img, x, 22, Palette.ZombieDark);
        return img;
    }

    public static CharacterRig Build()
    {
        var leg = LegImage();
        var arm = ArmImage();
        var rig = new CharacterRig("boss_mug", Width, Height, FootX, FootY) { FacesLeft = true, HalfDepth = 14 };
        // The hips sit 23 px above the ground: the leg's pivot is 4 px from its top, its outlined sole 26 px down.
        rig.Root(Torso, TorsoImage(), 30, 47, FootX, FootY - 23, 20)
            .Attach(LegFar, BossPaint.FarSide(leg), 9, 4, Torso, 20, 48, 5)
            .Attach(ArmFar, BossPaint.FarSide(arm), 9, 5, Torso, 22, 12, 4)
            .Attach(LegNear, leg, 9, 4, Torso, 38, 48, 25)
            .Attach(Head, HeadImage(), 7, 19, Torso, 44, 9, 30)
            .Attach(Jaw, JawImage(), 2, 1, Head, 10, 17, 31)
            .Attach(ArmNear, arm, 9, 5, Torso, 40, 18, 35);
        return rig;
    }

    private static Pose Pose(float lean, float head, float jaw, float armNear, float armFar, float legNear = 0, float legFar = 0, float dy = 0)
    {
        var p = new Pose { BodyDy = dy };
        p.Set(Torso, lean).Set(Head, head).Set(Jaw, jaw)
            .Set(ArmNear, armNear).Set(ArmFar, armFar)
            .Set(LegNear, legNear - lean).Set(LegFar, legFar - lean);
        return p;
    }

    /// <summary>A heavy waddle: the belly rolls side to side, the arms drag and swing.</summary>
    public static List<Pose> Walk()
    {
        var poses = new List<Pose>();
        for (int i = 0; i < 6; i++)
        {
            float s = MathF.Sin(i / 6f * MathF.Tau), c = MathF.Cos(i / 6f * MathF.Tau);
            poses.Add(Pose(3 + s * 3, c * 4, 4 + MathF.Abs(s) * 6, -s * 14 - 6, s * 14 - 6, s * 16, -s * 16, MathF.Round(MathF.Abs(s) * 2)));
        }
        return poses;
    }

    /// <summary>Standing between stops: the belly heaves, the jaw hangs.</summary>
    public static List<Pose> Stand() =>
    [
        Pose(2, 0, 6, -6, -4),
        Pose(2, 2, 9, -5, -3, dy: 1),
        Pose(3, 3, 12, -4, -2, dy: 1),
        Pose(2, 1, 8, -6, -4),
    ];

    /// <summary>Rears back, then lunges and heaves a glob out of the gaping mouth.</summary>
    public static List<Pose> Attack() =>
    [
        Pose(-6, -12, 12, 10, 6),
        Pose(-12, -22, 30, 25, 18, -4, 4),
        Pose(10, 14, 48, -35, -25, 8, -8),
        Pose(12, 16, 55, -40, -30, 8, -8),
        Pose(6, 8, 30, -20, -14, 4, -4),
        Pose(3, 2, 12, -6, -4),
    ];

    /// <summary>Staggers, drops to its knees, crashes onto its back and sinks.</summary>
    public static List<Pose> Die()
    {
        (float Angle, float Sink, float Arms, float Jaw)[] keys =
            [(-4, 0, -40, 40), (-14, 2, -70, 55), (-38, 4, -60, 60), (-66, 4, -35, 60), (-90, 4, -15, 50), (-90, 10, -10, 50), (-90, 20, -10, 50)];
        var poses = new List<Pose>();
        foreach (var (angle, sink, arms, jaw) in keys)
        {
            float lift = 14 * MathF.Sin(-angle * MathF.PI / 180f);
            var p = Pose(0, angle * 0.3f, jaw, arms, arms * 0.8f, -20, 10);
            p.BodyAngle = angle;
            p.BodyDy = -lift * 0.6f + sink;
            p.ClipBelowGround = true;
            poses.Add(p);
        }
        return poses;
    }
}
