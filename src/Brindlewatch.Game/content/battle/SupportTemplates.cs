/*
 * Registers what the battle needs to offer, throw and drop supports: the button row, the manager
 * with its marker, two lasting ground effects and four pooled items. Buttons puts one unit per
 * support into a SupportPanel; Manager searches the engine for that panel and passes its
 * SUPPORT_UI to TheSupportManager. The buttons must therefore be built before the manager. Manager
 * also loads the two aftermath templates by name, which Register has stored by then.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Battle;

using static TheEnumManager;

/// <summary>
/// The supports' side of the battle: the four support buttons on the support panel, the support
/// manager with its target marker, and the pooled items in flight.
/// </summary>
public static class SupportTemplates
{
    public const string ManagerTemplate = "Battle/Supports";
    public const string FreezeArea = "Battle/FreezeArea", PoisonCloud = "Battle/PoisonCloud";

    /// <summary>
    /// The index here is the slot given to ButtonAt, so this order is the order of the buttons from
    /// left to right and of the units in the panel's list.
    /// </summary>
    private static readonly SUPPORT[] Order = { SUPPORT.grenade, SUPPORT.freeze, SUPPORT.poison, SUPPORT.big_bomb };

    /// <summary>Seconds in the air: a lob across the field, and the big bomb's drop.</summary>
    public const float ThrowSeconds = 0.7f, DropSeconds = 0.6f;

    public static void Register(ResourceStore resources)
    {
        resources.Register(BattleScene.SupportButtonsTemplate, new Template("SupportButtons", Buttons));
        resources.Register(ManagerTemplate, new Template("Supports", Manager));
        // frozen ground lies under the walkers; the cloud hangs over them
        resources.Register(FreezeArea, new Template("FreezeArea", root => Aftermath(root, "fx/freeze_area", -1, 1f)));
        // An alpha of 0.8 lets the walkers under the cloud show through, while the frozen ground
        // is drawn at full strength.
        resources.Register(PoisonCloud, new Template("PoisonCloud", root => Aftermath(root, "fx/poison_cloud", BattleLooks.EffectOrder, 0.8f)));
        // The pool kind makes the resource name and the support picks the art and behaviour. They
        // are paired by hand because the names do not always match, as with support_bigbom and
        // big_bomb. A support added to Order needs its pair here too, or its button has no item
        // registered.
        Item(resources, POOLING_OBJECT.support_grenade, SUPPORT.grenade);
        Item(resources, POOLING_OBJECT.support_freeze, SUPPORT.freeze);
        Item(resources, POOLING_OBJECT.support_poison, SUPPORT.poison);
        Item(resources, POOLING_OBJECT.support_bigbom, SUPPORT.big_bomb);
    }

    /// <summary>Where each button sits on the support panel, in canvas units.</summary>
    public static Vector2 ButtonAt(int slot) => new(-100 + slot * BattleUi.SlotSpacing, 0);

    private static void Buttons(SceneObject root)
    {
        var engine = root.Engine;
        var back = SceneKit.Sprite(engine, "hud/support_button") ?? SceneKit.Sprite(engine, "hud/weapon_button");
        var panel = root.Add(new SupportPanel());
        for (int i = 0; i < Order.Length; i++)
        {
            var support = Order[i];
            // Without a back picture the button becomes a dark plate of 40 by 32; with one, no
            // size is given and the white tint leaves the picture's colours as they are.
            var image = SceneKit.Image(engine, "Support_" + support, root, back, ButtonAt(i), back is null ? new Vector2(40, 32) : null,
                back is null ? Color.FromHex(0x1a1c2c).WithAlpha(0.85f) : Color.White);
            var button = SceneKit.Button(image);
            SceneKit.Image(engine, "Icon", image.Object, SceneKit.Sprite(engine, $"supports/{support}/icon"), new Vector2(-3, 2));
            SceneKit.Text(engine, "Count", image.Object, "", new Vector2(1, -10), new Vector2(38, 10), 10, Color.FromHex(0xf3e3b5),
                TextAlign.Right);
            panel.SUPPORT_UI.LIST_UI_SUPPORT.Add(new SupportUI.Unit { eSupport = support, buUse = button });
        }
    }

    private static void Manager(SceneObject root)
    {
        var engine = root.Engine;
        var panels = new List<SupportPanel>();
        // Hidden objects are searched too, so the panel is found even if the HUD keeps it switched
        // off at this moment.
        engine.FindAll(panels, includeHidden: true);
        var marker = engine.CreateObject("PointOfSupport", root);
        marker.Add(new SpriteRenderer { Sprite = SceneKit.Sprite(engine, Art.Battle.Supports.SupportFxArt.Marker), SortingOrder = BattleLooks.EffectOrder });
        // With several panels the first one found is used. With none the manager gets a new
        // SupportUI, so it has an object to read, though not one filled by Buttons.
        root.Add(new TheSupportManager
        {
            SUPPORT_UI = panels.Count > 0 ? panels[0].SUPPORT_UI : new SupportUI(),
            m_tranOfPointOfSupport = marker,
        });
        root.Add(new SupportAftermaths
        {
            prefabFreezeArea = engine.Resources.Load<Template>(FreezeArea),
            prefabPoisonCloud = engine.Resources.Load<Template>(PoisonCloud),
        });
    }

    private static void Aftermath(SceneObject root, string animation, int order, float alpha)
    {
        var engine = root.Engine;
        var loop = BattleLooks.Frames(engine, animation);
        var renderer = root.Add(new SpriteRenderer { Sprite = loop.Count > 0 ? loop[0] : null, SortingOrder = order, Color = Color.White.WithAlpha(alpha) });
        // The ending frames are looked up under the animation's own name, for example
        // fx/freeze_area/fade for fx/freeze_area, so a new aftermath needs its art laid out the
        // same way.
        root.Add(new SupportAftermath { Loop = loop, Fade = SceneKit.Frames(engine, animation + "/fade"), Renderer = renderer });
    }

    private static void Item(ResourceStore resources, POOLING_OBJECT pool, SUPPORT support)
    {
        // Worked out once at registration and captured by the builder below, where it selects the
        // art, the flight time and the spin.
        bool bomb = support == SUPPORT.big_bomb;
        resources.Register(BattlePools.Prefix + pool, new Template(pool.ToString(), root =>
        {
            var engine = root.Engine;
            var look = bomb
                ? BattleLooks.Sprite(engine, "fx/big_bomb_fall", "supports/big_bomb/thrown", "supports/big_bomb/icon")
                : BattleLooks.Sprite(engine, $"supports/{support}/thrown", $"supports/{support}/icon");
            root.Add(new SpriteRenderer { Sprite = look, SortingOrder = BattleLooks.ProjectileOrder });
            // The speed is the inverse of the flight time, so it is a share of the path per second
            // and not a distance: 1 / 0.7 is about 1.43 for a throw and 1 / 0.6 about 1.67 for the
            // bomb. An item thus takes the same time however far it goes.
            root.Add(new ItemOfSupport
            {
                eSupport = support,
                fSpeed = 1f / (bomb ? DropSeconds : ThrowSeconds),
                // the bomb falls nose first, gathering speed
                fSpinPerFrame = bomb ? 0f : 5f,
                fHigh = 2f,
            });
        }));
    }

}

/// <summary>The support buttons as authored on the panel; the support manager takes them over.</summary>
public sealed class SupportPanel : Component
{
    /// <summary>
    /// Created with the component because Buttons adds units to its list straight after adding the
    /// panel. Manager reads this field once while it is built, so a SupportUI assigned later would
    /// not reach the support manager.
    /// </summary>
    public SupportUI SUPPORT_UI = new();
}
