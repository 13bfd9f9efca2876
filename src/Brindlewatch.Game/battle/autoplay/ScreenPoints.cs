using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Autoplay;

/// <summary>Where on the window a widget or a world point is, for the scripted players' presses.</summary>
internal static class ScreenPoints
{
    /// <summary>A canvas point (render pixels from the centre, y up) on the window.</summary>
    public static Vector2 FromCanvas(Engine engine, Vector2 canvas) =>
        FromTarget(engine, new Vector2(Camera.TargetWidth / 2f + canvas.X, Camera.TargetHeight / 2f - canvas.Y));

    /// <summary>A world point on the window, through the main camera.</summary>
    public static Vector2 FromWorld(Engine engine, Vector2 world) =>
        FromTarget(engine, engine.MainCamera?.WorldToTarget(world) ?? new Vector2(Camera.TargetWidth / 2f, Camera.TargetHeight / 2f));

    private static Vector2 FromTarget(Engine engine, Vector2 target)
    {
        var vp = engine.MainCamera?.ViewportPixels(engine.ScreenWidth, engine.ScreenHeight)
                 ?? new RectF(0, 0, engine.ScreenWidth, engine.ScreenHeight);
        return new Vector2(vp.X + target.X / Camera.TargetWidth * vp.Width, vp.Y + target.Y / Camera.TargetHeight * vp.Height);
    }

    /// <summary>The centre of a widget's object in canvas pixels.</summary>
    public static Vector2 Canvas(SceneObject widget)
    {
        var p = widget.Position;
        return new Vector2(p.X, p.Y);
    }

    // the centre first, then points towards the edges, for a button partly covered by another widget
    private static readonly Vector2[] Probes =
    {
        new(0, 0), new(-0.3f, 0), new(0.3f, 0), new(0, -0.3f), new(0, 0.3f),
    };

    /// <summary>
    /// A window pixel where a press would go to this button and nothing drawn over it, or null while
    /// it is hidden, inert or covered.
    /// </summary>
    public static Vector2? OnButton(Engine engine, UiButton button)
    {
        if (!button.IsActive || !button.Interactable || button.Target is not { IsActive: true } target) return null;
        var world = target.Object.WorldMatrix;
        foreach (var probe in Probes)
        {
            var canvas = Vector2.Transform(probe * target.Size, world);
            if (ButtonAt(engine, canvas) == button) return FromCanvas(engine, canvas);
        }
        return null;
    }

    /// <summary>The button a press at this canvas point would go to, as the interface routes it.</summary>
    public static UiButton? ButtonAt(Engine engine, Vector2 canvas)
    {
        for (var o = engine.Ui.HitTest(canvas)?.Object; o is not null; o = o.Parent)
            if (o.Get<UiButton>() is { IsActive: true, Interactable: true } button)
                return button;
        return null;
    }
}
