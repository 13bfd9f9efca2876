/*
 * Drives how three battle effects look: a flame that swells and spins, a smoke puff that fades
 * out, and an electric bolt that flashes briefly. The flame and the puff advance by a fixed amount
 * per frame, not by elapsed time, and stand still while the clock's time scale is anything but 1.
 * Enabling them restores their starting size, so a reused object does not keep the last flight's
 * scale. The bolt has no frame step: Shot shows it and schedules its hiding.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>The flame projectile's look: it spins and swells as it flies, frozen while paused.</summary>
public sealed class BulletFire : Component
{
    public SceneObject? m_tranform;
    public Vector3 _scale = Vector3.One;
    public float _angle = -8f;
    public Vector3 _euler;

    protected override void OnCreated()
    {
        m_tranform = Object;
        // From here on this is the growth per frame, 0.05 on each axis: a flame enabled at scale 1
        // reaches 2 after 20 running frames.
        _scale *= 0.05f;
    }

    protected override void OnEnabled() => Object.LocalScale = Vector2.One;

    protected override void OnFrame()
    {
        if (Engine.Clock.TimeScale != 1f || MainCode_Gameplay.Instance?.eGameStatus != MainCode_Gameplay.GAME_STATUS.playing)
            return;
        // Enabling does not reset this angle, so a reused flame turns on from where it stopped.
        _euler.Z += _angle;
        Object.LocalScale += new Vector2(_scale.X, _scale.Y);
        Object.Rotation = _euler.Z;
    }
}

/// <summary>One puff of the rocket's smoke trail: it turns at random, rises, shrinks and fades out.</summary>
public sealed class SmockOfBazoka : Component
{
    public SceneObject? m_gameobject;
    public SpriteRenderer? m_SpriteRenderder;
    public SceneObject? m_tranform;
    public Vector2 vCurrentPos;
    public Color m_Color = Color.White;
    public Vector3 vOriginalScale = Vector3.One;
    public Vector3 vCurrentScale;
    public Vector3 _temp = new(0.01f, 0.01f, 0);

    protected override void OnCreated()
    {
        m_gameobject = Object;
        m_tranform = Object;
        m_SpriteRenderder ??= Get<SpriteRenderer>();
        vOriginalScale = new Vector3(Object.LocalScale, 1);
    }

    protected override void OnEnabled()
    {
        Object.Rotation = Engine.Random.Range(0, 360);
        vCurrentScale = vOriginalScale;
        Object.LocalScale = new Vector2(vCurrentScale.X, vCurrentScale.Y);
        // Read once per enabling, so the puff must be placed before it is enabled; OnFrame then
        // overwrites the position from this copy.
        var p = Object.Position;
        vCurrentPos = new Vector2(p.X, p.Y);
        m_Color = Color.White;
        if (m_SpriteRenderder is not null) m_SpriteRenderder.Color = m_Color;
    }

    protected override void OnFrame()
    {
        if (Engine.Clock.TimeScale != 1f) return;
        // From full alpha, 0.008 a frame fades the puff out in about 125 frames.
        m_Color = m_Color.WithAlpha(m_Color.A - 0.008f);
        if (m_SpriteRenderder is not null) m_SpriteRenderder.Color = m_Color;
        if (m_Color.A <= 0)
        {
            Object.Hide();
            return;
        }
        vCurrentPos.Y += 0.01f;
        Object.Position = new Vector3(vCurrentPos, 0);
        vCurrentScale -= _temp;
        // A puff that began at scale 1 reaches zero after about 100 frames, before its fade ends;
        // without the clamp it would go negative and grow again, mirrored.
        Object.LocalScale = new Vector2(Math.Max(0, vCurrentScale.X), Math.Max(0, vCurrentScale.Y));
    }
}

/// <summary>
/// The electric gun's bolt: a line from muzzle to target, shown for a moment, alternating its two
/// looks from shot to shot. With bolt sprites it stretches the look's sprite along the line as well.
/// </summary>
public sealed class ElectricLine : Component
{
    public const float Visible = 0.05f;

    public LineRenderer? line_renderer;

    /// <summary>The two looks: line colours 0 and 1, and the bolt sprites stretched over the line.</summary>
    public Sprite? maThunder1, maThunder2;

    public SpriteRenderer? m_Bolt;
    public int iIndexOfMaterial = 1;

    private Action? _hide;

    protected override void OnCreated()
    {
        line_renderer ??= Get<LineRenderer>();
        _hide = HideThunder;
    }

    protected override void OnEnabled() => HideThunder();

    public void Shot(Vector3 start, Vector3 target)
    {
        // Must come first, since it picks the sprite whose width is read below.
        ShowThunder();
        var from = new Vector2(start.X, start.Y);
        var to = new Vector2(target.X, target.Y);
        if (line_renderer is not null)
        {
            line_renderer.Start = from;
            line_renderer.End = to;
        }
        Object.Position = new Vector3((from + to) / 2, start.Z);
        if (m_Bolt?.Sprite is { } sprite)
        {
            var d = to - from;
            m_Bolt.Object.Rotation = MathF.Atan2(d.Y, d.X) * 57.29578f;
            // Only the length is stretched: a 6-unit line over a sprite 1.5 units wide gives a
            // scale of 4.
            m_Bolt.Object.LocalScale = new Vector2(d.Length() / sprite.WorldWidth, 1);
        }
        Schedule(_hide!, Visible);
    }

    public void ShowThunder()
    {
        // The index holds the look due next: 1 shows the first look and leaves 2, which shows the
        // second and leaves 1.
        bool first = iIndexOfMaterial == 1;
        iIndexOfMaterial = first ? 2 : 1;
        if (line_renderer is not null)
        {
            line_renderer.Look = first ? 0 : 1;
            line_renderer.Enabled = true;
        }
        if (m_Bolt is not null)
        {
            m_Bolt.Sprite = first ? maThunder1 : maThunder2;
            m_Bolt.Enabled = m_Bolt.Sprite is not null;
        }
    }

    public void HideThunder()
    {
        if (line_renderer is not null) line_renderer.Enabled = false;
        if (m_Bolt is not null) m_Bolt.Enabled = false;
    }
}
