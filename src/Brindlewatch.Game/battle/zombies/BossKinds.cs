using Brindlewatch.Game.Content.Art.Battle.Bosses;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// Everything that makes one boss itself beyond its content row: how many shots each stop fires, the
/// sound of its attack, what a shot does to the house, the sprites a shot may wear (the first found),
/// the component that flies it, and its art (rig, animations and the part its shots leave from).
/// </summary>
internal sealed record BossKind(
    ZOMBIE Boss,
    int Burst,
    SOUND ShotSound,
    int ShotDamage,
    string[] ShotLook,
    Func<ZOMBIE, int, Component> Shot,
    BossArt.Boss Art);

/// <summary>The sheet of boss kinds: one row per boss member of <see cref="ZOMBIE"/>.</summary>
internal static class BossKinds
{
    private static readonly BossKind[] Sheet =
    [
        new(ZOMBIE.boss_mug, 2, SOUND.sfx_zom_bullet_explosion, 6, ["enemy_bullets/curved", "enemy_bullets/stone", "fx/bullet"],
            static (boss, damage) => new BulletBoss_Frog { eZombie = boss, iDamage = damage, fSpeed = 0.9f },
            new(ZOMBIE.boss_mug, MugBoss.Build, MugBoss.Walk, MugBoss.Stand, MugBoss.Attack, MugBoss.Die,
                (MugBoss.Head, MugBoss.Mouth.X, MugBoss.Mouth.Y), MugBoss.ShotFrame)),
        new(ZOMBIE.boss_soldier, 1, SOUND.sfx_boss_shot_fire, 15, ["enemy_bullets/straight", "bullets/bazoka", "fx/bullet"],
            static (boss, damage) => new BulletBoss_Soldier { eZombie = boss, iDamage = damage, fSpeed = 7f },
            new(ZOMBIE.boss_soldier, SoldierBoss.Build, SoldierBoss.Walk, SoldierBoss.Stand, SoldierBoss.Attack, SoldierBoss.Die,
                (SoldierBoss.Launcher, SoldierBoss.Muzzle.X, SoldierBoss.Muzzle.Y), SoldierBoss.ShotFrame)),
        new(ZOMBIE.boss_frog, 3, SOUND.sfx_boss_shot_stone, 10, ["enemy_bullets/stone", "fx/bullet"],
            static (boss, damage) => new BulletBoss_Frog { eZombie = boss, iDamage = damage, fSpeed = 0.8f, fSpin = 360f },
            new(ZOMBIE.boss_frog, FrogBoss.Build, FrogBoss.Walk, FrogBoss.Stand, FrogBoss.Attack, FrogBoss.Die,
                (FrogBoss.Head, FrogBoss.Mouth.X, FrogBoss.Mouth.Y), FrogBoss.ShotFrame)),
    ];

    public static IReadOnlyList<BossKind> All => Sheet;

    /// <summary>The row of a boss, or null for a kind that is no boss.</summary>
    public static BossKind? Find(ZOMBIE kind)
    {
        foreach (var row in Sheet)
            if (row.Boss == kind) return row;
        return null;
    }
}
