using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The small cap on a button's corner that says what presses it: the action's first key as it is bound
/// now, or, while the pad leads, the pad button that does it (none when the pad has no button for it
/// there). It follows rebindings and the device in use from frame to frame.
/// </summary>
public sealed class KeyHint : Component
{
    public InputAction? Action;

    /// <summary>The pad button shown while the pad leads; null shows nothing then.</summary>
    public Func<PadButton?>? PadGlyph;

    /// <summary>Lights the cap: its key is what the player needs now.</summary>
    public Func<bool>? Lit;

    /// <summary>The corner of the button the cap sits on: its top-left, or its bottom-left.</summary>
    public bool Below;

    /// <summary>Half the size of the button it sits on.</summary>
    public Vector2 ButtonHalf;

    private UiImage? _image;
    private string? _shown;

    protected override void OnCreated() => _image = Get<UiImage>();

    protected override void OnFrame()
    {
        bool lit = Lit?.Invoke() == true;
        string? wanted = Engine.Input.LastUsed == InputDevice.Gamepad && Engine.Input.Pad.Connected
            ? PadGlyph?.Invoke() is { } pad ? lit ? KeyLabels.LitSprite(pad) : KeyLabels.Sprite(pad) : null
            : Action is not null && Engine.Bindings.FirstKey(Action) is { } key ? lit ? KeyLabels.LitSprite(key) : KeyLabels.Sprite(key) : null;
        if (ReferenceEquals(wanted, _shown) || _image is null) return;
        _shown = wanted;
        var sprite = wanted is null ? null : SceneKit.Sprite(Engine, wanted);
        _image.Sprite = sprite;
        _image.Color = sprite is null ? Platform.Graphics.Color.Clear : Platform.Graphics.Color.White;
        if (sprite is null) return;
        _image.SetNativeSize();
        // the cap keeps to its corner whatever its width
        var at = new Vector2(-ButtonHalf.X + sprite.Width / 2f - 3,
            Below ? -ButtonHalf.Y + sprite.Height / 2f - 3 : ButtonHalf.Y - sprite.Height / 2f + 3);
        Object.LocalPosition = new Vector3(at, Object.LocalPosition.Z);
    }

    /// <summary>Puts a hint on a button's corner.</summary>
    public static KeyHint On(UiButton button, InputAction? action, Func<PadButton?>? padGlyph, bool below = false, Func<bool>? lit = null)
    {
        var half = (button.Target?.Size ?? Vector2.Zero) / 2;
        var image = SceneKit.Image(button.Engine, "KeyHint", button.Object, null, Vector2.Zero, Vector2.Zero, Platform.Graphics.Color.Clear);
        return image.Object.Add(new KeyHint { Action = action, PadGlyph = padGlyph, Below = below, ButtonHalf = half, Lit = lit });
    }
}
