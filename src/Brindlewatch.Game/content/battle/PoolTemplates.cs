/*
 * Fills the resource store with a template for each pooled projectile and effect of the battle. A
 * table pairs a pooling kind with the method that builds it, and Register stores one template per
 * row under the pool prefix and the kind's name. The build methods share no changing state: they
 * hang renderers and behaviour components on the root object they are given. Projectiles get a
 * flight component, while effects get a TimeLife that ends their showing. A new kind needs a row
 * in the table, or no template is registered for it here.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Battle;

using static TheEnumManager;

/// <summary>
/// The pooled projectiles and effects, registered as "Pools/" + kind for the battle's pool manager.
/// Effects hide themselves after their authored life; projectiles when they land.
/// </summary>
public static class PoolTemplates
{
    /// <summary>Flight speeds in units per second.</summary>
    public const float BulletSpeed = 34f, PelletSpeed = 26f, FlameSpeed = 11f;

    /// <summary>Seconds each effect stays on the field.</summary>
    public const float ImpactLife = 0.25f, ExplosionLife = 0.55f, SmallExplosionLife = 0.4f, BloodBurstLife = 0.45f,
        BloodPoolLife = 4f, DamageNumberLife = 0.75f, FreezeRangeLife = 0.6f;

    public static void Register(ResourceStore resources)
    {
        foreach (var (kind, build) in All) resources.Register(BattlePools.Prefix + kind, new Template(kind.ToString(), build));
    }

    /// <summary>
    /// The rows hold delegates, so nothing in them runs while the table is created. That is why
    /// Pellets may read PelletSpots although that field is initialised after this one.
    /// </summary>
    private static readonly (POOLING_OBJECT Kind, Action<SceneObject> Build)[] All =
    {
        (POOLING_OBJECT.bullet, root => Bullet(root, BulletSpeed, "fx/bullet")),
        (POOLING_OBJECT.bullet_of_shotgun, Pellets),
        (POOLING_OBJECT.bullet_fire, Flame),
        (POOLING_OBJECT.bullet_of_bazoka, Rocket),
        (POOLING_OBJECT.smock_of_bazoka, Smoke),
        (POOLING_OBJECT.exploison_bullet, root => Effect(root, ImpactLife, 28, "fx/impact", "fx/explosion_small")),
        (POOLING_OBJECT.main_exploison, root => Effect(root, ExplosionLife, 14, "fx/explosion")),
        (POOLING_OBJECT.main_exploison_small, root => Effect(root, SmallExplosionLife, 14, "fx/explosion_small")),
        (POOLING_OBJECT.zombie_blood_exploison, root => Effect(root, BloodBurstLife, 18, "fx/blood_burst", "fx/blood_splat")),
        (POOLING_OBJECT.blood_of_zombie, BloodPool),
        (POOLING_OBJECT.text_blood, DamageNumber),
        (POOLING_OBJECT.freeze_range, root => Effect(root, FreezeRangeLife, 16, "fx/ice_shards", "fx/snowflake")),
    };

    /// <summary>
    /// The renderer is added even when the sprite is null, so an object without art still has one
    /// for a picture set later.
    /// </summary>
    private static SpriteRenderer Look(SceneObject root, Sprite? sprite, int order) =>
        root.Add(new SpriteRenderer { Sprite = sprite, SortingOrder = order });

    private static void Bullet(SceneObject root, float speed, string fallback)
    {
        // the sprite is the gun's own, set at every shot
        Look(root, BattleLooks.Sprite(root.Engine, fallback), BattleLooks.ProjectileOrder);
        root.Add(new Bullet { fSpeed = speed });
    }

    // a load of pellets flying as one shot
    private static readonly Vector2[] PelletSpots = { new(0, 0), new(-0.12f, 0.1f), new(-0.1f, -0.11f), new(-0.24f, 0.03f), new(-0.2f, -0.06f) };

    /// <summary>
    /// The root carries the only Bullet and has no picture; the five pellets are children, so
    /// moving the root moves them together in a fixed pattern. Their offsets have x from 0 down to
    /// -0.24, so in a shot towards positive x the first pellet leads and the others trail it.
    /// </summary>
    private static void Pellets(SceneObject root)
    {
        var engine = root.Engine;
        var pellet = BattleLooks.Sprite(engine, "fx/pellet", "fx/dot");
        root.Add(new Bullet { fSpeed = PelletSpeed });
        foreach (var spot in PelletSpots)
        {
            var p = engine.CreateObject("Pellet", root);
            p.LocalPosition = new Vector3(spot, 0);
            p.Add(new SpriteRenderer { Sprite = pellet, SortingOrder = BattleLooks.ProjectileOrder });
        }
    }

    private static void Flame(SceneObject root)
    {
        var frames = BattleLooks.Frames(root.Engine, "fx/flame", "fx/explosion_small");
        // An empty frame list gives a null sprite here, where indexing it would throw.
        Look(root, frames.Count > 0 ? frames[0] : null, BattleLooks.ProjectileOrder);
        root.Add(new Bullet { fSpeed = FlameSpeed });
        root.Add(new BulletFire());
        // The fade starts at 0.35 s and takes 0.4 s, so it is over at 0.75 s, or 11 * 0.75 = 8.25
        // units of flight. No TimeLife is added, unlike for the effects.
        root.Add(new EffectPlayback { Frames = frames, FramesPerSecond = 14, FadeStart = 0.35f, FadeSeconds = 0.4f });
    }

    private static void Rocket(SceneObject root)
    {
        Look(root, BattleLooks.Sprite(root.Engine, "bullets/bazoka", "fx/bullet"), BattleLooks.ProjectileOrder);
        // No speed is set here, unlike for the projectiles with a Bullet; the flight is left to
        // BulletBazoka.
        root.Add(new BulletBazoka());
    }

    private static void Smoke(SceneObject root)
    {
        var frames = BattleLooks.Frames(root.Engine, "fx/rocket_smoke", "fx/smoke");
        // One order below the projectiles, so a rocket is drawn over its smoke.
        Look(root, frames.Count > 0 ? frames[0] : null, BattleLooks.ProjectileOrder - 1);
        root.LocalScale = new Vector2(0.8f, 0.8f);
        root.Add(new SmockOfBazoka());
        root.Add(new EffectPlayback { Frames = frames, FramesPerSecond = 8 });
    }

    /// <summary>An animation played once from each showing, hidden after its life.</summary>
    private static void Effect(SceneObject root, float life, float fps, params string[] names)
    {
        var frames = BattleLooks.Frames(root.Engine, names);
        Look(root, frames.Count > 0 ? frames[0] : null, BattleLooks.EffectOrder);
        root.Add(new EffectPlayback { Frames = frames, FramesPerSecond = fps });
        // Life and frame rate are set apart, and the life decides when the effect goes. At 28
        // frames per second, an impact of 0.25 s has time for 7 frames; a longer animation is cut
        // off.
        root.Add(new TimeLife { fTimeLife = life, eType = TYPE.Active });
    }

    // blood on the ground: drawn with the walkers' depth, under everything standing there
    private static void BloodPool(SceneObject root)
    {
        root.Add(new SpriteRenderer { Sprite = BattleLooks.Sprite(root.Engine, "fx/blood_pool", "fx/blood_splat"), SortingOrder = -1 });
        // The fade runs from 4 - 1.5 = 2.5 s and ends at 4 s, just as the life does. Both numbers
        // 1.5 must stay equal, or the pool vanishes half faded or lingers unseen.
        root.Add(new EffectPlayback { FadeStart = BloodPoolLife - 1.5f, FadeSeconds = 1.5f });
        root.Add(new TimeLife { fTimeLife = BloodPoolLife, eType = TYPE.Active });
    }

    private static void DamageNumber(SceneObject root)
    {
        root.Add(new WorldText { FontSize = 10, Color = Color.FromHex(0xff5a4a), Outline = Color.FromHex(0x1a1c2c), SortingOrder = BattleLooks.NumberOrder });
        root.Add(new TextValue());
        // The fade length is taken from the life, 0.75 - 0.35 = 0.4 s, so the number is fully
        // faded when it is hidden. The life must stay above 0.35 s, or the length turns negative.
        root.Add(new EffectPlayback { Drift = new Vector2(0, 1.4f), FadeStart = 0.35f, FadeSeconds = DamageNumberLife - 0.35f });
        root.Add(new TimeLife { fTimeLife = DamageNumberLife, eType = TYPE.Active });
    }
}
