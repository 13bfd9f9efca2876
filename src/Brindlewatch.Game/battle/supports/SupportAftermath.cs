using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// What a freeze or a poison leaves where it landed, for as long as it acts on the enemies there: the
/// frozen ground, or the poison cloud. The blast itself is the effect manager's.
/// </summary>
public sealed class SupportAftermaths : Component
{
    public Template? prefabFreezeArea, prefabPoisonCloud;

    // made once: a pooled support subscribes again each time it is thrown
    private SupportEvent? _onSupportCompleted;

    protected override void OnEnabled() => TheEventManager.OnSupportCompleted += _onSupportCompleted ??= HandleSupportCompleted;

    protected override void OnDisabled() => TheEventManager.OnSupportCompleted -= _onSupportCompleted;

    public void HandleSupportCompleted(SUPPORT _support, Vector2 _pos)
    {
        var template = _support switch
        {
            SUPPORT.freeze => prefabFreezeArea,
            SUPPORT.poison => prefabPoisonCloud,
            _ => null,
        };
        if (template is null || TheWeaponManager.Instance?.GetSupport(_support) is not { } data) return;
        // poison strikes once every 0.8 s as many times as its time says; a freeze holds for its time
        float seconds = _support == SUPPORT.poison ? data.GetTime() * 0.8f : data.GetTime();
        var at = new Vector3(_pos, _support == SUPPORT.freeze ? _pos.Y : 0);
        var looks = _support == SUPPORT.freeze ? _freezeLooks : _poisonLooks;
        var aftermath = looks.Find(static a => !a.Object.IsDestroyed && !a.Object.ActiveSelf);
        if (aftermath is not null)
        {
            aftermath.Object.Position = at;
            aftermath.Restart(seconds);
            aftermath.Object.Show();
            return;
        }
        aftermath = Engine.Clone(template, at).Get<SupportAftermath>();
        if (aftermath is null) return;
        aftermath.fSeconds = seconds;
        aftermath.Pooled = true;
        looks.Add(aftermath);
    }

    // the looks that have faded are shown again for the next throw, so a throw builds nothing new
    private readonly List<SupportAftermath> _freezeLooks = new(), _poisonLooks = new();
}

/// <summary>One aftermath on the field: its loop while it lasts, then its fade, and it is gone.</summary>
public sealed class SupportAftermath : Component
{
    public IReadOnlyList<Sprite> Loop = Array.Empty<Sprite>();
    /// <summary>Played once at the end; without them the loop fades out.</summary>
    public IReadOnlyList<Sprite> Fade = Array.Empty<Sprite>();
    public float FramesPerSecond = 8f;
    public float FadeSeconds = 0.5f;
    public float fSeconds = 4f;
    public SpriteRenderer? Renderer;

    private float _time;
    private Color _color = Color.White;

    /// <summary>Kept by the aftermaths to be shown again: hidden, not destroyed, when it is over.</summary>
    public bool Pooled;

    /// <summary>From the start again, for <paramref name="seconds"/>: as a new one would be.</summary>
    public void Restart(float seconds)
    {
        _time = 0;
        fSeconds = seconds;
        if (Renderer is null) return;
        Renderer.Color = _color;
        Renderer.Sprite = Loop.Count > 0 ? Loop[0] : null;
    }

    protected override void OnCreated()
    {
        Renderer ??= Get<SpriteRenderer>();
        if (Renderer is not null) _color = Renderer.Color;
    }

    protected override void OnFrame()
    {
        _time += Engine.Clock.DeltaTime;
        if (_time >= fSeconds + FadeSeconds)
        {
            if (Pooled) Object.Hide();
            else Object.Destroy();
            return;
        }
        if (Renderer is null) return;
        int frame = (int)(_time * FramesPerSecond);
        if (_time < fSeconds || Fade.Count == 0)
        {
            if (Loop.Count > 0) Renderer.Sprite = Loop[frame % Loop.Count];
            float alpha = _time < fSeconds ? 1 : 1 - (_time - fSeconds) / FadeSeconds;
            Renderer.Color = _color.WithAlpha(_color.A * alpha);
            return;
        }
        int fading = (int)((_time - fSeconds) / FadeSeconds * Fade.Count);
        Renderer.Sprite = Fade[Math.Min(fading, Fade.Count - 1)];
    }
}
