using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Bosses;

/// <summary>
/// The soldier boss: a towering dead trooper in a steel chest plate and a gas mask with one red lens,
/// a rocket launcher on his shoulder that he fires straight at the house.
/// </summary>
internal static class SoldierBoss
{
    public const string Torso = "torso", Head = "head", Launcher = "launcher", Flash = "flash", ArmNear = "arm_near",
        ArmFar = "arm_far", LegNear = "leg_near", LegFar = "leg_far";

    public const int Width = 188, Height = 112, FootX = 118, FootY = 108;

    /// <summary>The launcher's mouth, in the launcher image's pixels.</summary>
    public static readonly (int X, int Y) Muzzle = (63, 7);

    private static readonly uint[] Boot = [Palette.NightDeep, Palette.MetalDark, Palette.Metal];

    private static PixelImage TorsoImage()
    {
        var img = new PixelImage(44, 42);
        BossPaint.Column(img, 1, 0, 42, 42, BossPaint.Uniform);
        // The chest plate, bolted at its corners, dented, streaked with old blood.
        BossPaint.Column(img, 4, 5, 37, 22, BossPaint.Steel);
        foreach (var (x, y) in new[] { (6, 7), (38, 7), (6, 24), (38, 24) }) Draw.Set(img, x, y, Palette.MetalDark);
        Draw.HLine(img, 5, 39, 16, Palette.MetalDark);
        Draw.Line(img, 28, 9, 32, 13, Palette.MetalDark);
        Draw.VLine(img, 12, 18, 25, Palette.BloodDark);
        Draw.VLine(img, 13, 20, 23, Palette.Blood);
        // A rip at the side shows the rotting flesh under the uniform.
        Shapes.FillEllipse(img, 38, 31, 3, 3.5f, Palette.Zombie);
        Draw.Set(img, 38, 30, Palette.ZombieLight);
        Draw.Set(img, 39, 33, Palette.ZombieDark);
        // Belt and ammunition pouches.
        BossPaint.Tube(img, 1, 29, 42, 4, BossPaint.Cloth);
        Draw.FillRect(img, 20, 29, 4, 4, Palette.Gold);
        Draw.Set(img, 21, 30, Palette.GoldLight);
        foreach (int x in new[] { 3, 10, 28, 35 }) BossPaint.Column(img, x, 33, 6, 5, BossPaint.Olive);
        // The shoulder pad the launcher rests on.
        BossPaint.Ellipse(img, 27, 3, 11, 4.5f, BossPaint.Olive);
        return img;
    }

    private static PixelImage HeadImage()
    {
        var img = new PixelImage(26, 28);
        // Rotting jaw and neck under the mask.
        BossPaint.Ellipse(img, 12, 18, 8, 8, BossPaint.Flesh);
        // The helmet: a wide steel pot with a brim and a chin strap.
        var dome = new PixelImage(26, 13);
        BossPaint.Ellipse(dome, 12, 10, 12, 10, BossPaint.Olive);
        Draw.Image(img, dome, 0, 0);
        BossPaint.Tube(img, 0, 12, 26, 3, BossPaint.Olive);
        Draw.Set(img, 6, 5, Palette.ArmyLight);
        Draw.Set(img, 7, 4, Palette.ArmyLight);
        Draw.Line(img, 8, 15, 10, 25, Palette.WoodDark);
        // The gas mask: a dark snout with a filter canister and one glowing red lens.
        BossPaint.Ellipse(img, 18, 19, 6, 5, Boot);
        BossPaint.Ellipse(img, 23, 22, 3, 3.5f, BossPaint.Steel);
        Draw.HLine(img, 22, 25, 22, Palette.MetalDark);
        Draw.FillRect(img, 17, 15, 4, 3, Palette.BloodLight);
        Draw.Set(img, 17, 15, Palette.Cream);
        Draw.Set(img, 20, 17, Palette.Blood);
        return img;
    }

    private static PixelImage LauncherImage()
    {
        var img = new PixelImage(66, 16);
        // The tube, a flared venturi behind and a fat front with the warhead showing.
        BossPaint.Tube(img, 6, 4, 52, 8, BossPaint.Olive);
        BossPaint.Tube(img, 0, 2, 7, 12, BossPaint.Steel);
        Draw.VLine(img, 0, 3, 12, Palette.MetalDark);
        BossPaint.Tube(img, 56, 3, 6, 10, BossPaint.Steel);
        BossPaint.Ellipse(img, 62.5f, 8, 3.5f, 3.5f, BossPaint.Gore);
        Draw.Set(img, 63, 6, Palette.BloodLight);
        // Bands, the sight and the grips.
        foreach (int x in new[] { 14, 30, 46 }) Draw.VLine(img, x, 4, 11, Palette.ArmyDark);
        Draw.FillRect(img, 36, 0, 7, 4, Palette.MetalDark);
        Draw.Set(img, 41, 1, Palette.BloodLight);
        Draw.FillRect(img, 24, 12, 3, 4, Palette.MetalDark);
        Draw.FillRect(img, 40, 12, 3, 3, Palette.MetalDark);
        Draw.HLine(img, 8, 55, 5, Palette.ArmyLight);
        return img;
    }

    private static PixelImage FlashImage()
    {
        var img = new PixelImage(18, 16);
        BossPaint.Ellipse(img, 7, 8, 7, 7, [Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight, Palette.Cream], 0.2f);
        Shapes.FillEllipse(img, 13, 8, 4.5f, 3, Palette.Gold);
        Shapes.FillEllipse(img, 8, 8, 3, 3, Palette.Cream);
        return img;
    }

