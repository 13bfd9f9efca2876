using System.Numerics;
using Brindlewatch.Game.Content.Art.Battle.Fx;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Bosses;

/// <summary>
/// The two flyers, drawn on screen as they are seen: facing LEFT, lit from the upper right. "ruoi" is a
/// bloated carrion fly the size of a dog's head, "muoi" a long-legged mosquito gorged on blood. Every frame
/// of an animation has the same size with the insect's middle on the image's middle.
/// </summary>
internal static class FlyerArt
{
    public const int Width = 40, Height = 46;
    /// <summary>How far a dying flyer drops inside its frames; its die frames are taller by twice this.</summary>
    public const int DropRoom = 12;

    private static readonly uint[] FlyBody = [Palette.NightDeep, Palette.NightBlue, Palette.ZombieDark, Palette.Zombie, Palette.ZombieLight];
    private static readonly uint[] Chitin = [Palette.NightDeep, Palette.NightBlue, Palette.NightMid, Palette.NightLight];
    private static readonly uint[] Eye = [Palette.BloodDark, Palette.Blood, Palette.BloodLight];
    private static readonly uint[] Wing = [Palette.NightLight, Palette.Haze, Palette.MetalLight, Palette.Cream];

    /// <summary>Where each flyer spits from, in render pixels from its middle (y up): the drop at its mouth.</summary>
    public static readonly Vector2 RuoiMouth = new(-12, -5.5f), MuoiMouth = new(-20, -5.5f);

    private static readonly Lazy<float> RuoiBody = new(() => Draw.OpaqueBounds(Ruoi(new(0)))!.Value.H);
    private static readonly Lazy<float> MuoiBody = new(() => Draw.OpaqueBounds(Muoi(new(0)))!.Value.H);

    /// <summary>The height of each flyer's body (wings and legs included) in its first flying frame.</summary>
    public static float RuoiHeight => RuoiBody.Value;
    public static float MuoiHeight => MuoiBody.Value;

    /// <summary>What one frame shows: wing beat (0..1 round the stroke), a body tilt and nudges for the attack.</summary>
    public readonly record struct FlyerPose(float Wing, float Bob = 0, float Lunge = 0, bool Spit = false, bool Folded = false);

    public static PixelImage Ruoi(FlyerPose pose)
    {
        var img = new PixelImage(Width, Height);
        float cx = Width / 2f + pose.Lunge * -1.5f, cy = Height / 2f + pose.Bob;
        WingLayer(img, cx + 1, cy - 4, pose, 16, 4.5f, far: true);
        var body = new PixelImage(Width, Height);
        // Bent legs hang under the thorax: the front pair reaching forward, the hind pair back.
        for (int i = 0; i < 3; i++)
        {
            float lx = cx - 3 + i * 2, ly = cy + 3;
            float spread = (i - 1) * 4.5f;
            float swing = MathF.Sin(pose.Wing * MathF.Tau + i) * 1.2f;
            int kx = (int)(lx + spread), ky = (int)(ly + 3);
            Draw.Line(body, (int)lx, (int)ly, kx, ky, Palette.NightBlue);
            Draw.Line(body, kx, ky, (int)(kx + spread * 0.3f + swing), ky + 5, Palette.NightBlue);
        }
        // The swollen abdomen behind, banded with rot and split open on its underside.
        FxPaint.Ball(body, cx + 7, cy + 1, 7.5f, FlyBody);
        for (int y = (int)cy - 6; y < cy + 8; y++)
            for (int x = (int)cx + 3; x < cx + 15; x++)
                if (x % 4 == 0 && body[x, y] >> 24 != 0) body[x, y] = Palette.NightBlue;
        Shapes.FillEllipse(body, cx + 6, cy + 5.5f, 2.5f, 1.5f, Palette.BloodDark);
        Draw.Set(body, (int)cx + 6, (int)(cy + 5), Palette.Blood);
        // The bristled thorax and the head, nearly all red compound eye.
        FxPaint.Ball(body, cx - 2, cy - 1, 5.5f, Chitin);
        for (int x = (int)cx - 5; x <= cx + 1; x += 2) Draw.Set(body, x, (int)(cy - 7), Palette.NightBlue);
        FxPaint.Ball(body, cx - 8, cy, 4.2f, Chitin);
        FxPaint.Ball(body, cx - 9, cy - 1, 3.4f, Eye);
        Draw.Set(body, (int)cx - 8, (int)cy - 3, Palette.Cream);
        // Mouthparts, dripping when it spits.
        Draw.VLine(body, (int)cx - 11, (int)cy + 2, (int)cy + 4, Palette.MetalDark);
        if (pose.Spit) FxPaint.Ball(body, cx - 12, cy + 5.5f, 1.8f, [Palette.Zombie, Palette.ZombieLight, Palette.Toxic]);
        Outline.Apply(body, Palette.Outline);
        Draw.Image(img, body, 0, 0);
        WingLayer(img, cx - 1, cy - 5, pose, 17, 5f, far: false);
        return img;
    }

