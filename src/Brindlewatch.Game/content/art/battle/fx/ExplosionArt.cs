/*
 * Draws the explosion and smoke animations pixel by pixel and registers them, together with the
 * single sprites from Particles, under names starting with fx/. Explosion and Smoke each take one
 * seeded set of puffs from MakePuffs and reuse it for all their frames, so the cloud evolves
 * through the frame's progress t. For each pixel the strongest puff gives a field value, a dither
 * test decides whether to paint, and a colour ramp supplies the colour.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Fx;

/// <summary>Explosions, smoke and the small particle sprites under "fx/", and the frames of the first two.</summary>
public static class ExplosionArt
{
    public static void Register(ArtBuilder art)
    {
        art.AddFrames("fx/explosion", Explosion(48, 7, 11));
        art.AddFrames("fx/explosion_small", Explosion(24, 5, 12));
        art.AddFrames("fx/smoke", Smoke(32, 5, 13));
        art.Add("fx/spark", Particles.Spark());
        art.Add("fx/dot", Particles.Dot(2, Palette.Cream));
        art.Add("fx/blood_drop", Particles.BloodDrop());
        art.Add("fx/blood_splat", Particles.BloodSplat());
        art.Add("fx/goo", Particles.ZombieGoo());
        art.Add("fx/wood_chip", Particles.WoodChip());
        art.Add("fx/snowflake", Particles.Snowflake());
        art.Add("fx/poison_bubble", Particles.PoisonBubble());
        art.Add("fx/bullet", Particles.Bullet(), 1f, 0.5f);
        art.Add("fx/muzzle_flash", Particles.MuzzleFlash(), 0f, 0.5f);
    }

    // Hot to cold; an explosion pixel's "heat" picks its place on this ramp.
    private static readonly uint[] FireRamp =
        [Palette.MetalDark, Palette.Metal, Palette.BloodDark, Palette.Blood, Palette.Lamp, Palette.Gold, Palette.GoldLight, Palette.Cream];

    /// <summary>
    /// Distance and Radius are fractions of the cloud's current radius, so the puffs spread and
    /// swell with it. Drift scales the rise in Explosion; Smoke lifts its puffs equally and does
    /// not read it.
    /// </summary>
    private readonly record struct Puff(float Angle, float Distance, float Radius, float Drift);

    private static Puff[] MakePuffs(int count, int seed, float spread)
    {
        var rng = new ArtRandom(seed);
        var puffs = new Puff[count];
        // A fixed puff in the centre keeps the middle filled wherever the random ones land. It
        // also means count must be at least 1.
        puffs[0] = new Puff(0, 0, 0.62f, 0);
        // Arguments are evaluated left to right, so reordering or adding a random draw changes the
        // pictures made from existing seeds.
        for (int i = 1; i < count; i++)
            puffs[i] = new Puff(rng.Range(0, MathF.Tau), rng.Range(0.25f, spread), rng.Range(0.3f, 0.5f), rng.Range(0.2f, 1f));
        return puffs;
    }

    /// <summary>
    /// An explosion in <paramref name="frames"/> square frames of <paramref name="size"/> pixels: a white-hot
    /// flash, a rolling fireball that cools through orange and red, then smoke that breaks up and vanishes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<PixelImage> Explosion(int size = 48, int frames = 7, int seed = 1)
    {
        var puffs = MakePuffs(11, seed, 0.75f);
        var result = new List<PixelImage>(frames);
        float half = size / 2f;
        for (int f = 0; f < frames; f++)
        {
            // Runs from 0 on the first frame to 1 on the last; a lone frame would divide 0 by 0,
            // so it takes 0.
            float t = frames == 1 ? 0 : f / (float)(frames - 1);
            float grow = 0.35f + 0.65f * (1 - (1 - t) * (1 - t));
            float radius = (half - 2) * grow;
            float cool = t * 1.15f;
            // Full until t = 0.55, then falling in a straight line to 0.1 at t = 1.
            float coverage = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.5f;
            var img = new PixelImage(size, size);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float field = 0;
                    foreach (var p in puffs)
                    {
                        float cx = half + MathF.Cos(p.Angle) * p.Distance * radius;
                        // Smoke rises as it cools.
                        float cy = half + MathF.Sin(p.Angle) * p.Distance * radius - p.Drift * t * size * 0.12f;
                        float r = p.Radius * radius;
                        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                        float v = 1 - MathF.Sqrt(dx * dx + dy * dy) / r;
                        if (v > field) field = v;
                    }
                    if (field <= 0) continue;
                    // The noise raises or lowers the dithered share around coverage, so the smoke
                    // opens in patches; the frame number in the seed gives each frame different
                    // ones.
                    float holes = Noise.Value(x, y, 4, seed + f * 7);
                    if (!Dither.On(coverage + (holes - 0.5f) * 0.6f, x, y)) continue;
                    // At a puff's centre (field 1) this is 1.95 at t = 0, clamped to 1, and 0.8 at
                    // t = 1. Near its edge it starts at 0.35 and soon reaches 0, so the rim cools
                    // first.
                    float heat = Math.Clamp(field * 1.6f + 0.35f - cool, 0f, 1f);
                    img[x, y] = Gradient.Sample(FireRamp, heat, x, y);
                }
            // With seven frames this outlines frames 0 to 3; from frame 4 (t = 0.67) coverage is
            // dropping and the smoke stays unlined.
            if (t < 0.6f) Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }

    /// <summary>A puff of grey smoke that swells, rises and thins out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<PixelImage> Smoke(int size = 32, int frames = 5, int seed = 2)
    {
        var puffs = MakePuffs(6, seed, 0.6f);
        var result = new List<PixelImage>(frames);
        float half = size / 2f;
        uint[] ramp = [Palette.MetalDark, Palette.Metal, Palette.MetalLight];
        for (int f = 0; f < frames; f++)
        {
            float t = frames == 1 ? 0 : f / (float)(frames - 1);
            float radius = (half - 2) * (0.45f + 0.55f * t);
            float coverage = 1f - t * t * 0.85f;
            var img = new PixelImage(size, size);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float field = 0, light = 0;
                    foreach (var p in puffs)
                    {
                        float cx = half + MathF.Cos(p.Angle) * p.Distance * radius;
                        float cy = half + 2 + MathF.Sin(p.Angle) * p.Distance * radius * 0.7f - t * size * 0.15f;
                        float r = p.Radius * radius * 1.2f;
                        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                        float v = 1 - MathF.Sqrt(dx * dx + dy * dy) / r;
                        // Light follows the strongest puff and is positive toward its upper left,
                        // so each puff is shaded as its own ball.
                        if (v > field) { field = v; light = (-dx - dy) / (2 * r); }
                    }
                    // Adding f shifts the dither pattern by one pixel per frame, so the gaps move
                    // as the smoke thins.
                    if (field <= 0 || !Dither.On(coverage, x + f, y)) continue;
                    img[x, y] = Gradient.Sample(ramp, 0.45f + light * 0.8f, x, y);
                }
            if (t < 0.5f) Outline.Apply(img, Palette.Outline);
            result.Add(img);
        }
        return result;
    }
}
