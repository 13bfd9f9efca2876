using System.Numerics;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Services;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Services;

/// <summary>
/// The house advert on screen: a full-screen card over everything, with a countdown. A full-screen
/// advert can be closed once its countdown has run out; a video can be closed at any time, but earns
/// its gift only if it ran to the end. Counts real time, so it runs while the battle is paused.
/// </summary>
public sealed class AdvertCard : Component, IAdvertStage, IFocusScope
{
    public const float InterstitialSeconds = 5f, VideoSeconds = 8f;

    public UiImage? imaCard;
    public UiText? txtCountdown, txtCaption;
    public UiButton? buClose;
    public UiImage? imaProgress;
    public SceneObject? objProgress;

    /// <summary>A zombie shambling across the video towards the gift, so the video moves like one.</summary>
    public UiImage? imaWalker;
    public string strWalker = "zombie_1/walk";
    public float fWalkFrom = 190, fWalkTo = 60;
    /// <summary>The cards shown in turn as full-screen adverts, and the video's card.</summary>
    public string[] strInterstitials = ServicesArt.Interstitials;
    public string strVideo = ServicesArt.AdvertVideo;

    private AdvertFormat _format;
    private float _remaining;
    private Action? _finished, _closed;
    private int _nextInterstitial;
    private List<Sprite> _walk = [];

    public bool IsPresenting { get; private set; }

    Component? IFocusScope.FocusStart => buClose;
    UiButton? IFocusScope.BackButton => buClose;

    /// <summary>Seconds left on the countdown; 0 once it has run out.</summary>
    public float Remaining => _remaining;

    public void Present(AdvertFormat format, Action finished, Action closed)
    {
        _format = format;
        _finished = finished;
        _closed = closed;
        _remaining = format == AdvertFormat.Rewarded ? VideoSeconds : InterstitialSeconds;
        IsPresenting = true;
        if (imaCard is not null)
        {
            imaCard.Sprite = SceneKit.Sprite(Engine, format == AdvertFormat.Rewarded ? strVideo : NextInterstitial());
            imaCard.SetNativeSize();
        }
        objProgress?.SetActive(format == AdvertFormat.Rewarded);
        imaWalker?.Object.SetActive(format == AdvertFormat.Rewarded);
        if (buClose is not null) buClose.Interactable = format == AdvertFormat.Rewarded;
        if (txtCaption is not null)
            txtCaption.Text = format == AdvertFormat.Rewarded ? "WATCH TO THE END FOR YOUR GIFT" : "";
        Refresh();
        Object.Show();
        Engine.Log.Write($"house advert shown: {format}");
    }

    private string NextInterstitial() => strInterstitials[_nextInterstitial++ % strInterstitials.Length];

    protected override void OnFirstRun()
    {
        buClose?.AddListener(Close);
        _walk = SceneKit.Frames(Engine, strWalker);
    }

    protected override void OnFrame()
    {
        if (!IsPresenting || _remaining <= 0) return;
        _remaining = MathF.Max(0, _remaining - Engine.Clock.RealDeltaTime);
        if (_remaining <= 0) RunOut();
        Refresh();
    }

    private void RunOut()
    {
        if (_format == AdvertFormat.Rewarded)
        {
            if (txtCaption is not null) txtCaption.Text = "GIFT EARNED! CLOSE TO COLLECT";
            var finished = _finished;
            _finished = null;
            finished?.Invoke();
        }
        else if (buClose is not null)
        {
            buClose.Interactable = true;
        }
    }

    private void Refresh()
    {
        if (txtCountdown is not null) txtCountdown.Text = _remaining > 0 ? ((int)MathF.Ceiling(_remaining)).ToString() : "";
        float total = _format == AdvertFormat.Rewarded ? VideoSeconds : InterstitialSeconds;
        float played = 1 - _remaining / total;
        if (imaProgress is not null) imaProgress.FillAmount = played;
        if (imaWalker is not null && _walk.Count > 0)
        {
            float t = total - _remaining;
            imaWalker.Sprite = _walk[(int)(t * 5) % _walk.Count];
            imaWalker.SetNativeSize();
            var p = imaWalker.Object.LocalPosition;
            imaWalker.Object.LocalPosition = p with { X = fWalkFrom + (fWalkTo - fWalkFrom) * played };
        }
    }

    /// <summary>The close button: allowed at once for a video, after the countdown for a full-screen advert.</summary>
    public void Close()
    {
        if (!IsPresenting) return;
        if (_format == AdvertFormat.Interstitial && _remaining > 0) return;
        IsPresenting = false;
        _finished = null; // a video closed early earns nothing
        Object.Hide();
        Engine.Log.Write(_format == AdvertFormat.Rewarded && _remaining > 0 ? "house advert closed early" : "house advert closed");
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
        // after the advert is closed the sound is back, so the click is heard
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_back);
    }

    /// <summary>The card on its own canvas above every popup; hidden until an advert is shown.</summary>
    public static AdvertCard Build(Engine engine, SceneObject parent)
    {
        var root = engine.CreateObject("AdvertCard", parent);
        root.Add(new Canvas { SortOrder = 400 });
        // the dark veil takes every press, so nothing under the advert can be touched
        SpriteWhenShown.Image(engine, "Veil", root, "ui/white", Vector2.Zero,
            new Vector2(Camera.TargetWidth, Camera.TargetHeight), Color.Black.WithAlpha(0.82f)).RaycastTarget = true;
        // the card's sprite is chosen for each advert
        var card = SceneKit.Image(engine, "Card", root, null, new Vector2(0, 4));
        const float right = AdvertCards.Width / 2f, top = AdvertCards.Height / 2f;
        SpriteWhenShown.Image(engine, "Badge", root, ServicesArt.AdvertBadge, new Vector2(-right + 20, top - 8));
        var countdown = SceneKit.Text(engine, "Countdown", root, "5", new Vector2(right - 42, top - 12), new Vector2(24, 20), 20,
            Color.FromHex(0xfff6d8));
        var close = SceneKit.Button(SpriteWhenShown.Image(engine, "Close", root, ServicesArt.AdvertClose,
            new Vector2(right - 10, top - 6)), tooltip: "CLOSE");
        var progress = SceneKit.Group(engine, "Progress", root, new Vector2(0, -top + 18));
        SpriteWhenShown.Image(engine, "Frame", progress, ServicesArt.ProgressFrame, Vector2.Zero);
        var fill = SpriteWhenShown.Image(engine, "Fill", progress, ServicesArt.ProgressFill, Vector2.Zero);
        fill.Fill = FillMethod.Horizontal;
        var walker = SceneKit.Image(engine, "Walker", root, null, new Vector2(190, -top + 50));
        var caption = SceneKit.Text(engine, "Caption", root, "", new Vector2(0, -top - 8), new Vector2(AdvertCards.Width, 12), 10,
            Color.FromHex(0xffd862));
        var component = root.Add(new AdvertCard
        {
            imaCard = card,
            txtCountdown = countdown,
            txtCaption = caption,
            buClose = close,
            imaProgress = fill,
            objProgress = progress,
            imaWalker = walker,
        });
        root.SetActive(false);
        return component;
    }
}
