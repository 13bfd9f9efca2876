using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Screens;

/// <summary>How cards look as they move away from the middle: one card's distance changes each value fully.</summary>
public sealed record GalleryLook
{
    /// <summary>Canvas pixels between the centres of two neighbouring cards.</summary>
    public float Spacing { get; init; } = 500f;

    /// <summary>Scale of a card one place from the middle.</summary>
    public float SideScale { get; init; } = 0.78f;

    /// <summary>Degrees a card one place to the right is turned (clockwise); the left one turns the other way.</summary>
    public float Tilt { get; init; } = 7f;

    /// <summary>How far a card one place from the middle sinks, in canvas pixels.</summary>
    public float Drop { get; init; } = 26f;

    /// <summary>The colour a card fades to away from the middle, and how strongly (alpha of the veil).</summary>
    public Color SideTint { get; init; } = new(0.07f, 0.08f, 0.2f, 0.62f);

    /// <summary>How quickly a released card settles (per second; larger is snappier).</summary>
    public float Settle { get; init; } = 14f;

    /// <summary>Seconds of the release speed carried into the snap, so a quick flick goes on to the next card.</summary>
    public float Flick { get; init; } = 0.12f;

    /// <summary>Share of a drag past the first or last card that still moves it (a rubber band).</summary>
    public float EdgeGive { get; init; } = 0.3f;

    public static readonly GalleryLook Default = new();
}

/// <summary>
/// A row of cards that the player swipes through: a drag moves them under the pointer and snaps to the
/// nearest card on release, the mouse wheel steps one card, a tap on a card at the side or on a dot goes
/// there. Cards turn, shrink, sink and darken as they leave the middle; the middle card is drawn on top.
/// The cards are made from content by <see cref="Populate"/>.
/// </summary>
public sealed class CardGallery : Component
{
    private const float DragThreshold = 6f;

    public GalleryLook Look = GalleryLook.Default;

    /// <summary>The dots under the cards, one per card; optional.</summary>
    public PaginationDots? Dots;

    /// <summary>Asked before a swipe, wheel step or tap is acted on (a tutorial may refuse it).</summary>
    public Func<bool>? AcceptsInput;

    /// <summary>The player chose a card by swiping, the wheel, a dot or a tap on a card at the side.</summary>
    public event Action<int>? PageChosen;

    private readonly List<Card> _cards = [];
    private int _front = -1;
    private float _laidOutAt = float.NaN;

    // the press being followed
    private bool _tracking, _dragging;
    private float _pressX, _pressPosition, _lastX, _velocity;
    private UiButton? _pressedButton;
    private Disarmed? _disarmed;
    private float _wheel;

    private sealed record Card(SceneObject Object, UiImage Veil);

    /// <summary>A button under a drag, kept from clicking until the press ends.</summary>
    private readonly record struct Disarmed(UiButton Button, bool Interactable, Color DisabledTint, Sprite? PressedSprite);

    public int Count => _cards.Count;

    /// <summary>The card the gallery rests on or is heading for.</summary>
    public int Page { get; private set; }

    /// <summary>Where the row stands, in cards: 1.5 is halfway between the second and third card.</summary>
    public float Position { get; private set; }

    /// <summary>A drag is moving the cards.</summary>
    public bool IsSwiping => _dragging;

    /// <summary>The row rests on a card.</summary>
    public bool IsSettled => !_dragging && Position == Page;

    public SceneObject CardObject(int index) => _cards[index].Object;

    /// <summary>Makes <paramref name="count"/> cards, each built by <paramref name="build"/> under the given parent.</summary>
    public void Populate(int count, Func<int, SceneObject, SceneObject> build)
    {
        foreach (var card in _cards) card.Object.Destroy();
        _cards.Clear();
        for (int i = 0; i < count; i++)
        {
            var obj = build(i, Object);
            int index = i;
            // the veil darkens a card at the side and takes its presses: a tap there brings it to the middle
            var veil = Engine.CreateObject("Veil", obj).Add(new UiImage
            {
                Size = obj.Get<UiElement>()?.Size ?? new Vector2(Look.Spacing, Look.Spacing),
                Color = Color.Clear,
                RaycastTarget = false,
            });
            var button = veil.Object.Add(new UiButton { NormalTint = Color.White, PressedTint = Color.White });
            button.Target = veil;
            button.AddListener(() => Choose(index));
            _cards.Add(new Card(obj, veil));
        }
        Dots?.Build(count, Choose);
        Page = Math.Clamp(Page, 0, Math.Max(0, count - 1));
        Position = Page;
        _front = -1;
        _laidOutAt = float.NaN;
        Layout();
    }

    /// <summary>Heads for a card (at once when <paramref name="animate"/> is false), without raising <see cref="PageChosen"/>.</summary>
    public void GoTo(int page, bool animate = true)
    {
        if (_cards.Count == 0) return;
        Page = Math.Clamp(page, 0, _cards.Count - 1);
        if (!animate && !_dragging) Position = Page;
        Layout();
    }

    private void Choose(int page)
    {
        if (!Accepts() || page < 0 || page >= _cards.Count) return;
        bool changed = page != Page;
        GoTo(page);
        if (changed) PageChosen?.Invoke(page);
    }

    private bool Accepts() => AcceptsInput?.Invoke() ?? true;

