/*
 * Exercises rebindable keys from their defaults through rebinding to the settings file and back,
 * then the gamepad. The key tests share one rule: two actions may hold the same key unless there
 * is a place where both are used. Each builds its own set of actions, changes it through Rebind,
 * Clear, Load or ResetAll, and compares the slots as short texts. The pad tests feed raw button
 * and stick changes, which a host step turns into the state that game code reads.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Platform.Tests;

/// <summary>Rebindable keys (conflicts by where actions are used, the settings file as outside input) and the pad's input.</summary>
public class InputBindingsTests
{
    /// <summary>
    /// A small set of actions covering the three contexts, made anew for each case so that no
    /// rebinding leaks into the next. Some actions have one key and some two, which gives both
    /// empty and filled second slots to test.
    /// </summary>
    private sealed class Keys
    {
        public readonly InputBindings Bindings = new();
        public readonly InputAction Confirm, Next, Pause, Reload, Panels, Weapon;

        public Keys()
        {
            Confirm = Bindings.Add("confirm", "PRESS", BindingContext.Anywhere, PadButton.A, Key.Enter);
            Next = Bindings.Add("next", "NEXT", BindingContext.Menus, null, Key.Tab);
            Pause = Bindings.Add("pause", "PAUSE", BindingContext.Battle, PadButton.Start, Key.P);
            Reload = Bindings.Add("reload", "RELOAD", BindingContext.Battle, PadButton.X, Key.R);
            Panels = Bindings.Add("panels", "PANELS", BindingContext.Battle, null, Key.Tab); // Tab twice: never used in the same place
            Weapon = Bindings.Add("weapon1", "WEAPON 1", BindingContext.Battle, null, Key.Digit1, Key.F1);
        }

        /// <summary>
        /// Lists an action's slots in order, with "-" for an empty one: reload reads "R,-" by
        /// default and weapon1 "Digit1,F1".
        /// </summary>
        public string Of(InputAction a) => string.Join(",", Enumerable.Range(0, InputBindings.Slots).Select(s => Bindings.KeyAt(a, s)?.ToString() ?? "-"));
    }

    [Fact]
    public void Defaults_that_clash_where_they_are_used_are_an_authoring_mistake()
    {
        var keys = new Keys();
        // Reload already has R in battle, so adding the action fails. The next line fails because
        // an action used anywhere meets both holders of Tab.
        Assert.Throws<ArgumentException>(() => keys.Bindings.Add("speed", "SPEED", BindingContext.Battle, null, Key.R));
        Assert.Throws<ArgumentException>(() => keys.Bindings.Add("menu", "MENU", BindingContext.Anywhere, null, Key.Tab));
        keys.Bindings.Add("look", "LOOK", BindingContext.Menus, null, Key.R); // menus only: R is free there
    }

    /// <summary>
    /// The last two columns show both sides of a swap, or that a conflict or refusal changed
    /// nothing. Putting P on reload with a swap gives "P,-" and hands R to pause. Giving an action
    /// the key it already has in that slot counts as bound, not as a conflict with itself.
    /// </summary>
    public static TheoryData<string, int, Key, bool, RebindOutcome, string, string> Rebinds => new()
    {
        // action, slot, key, swap allowed → outcome, then reload's and pause's keys
        { "reload", 0, Key.T, false, RebindOutcome.Bound, "T,-", "P,-" },
        { "reload", 1, Key.T, false, RebindOutcome.Bound, "R,T", "P,-" },
        { "reload", 0, Key.P, false, RebindOutcome.Conflict, "R,-", "P,-" },
        { "reload", 0, Key.P, true, RebindOutcome.Swapped, "P,-", "R,-" },
        // an empty slot has nothing to give back: pause would be left without a key
        { "reload", 1, Key.P, true, RebindOutcome.Refused, "R,-", "P,-" },
        { "reload", 0, Key.Enter, true, RebindOutcome.Swapped, "Enter,-", "P,-" }, // confirm takes R: used everywhere, R was only reload's
        { "reload", 0, Key.Tab, true, RebindOutcome.Swapped, "Tab,-", "P,-" }, // from panels; next keeps Tab too, in menus
        // confirm would take Tab from next, and clash with panels in a battle
        { "next", 0, Key.Enter, true, RebindOutcome.Refused, "R,-", "P,-" },
        { "reload", 0, Key.LeftShift, false, RebindOutcome.NotBindable, "R,-", "P,-" },
        { "reload", 0, Key.Escape, false, RebindOutcome.NotBindable, "R,-", "P,-" },
        { "reload", 0, Key.R, false, RebindOutcome.Bound, "R,-", "P,-" },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_rebinding_keeps_a_free_key_shows_a_taken_one_and_swaps_only_when_no_action_is_left_bare_or_clashing(string id, int slot, Key key, bool swap,
        RebindOutcome outcome, string reload, string pause)
    {
        var keys = new Keys();
        var action = keys.Bindings.Find(id)!;
        // Rebind reports its outcome instead of throwing, and anything but Bound or Swapped must
        // leave the bindings as they were.
        Assert.Equal(outcome, keys.Bindings.Rebind(action, slot, key, swap));
        Assert.Equal((reload, pause), (keys.Of(keys.Reload), keys.Of(keys.Pause)));
        // whatever happened, no key is on two actions used in the same place
        foreach (var a in keys.Bindings.Actions)
            for (int s = 0; s < InputBindings.Slots; s++)
                if (keys.Bindings.KeyAt(a, s) is { } k)
                    Assert.Null(keys.Bindings.Conflict(a, k));
    }

    [Fact]
    public void A_second_key_can_be_cleared_but_never_the_last_and_a_reset_brings_the_defaults_back()
    {
        var keys = new Keys();
        Assert.True(keys.Bindings.Clear(keys.Weapon, 1));
        // Clearing returns false and keeps Digit1, since F1 is already gone and the action would
        // have no key left.
        Assert.False(keys.Bindings.Clear(keys.Weapon, 0));
        Assert.Equal("Digit1,-", keys.Of(keys.Weapon));
        keys.Bindings.Rebind(keys.Reload, 0, Key.T);
        keys.Bindings.ResetAll();
        Assert.Equal(("Digit1,F1", "R,-"), (keys.Of(keys.Weapon), keys.Of(keys.Reload)));
    }

    [Fact]
    public void The_bindings_go_through_the_settings_file_and_come_back_only_what_differs_is_stored()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("bindings").FullName, "settings.json");
        var keys = new Keys();
        // One swap changes two actions, so both pause and reload must be saved, next to weapon1.
        // The other three still match their defaults and are not written.
        keys.Bindings.Rebind(keys.Reload, 0, Key.P, swap: true);
        keys.Bindings.Rebind(keys.Weapon, 1, Key.Q);
        var store = new SettingsStore(path);
        keys.Bindings.Save(store);
        // Puts the entries on disk, where the second store below reads them from.
        store.Flush();
        Assert.Equal(["Keys.pause", "Keys.reload", "Keys.weapon1"], store.Names.Order());

        var again = new Keys();
        var log = new DebugLog(null);
        // The file gives P to reload while pause's default is also P. It loads without complaint
        // because pause's own entry moves it to R, so clashes have to be judged over the whole set
        // of entries, not one at a time.
        again.Bindings.Load(new SettingsStore(path), log);
        Assert.Equal(("P,-", "R,-", "Digit1,Q"), (again.Of(again.Reload), again.Of(again.Pause), again.Of(again.Weapon)));
        Assert.Empty(log.Lines);

        again.Bindings.ResetAll();
        // This store starts with the three saved entries. Saving defaults into it must therefore
        // remove old entries, not merely skip writing new ones; otherwise the former keys would
        // return at the next load.
        var cleared = new SettingsStore(path);
        again.Bindings.Save(cleared);
        Assert.DoesNotContain(cleared.Names, n => n.StartsWith(InputBindings.StorePrefix));
    }

    /// <summary>
    /// Each row yields one log line and leaves the game with usable keys. An entry is refused as a
    /// whole: "T,Y,U" has three keys for two slots, and "T,T" repeats one, so neither puts T on
    /// reload. A lone "P" clashes with pause's default and gives way to it. The line break in the
    /// unknown action's name is logged as "?", which keeps the message on one line.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        // what the file holds, reload's keys then, the log line
        { """{"Keys.reload": "T,Y,U"}""", "R,-", "keys: the binding of reload is not a list of keys (T,Y,U); it keeps its defaults" },
        { """{"Keys.reload": "Hyper"}""", "R,-", "keys: the binding of reload is not a list of keys (Hyper); it keeps its defaults" },
        { """{"Keys.reload": "3"}""", "R,-", "keys: the binding of reload is not a list of keys (3); it keeps its defaults" },
        { """{"Keys.reload": "T,T"}""", "R,-", "keys: the binding of reload is not a list of keys (T,T); it keeps its defaults" },
        { """{"Keys.reload": ""}""", "R,-", "keys: the binding of reload is not a list of keys (); it keeps its defaults" },
        { """{"Keys.reload": 7}""", "R,-", "keys: the binding of reload is not a list of keys (not text); it keeps its defaults" },
        { """{"Keys.reload": "LeftShift"}""", "R,-", "keys: the binding of reload is not a list of keys (LeftShift); it keeps its defaults" },
        { """{"Keys.reload": "P"}""", "R,-", "keys: P is on both pause and reload in the settings; reload keeps its defaults" },
        { """{"Keys.fly\n": "F"}""", "R,-", "keys: the settings name an action the game does not have (fly?); left out" },
        { """{"Keys.reload": "T", "Keys.pause": "T"}""", "T,-", "keys: T is on both pause and reload in the settings; pause keeps its defaults" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_or_clashing_entry_falls_back_to_the_defaults_and_is_logged(string file, string reload, string logged)
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("bindings").FullName, "settings.json");
        File.WriteAllText(path, file);
        var keys = new Keys();
        var log = new DebugLog(null);
        keys.Bindings.Load(new SettingsStore(path), log);
        Assert.Equal(reload, keys.Of(keys.Reload));
        Assert.Equal([logged], log.Lines);
        // Pause ends on P in each row, even where the file gave it T, because there reload keeps T
        // and pause falls back.
        Assert.Equal("P,-", keys.Of(keys.Pause));
    }

    // The pad ------------------------------------------------------------------------------------

    [Fact]
    public void A_pad_press_quicker_than_a_frame_still_counts_the_sticks_have_a_dead_zone_and_the_device_last_touched_leads()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        var pad = input.Pad;
        Assert.Equal(InputDevice.Keyboard, input.LastUsed); // a screen opens showing where the keys begin
        pad.SetConnected(true);
        // Down and up both arrive before the step. The press has to be remembered until a frame
        // has read it, or a quick tap would be lost; the next step then clears it.
        pad.SetButton(PadButton.Y, true);
        pad.SetButton(PadButton.Y, false);
        host.Step();
        Assert.True(pad.Pressed(PadButton.Y));
        Assert.False(pad.Held(PadButton.Y));
        Assert.Equal(InputDevice.Gamepad, input.LastUsed);
        host.Step();
        Assert.False(pad.Pressed(PadButton.Y));

        // The left stick's push is about 0.18 long, which falls inside the dead zone and reads as
        // zero. A full push on the right stick still reads as 1.
        pad.SetSticks(new Vector2(0.15f, -0.1f), new Vector2(0, 1));
        host.Step();
        Assert.Equal(Vector2.Zero, pad.LeftStick);
        Assert.Equal(1f, pad.RightStick.Y, 3);
        pad.SetSticks(new Vector2(0.6f, 0), new Vector2(float.NaN, 3));
        host.Step();
        // What lies beyond the dead zone is stretched over the full range, so the value rises from
        // 0 at the zone's edge instead of jumping.
        Assert.Equal((0.6f - Gamepad.DeadZone) / (1 - Gamepad.DeadZone), pad.LeftStick.X, 3);
        // One NaN axis voids the whole stick, so the y of 3 does not get through either.
        Assert.Equal(Vector2.Zero, pad.RightStick); // nonsense from a driver is no push

        host.PointerMove(new Vector2(300, 300));
        host.Step();
        host.PointerMove(new Vector2(320, 300));
        host.Step();
        Assert.Equal(InputDevice.Pointer, input.LastUsed);
        host.PressKey(Key.A);
        Assert.Equal(InputDevice.Keyboard, input.LastUsed);

        // The button goes down and the pad is unplugged before a frame runs. No release will ever
        // arrive, so disconnecting itself has to let go of it.
        pad.SetButton(PadButton.A, true);
        pad.SetConnected(false); // unplugged: nothing stays held
        host.Step();
        Assert.False(pad.Connected);
        Assert.False(pad.Held(PadButton.A));
    }

    [Fact]
    public void The_pad_is_part_of_what_a_frame_reads_so_a_replay_puts_it_back()
    {
        using var host = new HeadlessHost();
        var pad = host.Engine.Input.Pad;
        pad.SetConnected(true);
        pad.SetButton(PadButton.RightTrigger, true);
        pad.SetSticks(new Vector2(0.5f, 0.5f), Vector2.Zero);
        // Taken before any step, so it holds the input as it was fed in: the stick is still (0.5,
        // 0.5), without the dead zone applied. Each button is the bit at its enum value, and the
        // trigger's bit is set in both masks.
        var raw = host.Engine.Input.CaptureRaw();
        Assert.Equal(new PadInput(true, 1u << (int)PadButton.RightTrigger, 1u << (int)PadButton.RightTrigger, new Vector2(0.5f, 0.5f), Vector2.Zero),
            raw.Pad);

        using var other = new HeadlessHost();
        // The second host was never told of a pad. Its connection, press and stick all come from
        // the captured input, and take effect in the step that follows.
        other.Engine.Input.RestoreRaw(raw);
        other.Step();
        Assert.True(other.Engine.Input.Pad.Pressed(PadButton.RightTrigger));
        Assert.True(other.Engine.Input.Pad.LeftStick.X > 0);
    }
}
