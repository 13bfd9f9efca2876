using System.Numerics;

namespace Brindlewatch.Game;

/// <summary>
/// Where guarded press handlers ask the tutorial whether a press may act. The tutorial sets
/// <see cref="IsCheckRightInput"/> (the pointer's press) and <see cref="IsRightInputAt"/> (a press at
/// any window pixel) while it runs; without a tutorial every press is allowed.
/// </summary>
public static class TutorialGate
{
    public static Func<bool>? IsCheckRightInput;

    /// <summary>Whether a press at this window pixel lies on the tutorial's target (or no step is shown).</summary>
    public static Func<Vector2, bool>? IsRightInputAt;

    /// <summary>Whether a tutorial step holds the battle still until the player acts on it.</summary>
    public static Func<bool>? HoldsBattle;

    public static bool IsBattleHeld => HoldsBattle?.Invoke() ?? false;

    /// <summary>
    /// Whether the pointer may act on the play field: always, except while a step holds the battle, when
    /// only a press on the step's own target goes through. Asked every frame, so it writes no log.
    /// </summary>
    public static bool AllowsFieldPressAt(Vector2 screen) => !IsBattleHeld || (IsRightInputAt?.Invoke(screen) ?? true);

    // set while a key stands in for a press at a widget, so the handlers ask about the widget, not the pointer
    private static Vector2? _keyPressAt;

    public static bool AllowsInput() => _keyPressAt is { } at ? AllowsPressAt(at) : IsCheckRightInput?.Invoke() ?? true;

    /// <summary>
    /// A press at a window pixel. A tutorial that can only judge the pointer refuses it: a key must not
    /// slip past a step the pointer would have to hit.
    /// </summary>
    public static bool AllowsPressAt(Vector2 screen) => IsRightInputAt?.Invoke(screen) ?? IsCheckRightInput is null;

    /// <summary>Told of every press a key or the pad made at a window pixel: a press on a step's target moves the tutorial on, as a click there does.</summary>
    public static Action<Vector2>? Pressed;

    /// <summary>Runs <paramref name="press"/> as a press at <paramref name="screen"/>, if the tutorial allows one there.</summary>
    public static bool PressAt(Vector2 screen, Action press)
    {
        if (!AllowsPressAt(screen)) return false;
        _keyPressAt = screen;
        try
        {
            press();
        }
        finally
        {
            _keyPressAt = null;
        }
        Pressed?.Invoke(screen);
        return true;
    }
}
