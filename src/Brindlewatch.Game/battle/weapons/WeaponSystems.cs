/*
 * Builds a hidden hand object for each equipped gun, then switches between them on request. Init
 * fills the list and relies on the soldier already existing, because each entry clones its hand
 * through the soldier's engine. ChooseWeapon walks that list, hides the hands of other kinds,
 * shows the matching one and records it as current.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The battle's weapon loadout: one hand per equipped weapon, exactly one of them shown, and the
/// chosen gun's numbers copied into its hand at every switch.
/// </summary>
public sealed class WeaponSystems
{
    /// <summary>One equipped weapon and the hand that holds it.</summary>
    public sealed class Weapon
    {
        public GunData GUN_DATA;
        public SceneObject? objHandWeapon;

        /// <summary>The look of its bullets, found once.</summary>
        public Sprite? Bullet;

        public Weapon(GunData gun)
        {
            GUN_DATA = gun;
            Init();
        }

        /// <summary>
        /// Without a soldier or a hand template the entry stays in the list with no hand and no
        /// bullet look; it can still become the current gun, with a null CURRENT_WEAPON.
        /// </summary>
        public void Init()
        {
            var soldier = Soldier.Instance;
            var engine = soldier?.Engine;
            var template = engine?.Resources.Load<Template>(GUN_DATA.objPrefabHand);
            if (soldier is null || template is null) return;
            objHandWeapon = engine!.Clone(template, Vector3.Zero);
            objHandWeapon.Hide();
            Bullet = engine.Resources.Load<Sprite>("Sprites/" + GUN_DATA.sprBullet);
            soldier.SetPosForHandGun(objHandWeapon);
        }

        public HandOfWeapon? Hand => objHandWeapon?.Get<HandOfWeapon>();
    }

    public GunData? CURRENT_GUN_DATA;
    public HandOfWeapon? CURRENT_WEAPON;
    public List<Weapon> LIST_WEAPON = new();

    public void Init(List<GunData> _list)
    {
        foreach (var gun in _list) LIST_WEAPON.Add(new Weapon(gun));
    }

    public void ChooseWeapon(WEAPON _weapon)
    {
        foreach (var entry in LIST_WEAPON)
        {
            if (entry.GUN_DATA.DATA.eWeapon != _weapon)
            {
                entry.objHandWeapon?.Hide();
                continue;
            }
            entry.objHandWeapon?.Show();
            var hand = entry.Hand;
            var gun = entry.GUN_DATA;
            CURRENT_WEAPON = hand;
            CURRENT_GUN_DATA = gun;
            // Listeners run with both CURRENT fields already set, but before the numbers below
            // reach the hand.
            TheEventManager.Weapon_OnChangedWeapon(gun);
            if (hand is null) continue;
            hand.fTimeloadOfBullet = gun.fTimeloadOrBullet;
            // Damage is worked out from the level at the moment of the switch, so a later level
            // change reaches the hand only when the weapon is chosen again.
            hand.iDamageOfGun = gun.GetDamage(gun.DATA.eLevel);
            hand.fRangeOfGBullet = gun.fRangeOfBullet;
            hand.sprBullet = entry.Bullet;
            hand.vScaleOfBullet = new Vector3(gun.vScaleOfBullet.X, gun.vScaleOfBullet.Y, 0);
        }
    }
}
