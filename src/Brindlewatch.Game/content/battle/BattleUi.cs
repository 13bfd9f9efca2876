/*
 * Registers two templates under the keys that BattleScene defines: the row of weapon buttons and
 * the object carrying the effect manager. The button row is built by WeaponButtons, which gives
 * each slot an image, a button, an icon, an ammo text and a ButtonChooseWeapon.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>The weapon buttons on the weapon panel, and the effect manager of the battle.</summary>
public static class BattleUi
{
    /// <summary>Slots on the weapon panel; buttons beyond the equipped weapons hide themselves.</summary>
    public const int WeaponSlots = 4;

    /// <summary>
    /// The fallback button is 40 wide, so this leaves a gap of 4 between neighbours.
    /// </summary>
    public const float SlotSpacing = 44f;

    public static void Register(ResourceStore resources)
    {
        // Only the builder is stored here; the sprites are looked up when the template is built.
        resources.Register(Scenes.BattleScene.WeaponButtonsTemplate, new Template("WeaponButtons", WeaponButtons));
        resources.Register(Scenes.BattleScene.EffectsTemplate, new Template("Effects", root => root.Add(new TheEffectManager())));
    }

    private static void WeaponButtons(SceneObject root)
    {
        var engine = root.Engine;
        var back = SceneKit.Sprite(engine, "hud/weapon_button");
        var selected = SceneKit.Sprite(engine, "hud/weapon_button_selected");
        for (int i = 0; i < WeaponSlots; i++)
        {
            // Slots 0 to 3 land at x = -100, -56, -12 and 32.
            var at = new Vector2(-100 + i * SlotSpacing, 0);
            var image = SceneKit.Image(engine, "Weapon_" + i, root, back, at, back is null ? new Vector2(40, 32) : null,
                back is null ? Color.FromHex(0x1a1c2c).WithAlpha(0.85f) : Color.White);
            var button = SceneKit.Button(image);
            SceneKit.Image(engine, "Icon", image.Object, null, new Vector2(0, 3), new Vector2(32, 16));
            SceneKit.Text(engine, "Ammo", image.Object, "", new Vector2(1, -10), new Vector2(38, 10), 10, Color.FromHex(0xf3e3b5),
                TextAlign.Right);
            // The index ties the button to its slot. Both sprites may be null when the art is
            // missing.
            image.Object.Add(new ButtonChooseWeapon { iIndexOfWeapon = i, buChoose = button, sprNormal = back, sprSelected = selected });
        }
    }
}
