using System.Numerics;
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Armory;
using Brindlewatch.Game.Content.Art.Levels;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Content.Templates;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Tutorial;

using TUTORIAL = TheTutorialManager.TUTORIAL;

/// <summary>
/// The game as a new player starts it, tutorial system and all, with the real art of the screens the
/// tutorials point into, so presses land where things are drawn. A data folder can be reopened.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    public static readonly DateTime Today = new(2026, 5, 4, 10, 0, 0);

    public readonly GameWorld World;
    public readonly string Folder;

    public TutorialWorld(string? folder = null, SCENE scene = SCENE.Menu)
    {
        Folder = folder ?? GameWorld.TempFolder("brindlewatch-tutorial-");
        World = new GameWorld(scene.ToString(), Folder, tutorial: true, art: Art, today: Today, beforeStart: h =>
            // the start target stands on its foot, as the battle's art has it
            h.Engine.Resources.Register("Sprites/battle/start_target", Sprite.FromImage("battle/start_target", new PixelImage(40, 50), pivotY: 0)));
        Host.Step(2);
    }

    private static readonly Action<ArtBuilder>[] Art =
        [PopupArt.Register, LevelArt.RegisterWidgets, ArmoryArt.Register, ServicesArt.Register, TutorialArt.Register];

    public HeadlessHost Host => World.Host;
    public Engine Engine => Host.Engine;
    public TheUiManager Ui => TheUiManager.Instance!;
    public TheDataManager.ThePlayerData Profile => TheDataManager.Instance!.THE_DATA_PLAYER;
    public TheTutorialManager Manager => TheTutorialManager.Instance!;
    public TheTutorialManager.Tutorial Tutorial(TUTORIAL kind) => Manager.GetTutorial(kind)!;
    public StepTutorial? Step => TheTutorialManager.Instance?.CURRENT_STEP_TUTORIAL;

    /// <summary>Switches scene the way the game does, and waits until the new one has started.</summary>
    public void Open(SCENE scene)
    {
        Ui.LoadScene(scene);
        Host.StepSeconds(1.5f);
    }

    /// <summary>Runs until step <paramref name="index"/> of a tutorial is on screen; fails after a few seconds.</summary>
    public StepTutorial WaitForStep(TUTORIAL kind, int index)
    {
        var step = Tutorial(kind).LIST_STEP[index];
        Assert.True(Host.StepUntil(() => Step == step && step.IsShowing, 600), $"step {index + 1} of {kind} never showed");
        return step;
    }

    /// <summary>Whether a press at the middle of a button would land on the step's touch area.</summary>
    public bool IsMarked(UiButton button)
    {
        var camera = Engine.MainCamera!;
        var target = TargetArea.Of(button)!.Value;
        var world = camera.Object.Position;
        var hit = Engine.Physics.HitPoint(new Vector2(world.X, world.Y) + target.Center / camera.PixelsPerUnit);
        return hit?.Tag == StepTutorial.TargetTag && hit.Value.Object.Parent == Step?.Object;
    }

    /// <summary>A tap where a button is drawn.</summary>
    public void Tap(UiButton button)
    {
        var p = button.Object.Position;
        Host.TapTarget(new Vector2(Camera.TargetWidth / 2f + p.X, Camera.TargetHeight / 2f - p.Y));
    }

    /// <summary>Holds fire at the far side of the field until the gun in hand is down to its last rounds.</summary>
    public void ShootUntilTheMagazineIsLow()
    {
        var screen = Host.WorldToScreen(new Vector2(8, 1.8f));
        Host.PointerDown(screen);
        bool low = Host.StepUntil(TutorialTemplate.MagazineLow, 60 * 30);
        Host.PointerUp(screen);
        Host.Step();
        Assert.True(low, "the magazine never ran low");
    }

    /// <summary>Opens a battle and plays its tutorial to the reload step: the first step tapped, the magazine shot low.</summary>
    public StepTutorial ReachTheReloadStep()
    {
        Open(SCENE.Gameplay);
        WaitForStep(TUTORIAL.gameplay, 0);
        TapStep();
        ShootUntilTheMagazineIsLow();
        return WaitForStep(TUTORIAL.gameplay, 1);
    }

    /// <summary>A tap on the middle of the current step's target.</summary>
    public void TapStep() => Host.Tap(Host.WorldToScreen(Step!.TargetCenter));

    public void Dispose() => World.Dispose();
}
