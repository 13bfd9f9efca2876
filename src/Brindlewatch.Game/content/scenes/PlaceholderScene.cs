using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Game.Content.Services;

namespace Brindlewatch.Game.Content.Scenes;

/// <summary>A scene that only shows its name, for screens that are still to come.</summary>
public static class PlaceholderScene
{
    public static void Build(Engine engine, SCENE scene)
    {
        var camera = SceneKit.Camera(engine, Color.FromHex(0x1b2140));
        var canvas = SceneKit.Canvas(engine, "Canvas").Object;
        SceneKit.Text(engine, "Name", canvas, scene.ToString(), Vector2.Zero, new Vector2(400, 24), 20, Color.FromHex(0xf3e3b5));
        canvas.Add(new SceneCamera { Camera = camera });
        if (scene == SCENE.LevelSelection) AddServices(engine, canvas);
    }

    /// <summary>Until the level screen comes: its gem board, the video gifts and its once-per-run advert.</summary>
    private static void AddServices(Engine engine, SceneObject canvas)
    {
        ServicePopups.BuildGemBoard(engine, canvas, new Vector2(256, 160));
        ServicePopups.BuildGiftButton(engine, canvas, new Vector2(-290, 150));
        ScreenWidgets.BuildSettingsButton(engine, canvas, new Vector2(-290, 110));
        canvas.Add(new LevelSelectionAdverts());
    }
}

/// <summary>The level screen's advert: from the fourth level on, one full-screen advert per run of the game.</summary>
public sealed class LevelSelectionAdverts : Component
{
    protected override void OnFirstRun()
    {
        if (TheDataManager.Instance?.THE_DATA_PLAYER.iCurrentLevel > 3) TheAdsManager.Instance?.ShowFullAdsOneTimeInGame();
    }
}

/// <summary>Gives the popup manager a scene's camera when the scene starts.</summary>
public sealed class SceneCamera : Component
{
    public Camera? Camera { get; set; }

    protected override void OnFirstRun()
    {
        if (Camera is not null) TheUiManager.Instance?.SetCameraForPopupCanvas(Camera);
    }
}
