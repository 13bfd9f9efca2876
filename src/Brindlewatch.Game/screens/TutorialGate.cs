namespace Brindlewatch.Game;

/// <summary>
/// The question guarded presses ask before they act: is this the press the running tutorial waits for?
/// With no tutorial running every press is right. The tutorial answers by setting <see cref="Check"/>
/// while it runs.
/// </summary>
public static class TutorialGate
{
    public static Func<bool>? Check;

    public static bool IsCheckRightInput() => Check?.Invoke() ?? true;
}
