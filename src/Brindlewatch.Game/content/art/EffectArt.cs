/*
 * Generates the explosion and smoke frames and the particle images, and hands each to the
 * ArtBuilder under the "fx/" name it is registered by.
 */
namespace Brindlewatch.Game.Content.Art;

/// <summary>Explosions, smoke and particle sprites under "fx/".</summary>
public static class EffectArt
{
    public static void Register(ArtBuilder art)
    {
        // The numbers are frame size, frame count and seed; a different seed scatters the puffs
        // differently, so the small explosion is not just a shrunken copy.
        art.AddFrames("fx/explosion", Effects.Explosion(48, 7, 11));
        art.AddFrames("fx/explosion_small", Effects.Explosion(24, 5, 12));
        art.AddFrames("fx/smoke", Effects.Smoke(32, 5, 13));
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
}
