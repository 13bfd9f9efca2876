using System.Numerics;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Platform.Hosting;

/// <summary>
/// A pad plugged into a headless engine and played by a script: buttons tapped or held, sticks pushed,
/// frames stepped, just as the window's backend would write a real pad into the input.
/// </summary>
public sealed class ScriptedPad
{
    private readonly HeadlessHost _host;

    public ScriptedPad(HeadlessHost host)
    {
        _host = host;
        Pad.SetConnected(true);
    }

    private Gamepad Pad => _host.Engine.Input.Pad;

    /// <summary>Down for one frame, up for the next.</summary>
    public ScriptedPad Tap(PadButton button)
    {
        Pad.SetButton(button, true);
        _host.Step();
        Pad.SetButton(button, false);
        _host.Step();
        return this;
    }

    /// <summary>Held down for this many frames, then let go (one more frame).</summary>
    public ScriptedPad Hold(PadButton button, int frames)
    {
        Pad.SetButton(button, true);
        _host.Step(Math.Max(1, frames));
        Pad.SetButton(button, false);
        _host.Step();
        return this;
    }

    public ScriptedPad Down(PadButton button)
    {
        Pad.SetButton(button, true);
        return this;
    }

    public ScriptedPad Up(PadButton button)
    {
        Pad.SetButton(button, false);
        return this;
    }

    /// <summary>The left stick pushed this way (y up) for this many frames, then let go to its rest.</summary>
    public ScriptedPad Push(Vector2 left, int frames)
    {
        Pad.SetSticks(left, Vector2.Zero);
        _host.Step(Math.Max(1, frames));
        Pad.SetSticks(Vector2.Zero, Vector2.Zero);
        _host.Step();
        return this;
    }

    public ScriptedPad Step(int frames = 1)
    {
        _host.Step(frames);
        return this;
    }

    public void Unplug() => Pad.SetConnected(false);
}
