using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The keys every screen shares on the desktop: full screen (F11, or Alt+Enter), and the platform's focus
/// pressing buttons the way a key press does here, through the tutorial's checks and into the log. The
/// arrows, Tab, Enter and Escape belong to the focus: each screen and popup says what is its own through
/// <see cref="IFocusScope"/>. It puts the stored window switches into effect when the game starts.
/// </summary>
public sealed class DesktopKeys : Component
{
    public static DesktopKeys? Instance;

    private GameKeys? _keys;

    protected override void OnCreated()
    {
        if (!Singleton.ClaimOrDestroy(ref Instance, this)) return;
        Engine.Ui.Focus.Presser = static (button, source) => KeyPress.Press(button, source);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Engine.Ui.Focus.Presser = null;
        Singleton.Release(ref Instance, this);
    }

    protected override void OnFirstRun()
    {
        _keys = GameKeys.Of(Engine);
        DesktopSettings.ApplyAll(Engine);
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        _keys ??= GameKeys.Of(Engine);
        if (Engine.Ui.Focus.Suspended) return; // a rebinding is listening
        if (Engine.Bindings.KeyPressed(input, _keys.Fullscreen) || (input.KeyPressed(Key.Enter) && AltDown(input))) ToggleFullscreen();
    }

    // a quick chord can go down and up between two frames: Alt pressed this frame counts as held
    private static bool AltDown(InputState input) => input.AltHeld || input.KeyPressed(Key.LeftAlt) || input.KeyPressed(Key.RightAlt);

    /// <summary>Switches full screen and keeps the choice, as the settings switch does.</summary>
    public void ToggleFullscreen()
    {
        DesktopSettings.Set(Engine, DesktopSwitch.Fullscreen, !Engine.Services.Fullscreen);
        TheUiManager.Instance?.GetPopup(POP_UP.setting)?.Get<Setting>()?.Init();
    }
}
