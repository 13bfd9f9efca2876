namespace Brindlewatch.Game;

/// <summary>
/// Where guarded press handlers ask the tutorial whether a press may act. The tutorial sets
/// <see cref="IsCheckRightInput"/> while it runs; without a tutorial every press is allowed.
/// </summary>
public static class TutorialGate
{
    public static Func<bool>? IsCheckRightInput;

    public static bool AllowsInput() => IsCheckRightInput?.Invoke() ?? true;
}
