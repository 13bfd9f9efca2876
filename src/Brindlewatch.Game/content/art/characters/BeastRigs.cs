using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>The walkers that are not people: the zombie dog and the two spiders, drawn facing right.</summary>
public static class BeastRigs
{
    public const string Body = "torso", Head = "head", Tail = "tail",
        FrontNear = "leg_front", FrontFar = "leg_front_far", HindNear = "leg_back", HindFar = "leg_back_far";

    // Bare ribs show through a tear in the flank.
    private static readonly string[] DogBody =
    [
        "...kkgggkkkkggggkk..",
        "..kgGGGGGGGGGGGGGGk.",
        ".kgGGgagggggggGGGgk.",
        "kggaagggkDuDuDuDggk.",
        "kgggggggDDuDuDuDgggk",
        ".kggggggkDuDuDuDggk.",
        "..kkgggkkkDDDDDggk..",
        "...kkkk...kkkkkkk...",
    ];

    private static readonly string[] DogHead =
    [
        "..kk.......",
        ".kGgk......",
        ".kgGggggk..",
        "kgGGgggggk.",
        "kggTgggggggk",
        "kgggggggggGg",
        ".kggDwDwDwDw",
        ".kkgDDDDDDD.",
        "..kgDwDwDw..",
        "...kkkkkk...",
    ];

    private static readonly string[] DogLeg =
    [
        "kgg",
        "kgg",
        "kgk",
        "kgk",
        "kgk",
        "kgk",
        "kgk",
        "kgg",
        "kkkk",
    ];

    private static readonly string[] DogHindLeg =
    [
        "kggg",
        "kggg",
        ".kgg",
        "..kg",
        "..kg",
        ".kg.",
        ".kg.",
        ".kgg",
        ".kkkk",
    ];

    private static readonly string[] DogTail =
    [
        "...kk",
        "..kg.",
        ".kg..",
        "kg...",
    ];

    private static PixelImage Rows(string[] rows) => CharacterColors.Image(rows);

    // A brown hound gone grey-green with rot: the drawings' greens become its fur.
    private static readonly (uint From, uint To)[] DogFur =
        [(Palette.ZombieLight, Palette.WoodLight), (Palette.Zombie, Palette.Wood), (Palette.ZombieDark, Palette.WoodDark)];

    private static PixelImage Fur(string[] rows) => Draw.Recolor(Rows(rows), DogFur);

    /// <summary>The dog: a starved, rib-showing hound on four legs.</summary>
    public static CharacterRig Dog(string name = "dog")
    {
        var leg = Fur(DogLeg);
        var hind = Fur(DogHindLeg);
        // Legs are 9 px long; the hips sit at the body's lowest solid row.
        var rig = new CharacterRig(name, 64, 44, 30, 38) { FacesLeft = true, HalfDepth = 4 };
        rig.Root(Body, Fur(DogBody), 10, 4, 30, 26, 20)
            .Attach(HindFar, Draw.Recolor(hind, CharacterColors.FarSide), 2, 0, Body, 4, 6, 5)
            .Attach(FrontFar, Draw.Recolor(leg, CharacterColors.FarSide), 1, 0, Body, 15, 6, 6)
            .Attach(Tail, Fur(DogTail), 4, 3, Body, 1, 1, 8)
            .Attach(HindNear, hind, 2, 0, Body, 5, 6, 25)
            .Attach(FrontNear, leg, 1, 0, Body, 16, 6, 26)
            .Attach(Head, Fur(DogHead), 2, 6, Body, 17, 2, 30);
        return rig;
    }

    public static List<Pose> DogWalk()
    {
        var poses = new List<Pose>();
        for (int i = 0; i < 4; i++)
        {
            float s = MathF.Sin(i / 4f * MathF.Tau), c = MathF.Cos(i / 4f * MathF.Tau);
            var pose = new Pose { BodyDy = -MathF.Round(MathF.Abs(c) * 1) };
            // A gallop: fore and hind pairs reach and gather in turn.
            pose.Set(Body, s * 3)
                .Set(FrontNear, -s * 30).Set(FrontFar, -s * 30 + 12)
                .Set(HindNear, s * 28).Set(HindFar, s * 28 - 12)
                .Set(Head, -s * 5).Set(Tail, c * 20);
            poses.Add(pose);
        }
        return poses;
    }

