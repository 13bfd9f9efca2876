using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// While the pad leads on a screen or popup, a strip along the bottom edge says what its buttons do there:
/// the d-pad moves, A presses, B goes back. It stands aside for the mouse and the keys, and in a running
/// battle, whose buttons wear their own glyphs. Drawn over everything and never in the way of a press.
/// </summary>
public sealed class PadPrompts : Component
{
    public SceneObject? objStrip;

    private bool _built;

    protected override void OnFrame()
    {
        if (objStrip is null) return;
        var input = Engine.Input;
        var focus = Engine.Ui.Focus;
        bool shown = input.LastUsed == InputDevice.Gamepad && input.Pad.Connected && focus.Current is not null && !focus.Suspended;
        if (shown && !_built) Build();
        if (objStrip.ActiveSelf != shown) objStrip.SetActive(shown);
    }

    // the glyphs are drawn after the title shows: looked up the first time the strip is wanted
    private void Build()
    {
        _built = true;
        var strip = objStrip!;
        SceneKit.Image(Engine, "Plate", strip, null, Vector2.Zero, new Vector2(176, 14), Color.FromHex(0x140c1c).WithAlpha(0.72f));
        float x = -84;
        foreach (var (button, words) in new[] { (PadButton.Up, "MOVE"), (PadButton.A, "PRESS"), (PadButton.B, "BACK") })
        {
            var glyph = SceneKit.Sprite(Engine, KeyLabels.Sprite(button));
            float w = glyph?.Width ?? 12;
            SceneKit.Image(Engine, "Glyph", strip, glyph, new Vector2(x + w / 2, 0));
            var text = SceneKit.Text(Engine, "Words", strip, words, new Vector2(x + w + 3 + 20, 1), new Vector2(40, 10), 10,
                Color.FromHex(0xfff6d8), TextAlign.Left);
            text.RaycastTarget = false;
            x += w + 46;
        }
    }

    /// <summary>The strip on its own canvas above the popups.</summary>
    public static PadPrompts Build(Engine engine, SceneObject parent)
    {
        var obj = engine.CreateObject("PadPrompts", parent);
        obj.Add(new Canvas { SortOrder = 900 });
        var strip = engine.CreateObject("Strip", obj);
        strip.LocalPosition = new Vector3(0, -Camera.TargetHeight / 2f + 8, 0);
        strip.SetActive(false);
        return obj.Add(new PadPrompts { objStrip = strip });
    }
}
