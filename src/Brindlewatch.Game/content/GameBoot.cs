/*
 * Prepares an engine to run the game by filling its resource store and registering a builder for
 * each SCENE value under the enum member's name. Install only records the scene builders; their
 * bodies run when the engine invokes them. The managers template is created once and shared by
 * those callbacks, which clone it before building their scene.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Game.Content.Templates;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game.Content;

/// <summary>Puts the game into an engine: resources, the managers template and every scene.</summary>
public static class GameBoot
{
    public const string FirstScene = nameof(SCENE.Menu);

    /// <summary>Every scene the game can start in.</summary>
    public static readonly IReadOnlyList<string> SceneNames = Enum.GetNames<SCENE>();

    public static void Install(Engine engine, GameAssets assets, GameContent content)
    {
        GameStatics.ResetOnTeardown(engine);
        GameKeys.Of(engine);
        assets.Register(engine.Resources);
        Battle.BattleContent.Register(engine.Resources, content);
        Battle.SoldierContent.Register(engine.Resources);
        var managers = ManagersTemplate.Create(assets, content);
        engine.Resources.Register(ManagersTemplate.Name, managers);
        string tutorial = content.DataManager.prefabTUTORIAL_SYSTEM;
        // An empty name in the content means no tutorial template is registered.
        if (tutorial.Length > 0) engine.Resources.Register(tutorial, TutorialTemplate.Create(tutorial));
        foreach (var scene in Enum.GetValues<SCENE>())
        {
            // Chosen during Install, so a SCENE member added without an arm here throws at boot,
            // not when that scene is loaded.
            Action<Engine> build = scene switch
            {
                SCENE.Menu => TitleScene.Build,
                SCENE.LevelSelection => LevelSelectionScene.Build,
                SCENE.Gameplay => e => BattleScene.Build(e, content),
                SCENE.Upgrade => UpgradeScene.Build,
                SCENE.Weapon => WeaponScene.Build,
                _ => throw new InvalidOperationException($"no builder for the scene {scene}"),
            };
            engine.RegisterScene(scene.ToString(), e =>
            {
                e.Clone(managers, Vector3.Zero);
                build(e);
            });
        }
    }
}
