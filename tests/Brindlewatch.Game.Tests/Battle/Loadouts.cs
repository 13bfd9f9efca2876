namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

/// <summary>Battles with chosen guns in hand, and the events a test listens to.</summary>
internal static class Loadouts
{
    /// <summary>A battle whose equipped weapons are exactly these, in this order, each with its reserve (null: as authored).</summary>
    public static BattleWorld With(params (WEAPON Weapon, int? Reserve)[] guns) => new(beforeScene: () =>
    {
        var registry = TheWeaponManager.Instance!;
        registry.LIST_EQUIPED_WEAPON.Clear();
        foreach (var (weapon, reserve) in guns)
        {
            var gun = registry.GetWeapon(weapon)!;
            gun.DATA.bUnlocked = gun.DATA.bEquiped = true;
            if (reserve is { } r) gun.DATA.iCurrentAmmo = r;
            registry.LIST_EQUIPED_WEAPON.Add(gun);
        }
    });

    public static BattleWorld With(params WEAPON[] guns) => With(guns.Select(g => (g, (int?)null)).ToArray());

    /// <summary>Makes a catalogue value different for one test and puts it back afterwards (the catalogue is shared).</summary>
    public static IDisposable Tweak(WEAPON weapon, int? magazine = null, float? cooldown = null)
    {
        var gun = Foundation.GameWorld.Content.Value.Weapons.Single(g => g.ORIGINAL_DATA.eWeapon == weapon);
        var (m, c) = (gun.iAmmoInMagazine, gun.fTimeloadOrBullet);
        if (magazine is { } mm) gun.iAmmoInMagazine = mm;
        if (cooldown is { } cc) gun.fTimeloadOrBullet = cc;
        return new Restore(() => (gun.iAmmoInMagazine, gun.fTimeloadOrBullet) = (m, c));
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}

/// <summary>Records, by frame, the shots fired and the shots landed while it lives.</summary>
internal sealed class ShotLog : IDisposable
{
    private readonly BattleWorld _b;
    public readonly List<(long Frame, WEAPON Weapon)> Fired = new();
    public readonly List<(long Frame, WEAPON Weapon, System.Numerics.Vector2 At)> Landed = new();
    public int NoBullet;
    public readonly List<WEAPON> Changed = new();

    public ShotLog(BattleWorld b)
    {
        _b = b;
        TheEventManager.OnWeaponShot += OnShot;
        TheEventManager.OnBulletCompleted += OnLanded;
        TheEventManager.OnWeaponNoBullet += OnNoBullet;
        TheEventManager.OnChangedWeapon += OnChanged;
    }

    private long Frame => _b.Host.Engine.Clock.Frame;
    private void OnShot(GunData gun) => Fired.Add((Frame, gun.DATA.eWeapon));
    private void OnLanded(WEAPON w, System.Numerics.Vector2 at, float range, int damage) => Landed.Add((Frame, w, at));
    private void OnNoBullet(GunData _) => NoBullet++;
    private void OnChanged(GunData gun) => Changed.Add(gun.DATA.eWeapon);

    public void Dispose()
    {
        TheEventManager.OnWeaponShot -= OnShot;
        TheEventManager.OnBulletCompleted -= OnLanded;
        TheEventManager.OnWeaponNoBullet -= OnNoBullet;
        TheEventManager.OnChangedWeapon -= OnChanged;
    }
}
