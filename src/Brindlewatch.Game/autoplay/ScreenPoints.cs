using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Autoplay;

/// <summary>Where on the window a widget or a world point is, for the scripted players' presses.</summary>
internal static class ScreenPoints
{
    /// <summary>A canvas point (render pixels from the centre, y up) on the window.</summary>
    public static Vector2 FromCanvas(Engine engine, Vector2 canvas) => engine.Ui.CanvasToScreen(canvas);

    /// <summary>A world point on the window, through the main camera.</summary>
    public static Vector2 FromWorld(Engine engine, Vector2 world)
    {
        var target = engine.MainCamera?.WorldToTarget(world) ?? new Vector2(Camera.TargetWidth / 2f, Camera.TargetHeight / 2f);
        return FromCanvas(engine, Camera.TargetToCanvas(target));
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
            if (engine.Ui.ButtonAt(canvas) == button) return FromCanvas(engine, canvas);
        }
        return null;
    }
}
