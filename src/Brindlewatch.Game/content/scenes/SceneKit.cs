using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Scenes;

/// <summary>Small helpers that keep the scene builders readable.</summary>
public static class SceneKit
{
    /// <summary>A sprite by its library name; a missing one is logged once and draws nothing.</summary>
    public static Sprite? Sprite(Engine engine, string name)
    {
        // found once by name: items and looks are put on at every release, and the path is a new string each time
        var found = FoundSprites.GetOrCreateValue(engine.Resources);
        if (found.TryGetValue(name, out var sprite)) return sprite;
        sprite = engine.Resources.Load<Sprite>("Sprites/" + name);
        if (sprite is not null) found[name] = sprite;
        return sprite;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ResourceStore, Dictionary<string, Sprite>> FoundSprites = new();

    /// <summary>The frames "name/0", "name/1", ... that exist, without logging the first missing one.</summary>
    public static List<Sprite> Frames(Engine engine, string animation)
    {
        var frames = new List<Sprite>();
        // the first frame may wait for art still being drawn; an animation's frames arrive together, so
        // the rest are only looked at, and the miss that ends the list waits for nothing
        if (!engine.Resources.Contains($"Sprites/{animation}/0")) return frames;
        while (engine.Resources.Peek<Sprite>($"Sprites/{animation}/{frames.Count}") is { } frame) frames.Add(frame);
        return frames;
    }

    /// <summary>
    /// An image at its native size whose sprite pivot lands on a point of the 640 × 360 picture
    /// (measured from the top-left).
    /// </summary>
    public static UiImage LayoutImage(Engine engine, string name, SceneObject parent, Sprite? sprite, (int X, int Y) point)
    {
        var at = new Vector2(point.X - Platform.Graphics.Camera.TargetWidth / 2f, Platform.Graphics.Camera.TargetHeight / 2f - point.Y);
        if (sprite is not null) at += new Vector2((0.5f - sprite.PivotX) * sprite.Width, (0.5f - sprite.PivotY) * sprite.Height);
        return Image(engine, name, parent, sprite, at);
    }

    public static Camera Camera(Engine engine, Color background)
    {
        var obj = engine.CreateObject("Main Camera");
        obj.Tag = "MainCamera";
        obj.LocalPosition = new Vector3(0, 0, -10);
        return obj.Add(new Camera { Background = background });
    }

    public static SpriteRenderer WorldSprite(Engine engine, string name, Sprite? sprite, Vector3 position,
        SceneObject? parent = null, int layer = 0)
    {
        var obj = engine.CreateObject(name, parent);
        obj.LocalPosition = position;
        return obj.Add(new SpriteRenderer { Sprite = sprite, SortingLayer = layer });
    }

    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var obj = engine.CreateObject(name);
        return obj.Add(new Canvas { SortOrder = sortOrder });
    }

    public static SceneObject Group(Engine engine, string name, SceneObject parent, Vector2 at)
    {
        var obj = engine.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(at, 0);
        return obj;
    }

    /// <summary>An image; without a size it takes its sprite's pixel size.</summary>
    public static UiImage Image(Engine engine, string name, SceneObject parent, Sprite? sprite, Vector2 at,
        Vector2? size = null, Color? color = null)
    {
        var obj = Group(engine, name, parent, at);
        var image = obj.Add(new UiImage { Sprite = sprite, Color = color ?? Color.White, RaycastTarget = false });
        if (size is { } s) image.Size = s;
        else image.SetNativeSize();
        return image;
    }

    public static UiText Text(Engine engine, string name, SceneObject parent, string text, Vector2 at, Vector2 size,
        int fontSize = 10, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var obj = Group(engine, name, parent, at);
        return obj.Add(new UiText { Text = text, Size = size, FontSize = fontSize, Color = color ?? Color.White, Align = align });
    }

    /// <summary>
    /// Makes an image clickable, showing <paramref name="pressed"/> while it is held; a button that is
    /// only a picture says what it does in a <paramref name="tooltip"/>.
    /// </summary>
    public static UiButton Button(UiImage image, Sprite? pressed = null, string? tooltip = null)
    {
        image.RaycastTarget = true;
        var button = image.Object.Add(new UiButton { PressedSprite = pressed, Tooltip = tooltip });
        button.Target = image;
        return button;
    }
}
