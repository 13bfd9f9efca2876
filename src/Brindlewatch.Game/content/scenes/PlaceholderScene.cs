using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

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