    public static List<Pose> DogAttack()
    {
        (float Body, float Dx, float Head, float Legs)[] keys = [(6, -1, 10, 10), (-8, 2, -25, -30), (4, 5, 15, -40), (2, 2, 5, -10)];
        var poses = new List<Pose>();
        foreach (var (body, dx, head, legs) in keys)
        {
            var pose = new Pose { BodyDx = dx };
            pose.Set(Body, body).Set(Head, head).Set(Tail, -body * 2)
                .Set(FrontNear, legs - body).Set(FrontFar, legs - body + 10)
                .Set(HindNear, -legs * 0.5f - body).Set(HindFar, -legs * 0.5f - body - 10);
            poses.Add(pose);
        }
        return poses;
    }

    public static List<Pose> DogDie()
    {
        // The legs buckle, the body drops onto its side and sinks into the ground.
        (float Legs, float Drop, float Head, float Sink)[] keys = [(20, 1, 15, 0), (50, 4, 30, 0), (80, 7, 45, 0), (90, 8, 50, 0), (90, 8, 50, 3), (90, 8, 50, 7)];
        var poses = new List<Pose>();
        foreach (var (legs, drop, head, sink) in keys)
        {
            var pose = new Pose { BodyDy = drop + sink, BodyAngle = -drop * 0.6f, ClipBelowGround = true };
            pose.Set(Body, 0).Set(Head, head).Set(Tail, 40)
                .Set(FrontNear, -legs).Set(FrontFar, -legs + 15)
                .Set(HindNear, legs).Set(HindFar, legs - 15);
            poses.Add(pose);
        }
        return poses;
    }

    /// <summary>How a spider is coloured and sized.</summary>
    public sealed record SpiderLook(uint Dark, uint Mid, uint Light, uint Mark, uint Eye, float Size);

    public static readonly SpiderLook BlueSpider = new(Palette.NightMid, Palette.NightLight, Palette.Haze, Palette.Cream, Palette.BloodLight, 1f);
    public static readonly SpiderLook YellowSpider = new(Palette.GoldDark, Palette.Gold, Palette.GoldLight, Palette.Outline, Palette.Toxic, 1.25f);

    public static readonly string[] SpiderLegs = ["leg_0", "leg_1", "leg_2", "leg_3", "leg_far_0", "leg_far_1", "leg_far_2", "leg_far_3"];

    private static PixelImage SpiderLeg(SpiderLook look, float size, bool far, bool forward)
    {
        int w = (int)(14 * size) + 2, h = (int)(12 * size) + 2;
        var img = new PixelImage(w, h);
        uint col = far ? look.Dark : look.Mid;
        // Hip at the top-left, up to the knee, then down to the foot.
        int kx = (int)(6 * size), ky = 0, fx = w - 2, fy = h - 1;
        Draw.Line(img, 1, (int)(4 * size), kx, ky, col, 2);
        Draw.Line(img, kx, ky, fx, fy, col, 2);
        if (!far) Draw.Set(img, kx, ky, look.Light);
        return forward ? img : ImageTransform.FlipX(img);
    }

    private static PixelImage SpiderAbdomen(SpiderLook look)
    {
        float s = look.Size;
        int w = (int)(17 * s), h = (int)(13 * s);
        var img = new PixelImage(w, h);
        Shapes.FillEllipse(img, w / 2f, h / 2f, w / 2f, h / 2f, look.Mid);
        Shapes.FillEllipse(img, w / 2f - 1, h / 2f + 1.5f, w / 2f - 2, h / 2f - 2.5f, look.Dark);
        Shapes.FillEllipse(img, w / 2f, h / 2f - 1, w / 2f - 2, h / 2f - 3, look.Mid);
        Shapes.FillEllipse(img, w / 2f + 1, h / 3f, w / 4f, h / 6f, look.Light);
        // The markings: stripes on the yellow one, a pale hourglass on the blue one.
        if (look.Mark == Palette.Outline)
            for (int x = 3; x < w - 2; x += 4) Draw.Line(img, x, 1, x - 1, h - 3, look.Mark, 1);
        else
        {
            Draw.HLine(img, w / 2 - 2, w / 2 + 1, h / 2 - 1, look.Mark);
            Draw.HLine(img, w / 2 - 1, w / 2, h / 2, look.Mark);
            Draw.HLine(img, w / 2 - 2, w / 2 + 1, h / 2 + 1, look.Mark);
        }
        return img;
    }

