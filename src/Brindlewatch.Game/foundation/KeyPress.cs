using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// A key standing in for a press on a button: it acts only where a press at the button's centre would
/// (nothing on top of it, shown, interactable, allowed by the tutorial) and then runs the button's own
/// handlers, with their sounds and status tests.
/// </summary>
public static class KeyPress
{
    // the names of the keys for the log, made once
    private static readonly string[] KeyNames = Enum.GetNames<Key>();

    /// <summary>Presses the button for <paramref name="key"/> and logs it; false when a press could not have reached it.</summary>
    public static bool Press(UiButton? button, Key key, bool guarded = true) => Press(button, KeyNames[(int)key], guarded);

    /// <summary>
    /// Presses the button for a key or pad button named <paramref name="source"/> ("Enter", "PadA"). An
    /// unguarded press skips the tutorial's check, for a button the tutorial never points at.
    /// </summary>
    public static bool Press(UiButton? button, string source, bool guarded = true)
    {
        if (button is null) return false;
        var ui = button.Engine.Ui;
        if (!ui.Reaches(button)) return false;
        var centre = button.Target!.Object.Position;
        if (!guarded) button.Click();
        else if (!TutorialGate.PressAt(ui.CanvasToScreen(new System.Numerics.Vector2(centre.X, centre.Y)), button.Click)) return false;
        button.Engine.Log.Write($"KEY {source}: {button.Object.Name}");
        return true;
    }
}
