using System.Globalization;
using System.Numerics;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The settings popup's controls page: every action with its keys (two slots each) and its pad button,
/// in a list that scrolls. Pressing a slot listens for the next key: a free key is kept at once; a key
/// another action uses is shown as taken, on both rows, until the player swaps the two (Enter) or calls
/// it off (Escape); Backspace empties a second key. The keys are saved in the settings file as they
/// change, and a reset puts every action back on its default keys. Below the list: the speed of the
/// pad's aiming reticle.
/// </summary>
public sealed class ControlsPage : Component, IFocusScope
{
    public const float RowHeight = 18f;

    private static readonly Color Cream = Color.FromHex(0xfff6d8), Gold = Color.FromHex(0xffd862), Pale = Color.FromHex(0xaab2be),
        Warn = Color.FromHex(0xffb0a0);

    public UiScrollView? m_List;
    public SceneObject? objContent;
    public UiText? txtMessage;
    public UiButton? buReset, buGeneral;
    public UiSlider? slAimSpeed;
    public UiText? txtAimSpeed;

    /// <summary>The pad's own actions, which have no key: a caption and the pad button.</summary>
    public static readonly (string Caption, string Mouse, PadButton Pad)[] PadOnly =
    [
        ("AIM", "MOUSE", PadButton.LeftStick),
        ("FIRE", "CLICK", PadButton.RightTrigger),
        ("NEXT WEAPON", "", PadButton.RightShoulder),
        ("NEXT SUPPORT", "", PadButton.LeftShoulder),
        ("THROW SUPPORT", "", PadButton.Y),
    ];

    public sealed class Row
    {
        public InputAction? Action;
        public UiButton?[] Slots = new UiButton?[InputBindings.Slots];
        public UiImage?[] Caps = new UiImage?[InputBindings.Slots];
        public UiText?[] Blanks = new UiText?[InputBindings.Slots];
        public UiImage? Taken;
    }

    public readonly List<Row> ROWS = new();

    // the slot listening for a key, and the key it was offered that another action holds
    private (Row Row, int Slot)? _listening;
    private Key? _offered;
    private InputAction? _holder;
    private long _listenedFrom;
    private bool _painting;

    public bool IsListening => _listening is not null;

    /// <summary>The slot listening for a key, if any.</summary>
    public (InputAction Action, int Slot)? Listening => _listening is { } l ? (l.Row.Action!, l.Slot) : null;

    /// <summary>The key on offer that another action holds (the conflict being shown), and that action.</summary>
    public (Key Key, InputAction Holder)? Conflict => _offered is { } k && _holder is { } h ? (k, h) : null;

    Component? IFocusScope.FocusStart => ROWS.Count > 0 ? ROWS[0].Slots[0] : null;
    UiButton? IFocusScope.BackButton => buGeneral;

    protected override void OnFirstRun()
    {
        BuildRows();
        buReset?.AddListener(ResetKeys);
        slAimSpeed?.AddListener(SetAimSpeed);
        Paint();
    }

    protected override void OnEnabled()
    {
        Engine.Bindings.Changed += Paint;
        Paint();
    }

    protected override void OnDisabled()
    {
        Engine.Bindings.Changed -= Paint;
        StopListening();
    }

    // Rows ---------------------------------------------------------------------------------------

