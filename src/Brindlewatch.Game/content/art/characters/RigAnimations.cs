namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>How a character carries itself while walking.</summary>
public sealed record WalkStyle(float LegSwing = 24, float ArmSwing = 10, float Bob = 1, float HeadNod = 4, float Lean = 0,
    float ArmRest = 0, float Lift = 2);

/// <summary>
/// Pose sequences for rigs that use the usual part names: "torso" (root), "head", "leg_back", "leg_front",
/// "arm_back", "arm_front"; items ride on their parent. Parts a rig lacks are simply ignored.
/// </summary>
public static class RigAnimations
{
    public const string Torso = "torso", Head = "head", LegBack = "leg_back", LegFront = "leg_front",
        ArmBack = "arm_back", ArmFront = "arm_front";

    /// <summary>
    /// A walk cycle: legs swing opposite each other and the leg swinging forward is lifted (so the two passing
    /// frames differ), arms counter-swing, the body dips as the legs spread.
    /// </summary>
    public static List<Pose> Walk(WalkStyle style, int frames = 4)
    {
        var poses = new List<Pose>(frames);
        for (int i = 0; i < frames; i++)
        {
            float phase = i / (float)frames * MathF.Tau, s = MathF.Sin(phase), c = MathF.Cos(phase);
            var pose = new Pose { BodyDy = MathF.Round(MathF.Abs(s) * style.Bob) };
            pose.Set(Torso, style.Lean + s * 2)
                .Set(LegFront, s * style.LegSwing - style.Lean, 0, -MathF.Round(MathF.Max(0, -c) * style.Lift))
                .Set(LegBack, -s * style.LegSwing - style.Lean, 0, -MathF.Round(MathF.Max(0, c) * style.Lift))
                .Set(ArmFront, style.ArmRest - s * style.ArmSwing)
                .Set(ArmBack, style.ArmRest + s * style.ArmSwing)
                .Set(Head, c * style.HeadNod);
            poses.Add(pose);
        }
        return poses;
    }

    /// <summary>Standing still and breathing.</summary>
    public static List<Pose> Idle(WalkStyle style, int frames = 4)
    {
        var poses = new List<Pose>(frames);
        for (int i = 0; i < frames; i++)
        {
            float breath = i >= frames / 2 ? 1 : 0;
            var pose = new Pose();
            pose.Set(Torso, style.Lean, 0, breath)
                .Set(LegFront, -style.Lean).Set(LegBack, -style.Lean)
                .Set(ArmFront, style.ArmRest).Set(ArmBack, style.ArmRest)
                .Set(Head, breath * 2);
            poses.Add(pose);
        }
        return poses;
    }

    /// <summary>A swipe: arms wind up and back, then slam forward and down while the body leans in.</summary>
    public static List<Pose> Attack(WalkStyle style)
    {
        (float Arm, float Lean, float Head)[] keys = [(-40, -4, -6), (-75, -8, -10), (25, 10, 6), (8, 5, 2)];
        var poses = new List<Pose>(keys.Length);
        foreach (var (arm, lean, head) in keys)
        {
            var pose = new Pose();
            pose.Set(Torso, style.Lean + lean)
                .Set(LegFront, -style.Lean - lean + 6).Set(LegBack, -style.Lean - lean - 6)
                .Set(ArmFront, style.ArmRest + arm).Set(ArmBack, style.ArmRest + arm * 0.7f + 8)
                .Set(Head, head);
            poses.Add(pose);
        }
        return poses;
    }

    /// <summary>Reels, topples backwards about the feet and sinks into the ground.</summary>
    public static List<Pose> Die(WalkStyle style, int halfDepth)
    {
        (float Angle, float Sink, float Arms)[] keys = [(-8, 0, -30), (-30, 0, -70), (-62, 0, -100), (-90, 0, -90), (-90, 4, -80), (-90, 9, -80)];
        var poses = new List<Pose>(keys.Length);
        foreach (var (angle, sink, arms) in keys)
        {
            float lift = halfDepth * MathF.Sin(-angle * MathF.PI / 180f);
            var pose = new Pose { BodyAngle = angle, BodyDy = -lift + sink, ClipBelowGround = true };
            pose.Set(Torso, 0).Set(LegFront, -10).Set(LegBack, 6)
                .Set(ArmFront, style.ArmRest * 0.3f + arms).Set(ArmBack, style.ArmRest * 0.3f + arms * 0.8f)
                .Set(Head, angle * 0.25f);
            poses.Add(pose);
        }
        return poses;
    }

    /// <summary>Firing: steady aim, a kick back with the muzzle flash, then settling.</summary>
    public static List<Pose> Shoot(WalkStyle style, string? flashPart)
    {
        (float Arm, float Kick, bool Flash)[] keys = [(0, 0, false), (-8, -1, true), (-3, 0, false)];
        var poses = new List<Pose>(keys.Length);
        foreach (var (arm, kick, flash) in keys)
        {
            var pose = new Pose();
            pose.Set(Torso, style.Lean - arm * 0.2f, kick)
                .Set(LegFront, -style.Lean).Set(LegBack, -style.Lean)
                .Set(ArmFront, style.ArmRest + arm, kick).Set(ArmBack, style.ArmRest + arm, kick)
                .Set(Head, arm * 0.3f);
            if (flashPart is not null && !flash) pose.Hide(flashPart);
            poses.Add(pose);
        }
        return poses;
    }

    /// <summary>Hides a part in every pose (a muzzle flash outside the shooting frames).</summary>
    public static List<Pose> Without(this List<Pose> poses, string part)
    {
        foreach (var p in poses) p.Hide(part);
        return poses;
    }
}
