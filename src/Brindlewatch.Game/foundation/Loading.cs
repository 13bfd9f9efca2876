using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

public enum FADE
{
    fade_in,
    face_out,
}

/// <summary>The black overlay that fades in before a scene switch and out after it.</summary>
public sealed class Loading : Component
{
    public static Loading? Instance;

    public FADE eFace;
    public UiImage? imaLoading;
    public bool bAllowAnimation;

    /// <summary>Fade speed in alpha per second.</summary>
    public float fSetTime = 1f;

    public float fCountTime;
    public Color clCurrentColor = Color.Black;

    protected override void OnCreated()
    {
        Singleton.ClaimIfAbsent(ref Instance, this);
        imaLoading ??= Get<UiImage>();
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    /// <summary>Starts a fade on the registered overlay.</summary>
    public void Setup(FADE face)
    {
        var target = Instance ?? this;
        target.eFace = face;
        target.clCurrentColor = Color.Black.WithAlpha(face == FADE.fade_in ? 0f : 1f);
        if (target.imaLoading is not null) target.imaLoading.Color = target.clCurrentColor;
        target.fCountTime = target.fSetTime;
        target.bAllowAnimation = true;
    }

    protected override void OnFrame()
    {
        // the overlay stays shown after fading out: only a visible overlay may swallow presses
        if (imaLoading is not null) imaLoading.RaycastTarget = clCurrentColor.A > 0f;
        if (!bAllowAnimation) return;
        if (imaLoading is not null) imaLoading.Color = clCurrentColor;
        float step = Engine.Clock.DeltaTime * fCountTime;
        float alpha = clCurrentColor.A + (eFace == FADE.fade_in ? step : -step);
        if (eFace == FADE.fade_in && alpha >= 1f || eFace == FADE.face_out && alpha <= 0f)
        {
            clCurrentColor = clCurrentColor.WithAlpha(eFace == FADE.fade_in ? 1f : 0f);
            if (imaLoading is not null) imaLoading.Color = clCurrentColor;
            bAllowAnimation = false;
            return;
        }
        clCurrentColor = clCurrentColor.WithAlpha(alpha);
    }
}