    private void BuildRows()
    {
        if (objContent is null || ROWS.Count > 0) return;
        var bindings = Engine.Bindings;
        int index = 0;
        foreach (var action in bindings.Actions)
        {
            var row = new Row { Action = action };
            var obj = RowObject(action.Caption, index++, action.Pad);
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                var plate = SceneKit.Image(Engine, "Slot" + (slot + 1), obj, SceneKit.Sprite(Engine, DesktopArt.KeySlot),
                    new Vector2(SlotX(slot), 0));
                var button = SceneKit.Button(plate);
                int s = slot;
                button.AddListener(() => Listen(row, s));
                row.Slots[slot] = button;
                row.Caps[slot] = SceneKit.Image(Engine, "Cap", plate.Object, null, Vector2.Zero, Vector2.One, Color.Clear);
                row.Blanks[slot] = SceneKit.Text(Engine, "Blank", plate.Object, "", new Vector2(0, 1), new Vector2(DesktopArt.KeySlotWidth - 4, 10),
                    10, Pale);
            }
            // a taken key is marked with a sign as well as its colour
            row.Taken = SceneKit.Image(Engine, "Taken", obj, SceneKit.Sprite(Engine, DesktopArt.TakenSign), new Vector2(-4, 0));
            row.Taken.Object.Hide();
            ROWS.Add(row);
        }
        foreach (var (caption, mouse, pad) in PadOnly)
        {
            var obj = RowObject(caption, index++, pad);
            if (mouse.Length > 0)
                SceneKit.Text(Engine, "Mouse", obj, mouse, new Vector2(SlotX(0), 1), new Vector2(DesktopArt.KeySlotWidth, 10), 10, Pale);
        }
        if (m_List is not null) m_List.ContentHeight = index * RowHeight + 4;
    }

    private SceneObject RowObject(string caption, int index, PadButton? pad)
    {
        var obj = SceneKit.Group(Engine, "Row", objContent!, new Vector2(0, -RowHeight * (index + 0.5f) - 2));
        if (index % 2 == 0) SceneKit.Image(Engine, "Band", obj, null, Vector2.Zero, new Vector2(ListWidth, RowHeight), Color.Black.WithAlpha(0.16f));
        SceneKit.Text(Engine, "Caption", obj, caption, new Vector2(-ListWidth / 2 + 8 + 82, 1), new Vector2(164, 10), 10, Cream, TextAlign.Left);
        if (pad is { } p)
            SceneKit.Image(Engine, "Pad", obj, SceneKit.Sprite(Engine, KeyLabels.Sprite(p)), new Vector2(ListWidth / 2 - 24, 0));
        return obj;
    }

    public const float ListWidth = 404f;

    private static float SlotX(int slot) => 36 + slot * (DesktopArt.KeySlotWidth + 8);

    /// <summary>Shows every row's keys, the slot listening and the keys in conflict.</summary>
    public void Paint()
    {
        var bindings = Engine.Bindings;
        foreach (var row in ROWS)
        {
            bool holds = _holder == row.Action;
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                bool listening = _listening is { } l && l.Row == row && l.Slot == slot;
                var key = listening ? _offered : bindings.KeyAt(row.Action!, slot);
                var cap = row.Caps[slot]!;
                cap.Sprite = key is { } k ? SceneKit.Sprite(Engine, KeyLabels.Sprite(k)) : null;
                cap.Color = cap.Sprite is null ? Color.Clear : Color.White;
                if (cap.Sprite is not null) cap.SetNativeSize();
                row.Blanks[slot]!.Text = listening && _offered is null ? "..." : key is null ? "-" : "";
                row.Blanks[slot]!.Color = listening ? Gold : Pale;
                if (row.Slots[slot]?.Object.Get<UiImage>() is { } plate)
                    plate.Sprite = SceneKit.Sprite(Engine, listening ? DesktopArt.KeySlotListening : holds && bindings.KeyAt(row.Action!, slot) == _offered
                        ? DesktopArt.KeySlotTaken : DesktopArt.KeySlot);
            }
            row.Taken?.Object.SetActive(holds || (_listening is { } lr && lr.Row == row && _offered is not null));
        }
        _painting = true;
        if (slAimSpeed is not null) slAimSpeed.Value = AimSpeed.Get(Engine) / 100f;
        _painting = false;
        if (txtAimSpeed is not null) txtAimSpeed.Text = AimSpeed.Get(Engine).ToString(CultureInfo.InvariantCulture) + "%";
    }

    // Listening ----------------------------------------------------------------------------------

    /// <summary>The slot waits for the next key (the focus stands aside meanwhile).</summary>
    public void Listen(Row row, int slot)
    {
        if (!TutorialGate.AllowsInput()) return;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        _listening = (row, slot);
        _offered = null;
        _holder = null;
        _listenedFrom = Engine.Clock.Frame;
        Engine.Ui.Focus.Suspended = true;
        Say("PRESS A KEY FOR " + row.Action!.Caption + "   ESC: CANCEL", Gold);
        Paint();
    }

    protected override void OnFrame()
    {
        if (_listening is not { } l) return;
        var input = Engine.Input;
        // the press that opened the slot is not its new key
        if (Engine.Clock.Frame == _listenedFrom) return;
        if (input.PointerPressed)
        {
            Cancel();
            return;
        }
        if (input.KeyPressed(Key.Escape) || input.Pad.Pressed(PadButton.B))
        {
            Cancel();
            return;
        }
        if (_offered is not null && (input.KeyPressed(Key.Enter) || input.Pad.Pressed(PadButton.A)))
        {
            Offer(l.Row, l.Slot, _offered.Value, swap: true);
            return;
        }
        if (input.KeyPressed(Key.Backspace))
        {
            Clear(l.Row, l.Slot);
            return;
        }
        if (FirstKeyPressed(input) is { } key) Offer(l.Row, l.Slot, key, swap: false);
    }

    private static Key? FirstKeyPressed(InputState input)
    {
        foreach (var key in Keys)
            if (input.KeyPressed(key) && InputBindings.CanBind(key))
                return key;
        return null;
    }

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>Offers a key to the listening slot; keeps it, shows the conflict, or says why not.</summary>
    public RebindOutcome Offer(Row row, int slot, Key key, bool swap)
    {
        var bindings = Engine.Bindings;
        var action = row.Action!;
        var outcome = bindings.Rebind(action, slot, key, swap);
        string label = KeyLabels.Label(key);
        switch (outcome)
        {
            case RebindOutcome.Bound or RebindOutcome.Swapped:
                var other = _holder;
                StopListening();
                GameKeys.Save(Engine);
                TheSoundManager.Instance?.PlaySound(SOUND.ui_equiped);
                Engine.Log.Write($"keys: {action.Id} {string.Join(',', Bound(action))}" + (other is null ? "" : $", {other.Id} {string.Join(',', Bound(other))}"));
                Say(outcome == RebindOutcome.Swapped && other is not null ? $"{label} IS {action.Caption} NOW, {other.Caption} TOOK ITS OLD KEY"
                    : $"{label} IS {action.Caption} NOW", Cream);
                break;
            case RebindOutcome.Conflict:
                _offered = key;
                _holder = bindings.Conflict(action, key);
                TheSoundManager.Instance?.PlaySound(SOUND.ui_cannot);
                Say($"{label} IS TAKEN BY {_holder?.Caption}   ENTER: SWAP   ESC: CANCEL", Warn);
                break;
            case RebindOutcome.Refused:
                _offered = null;
                _holder = null;
                TheSoundManager.Instance?.PlaySound(SOUND.ui_cannot);
                // the holder would be left without a key, or with one that clashes elsewhere
                Say($"{label} IS {bindings.Conflict(action, key)?.Caption}'S AND CANNOT BE SWAPPED: TRY ANOTHER", Warn);
                break;
            default:
                TheSoundManager.Instance?.PlaySound(SOUND.ui_cannot);
                Say($"{label} CANNOT BE BOUND: TRY ANOTHER", Warn);
                break;
        }
        Paint();
        return outcome;
    }

    private IEnumerable<string> Bound(InputAction action)
    {
        for (int s = 0; s < InputBindings.Slots; s++)
            if (Engine.Bindings.KeyAt(action, s) is { } k) yield return k.ToString();
    }

    private void Clear(Row row, int slot)
    {
        if (Engine.Bindings.Clear(row.Action!, slot))
        {
            StopListening();
            GameKeys.Save(Engine);
            Say(row.Action!.Caption + ": KEY REMOVED", Cream);
        }
        else
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_cannot);
            Say("EVERY ACTION KEEPS A KEY: TRY ANOTHER", Warn);
        }
        Paint();
    }

    /// <summary>Stops listening without changing anything.</summary>
    public void Cancel()
    {
        if (_listening is null) return;
        StopListening();
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_back);
        Say("", Cream);
        Paint();
    }

    private void StopListening()
    {
        bool was = _listening is not null;
        _listening = null;
        _offered = null;
        _holder = null;
        // the focus takes the keys back from the next frame, so this frame's Escape or Enter is not pressed twice
        if (was) Engine.Ui.Focus.Suspended = false;
    }

    private void ResetKeys()
    {
        if (!TutorialGate.AllowsInput()) return;
        StopListening();
        Engine.Bindings.ResetAll();
        GameKeys.Save(Engine);
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        Engine.Log.Write("keys: back to the defaults");
        Say("EVERY KEY IS BACK TO ITS DEFAULT", Cream);
    }

    private void SetAimSpeed(float value)
    {
        if (_painting) return;
        AimSpeed.Set(Engine, (int)MathF.Round(value * 100));
        if (txtAimSpeed is not null) txtAimSpeed.Text = AimSpeed.Get(Engine).ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void Say(string message, Color color)
    {
        if (txtMessage is null) return;
        txtMessage.Text = message;
        txtMessage.Color = color;
    }
}
