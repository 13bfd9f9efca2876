/*
 * Registers build recipes for flying enemies, bosses and their projectiles, each a Template whose
 * function fills an empty root object. Register picks the recipe from the enemy data, and Flyer
 * and Boss then assemble sprite renderer, animator, marker nodes, behaviour and hit flash. Art is
 * found by the kind's enum name, and missing frames lead to null animation names and fallback
 * sizes, not to a failed build. A boss loads its projectile template by a path made from its kind,
 * so that template must be registered before the boss is built.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Art.Battle.Bosses;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Battle;

using static TheEnumManager;

/// <summary>
/// The templates of the enemies that do not walk to the house: the flyers (pooled like walkers, at
/// their kind's resource path) and the bosses (one clone per level), with the projectiles they fire:
/// the flyers' pooled shot and one template per boss.
/// </summary>
public static class FlyerBossTemplates
{
    /// <summary>
    /// Followed by the boss's enum name. Register and Boss both compose the path this way, so a
    /// change on one side only would leave the boss without its projectile.
    /// </summary>
    public const string BossBulletPrefix = "Battle/BossBullet/";

    /// <summary>
    /// Base rate that the states scale: 8 for a boss's walk and fall, 12 for its attack and a
    /// flyer's states, 6 for a boss standing.
    /// </summary>
    private const float FramesPerSecond = 8f;

    /// <summary>Flyer shots' speed in units per second.</summary>
    public const float FlyerShotSpeed = 6f;

    /// <summary>What each boss's projectile does to the house.</summary>
    public static int BossShotDamage(ZOMBIE boss) => BossKinds.Find(boss)?.ShotDamage ?? 0;

    /// <summary>
    /// Kinds that neither fly nor are bosses are passed over here. Flying is tested first, so a
    /// kind marked as both becomes a flyer and gets no boss projectile.
    /// </summary>
    public static void Register(ResourceStore resources, IReadOnlyList<ZombieData> kinds)
    {
        foreach (var kind in kinds)
        {
            var data = kind;
            // An empty path means the kind has no resource to register under; a boss without one
            // gets no projectile template either.
            if (data.objPrefab.Length == 0) continue;
            if (data.bIsFlying) resources.Register(data.objPrefab, new Template(data.eZombie.ToString(), root => Flyer(root, data)));
            else if (data.bIsBoss)
            {
                resources.Register(data.objPrefab, new Template(data.eZombie.ToString(), root => Boss(root, data)));
                resources.Register(BossBulletPrefix + data.eZombie, new Template("BossBullet_" + data.eZombie, root => BossBullet(root, data.eZombie)));
            }
        }
        // Registered once, outside the loop, because the flyer kinds share one pooled shot. The
        // path must be the pool prefix plus the enum name, which is where BattlePools looks.
        resources.Register(BattlePools.Prefix + POOLING_OBJECT.bullet_of_zombie, new Template("bullet_of_zombie", FlyerShot));
    }

    private static void Flyer(SceneObject root, ZombieData data)
    {
        var engine = root.Engine;
        string kind = data.eZombie.ToString();
        var fly = SceneKit.Frames(engine, kind + "/fly");
        var attack = SceneKit.Frames(engine, kind + "/attack");
        var die = SceneKit.Frames(engine, kind + "/die");
        // Only logged: the flyer is still built, with a size of 1 × 1 assumed for placing its
        // nodes.
        if (fly.Count == 0) engine.Log.Write($"enemy {kind}: no fly frames");

        var body = root.Add(new SpriteRenderer());
        var animator = root.Add(new Animator { Renderer = body });
        if (fly.Count > 0) animator.AddState(new AnimationState("fly", fly, FramesPerSecond * 1.5f));
        // The attack needs the fly state as well, because its transition leads back there; without
        // fly frames it would have nowhere to return to.
        if (attack.Count > 0 && fly.Count > 0)
        {
            // a shot is a short lunge, then back to flying
            animator.AddState(new AnimationState("attack", attack, FramesPerSecond * 1.5f, loop: false));
            animator.AddTransition("attack", a => a.IsFinished, "fly");
        }
        // Has no transition out, unlike the attack, so the animator is not sent back to flying
        // after the death.
        if (die.Count > 0) animator.AddState(new AnimationState("die", die, FramesPerSecond * 1.5f, loop: false));

        // the flyer's pivot is its middle
        float height = fly.Count > 0 ? fly[0].WorldHeight : 1f;
        float width = fly.Count > 0 ? fly[0].WorldWidth : 1f;
        // Half the height above a middle pivot is the sprite's top edge, so the bar starts from
        // there; the freeze node uses the same half downwards for the bottom edge.
        var (hpFrame, hpFill) = ZombieTemplates.HpBar(root, height * 0.5f);
        // An animation name is set only if its state was added above, so null tells the behaviour
        // there is nothing to play. Without a drawn muzzle, shots leave from the left, the side of
        // the house: a 2 × 1 sprite gives (-0.8, -0.15).
        var flyer = new FlyingZombie
        {
            DATA = data,
            m_animator = animator,
            aniFly = fly.Count > 0 ? "fly" : null,
            aniAttack = attack.Count > 0 && fly.Count > 0 ? "attack" : null,
            aniDie = die.Count > 0 ? "die" : null,
            _tranOfCenter = Node(root, "Center", Vector3.Zero),
            _tranOfFreeze = Node(root, "Freeze", new Vector3(0, -height * 0.5f, 0)),
            _tranOfHpBar = hpFill,
            objHpBarFrame = hpFrame,
            m_TranOfOriginalBulletPos = Node(root, "Muzzle", new Vector3(ArtPoint(data.eZombie, new Vector2(-width * 0.4f, -height * 0.15f)), 0)),
            sprBullet = BattleLooks.Sprite(engine, "enemy_bullets/fly", "fx/bullet"),
            vScaleOfBullet = Vector3.One,
            vScaleOfFire = new Vector3(0.7f, 0.7f, 1),
            vScaleOfFree = new Vector3(0.8f, 0.8f, 1),
            DieFrames = die,
        };
        root.Add(flyer);
        // Watches the same renderer as the animator, so each state that can be shown there needs
        // its white frames in the map.
        root.Add(new HitFlash { Renderer = body, Flashes = FlashFrames(engine, kind, ("fly", fly), ("attack", attack), ("die", die)) });
    }

    private static void Boss(SceneObject root, ZombieData data)
    {
        var engine = root.Engine;
        var kind = data.eZombie;
        string name = kind.ToString();
        var walk = SceneKit.Frames(engine, name + "/walk");
        var stand = SceneKit.Frames(engine, name + "/stand");
        var attack = SceneKit.Frames(engine, name + "/attack");
        var die = SceneKit.Frames(engine, name + "/die");
        if (walk.Count == 0) engine.Log.Write($"enemy {name}: no walk frames");

        var body = root.Add(new SpriteRenderer());
        var animator = root.Add(new Animator { Renderer = body });
        if (walk.Count > 0) animator.AddState(new AnimationState("walk", walk, FramesPerSecond));
        if (stand.Count > 0) animator.AddState(new AnimationState("stand", stand, FramesPerSecond * 0.75f));
        if (attack.Count > 0) animator.AddState(new AnimationState("attack", attack, FramesPerSecond * 1.5f, loop: false));

        // Converts the drawn height from pixels to world units. If none is given, the first walk
        // frame's height is used, and without walk frames 4 units.
        float drawn = BossArtInfo.HitHeight(kind) / Sprite.DefaultPixelsPerUnit;
        float height = drawn > 0 ? drawn : walk.Count > 0 ? walk[0].WorldHeight : 4f;
        // A boss's pivot is at its feet, so heights count upwards from zero. With the fallback
        // height of 4, the muzzle lies at (-1.2, 2.4) and the centre at 1.8.
        var muzzle = ArtPoint(kind, new Vector2(-1.2f, height * 0.6f));
        var boss = new ZombieBoss
        {
            DATA = data,
            m_animator = animator,
            aniWalk = walk.Count > 0 ? "walk" : null,
            aniIdie = stand.Count > 0 ? "stand" : null,
            aniAttack = attack.Count > 0 ? "attack" : null,
            _tranOfCenter = Node(root, "Center", new Vector3(0, height * 0.45f, 0)),
            _tranOfFreeze = Node(root, "Freeze", Vector3.Zero),
            m_TranOfOriginalBulletPos = Node(root, "Muzzle", new Vector3(muzzle, 0)),
            prefabBossBullet = engine.Resources.Load<Template>(BossBulletPrefix + kind),
            vScaleOfFire = new Vector3(2f, 2f, 1),
            vScaleOfFree = IceToFit(engine, walk.Count > 0 ? walk[0].WorldWidth * 0.8f : 2.5f, height),
        };
        // the fall, played on the body once the animator has stopped
        if (die.Count > 0)
        {
            boss.DeathPlayback = root.Add(new EffectPlayback { Frames = die, FramesPerSecond = FramesPerSecond, Renderer = body });
            // Starts disabled because it draws on the same renderer as the animator; running both
            // would make them compete for the sprite. Without die frames DeathPlayback is not set
            // here.
            boss.DeathPlayback.Enabled = false;
        }
        root.Add(boss);
        // The die frames are included although the animator has no such state, since the death
        // playback shows them on this renderer.
        root.Add(new HitFlash
        {
            Renderer = body,
            Flashes = FlashFrames(engine, name, ("walk", walk), ("stand", stand), ("attack", attack), ("die", die)),
        });
    }

    /// <summary>The ice block's scale that encases a body of this size (the block stands on the feet).</summary>
    private static Vector3 IceToFit(Engine engine, float width, float height)
    {
        var ice = SceneKit.Frames(engine, "fx/ice");
        // Without ice art there is no block to measure, so a fixed scale is returned and the
        // divisions below are skipped.
        if (ice.Count == 0) return new Vector3(2.2f, 2.2f, 1);
        // The last frame is the one measured, so the scale fits the block as it looks at the end
        // of its animation.
        var block = ice[^1];
        // Wanted size divided by the block's own size, with 5% added to the height to cover the
        // head. A body 3 wide and 4 high with a block of 1.5 × 2 gives (2, 2.1, 1).
        return new Vector3(width / block.WorldWidth, height * 1.05f / block.WorldHeight, 1);
    }

    /// <summary>Where a kind's shots leave, in world units from its pivot, as drawn; the fallback for art without one.</summary>
    private static Vector2 ArtPoint(ZOMBIE kind, Vector2 fallback)
    {
        var drawn = BossArtInfo.Muzzle(kind);
        // Zero stands for "no muzzle drawn", so a muzzle exactly on the pivot cannot be expressed.
        // The fallback is already in world units and is not divided.
        return drawn == Vector2.Zero ? fallback : drawn / Sprite.DefaultPixelsPerUnit;
    }

    private static void BossBullet(SceneObject root, ZOMBIE boss)
    {
        var engine = root.Engine;
        // A boss without an entry in BossKinds leaves the root bare, with neither sprite nor shot
        // behaviour.
        if (BossKinds.Find(boss) is not { } kind) return;
        Look(root, BattleLooks.Sprite(engine, kind.ShotLook));
        // The entry itself supplies the shot component, so bosses can differ in how their
        // projectiles behave without a case here.
        root.Add(kind.Shot(boss, kind.ShotDamage));
    }

    private static void FlyerShot(SceneObject root)
    {
        // The first name that exists wins, so the ordinary bullet stands in while the flyers' own
        // shot art is missing. Flyer passes the same two names for its bullet sprite.
        Look(root, BattleLooks.Sprite(root.Engine, "enemy_bullets/fly", "fx/bullet"));
        root.Add(new ZombieBullet { fSpeed = FlyerShotSpeed });
    }

    private static void Look(SceneObject root, Sprite? sprite) =>
        root.Add(new SpriteRenderer { Sprite = sprite, SortingOrder = BattleLooks.ProjectileOrder });

    /// <summary>The white copy of every frame of each state, for the hit flash.</summary>
    private static Dictionary<Sprite, Sprite> FlashFrames(Engine engine, string kind, params (string State, IReadOnlyList<Sprite> Frames)[] states)
    {
        var map = new Dictionary<Sprite, Sprite>();
        foreach (var (state, frames) in states)
        {
            var flash = SceneKit.Frames(engine, $"{kind}/flash/{state}");
            // Frames are paired by index up to the shorter list: with 5 frames and 3 white copies,
            // the last 2 get no entry. Both lists must therefore keep the same order.
            for (int i = 0; i < frames.Count && i < flash.Count; i++) map[frames[i]] = flash[i];
        }
        return map;
    }

    /// <summary>
    /// Makes an empty child as a marker. Its position is local, so it moves with the enemy.
    /// </summary>
    private static SceneObject Node(SceneObject parent, string name, Vector3 at)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.LocalPosition = at;
        return obj;
    }
}
