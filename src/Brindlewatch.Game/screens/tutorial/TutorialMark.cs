using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Physics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// Where a step's target is: a rectangle in canvas pixels (from the centre of the picture, y up), and the
/// spot in it the hand points at (its centre unless the target says otherwise: a card whose middle holds
/// what the player should read is pointed at lower down).
/// </summary>
public readonly record struct TargetArea(Vector2 Center, Vector2 Size, Vector2? Point = null)
{
    public Vector2 HandPoint => Point ?? Center;

    public bool Overlaps(TargetArea other) =>
        MathF.Abs(Center.X - other.Center.X) * 2 < Size.X + other.Size.X && MathF.Abs(Center.Y - other.Center.Y) * 2 < Size.Y + other.Size.Y;

    /// <summary>The picture of a button as it is drawn now; null while it is not on screen.</summary>
    public static TargetArea? Of(UiButton? button) => button?.Target is { IsActive: true } e ? Of(e) : null;

    public static TargetArea Of(UiElement element)
    {
        var obj = element.Object;
        var scale = obj.Scale;
        return new TargetArea(obj.WorldMatrix.Translation, element.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    /// <summary>A rectangle of the field, given in world units, as the main camera shows it.</summary>
    public static TargetArea? InWorld(Engine engine, Vector2 center, Vector2 size)
    {
        if (engine.MainCamera is not { } camera) return null;
        return new TargetArea(Camera.TargetToCanvas(camera.WorldToTarget(center)), size * camera.PixelsPerUnit);
    }

    /// <summary>A sprite on the field as it is drawn now; null while it is not shown.</summary>
    public static TargetArea? Of(SpriteRenderer? renderer)
    {
        if (renderer is not { IsActive: true, Sprite: { } sprite }) return null;
        var size = new Vector2(sprite.Width, sprite.Height) / sprite.PixelsPerUnit * renderer.Object.Scale;
        var pivot = new Vector2(0.5f - sprite.PivotX, 0.5f - sprite.PivotY) * size;
        var p = renderer.Object.Position;
        return InWorld(renderer.Engine, new Vector2(p.X, p.Y) + pivot, size);
    }
}

/// <summary>
/// Keeps a step on its real target while it shows: finds the target each frame (popups spring open,
/// lists scroll), lays the touch area over it and draws the pulsing corners, the tapping hand and the
/// caption around it. The look runs in real time, so it moves in a paused battle too.
/// </summary>
public sealed class TutorialMark : Component
{
    public enum SIDE
    {
        above,
        below,
    }

    /// <summary>Finds the target on the screen; null when it is not there, and the step stays where it last was.</summary>
    public Func<Engine, TargetArea?>? Locate;

    /// <summary>Where the target was last found.</summary>
    public TargetArea Area;

    /// <summary>What the caption must leave readable (a page counter under it), added to the list; it moves aside, along its row.</summary>
    public Action<Engine, List<TargetArea>>? KeepClear;

    private readonly List<TargetArea> _keepClear = new();

    public SIDE eCaptionSide = SIDE.above;
    public Collider? m_Area;
    /// <summary>The hand pointing up from below the target, and the one pointing down from above it for targets at the bottom edge.</summary>
    public UiImage? imaHand, imaHandDown;

    public UiImage? imaRipple, imaCaption;
    public List<UiImage> LIST_CORNER = new();
    /// <summary>The sprite names of the ripple under the finger, in order.</summary>
    public List<string> LIST_RIPPLE = new();

    /// <summary>In front of everything the hit test can find.</summary>
    public const float AreaDepth = -100f;

    private const float TapSeconds = 1.1f, FadeSeconds = 0.2f;
    private const float HandTipX = 8f, HandRest = 8f, Gap = 6f;
    private float _time;
    private readonly List<Sprite?> _ripple = new();

    protected override void OnCreated()
    {
        foreach (var name in LIST_RIPPLE) _ripple.Add(Content.Scenes.SceneKit.Sprite(Engine, name));
    }

    protected override void OnEnabled()
    {
        _time = 0;
        Follow();
        Animate();
    }

    protected override void OnFrame()
    {
        _time += Engine.Clock.RealDeltaTime;
        Follow();
        Animate();
    }

    private void Follow()
    {
        if (Locate?.Invoke(Engine) is { } found) Area = found;
        if (m_Area is null || Engine.MainCamera is not { } camera) return;
        float ppu = camera.PixelsPerUnit;
        var eye = camera.Object.Position;
        m_Area.Object.Position = new Vector3(eye.X + Area.Center.X / ppu, eye.Y + Area.Center.Y / ppu, AreaDepth);
        m_Area.BoxSize = Area.Size / ppu;
    }

    private void Animate()
    {
        var half = Area.Size / 2;
        float phase = _time % TapSeconds / TapSeconds;
        // down to the target, a short press, then back up
        float press = phase < 0.3f ? Smooth(phase / 0.3f) : phase < 0.45f ? 1 : phase < 0.8f ? 1 - Smooth((phase - 0.45f) / 0.35f) : 0;
        float alpha = Math.Clamp(_time / FadeSeconds, 0, 1);

        float pulse = 3 + 2 * MathF.Sin(_time * 2 * MathF.PI / TapSeconds);
        for (int i = 0; i < LIST_CORNER.Count; i++)
        {
            var corner = LIST_CORNER[i];
            var sign = new Vector2(i % 2 == 0 ? -1 : 1, i < 2 ? 1 : -1);
            var inset = corner.Size / 2;
            Place(corner, Snap(Area.Center + sign * (half + new Vector2(pulse) - inset)), alpha);
        }

        var tip = Area.HandPoint;
        bool fromAbove = HandFromAbove;
        imaHand?.Object.SetActive(!fromAbove);
        imaHandDown?.Object.SetActive(fromAbove);
        if ((fromAbove ? imaHandDown : imaHand) is { } hand)
        {
            var size = hand.Size;
            float lift = size.Y / 2 + HandRest * (1 - press);
            var at = tip + new Vector2(size.X / 2 - HandTipX, fromAbove ? lift : -lift);
            Place(hand, Snap(at), alpha);
        }
        if (imaRipple is not null)
        {
            bool pressing = phase is >= 0.28f and < 0.62f && _ripple.Count > 0;
            imaRipple.Object.SetActive(pressing);
            if (pressing)
            {
                int frame = Math.Min(_ripple.Count - 1, (int)((phase - 0.28f) / 0.34f * _ripple.Count));
                imaRipple.Sprite = _ripple[frame];
                imaRipple.SetNativeSize();
                Place(imaRipple, tip, alpha);
            }
        }
        if (imaCaption is not null) Place(imaCaption, CaptionAt(imaCaption.Size), alpha);
    }

    private float HandHeight => MathF.Max(imaHand?.Size.Y ?? 0, imaHandDown?.Size.Y ?? 0);

    // a hand hanging below a target at the bottom edge would leave the picture
    private bool HandFromAbove => imaHandDown is not null && Area.Center.Y - HandHeight - HandRest < -Camera.TargetHeight / 2f;

    /// <summary>Above or below the target, clear of the hand, and always whole on the screen.</summary>
    private Vector2 CaptionAt(Vector2 size)
    {
        float reach = HandHeight + HandRest;
        bool fromAbove = HandFromAbove;
        float top = MathF.Max(Area.Center.Y + Area.Size.Y / 2, fromAbove ? Area.Center.Y + reach : float.MinValue);
        float bottom = MathF.Min(Area.Center.Y - Area.Size.Y / 2, fromAbove ? float.MaxValue : Area.Center.Y - reach);
        float y = eCaptionSide == SIDE.above ? top + Gap + size.Y / 2 : bottom - Gap - size.Y / 2;
        float maxX = Camera.TargetWidth / 2f - size.X / 2 - 2, maxY = Camera.TargetHeight / 2f - size.Y / 2 - 2;
        var at = new Vector2(Math.Clamp(Area.Center.X, -maxX, maxX), Math.Clamp(y, -maxY, maxY));
        return Snap(AsideOf(at, size, maxX));
    }

    /// <summary>The nearest place along the caption's row that covers nothing it must keep clear.</summary>
    private Vector2 AsideOf(Vector2 at, Vector2 size, float maxX)
    {
        if (KeepClear is null) return at;
        _keepClear.Clear();
        KeepClear(Engine, _keepClear);
        foreach (var clear in _keepClear)
        {
            var caption = new TargetArea(at, size + new Vector2(4, 4));
            if (!caption.Overlaps(clear)) continue;
            float right = clear.Center.X + (clear.Size.X + caption.Size.X) / 2, left = clear.Center.X - (clear.Size.X + caption.Size.X) / 2;
            // the shorter way that stays on the screen
            bool goRight = right <= maxX && (left < -maxX || right - at.X <= at.X - left);
            at = at with { X = goRight ? right : Math.Max(left, -maxX) };
        }
        return at;
    }

    private static void Place(UiImage image, Vector2 at, float alpha)
    {
        image.Object.LocalPosition = new Vector3(at, 0);
        image.Color = Color.White.WithAlpha(alpha);
    }

    // whole pixels keep the pixel art crisp
    private static Vector2 Snap(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
