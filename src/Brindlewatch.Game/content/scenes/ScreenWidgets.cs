using System.Numerics;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Services;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Scenes;

/// <summary>The small buttons a screen places: free gems for a video, and the way to the settings.</summary>
public static class ScreenWidgets
{
    /// <summary>The free-gem button: a gem with a play mark and the gems it gives.</summary>
    public static FreeGem BuildFreeGem(Engine engine, SceneObject parent, Vector2 at)
    {
        var image = SpriteWhenShown.Image(engine, "FreeGem", parent, PopupArt.FreeGemButton, at);
        var value = SceneKit.Text(engine, "Value", image.Object, "", new Vector2(12, 1), new Vector2(44, 12), 10, Color.FromHex(0xfff6d8));
        SceneKit.Button(image, tooltip: "FREE GEMS FOR A VIDEO");
        return image.Object.Add(new FreeGem { txtValue = value });
    }

    /// <summary>A round button that opens the settings popup.</summary>
    public static UiButton BuildSettingsButton(Engine engine, SceneObject parent, Vector2 at)
    {
        var button = SceneKit.Button(SpriteWhenShown.Image(engine, "Settings", parent, PopupArt.SettingsButton, at), tooltip: "SETTINGS");
        button.AddListener(Setting.Open);
        return button;
    }
}
