using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Desktop;

/// <summary>Where the 640 × 360 picture goes in the window.</summary>
public static class ViewportFit
{
    /// <summary>The largest 16:9 rectangle centred in the window, black bars around it.</summary>
    public static RectF Letterbox(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return default;
        float w = windowWidth, h = windowWidth / Camera.TargetAspect;
        if (h > windowHeight)
        {
            h = windowHeight;
            w = windowHeight * Camera.TargetAspect;
        }
        return Snap(new RectF((windowWidth - w) / 2, (windowHeight - h) / 2, w, h));
    }

    /// <summary>The camera's viewport in window pixels, or the letterbox when there is no camera.</summary>
    public static RectF For(Camera? camera, int windowWidth, int windowHeight) =>
        camera is null ? Letterbox(windowWidth, windowHeight) : Snap(camera.ViewportPixels(windowWidth, windowHeight));

    /// <summary>Rounds each edge to a whole pixel, so the picture has crisp borders and no seam.</summary>
    public static RectF Snap(RectF r)
    {
        float x0 = MathF.Round(r.X), y0 = MathF.Round(r.Y);
        float x1 = MathF.Round(r.Right), y1 = MathF.Round(r.Bottom);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
