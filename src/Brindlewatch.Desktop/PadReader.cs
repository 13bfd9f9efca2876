using System.Numerics;
using Brindlewatch.Platform.Input;
using Raylib_cs;

namespace Brindlewatch.Desktop;

/// <summary>
/// The first pad raylib knows, read into the engine's input. raylib names the buttons by place (the
/// right-hand diamond's bottom, right, left and top), which in the Xbox layout are A, B, X and Y.
/// </summary>
internal static class PadReader
{
    private const int MaxPads = 4;

    /// <summary>Trigger travel that counts as pulled (raylib reports a trigger from -1 at rest to 1).</summary>
    private const float TriggerPulled = 0.3f;

    private static readonly (PadButton Button, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    public static void Read(Gamepad pad)
    {
        int index = FirstPad();
        pad.SetConnected(index >= 0);
        if (index < 0) return;
        foreach (var (button, raylib) in Buttons) pad.SetButton(button, Raylib.IsGamepadButtonDown(index, raylib));
        pad.SetButton(PadButton.LeftTrigger, Trigger(index, GamepadButton.LeftTrigger2, GamepadAxis.LeftTrigger));
        pad.SetButton(PadButton.RightTrigger, Trigger(index, GamepadButton.RightTrigger2, GamepadAxis.RightTrigger));
        // raylib's sticks point down for positive y; the game's point up
        pad.SetSticks(
            new Vector2(Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftY)),
            new Vector2(Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightY)));
    }

    private static int FirstPad()
    {
        for (int i = 0; i < MaxPads; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    private static bool Trigger(int index, GamepadButton button, GamepadAxis axis) =>
        Raylib.IsGamepadButtonDown(index, button) || Raylib.GetGamepadAxisMovement(index, axis) > TriggerPulled;
}
