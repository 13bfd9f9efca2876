// ReSharper disable InconsistentNaming
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>What a screen does with Escape and Enter while no popup is open.</summary>
public interface ISceneKeys
{
    void OnBackKey();
    void OnMainKey();
}

/// <summary>
/// The keys every screen shares on the desktop: F11 or Alt+Enter switches full screen, Escape presses
/// the topmost popup's way back and Enter its main button (with no popup open, the screen's
/// <see cref="ISceneKeys"/> has them). It puts the stored window switches into effect when the game starts.
/// </summary>
public sealed class DesktopKeys : Component
{
    public static DesktopKeys? Instance;

    protected override void OnCreated() => Singleton.ClaimOrDestroy(ref Instance, this);

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnFirstRun() => DesktopSettings.ApplyAll(Engine);

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.KeyPressed(Key.F11) || (input.KeyPressed(Key.Enter) && AltDown(input)))
        {
            ToggleFullscreen();
            return;
        }
        // one place answers both keys, so a popup and the screen under it never take the same press
        if (input.KeyPressed(Key.Escape))
        {
            if (Topmost() is { } popup) KeyPress.Press(ButtonsOf(popup).Back, Key.Escape);
            else Engine.FindComponent<ISceneKeys>()?.OnBackKey();
        }
        else if (EnterAlone(input))
        {
            if (Topmost() is { } popup) KeyPress.Press(ButtonsOf(popup).Main, Key.Enter);
            else Engine.FindComponent<ISceneKeys>()?.OnMainKey();
        }
    }

    /// <summary>Enter went down without Alt (Alt+Enter is full screen).</summary>
    public static bool EnterAlone(InputState input) => input.KeyPressed(Key.Enter) && !AltDown(input);

    // a quick chord can go down and up between two frames: Alt pressed this frame counts as held
    private static bool AltDown(InputState input) => input.AltHeld || input.KeyPressed(Key.LeftAlt) || input.KeyPressed(Key.RightAlt);

    /// <summary>Switches full screen and keeps the choice, as the settings switch does.</summary>
    public void ToggleFullscreen()
    {
        DesktopSettings.Set(Engine, DesktopSwitch.Fullscreen, !Engine.Services.Fullscreen);
        TheUiManager.Instance?.GetPopup(POP_UP.setting)?.Get<Setting>()?.Init();
    }

    /// <summary>The popup drawn on top of the others, the loading overlay aside.</summary>
    public static SceneObject? Topmost()
    {
        SceneObject? top = null;
        foreach (var p in TheUiManager.Instance?.LIST_POP_UP ?? [])
            if (p.ePopup != POP_UP.loading && p.objPopup is { IsShown: true } obj && (top is null || obj.SiblingIndex > top.SiblingIndex))
                top = obj;
        return top;
    }

    /// <summary>
    /// Each popup's way back (Escape) and main button (Enter). The outcomes of a battle have no way
    /// back: only their buttons lead on.
    /// </summary>
    public static (UiButton? Back, UiButton? Main) ButtonsOf(SceneObject popup)
    {
        foreach (var component in popup.Components)
        {
            switch (component)
            {
                case Pause p: return (p.buBack, p.buBack);
                case Setting s: return (s.buBack, null);
                case Note n: return (n.buBack, n.buDone);
                case Rate r: return (r.buNot, r.buYes);
                case AboutUs a: return (a.buBack, null);
                case CheckIn c: return (c.buClose, null);
                case Shop s: return (s.buBack, null);
                case VideoReward v: return (v.buClose, null);
                case Victory v: return (null, v.buContinue);
                case VictoryReward r: return (null, r.buReceive);
                case Gameover g: return (null, g.buReplay);
            }
        }
        return (null, null);
    }
}
