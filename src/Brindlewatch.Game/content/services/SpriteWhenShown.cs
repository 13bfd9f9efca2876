using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Services;

/// <summary>
/// Gives an image its sprite when the image is first shown. The services' art is drawn while the title
/// is already on screen; looking it up while the long-lived managers are built would make the first
/// frame wait for it.
/// </summary>
public sealed class SpriteWhenShown : Component
{
    public string SpriteName = "";

    /// <summary>Take the sprite's pixel size (the element's size is its hit area too).</summary>
    public bool NativeSize = true;

    protected override void OnCreated()
    {
        if (Get<UiImage>() is not { } image) return;
        image.Sprite = SceneKit.Sprite(Engine, SpriteName);
        if (NativeSize) image.SetNativeSize();
    }

    /// <summary>An image whose sprite is looked up when it is first shown.</summary>
    public static UiImage Image(Engine engine, string name, SceneObject parent, string sprite, Vector2 at, Vector2? size = null,
        Color? color = null)
    {
        var image = SceneKit.Image(engine, name, parent, null, at, size ?? Vector2.One, color);
        image.Object.Add(new SpriteWhenShown { SpriteName = sprite, NativeSize = size is null });
        return image;
    }
}
