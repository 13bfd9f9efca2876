using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The small cap on a button's corner that says what presses it: the action's first key as it is bound
/// now, or, while the pad leads, the pad button that does it (none when the pad has no button for it
/// there); lit when its key is what the player needs now. It follows rebindings and the device in use
/// from frame to frame, and looks each picture up only once, so a frame that changes it makes no garbage.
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

    private static readonly int PadButtons = Enum.GetValues<PadButton>().Length;

    private UiImage? _image;
    private Sprite? _shown, _key, _keyLit;
    private Key? _keyFor;
    private bool _keyLooked, _anyShown;
    private Sprite?[]? _pad;
    private uint _padLooked;

    protected override void OnCreated() => _image ??= Get<UiImage>();

    protected override void OnFrame()
    {
        if (_image is null) return;
        bool lit = Lit?.Invoke() == true;
        Sprite? wanted;
        if (Engine.Input.LastUsed == InputDevice.Gamepad && Engine.Input.Pad.Connected)
        {
            wanted = PadGlyph?.Invoke() is { } pad ? PadSprite(pad, lit) : null;
        }
        else
        {
            var key = Action is null ? null : Engine.Bindings.FirstKey(Action);
            if (!_keyLooked || key != _keyFor) LookUpKey(key);
            wanted = lit ? _keyLit ?? _key : _key;
        }
        if (_anyShown && ReferenceEquals(wanted, _shown)) return;
        _anyShown = true;
        _shown = wanted;
        _image.Sprite = wanted;
        _image.Color = wanted is null ? Color.Clear : Color.White;
        if (wanted is null) return;
        _image.SetNativeSize();
        // the cap keeps to its corner whatever its width
        var at = new Vector2(-ButtonHalf.X + wanted.Width / 2f - 3, Below ? -ButtonHalf.Y + wanted.Height / 2f - 3 : ButtonHalf.Y - wanted.Height / 2f + 3);
        Object.LocalPosition = new Vector3(at, Object.LocalPosition.Z);
    }

    // a rebinding is the only time a key's caps are looked up again
    private void LookUpKey(Key? key)
    {
        _keyLooked = true;
        _keyFor = key;
        _key = key is { } k ? SceneKit.Sprite(Engine, KeyLabels.Sprite(k)) : null;
        _keyLit = key is { } l ? SceneKit.Sprite(Engine, KeyLabels.LitSprite(l)) : null;
    }

    // a pad button's glyph, and its lit one, looked up the first time the pad needs it here
    private Sprite? PadSprite(PadButton button, bool lit)
    {
        _pad ??= new Sprite?[PadButtons * 2];
        int at = (int)button * 2;
        if ((_padLooked >> (int)button & 1) == 0)
        {
            _padLooked |= 1u << (int)button;
            _pad[at] = SceneKit.Sprite(Engine, KeyLabels.Sprite(button));
            _pad[at + 1] = SceneKit.Sprite(Engine, KeyLabels.LitSprite(button));
        }
        return lit ? _pad[at + 1] ?? _pad[at] : _pad[at];
    }

    /// <summary>Puts a hint on a button's corner.</summary>
    public static KeyHint On(UiButton button, InputAction? action, Func<PadButton?>? padGlyph, bool below = false, Func<bool>? lit = null)
    {
        var half = (button.Target?.Size ?? Vector2.Zero) / 2;
        var image = SceneKit.Image(button.Engine, "KeyHint", button.Object, null, Vector2.Zero, Vector2.Zero, Color.Clear);
        var hint = image.Object.Add(new KeyHint { Action = action, PadGlyph = padGlyph, Below = below, ButtonHalf = half, Lit = lit, _image = image });
        // looked up now, while the screen is being made: a panel shown later must not pay for it in a frame of play
        hint.LookUpKey(action is null ? null : button.Engine.Bindings.FirstKey(action));
        return hint;
    }
}
