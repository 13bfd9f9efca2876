using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Graphics;

/// <summary>Something drawn in the world, ordered by sorting layer, then order, then depth.</summary>
public abstract class WorldRenderer : Component
{
    internal override void ActiveChanged(bool active)
    {
        if (active) Engine.ActiveRenderers.Add(this);
        else Engine.ActiveRenderers.Remove(this);
    }

    internal override void MembershipChanged(bool joined)
    {
        if (joined) Engine.ActiveRenderers.Joined();
        else Engine.ActiveRenderers.Left();
    }

    /// <summary>Higher layers are drawn on top of lower ones.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order inside a layer; higher on top.</summary>
    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;
}

/// <summary>Draws a sprite at its object's position, rotation and scale.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}

/// <summary>A straight line between two world points, drawn with one of two looks.</summary>
public sealed class LineRenderer : WorldRenderer
{
    public Vector2 Start { get; set; }
    public Vector2 End { get; set; }

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.06f;

    /// <summary>The two looks (for example a laser and its charged form); <see cref="Look"/> picks one.</summary>
    public Color[] Looks { get; } = { Color.White, Color.White };

    public int Look { get; set; }
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Text placed in the world (damage numbers, wave captions).</summary>
public sealed class WorldText : WorldRenderer
{
    public string Text { get; set; } = "";

    /// <summary>Font size in render pixels (10 or 20 keep the built-in font crisp).</summary>
    public int FontSize { get; set; } = 10;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A one-pixel rim of this colour all round the letters, so they read on a busy field; none when null.</summary>
    public Color? Outline { get; set; }
}

/// <summary>
/// An orthographic camera. It shows <see cref="OrthographicSize"/> world units above and below its
/// centre, 16:9 wide, into the render target; the render target fills <see cref="Viewport"/> of the window.
/// </summary>
public sealed class Camera : Component
{
    internal override void ActiveChanged(bool active)
    {
        if (active) Engine.ActiveCameras.Add(this);
        else Engine.ActiveCameras.Remove(this);
    }

    internal override void MembershipChanged(bool joined)
    {
        if (joined) Engine.ActiveCameras.Joined();
        else Engine.ActiveCameras.Left();
    }

    public const int TargetWidth = 640;
    public const int TargetHeight = 360;
    public const float TargetAspect = (float)TargetWidth / TargetHeight;

    public float OrthographicSize { get; set; } = 5.4f;

    /// <summary>Normalised window rectangle (x, y from the top-left, width, height).</summary>
    public RectF Viewport { get; set; } = new(0, 0, 1, 1);

    public Color Background { get; set; } = Color.Black;

    /// <summary>The camera with the highest depth is the main one.</summary>
    public int Depth { get; set; }

    /// <summary>Render-target pixels per world unit.</summary>
    public float PixelsPerUnit => TargetHeight / (2f * OrthographicSize);

    /// <summary>The window rectangle the render target is drawn into, in window pixels.</summary>
    public RectF ViewportPixels(int screenWidth, int screenHeight) =>
        new(Viewport.X * screenWidth, Viewport.Y * screenHeight, Viewport.Width * screenWidth, Viewport.Height * screenHeight);

    /// <summary>A window pixel (from the top-left) to a render-target pixel.</summary>
    public Vector2 ScreenToTarget(Vector2 screen)
    {
        var vp = ViewportPixels(Engine.ScreenWidth, Engine.ScreenHeight);
        return new Vector2((screen.X - vp.X) / vp.Width * TargetWidth, (screen.Y - vp.Y) / vp.Height * TargetHeight);
    }

    /// <summary>A window pixel (from the top-left) to a world point on this camera's plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => TargetToWorld(ScreenToTarget(screen));

    public Vector3 TargetToWorld(Vector2 target)
    {
        var c = Object.Position;
        return new Vector3(c.X + (target.X - TargetWidth / 2f) / PixelsPerUnit,
            c.Y - (target.Y - TargetHeight / 2f) / PixelsPerUnit, 0);
    }

    public Vector2 WorldToTarget(Vector2 world)
    {
        var c = Object.Position;
        return new Vector2(TargetWidth / 2f + (world.X - c.X) * PixelsPerUnit,
            TargetHeight / 2f - (world.Y - c.Y) * PixelsPerUnit);
    }

    /// <summary>A render-target pixel (from the top-left, y down) to canvas pixels (from the centre, y up).</summary>
    public static Vector2 TargetToCanvas(Vector2 target) => new(target.X - TargetWidth / 2f, TargetHeight / 2f - target.Y);

    /// <summary>Canvas pixels (from the centre, y up) to a render-target pixel (from the top-left, y down).</summary>
    public static Vector2 CanvasToTarget(Vector2 canvas) => new(TargetWidth / 2f + canvas.X, TargetHeight / 2f - canvas.Y);
}

public static class Cameras
{
    /// <summary>The active camera with the highest depth (the earliest made on a tie).</summary>
    public static Camera? Main(Engine engine)
    {
        var cameras = engine.ActiveCameras;
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (best is null || cam.Depth > best.Depth || (cam.Depth == best.Depth && cam.Serial < best.Serial))
                best = cam;
        }
        return best;
    }
}

/// <summary>A rectangle of floats.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}
