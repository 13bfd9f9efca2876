using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Game;

/// <summary>
/// The game's own actions among the engine's key bindings (beside the focus's arrows, Tab, Enter and
/// Escape): the battle's keys and full screen. Registered once per engine, then read back from the
/// settings file, where a player's rebindings are kept.
/// </summary>
public sealed class GameKeys
{
    public const int WeaponSlots = 9;

    private static readonly ConditionalWeakTable<Engine, GameKeys> ByEngine = new();

    public InputAction Pause { get; }
    public InputAction Reload { get; }
    public InputAction Panels { get; }
    public InputAction Speed { get; }
    public InputAction Fullscreen { get; }
    public IReadOnlyList<InputAction> Weapons { get; }
    public IReadOnlyList<InputAction> Supports { get; }

    /// <summary>The supports' captions, in the order of the battle's support buttons.</summary>
    public static readonly string[] SupportNames = ["GRENADE", "FREEZE", "POISON", "BIG BOMB"];

    private static readonly Key[] SupportDefaults = [Key.Z, Key.X, Key.C, Key.V];

    private GameKeys(Engine engine)
    {
        var keys = engine.Bindings;
        Fullscreen = keys.Add("fullscreen", "FULL SCREEN", BindingContext.Anywhere, null, Key.F11);
        Pause = keys.Add("pause", "PAUSE", BindingContext.Battle, PadButton.Start, Key.P);
        Reload = keys.Add("reload", "RELOAD", BindingContext.Battle, PadButton.X, Key.R);
        Panels = keys.Add("panels", "WEAPONS / SUPPORTS", BindingContext.Battle, null, Key.Tab);
        Speed = keys.Add("speed", "SPEED 1x / 2x", BindingContext.Battle, PadButton.Back, Key.F);
        var weapons = new InputAction[WeaponSlots];
        for (int i = 0; i < WeaponSlots; i++)
            weapons[i] = keys.Add("weapon" + (i + 1), "WEAPON " + (i + 1), BindingContext.Battle, null, Key.Digit1 + i);
        Weapons = weapons;
        var supports = new InputAction[SupportNames.Length];
        for (int i = 0; i < supports.Length; i++)
            supports[i] = keys.Add("support" + (i + 1), SupportNames[i], BindingContext.Battle, null, SupportDefaults[i]);
        Supports = supports;
    }

    /// <summary>The game's actions in this engine, registered and read from the settings the first time.</summary>
    public static GameKeys Of(Engine engine) => ByEngine.GetValue(engine, static e =>
    {
        var keys = new GameKeys(e);
        e.Bindings.Load(e.Settings, e.Log);
        return keys;
    });

    /// <summary>Keeps the bindings in the settings file at once.</summary>
    public static void Save(Engine engine)
    {
        engine.Bindings.Save(engine.Settings);
        engine.Settings.Flush();
    }
}