    private static PixelImage ArmImage(bool near)
    {
        var img = new PixelImage(30, 32);
        // Upper arm down from the shoulder, forearm forward to the launcher's grip, a rotting fist round it.
        BossPaint.Limb(img, 7, 5, 10, 21, 7, 5.5f, BossPaint.Uniform);
        BossPaint.Limb(img, 10, 21, 21, 17, 5.5f, 4, BossPaint.Uniform);
        Draw.Line(img, 18, 14, 20, 21, Palette.NightDeep);
        BossPaint.Ellipse(img, 24, 16, 4, 4, BossPaint.Flesh);
        Draw.Set(img, 26, 15, Palette.ZombieDark);
        if (near) BossPaint.Ellipse(img, 7, 6, 7, 5, BossPaint.Olive);
        return img;
    }

    private static PixelImage LegImage()
    {
        var img = new PixelImage(24, 40);
        BossPaint.Limb(img, 10, 4, 10, 28, 8.5f, 7, BossPaint.Uniform);
        Draw.HLine(img, 4, 16, 18, Palette.NightBlue);
        BossPaint.Column(img, 3, 28, 15, 7, Boot);
        BossPaint.Column(img, 3, 33, 19, 5, Boot, -0.2f);
        Draw.HLine(img, 4, 20, 37, Palette.NightDeep);
        return img;
    }

    public static CharacterRig Build()
    {
        var leg = LegImage();
        var rig = new CharacterRig("boss_soldier", Width, Height, FootX, FootY) { FacesLeft = true, HalfDepth = 9 };
        // The hips: the leg's pivot is 4 px from its top and its outlined sole 35 px below that.
        rig.Root(Torso, TorsoImage(), 22, 39, FootX, FootY - 36, 20)
            .Attach(LegFar, BossPaint.FarSide(leg), 10, 4, Torso, 13, 40, 5)
            .Attach(ArmFar, BossPaint.FarSide(ArmImage(false)), 7, 5, Torso, 14, 8, 4)
            .Attach(LegNear, leg, 10, 4, Torso, 29, 40, 25)
            .Attach(Head, HeadImage(), 12, 25, Torso, 22, 3, 30)
            .Attach(Launcher, LauncherImage(), 22, 10, Torso, 27, 2, 27)
            .Attach(Flash, FlashImage(), 1, 8, Launcher, 65, 8, 28)
            .Attach(ArmNear, ArmImage(true), 7, 5, Torso, 30, 8, 40);
        return rig;
    }

    private static Pose Pose(float lean, float head, float launcher, float legNear = 0, float legFar = 0, float dy = 0, float dx = 0,
        bool flash = false)
    {
        var p = new Pose { BodyDy = dy, BodyDx = dx };
        p.Set(Torso, lean).Set(Head, head).Set(Launcher, launcher)
            .Set(ArmNear, launcher * 0.8f).Set(ArmFar, launcher * 0.6f - 10)
            .Set(LegNear, legNear - lean).Set(LegFar, legFar - lean);
        if (!flash) p.Hide(Flash);
        return p;
    }

    /// <summary>A heavy march, the launcher rocking on the shoulder.</summary>
    public static List<Pose> Walk()
    {
        var poses = new List<Pose>();
        for (int i = 0; i < 6; i++)
        {
            float s = MathF.Sin(i / 6f * MathF.Tau), c = MathF.Cos(i / 6f * MathF.Tau);
            poses.Add(Pose(4 + s, c * 3, -2 + c * 2, s * 20, -s * 20, MathF.Round(MathF.Abs(s) * 2)));
        }
        return poses;
    }

    public static List<Pose> Stand() =>
    [
        Pose(2, 0, -2),
        Pose(2, 2, -1, dy: 1),
        Pose(2, 3, 0, dy: 1),
        Pose(2, 1, -1),
    ];

    /// <summary>Levels the launcher, fires with a flash and a kick back, then settles.</summary>
    public static List<Pose> Attack() =>
    [
        Pose(0, -4, -6),
        Pose(2, 0, 0, 6, -6),
        Pose(-5, -4, -7, 10, -4, dx: -3, flash: true),
        Pose(-4, -4, -7, 8, -4, dx: -2),
        Pose(0, -2, -3, 4, -4, dx: -1),
    ];

    public const int ShotFrame = 2;

    /// <summary>The launcher drops, the knees go and he falls flat on his back, then sinks.</summary>
    public static List<Pose> Die()
    {
        (float Angle, float Sink, float Launcher)[] keys = [(-6, 0, 20), (-20, 1, 45), (-45, 2, 70), (-72, 2, 85), (-90, 2, 90), (-90, 8, 90), (-90, 18, 90)];
        var poses = new List<Pose>();
        foreach (var (angle, sink, launcher) in keys)
        {
            float lift = 9 * MathF.Sin(-angle * MathF.PI / 180f);
            var p = Pose(0, angle * 0.2f, launcher, -14, 12);
            p.Set(ArmNear, -40 * (angle / -90f)).Set(ArmFar, -60 * (angle / -90f));
            p.BodyAngle = angle;
            p.BodyDy = -lift + sink;
            p.ClipBelowGround = true;
            poses.Add(p);
        }
        return poses;
    }
}
