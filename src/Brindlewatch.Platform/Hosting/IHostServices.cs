namespace Brindlewatch.Platform.Hosting;

/// <summary>The pointer's look: the arrow, or the pointing hand over something that can be pressed.</summary>
public enum PointerCursor
{
    Arrow,
    Hand,
}

/// <summary>What the game asks of the operating system and the window.</summary>
public interface IHostServices
{
    /// <summary>Opens an address in the system's handler; false when it could not.</summary>
    bool OpenUrl(string url);

    string AppVersion { get; }

    /// <summary>"desktop" for the window build, "headless" for tests and servers.</summary>
    string PlatformName { get; }

    /// <summary>The frame rate the game asks for (frames a second, 0 for no cap); a player's cap wins over it.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>
    /// The player's frame-rate cap from the settings (frames a second, 0 for none), or null to leave the
    /// game's <see cref="TargetFrameRate"/> in charge. The simulation's 60 steps a second stay as they are.
    /// </summary>
    int? FrameRateCap { get; set; }

    /// <summary>Presenting waits for the display's refresh (headless: only remembered).</summary>
    bool VSync { get; set; }

    /// <summary>The window covers the whole screen; setting it switches at once (headless: only remembered).</summary>
    bool Fullscreen { get; set; }

    /// <summary>Frames shown in the last whole second of real time; 0 until one has passed.</summary>
    int FramesPerSecond { get; }

    /// <summary>The pointer's look in the window; headless, only remembered.</summary>
    PointerCursor Cursor { get; set; }

    /// <summary>Asks the host to end after the current frame.</summary>
    void Quit();
}
