using System.Numerics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

internal static class ScrollDrag
{
    /// <summary>Drags a scroll view's content up by some canvas pixels from its middle, as a finger would.</summary>
    public static void DragUp(this HeadlessHost host, UiScrollView view, float pixels)
    {
        var at = view.Object.Position;
        var start = host.TargetToScreen(new Vector2(at.X + 320, 180 - at.Y));
        var end = host.TargetToScreen(new Vector2(at.X + 320, 180 - at.Y - pixels));
        host.PointerDown(start);
        host.Step();
        for (int i = 1; i <= 4; i++)
        {
            host.PointerMove(Vector2.Lerp(start, end, i / 4f));
            host.Step();
        }
        host.PointerUp(end);
        host.Step();
    }
}
