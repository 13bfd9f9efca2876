using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// A strip across the top of the screen telling the player that progress cannot be saved. It sits on
/// the popup canvas, so it stays through scene changes and above every popup, and it fades out after
/// a few seconds of real time (a paused battle does not hold it).
/// </summary>
public sealed class SaveWarning : Component
{
    public const string ObjectName = "SaveWarning";
    public const string Caption = "Progress cannot be saved";
    public const string Detail = "What you win now will not be kept. The reason is in log.txt.";

    public float fShowTime = 8f;
    public float fFadeTime = 1f;

    private readonly List<(UiImage Image, Color Color)> _images = new();
    private readonly List<(UiText Text, Color Color)> _texts = new();
    private float _shownFor;

    /// <summary>Shows the warning on <paramref name="canvas"/> (building it the first time) from the start of its time.</summary>
    public static SaveWarning Show(SceneObject canvas)
    {
        var warning = canvas.FindChild(ObjectName)?.Get<SaveWarning>() ?? Build(canvas);
        warning._shownFor = 0;
        warning.SetAlpha(1);
        warning.Object.Show();
        warning.Object.SetAsLastSibling();
        return warning;
    }

    protected override void OnFrame()
    {
        _shownFor += Engine.Clock.RealDeltaTime;
        float left = fShowTime - _shownFor;
        if (left <= 0)
        {
            Object.Hide();
            return;
        }
        SetAlpha(Math.Clamp(left / fFadeTime, 0, 1));
    }

    private void SetAlpha(float alpha)
    {
        foreach (var (image, color) in _images) image.Color = color.WithAlpha(color.A * alpha);
        foreach (var (text, color) in _texts)
        {
            text.Color = color.WithAlpha(color.A * alpha);
            text.Shadow = new Color(0, 0, 0, 0.6f * alpha);
        }
    }

    private static SaveWarning Build(SceneObject canvas)
    {
        var engine = canvas.Engine;
        var root = engine.CreateObject(ObjectName, canvas);
        root.LocalPosition = new Vector3(0, 148, 0);
        var warning = root.Add(new SaveWarning());
        var white = engine.Resources.Load<Sprite>("Sprites/ui/white");

        // outline, night-blue face and a red edge, like the game's dark panels
        warning.AddImage(root, white, Vector2.Zero, new Vector2(404, 48), Color.FromHex(0x0b0f24).WithAlpha(0.95f));
        warning.AddImage(root, white, Vector2.Zero, new Vector2(400, 44), Color.FromHex(0x1d2547).WithAlpha(0.95f));
        warning.AddImage(root, white, new Vector2(-196, 0), new Vector2(4, 44), Color.FromHex(0xd8433a));
        warning.AddText(root, Caption, new Vector2(4, 9), new Vector2(380, 20), 20, Color.FromHex(0xffc94a));
        warning.AddText(root, Detail, new Vector2(4, -11), new Vector2(380, 12), 10, Color.FromHex(0xe8ecff));
        return warning;
    }

    private void AddImage(SceneObject parent, Sprite? sprite, Vector2 at, Vector2 size, Color color)
    {
        var obj = Engine.CreateObject("Panel", parent);
        obj.LocalPosition = new Vector3(at, 0);
        _images.Add((obj.Add(new UiImage { Sprite = sprite, Size = size, Color = color, RaycastTarget = false }), color));
    }

    private void AddText(SceneObject parent, string text, Vector2 at, Vector2 size, int fontSize, Color color)
    {
        var obj = Engine.CreateObject("Text", parent);
        obj.LocalPosition = new Vector3(at, 0);
        _texts.Add((obj.Add(new UiText { Text = text, Size = size, FontSize = fontSize, Color = color }), color));
    }
}