    private static PixelImage SpiderHead(SpiderLook look)
    {
        float s = look.Size;
        int w = (int)(10 * s), h = (int)(8 * s) + 3;
        var img = new PixelImage(w, h);
        Shapes.FillEllipse(img, w / 2f, (h - 3) / 2f, w / 2f, (h - 3) / 2f, look.Mid);
        Shapes.FillEllipse(img, w / 2f - 1, (h - 3) / 2f - 1, w / 3f, (h - 3) / 4f, look.Light);
        // Eyes at the front, fangs hanging below.
        Draw.Set(img, w - 3, 2, look.Eye);
        Draw.Set(img, w - 2, 3, look.Eye);
        Draw.Set(img, w - 4, 3, look.Eye);
        Draw.VLine(img, w - 3, h - 4, h - 1, Palette.Cream);
        Draw.VLine(img, w - 5, h - 4, h - 2, Palette.MoonShade);
        return img;
    }

    /// <summary>A spider: a round abdomen behind, a small head with fangs, four legs on each side.</summary>
    public static CharacterRig Spider(string name, SpiderLook look)
    {
        float s = look.Size;
        var abdomen = SpiderAbdomen(look);
        var head = SpiderHead(look);
        int legH = (int)(12 * s) + 2;
        int footY = (int)(40 * s), footX = (int)(34 * s);
        var rig = new CharacterRig(name, (int)(72 * s), footY + 6, footX, footY) { FacesLeft = true, HalfDepth = 3 };
        // The head is the root: its middle sits a leg's height above the ground.
        int hipY = footY - legH + (int)(4 * s);
        rig.Root(Body, head, head.Width / 2, (head.Height - 3) / 2, footX, hipY, 20)
            .Attach("abdomen", abdomen, abdomen.Width - 2, abdomen.Height / 2, Body, 1, (head.Height - 3) / 2 - 1, 18);
        // Legs fan out from the head: two reaching forward, two back, on each side.
        for (int i = 0; i < 4; i++)
        {
            bool forward = i < 2;
            int ax = head.Width / 2 - 1 + (forward ? 1 : -1) * (i % 2 == 0 ? 1 : 2);
            var far = SpiderLeg(look, s, far: true, forward);
            var near = SpiderLeg(look, s, far: false, forward);
            int px = forward ? 1 : near.Width - 2, py = (int)(4 * s);
            rig.Attach(SpiderLegs[i + 4], far, px, py, Body, ax + 1, head.Height / 2 - 2, 5 + i);
            rig.Attach(SpiderLegs[i], near, px, py, Body, ax, head.Height / 2 - 1, 30 + i);
        }
        return rig;
    }

    // Each leg's rest angle spreads the four on a side apart.
    private static readonly float[] LegRest = [-12, 4, -4, 12];

    private static Pose SpiderPose(float lift, float sway, float bodyAngle, float frontRaise = 0, float curl = 0)
    {
        var pose = new Pose();
        pose.Set(Body, bodyAngle);
        for (int i = 0; i < 4; i++)
        {
            bool groupA = i % 2 == 0;
            float a = LegRest[i] + (groupA ? sway : -sway) - (i < 2 ? frontRaise : 0) + (i < 2 ? -curl : curl);
            float dy = groupA ? -MathF.Max(0, lift) : -MathF.Max(0, -lift);
            pose.Set(SpiderLegs[i], a, 0, dy);
            pose.Set(SpiderLegs[i + 4], a + (groupA ? -6 : 6), 0, groupA ? -MathF.Max(0, -lift) : -MathF.Max(0, lift));
        }
        return pose;
    }

    public static List<Pose> SpiderWalk()
    {
        var poses = new List<Pose>();
        for (int i = 0; i < 4; i++)
        {
            float s = MathF.Sin(i / 4f * MathF.Tau), c = MathF.Cos(i / 4f * MathF.Tau);
            var pose = SpiderPose(MathF.Round(c * 2), s * 12, s * 2);
            pose.BodyDy = -MathF.Round(MathF.Abs(s));
            poses.Add(pose);
        }
        return poses;
    }

    public static List<Pose> SpiderAttack()
    {
        // Rears up on its hind legs with the front pair raised, then stabs down with the fangs.
        (float Body, float Raise, float Dy)[] keys = [(-12, 25, -1), (-24, 50, -3), (10, -10, 1), (3, 5, 0)];
        return keys.Select(k => { var p = SpiderPose(0, 0, k.Body, k.Raise); p.BodyDy = k.Dy; return p; }).ToList();
    }

    public static List<Pose> SpiderDie()
    {
        // The legs give way and splay out flat as the body slumps, then it sinks into the ground.
        (float Curl, float Drop)[] keys = [(-10, 1), (-22, 3), (-32, 5), (-36, 6), (-36, 9), (-36, 12)];
        return keys.Select(k => { var p = SpiderPose(0, 0, 0, 0, k.Curl); p.BodyDy = k.Drop; p.ClipBelowGround = true; return p; }).ToList();
    }
}