    protected override void OnFrame()
    {
        FollowPointer();
        float dt = Engine.Clock.RealDeltaTime;
        if (!_dragging && Position != Page)
        {
            Position += (Page - Position) * (1 - MathF.Exp(-Look.Settle * dt));
            if (MathF.Abs(Page - Position) < 0.002f) Position = Page;
        }
        Layout();
    }

    protected override void OnDisabled()
    {
        Rearm();
        _tracking = _dragging = false;
        if (_cards.Count > 0) Position = Page;
    }

    private void FollowPointer()
    {
        var input = Engine.Input;
        var ui = Engine.Ui;
        float x = ui.PointerOnCanvas.X;
        if (input.PointerPressed && _cards.Count > 0 && TakesPointer(ui.HitTest(ui.PointerOnCanvas), out var pressed))
        {
            _tracking = true;
            _dragging = false;
            _pressX = _lastX = x;
            _pressPosition = Position;
            _velocity = 0;
            _pressedButton = pressed;
        }
        if (_tracking && (input.PointerHeld || input.PointerReleased))
        {
            if (!_dragging && MathF.Abs(x - _pressX) > DragThreshold && Accepts())
            {
                _dragging = true;
                Disarm();
            }
            if (_dragging)
            {
                float dt = Math.Max(Engine.Clock.RealDeltaTime, 1e-4f);
                float step = -(x - _lastX) / Look.Spacing / dt;
                _velocity = _velocity * 0.6f + step * 0.4f;
                Position = Rubber(_pressPosition - (x - _pressX) / Look.Spacing);
            }
            _lastX = x;
        }
        if (_tracking && input.PointerReleased)
        {
            _tracking = false;
            if (_dragging)
            {
                _dragging = false;
                Choose(Nearest(Position + _velocity * Look.Flick));
            }
            // the platform has already let go of the press this frame, so the button can be itself again
            Rearm();
        }
        if (input.WheelDelta != 0 && !_dragging && _cards.Count > 0 && TakesPointer(ui.HitTest(ui.PointerOnCanvas), out _))
        {
            // one card per notch, however the notches are spread over frames
            _wheel += input.WheelDelta;
            if (MathF.Abs(_wheel) >= 1f)
            {
                int steps = (int)_wheel;
                _wheel -= steps;
                Choose(Math.Clamp(Page - steps, 0, _cards.Count - 1));
            }
        }
    }

    /// <summary>Whether a press on this widget lands on the gallery (and on which button, if any).</summary>
    private bool TakesPointer(UiElement? hit, out UiButton? button)
    {
        button = null;
        bool inside = false;
        for (var o = hit?.Object; o is not null; o = o.Parent)
        {
            if (button is null && o.Get<UiButton>() is { IsActive: true, Interactable: true } b) button = b;
            if (o == Object)
            {
                inside = true;
                break;
            }
        }
        if (!inside) button = null;
        return inside;
    }

    // The platform clicks a button when a press ends over it, and a dragged button travels under the
    // pointer; keep it from clicking (and from looking pressed) until the press is over.
    private void Disarm()
    {
        if (_pressedButton is not { } b) return;
        _disarmed = new Disarmed(b, b.Interactable, b.DisabledTint, b.PressedSprite);
        b.DisabledTint = b.NormalTint;
        b.PressedSprite = null;
        b.Interactable = false;
    }

    private void Rearm()
    {
        if (_disarmed is { } d)
        {
            d.Button.Interactable = d.Interactable;
            d.Button.DisabledTint = d.DisabledTint;
            d.Button.PressedSprite = d.PressedSprite;
        }
        _disarmed = null;
        _pressedButton = null;
    }

    private int Nearest(float position) => Math.Clamp((int)MathF.Round(position), 0, Math.Max(0, _cards.Count - 1));

    private float Rubber(float position)
    {
        float last = _cards.Count - 1;
        if (position < 0) return position * Look.EdgeGive;
        if (position > last) return last + (position - last) * Look.EdgeGive;
        return position;
    }

    private void Layout()
    {
        // a row at rest is left alone: no transforms to recompute frame after frame
        if (Position == _laidOutAt) return;
        _laidOutAt = Position;
        int front = -1;
        float nearest = float.MaxValue;
        for (int i = 0; i < _cards.Count; i++)
        {
            var card = _cards[i];
            float d = i - Position, a = MathF.Abs(d), near = MathF.Min(a, 1f);
            // cards more than a place and a half away cannot be seen: leave them out of the picture
            bool visible = a < 1.6f;
            if (card.Object.ActiveSelf != visible) card.Object.SetActive(visible);
            if (!visible) continue;
            card.Object.LocalPosition = new Vector3(d * Look.Spacing, -near * Look.Drop, 0);
            float scale = 1 - near * (1 - Look.SideScale);
            card.Object.LocalScale = new Vector2(scale, scale);
            card.Object.LocalRotation = -Math.Clamp(d, -1.5f, 1.5f) * Look.Tilt;
            card.Veil.Color = Look.SideTint.WithAlpha(Look.SideTint.A * near);
            // a card at the side takes a tap as "go there"; the middle one lets presses through to its content
            card.Veil.RaycastTarget = a > 0.5f;
            if (a < nearest)
            {
                nearest = a;
                front = i;
            }
        }
        if (front >= 0 && front != _front)
        {
            _front = front;
            _cards[front].Object.SetAsLastSibling();
        }
        Dots?.Show(Position);
    }
}