    public static PixelImage Muoi(FlyerPose pose)
    {
        var img = new PixelImage(Width, Height);
        float cx = Width / 2f + pose.Lunge * -1.5f, cy = Height / 2f + pose.Bob;
        WingLayer(img, cx + 2, cy - 4, pose, 17, 3f, far: true);
        var body = new PixelImage(Width, Height);
        // Six long, jointed legs: the front pair reaching forward, the hind pair trailing back.
        for (int i = 0; i < 6; i++)
        {
            int pair = i % 3;
            bool farSide = i >= 3;
            float lx = cx - 2 + pair * 1.5f, ly = cy + 2;
            float spread = (pair - 1) * 7 + (farSide ? 2 : 0);
            float swing = MathF.Sin(pose.Wing * MathF.Tau + i) * 1f;
            int kx = (int)(lx + spread * 0.6f), ky = (int)(ly + 3);
            int fx = (int)(lx + spread * 1.2f + swing), fy = (int)(ly + 10 + (pair == 1 ? 2 : 0) - (farSide ? 1 : 0));
            uint c = farSide ? Palette.NightBlue : Palette.NightMid;
            Draw.Line(body, (int)lx, (int)ly, kx, ky, c);
            Draw.Line(body, kx, ky, fx, fy, c);
        }
        // The long abdomen, tilted up behind, striped and bloated red with what it has drunk.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float u = x + 0.5f - (cx + 8), v = y + 0.5f - (cy - 2);
                // Turn into the abdomen's own axis, which climbs 25 degrees to the right.
                float a = u * 0.906f - v * 0.423f, b = u * 0.423f + v * 0.906f;
                float d = a * a / 81f + b * b / 12.25f;
                if (d > 1) continue;
                bool stripe = ((int)(a + 20) / 2) % 2 == 0;
                float light = 0.55f - b / 3.5f * 0.4f;
                body[x, y] = stripe ? BossPaint.Shade([Palette.NightDeep, Palette.NightMid], light, x, y)
                    : BossPaint.Shade(BossPaint.Gore, light + 0.1f, x, y);
            }
        FxPaint.Ball(body, cx - 1, cy, 3.6f, Chitin);
        Draw.Set(body, (int)cx - 1, (int)cy - 3, Palette.MoonShade);
        Draw.Set(body, (int)cx + 1, (int)cy - 3, Palette.MoonShade);
        FxPaint.Ball(body, cx - 5.5f, cy + 1, 2.6f, Chitin);
        FxPaint.Ball(body, cx - 6, cy + 0.5f, 1.8f, Eye);
        // The proboscis: long, thin, stabbing forward and down; it thrusts further when it spits.
        int reach = pose.Spit ? 11 : 9;
        Draw.Line(body, (int)(cx - 8), (int)(cy + 2), (int)(cx - 8 - reach), (int)(cy + 5), Palette.Metal);
        if (pose.Spit) FxPaint.Ball(body, cx - 9 - reach, cy + 5.5f, 1.4f, [Palette.Zombie, Palette.ZombieLight, Palette.Toxic]);
        Outline.Apply(body, Palette.Outline);
        Draw.Image(img, body, 0, 0);
        WingLayer(img, cx, cy - 4, pose, 18, 3.2f, far: false);
        return img;
    }

    /// <summary>
    /// A see-through wing rooted at (x, y) reaching back and up: the beat swings it from raised high to
    /// nearly level; folded wings lie flat along the back.
    /// </summary>
    private static void WingLayer(PixelImage img, float x, float y, FlyerPose pose, float length, float width, bool far)
    {
        float beat = MathF.Cos(pose.Wing * MathF.Tau);
        float angle = pose.Folded ? 10 : -50 + beat * 35 + (far ? -10 : 0);
        float a = angle * MathF.PI / 180f;
        float dirX = MathF.Cos(a), dirY = MathF.Sin(a);
        // The stroke foreshortens the wing as it passes edge-on.
        float len = length * (pose.Folded ? 1 : 0.75f + 0.25f * MathF.Abs(beat));
        float mx = x + dirX * len * 0.5f, my = y + dirY * len * 0.5f;
        var mask = new bool[img.Width * img.Height];
        for (int py = 0; py < img.Height; py++)
            for (int px = 0; px < img.Width; px++)
            {
                float u = px + 0.5f - mx, v = py + 0.5f - my;
                float along = u * dirX + v * dirY, across = -u * dirY + v * dirX;
                if (along * along / (len * len * 0.25f) + across * across / (width * width) <= 1) mask[py * img.Width + px] = true;
            }
        var layer = new PixelImage(img.Width, img.Height);
        FxPaint.SeeThrough(layer, mask, (px, py) =>
        {
            float u = px + 0.5f - mx, v = py + 0.5f - my;
            float across = -u * dirY + v * dirX;
            // A vein down the middle of the wing.
            if (MathF.Abs(across) < 0.5f) return (Palette.NightLight, true);
            return (BossPaint.Shade(Wing, far ? 0.3f : 0.6f - across / width * 0.3f, px, py), false);
        }, far ? 0.45f : 0.6f);
        Draw.Image(img, layer, 0, 0);
    }

    public static List<PixelImage> Fly(Func<FlyerPose, PixelImage> draw) =>
        [draw(new(0f)), draw(new(0.25f, -1)), draw(new(0.5f, -1)), draw(new(0.75f))];

    public static List<PixelImage> Attack(Func<FlyerPose, PixelImage> draw) =>
        [draw(new(0f, 0, -1)), draw(new(0.33f, -1, -2)), draw(new(0.66f, 0, 1, Spit: true)), draw(new(0f, 0, 1, Spit: true)), draw(new(0.5f, -1, 0))];

    /// <summary>Hit in the air: the wings stop and fold, it flips belly-up and drops.</summary>
    public static List<PixelImage> Die(Func<FlyerPose, PixelImage> draw)
    {
        (float Angle, float Drop)[] keys = [(-20, 0), (40, 2), (110, 5), (170, 9), (190, 12)];
        var frames = new List<PixelImage>();
        foreach (var (angle, drop) in keys)
        {
            var insect = draw(new FlyerPose(0.5f, Folded: angle > 30));
            var frame = new PixelImage(Width, Height + DropRoom * 2);
            ImageTransform.RotateInto(frame, insect, Width / 2f, Height / 2f, angle, Width / 2f, frame.Height / 2f + drop);
            frames.Add(frame);
        }
        return frames;
    }
}
