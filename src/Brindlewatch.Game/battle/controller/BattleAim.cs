using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Game;

/// <summary>
/// Where the battle is aimed and whether it is firing: the pointer on the play field, or, while the pad
/// leads, a reticle the left stick moves over the field at the player's aim speed, firing with the right
/// trigger or A. The reticle shows only while the pad leads; moving the mouse hands the aim back to the
/// pointer. The hand, the supports and the tutorial read the aim here, so both devices do the same.
/// </summary>
public sealed class BattleAim : Component
{
    public static BattleAim? Instance;

    /// <summary>The reticle keeps to the picture, a little inside its edges.</summary>
    public const float MaxX = 9.2f, MaxY = 5.0f;

    /// <summary>Where the reticle waits when the pad first takes over: the middle of the lawn.</summary>
    public static readonly Vector2 Home = new(2f, -1.5f);

    public const string ReticleSprite = "hud/reticle";

    /// <summary>The reticle is drawn over the whole field: zombies, effects and all.</summary>
    public const int ReticleLayer = 50;

    /// <summary>The stick's travel is bent so a light push aims finely and a full one sweeps.</summary>
    private const float Curve = 1.6f;

    public SpriteRenderer? m_Reticle;

    private long _sampled = -1;
    private bool _padHeld;

    /// <summary>The reticle's place on the field (world units).</summary>
    public Vector2 Reticle { get; set; } = Home;

    /// <summary>The pad leads this frame: it aims and fires, and the reticle shows.</summary>
    public bool FromPad { get; private set; }

    /// <summary>The aim point in world units.</summary>
    public Vector2 World { get; private set; }

    /// <summary>The aim point as a window pixel (what the tutorial and the hit tests take).</summary>
    public Vector2 Screen { get; private set; }

    /// <summary>Firing, or a throw's target being held, on the field.</summary>
    public bool Held { get; private set; }

    /// <summary>The press on the field began this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>The pointer or the trigger was let go this frame.</summary>
    public bool Released { get; private set; }

    /// <summary>The pointer's press began on a widget (never for the pad).</summary>
    public bool TakenByUi { get; private set; }

    /// <summary>What the battle's pieces read: this frame's aim, or the pointer alone where no aim was built.</summary>
    public readonly record struct Reading(bool Held, bool Pressed, bool Released, bool TakenByUi, Vector2 World, Vector2 Screen);

    public static Reading Read(Engine engine)
    {
        if (Instance is { } aim)
        {
            aim.Sample();
            return new Reading(aim.Held, aim.Pressed, aim.Released, aim.TakenByUi, aim.World, aim.Screen);
        }
        var input = engine.Input;
        var world = engine.MainCamera?.ScreenToWorld(input.PointerPosition) ?? Vector3.Zero;
        return new Reading(input.FieldHeld, input.FieldPressed, input.PointerReleased, input.PressTakenByUi, new Vector2(world.X, world.Y),
            input.PointerPosition);
    }

    protected override void OnCreated() => Singleton.ClaimIfAbsent(ref Instance, this);

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnFirstRun()
    {
        if (m_Reticle is not null) m_Reticle.Sprite ??= SceneKit.Sprite(Engine, ReticleSprite);
    }

    protected override void OnFrame() => Sample();

    /// <summary>Brings the aim up to this frame (once per frame, whoever asks first).</summary>
    public BattleAim Sample()
    {
        if (_sampled == Engine.Clock.Frame) return this;
        _sampled = Engine.Clock.Frame;
        var input = Engine.Input;
        var camera = Engine.MainCamera;
        bool pad = input.LastUsed == InputDevice.Gamepad && input.Pad.Connected;
        bool covered = TheUiManager.Instance?.isShowing() == true;
        if (pad)
        {
            if (!FromPad) _padHeld = false;
            if (!covered) MoveReticle(input.Pad.LeftStick, Engine.Clock.RealDeltaTime);
            bool trigger = !covered && (input.Pad.Held(PadButton.RightTrigger) || input.Pad.Held(PadButton.A));
            Pressed = trigger && !_padHeld;
            Released = !trigger && _padHeld;
            Held = trigger;
            _padHeld = trigger;
            TakenByUi = false;
            World = Reticle;
            Screen = camera is null ? Vector2.Zero : ToScreen(camera, Reticle);
        }
        else
        {
            if (FromPad && _padHeld) Released = true; // the pad let go of its trigger by handing over
            else Released = input.PointerReleased;
            _padHeld = false;
            Pressed = input.FieldPressed;
            Held = input.FieldHeld;
            TakenByUi = input.PressTakenByUi;
            Screen = input.PointerPosition;
            var world = camera?.ScreenToWorld(Screen) ?? Vector3.Zero;
            World = new Vector2(world.X, world.Y);
        }
        FromPad = pad;
        ShowReticle(pad && !covered && MainCode_Gameplay.Instance?.eGameStatus == MainCode_Gameplay.GAME_STATUS.playing);
        return this;
    }

    /// <summary>World units per second at a full push, from the stored aim speed.</summary>
    public float Speed => AimSpeed.UnitsPerSecond(Engine);

    private void MoveReticle(Vector2 stick, float dt)
    {
        float push = stick.Length();
        if (push <= 0) return;
        var step = stick / push * MathF.Pow(push, Curve) * Speed * dt;
        Reticle = new Vector2(Math.Clamp(Reticle.X + step.X, -MaxX, MaxX), Math.Clamp(Reticle.Y + step.Y, -MaxY, MaxY));
    }

    private void ShowReticle(bool shown)
    {
        if (m_Reticle is null) return;
        if (m_Reticle.Object.ActiveSelf != shown) m_Reticle.Object.SetActive(shown);
        if (shown) m_Reticle.Object.Position = new Vector3(Reticle, m_Reticle.Object.Position.Z);
    }

    /// <summary>The window pixel that shows a world point through the camera.</summary>
    public static Vector2 ToScreen(Camera camera, Vector2 world)
    {
        var target = camera.WorldToTarget(world);
        var vp = camera.ViewportPixels(camera.Engine.ScreenWidth, camera.Engine.ScreenHeight);
        return new Vector2(vp.X + target.X / Camera.TargetWidth * vp.Width, vp.Y + target.Y / Camera.TargetHeight * vp.Height);
    }
}

/// <summary>The reticle's speed, a setting from 0 to 100 (the settings popup's slider), kept in the settings file.</summary>
public static class AimSpeed
{
    public const string Key = "AimSpeed";
    public const int Default = 40;

    /// <summary>The slowest and fastest full-push speeds: a careful aim, and the field's width in under a second.</summary>
    public const float Slowest = 4f, Fastest = 24f;

    public static int Get(Engine engine) => engine.Settings.GetInt(Key, Default) is var v and >= 0 and <= 100 ? v : Default;

    public static void Set(Engine engine, int value) => engine.Settings.SetInt(Key, Math.Clamp(value, 0, 100));

    public static float UnitsPerSecond(Engine engine) => Slowest + (Fastest - Slowest) * Get(engine) / 100f;
}
