/*
 * Puts the battle scene together in a single call to Build, whose order matters. The HUD comes
 * before the two button rows because they are cloned under its panels, and the support manager
 * comes last because it searches for the support buttons while it is built. The soldier, effects,
 * buttons and support manager are found by name in the resource store, so their templates must be
 * registered before Build runs.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Battle;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Scenes;

/// <summary>
/// The battle: camera, pools, the enemy catalogue, the soldier, the HUD and its controller, which
/// creates the chosen level when it first runs.
/// </summary>
public static class BattleScene
{
    /// <summary>Templates of the battle's other pieces, cloned when they are registered.</summary>
    public const string SoldierTemplate = "Soldier";
    public const string WeaponButtonsTemplate = "Battle/WeaponButtons";
    public const string SupportButtonsTemplate = "Battle/SupportButtons";
    public const string EffectsTemplate = "Battle/Effects";

    public static void Build(Engine engine, GameContent content)
    {
        var camera = SceneKit.Camera(engine, Color.FromHex(0x10141f));
        camera.Object.Add(new EffectCamera());
        BattlePools.Build(engine);
        var catalogue = engine.CreateObject("ZombieManager");
        // The manager gets its own list, so adding or removing kinds there leaves the content's
        // collection unchanged.
        catalogue.Add(new TheZombieManager { LIST_ZOMBIE_IN_GAME = new List<ZombieData>(content.Zombies) });
        catalogue.Add(new ZombieCorpses());

        CloneIfRegistered(engine, EffectsTemplate, Vector3.Zero);
        CloneIfRegistered(engine, SoldierTemplate, BattleLayout.Soldier);

        var hud = BattleHud.Build(engine, camera);
        hud.Object.Add(new PlainBattlePopups());
        hud.Object.Add(new BattleKeys { m_Controller = hud });
        var reticle = SceneKit.WorldSprite(engine, "Reticle", null, new Vector3(BattleAim.Home, 0), layer: BattleAim.ReticleLayer);
        reticle.Object.SetActive(false);
        engine.CreateObject("Aim").Add(new BattleAim { m_Reticle = reticle });
        CloneUnderIfRegistered(engine, WeaponButtonsTemplate, hud.PANEL_WEAPON);
        CloneUnderIfRegistered(engine, SupportButtonsTemplate, hud.PANEL_SUPPORT);
        CloneIfRegistered(engine, SupportTemplates.ManagerTemplate, Vector3.Zero); // takes over the support buttons
    }

    private static void CloneIfRegistered(Engine engine, string name, Vector3 at)
    {
        // A name with no template is skipped silently, so a misspelt or unregistered piece is
        // simply absent from the battle.
        if (engine.Resources.Load<Template>(name) is { } template) engine.Clone(template, at);
    }

    private static void CloneUnderIfRegistered(Engine engine, string name, SceneObject? parent)
    {
        // A HUD without the panel is treated like a missing template: nothing is cloned.
        if (parent is not null && engine.Resources.Load<Template>(name) is { } template) engine.CloneUnder(template, parent);
    }
}
