using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The last-wave marker: it stands for a moment, then slides up out of the picture and hides, so it
/// never sits over the boss bar and the far lane for the rest of the battle. Runs in game time: a
/// popup stops it where it is.
/// </summary>
public sealed class LastWaveBanner : Component
{
    public const float ShowSeconds = 2.5f, SlideSeconds = 0.4f;

    /// <summary>How far it travels, in canvas pixels: past the top edge from where it stands.</summary>
    public float SlideDistance = 140f;

    private readonly List<UiImage> _images = new();
    private readonly List<UiText> _texts = new();
    private Vector3 _home;
    private bool _homeKnown;
    private float _time;

    protected override void OnEnabled()
    {
        if (!_homeKnown) (_home, _homeKnown) = (Object.LocalPosition, true);
        Object.LocalPosition = _home;
        _time = 0;
        SetAlpha(1);
    }

    protected override void OnFrame()
    {
        _time += Engine.Clock.DeltaTime;
        if (_time <= ShowSeconds) return;
        float t = Math.Clamp((_time - ShowSeconds) / SlideSeconds, 0, 1);
        float eased = t * t; // it leaves slowly, then quickly
        Object.LocalPosition = _home + new Vector3(0, SlideDistance * eased, 0);
        SetAlpha(1 - eased);
        if (t >= 1) Object.Hide();
    }

    private void SetAlpha(float alpha)
    {
        if (_images.Count + _texts.Count == 0)
        {
            Object.GetAllInChildren(_images, includeHidden: true);
            Object.GetAllInChildren(_texts, includeHidden: true);
        }
        foreach (var image in _images) image.Color = image.Color.WithAlpha(alpha);
        foreach (var text in _texts) text.Color = text.Color.WithAlpha(alpha);
    }
}
