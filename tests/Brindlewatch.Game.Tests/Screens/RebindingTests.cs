using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

/// <summary>Rebinding keys on the settings popup's controls page, through the settings file and into the battle.</summary>
public class RebindingTests
{
    private static ControlsPage OpenControls(FocusWorld w)
    {
        w.Show(POP_UP.setting);
        var setting = w.Popup<Setting>(POP_UP.setting);
        Assert.True(w.Focus.MoveTo(setting.buControls!));
        w.Key(Key.Enter);
        w.Host.Step(10);
        return setting.m_Controls!;
    }

    private static UiButton Slot(ControlsPage page, string id, int slot) => page.ROWS.Single(r => r.Action!.Id == id).Slots[slot]!;

    [Fact]
    public void A_key_is_rebound_a_taken_one_is_shown_until_swapped_the_file_keeps_them_a_broken_entry_falls_back_and_the_battle_uses_them()
    {
        string data = Directory.CreateTempSubdirectory("rebinding").FullName;
        string settings = Path.Combine(data, "settings.json");
        using (var w = new FocusWorld(nameof(SCENE.LevelSelection), data))
        {
            var page = OpenControls(w);
            Assert.Same(Slot(page, "up", 0), w.Focus.Current);

            // reload's first key: P is pause's, so it is shown as taken until the player swaps the two
            Assert.True(w.Focus.MoveTo(Slot(page, "reload", 0)));
            w.Key(Key.Enter);
            Assert.True(page.IsListening);
            Assert.True(w.Focus.Suspended);
            w.Key(Key.P);
            Assert.Equal(Key.P, page.Conflict?.Key);
            Assert.Equal("pause", page.Conflict?.Holder.Id);
            Assert.All(page.ROWS.Where(r => r.Action!.Id is "reload" or "pause"), r => Assert.True(r.Taken!.Object.IsShown));
            Assert.DoesNotContain("Keys.reload", File.Exists(settings) ? File.ReadAllText(settings) : "");
            w.Key(Key.Enter);
            Assert.False(page.IsListening);
            Assert.False(w.Focus.Suspended);
            Assert.All(page.ROWS, r => Assert.False(r.Taken!.Object.IsShown));

            // a second key for the first weapon, then one that cannot be bound, then Escape calls it off
            Assert.True(w.Focus.MoveTo(Slot(page, "weapon1", 1)));
            w.Key(Key.Enter);
            w.Key(Key.Q);
            w.Key(Key.Enter);
            w.Key(Key.LeftShift);
            Assert.True(page.IsListening);
            w.Key(Key.Escape);
            Assert.False(page.IsListening);
            Assert.True(w.Popup<Setting>(POP_UP.setting).m_Controls!.Object.IsShown); // Escape while listening only stops the listening

            string file = File.ReadAllText(settings);
            Assert.Contains("\"Keys.reload\": \"P\"", file);
            Assert.Contains("\"Keys.pause\": \"R\"", file);
            Assert.Contains("\"Keys.weapon1\": \"Digit1,Q\"", file);
        }

        // the file as a player might leave it after editing by hand
        string edited = File.ReadAllText(settings).TrimEnd().TrimEnd('}') + ",\n  \"Keys.support1\": \"Nope\",\n  \"Keys.ghost\": \"F\"\n}";
        File.WriteAllText(settings, edited);
        using (var w = new FocusWorld(nameof(SCENE.Gameplay), data))
        {
            var keys = w.Engine.Bindings;
            var game = GameKeys.Of(w.Engine);
            Assert.Equal((Key?)Key.P, keys.KeyAt(game.Reload, 0));
            Assert.Equal((Key?)Key.R, keys.KeyAt(game.Pause, 0));
            Assert.Equal((Key?)Key.Q, keys.KeyAt(game.Weapons[0], 1));
            Assert.Equal((Key?)Key.Z, keys.KeyAt(game.Supports[0], 0));
            Assert.Contains("keys: the binding of support1 is not a list of keys (Nope); it keeps its defaults", w.Log);
            Assert.Contains("keys: the settings name an action the game does not have (ghost); left out", w.Log);

            // the HUD wears the keys as they are bound now, and they work
            var c = MainCode_Gameplay.Instance!;
            Assert.Equal("hud/key/P", Hint(c.buResetGun!));
            Assert.Equal("hud/key/R", Hint(c.buPause!));
            w.Key(Key.P);
            Assert.Contains("KEY P: ResetGun", w.Log);
            Assert.False(w.Ui.isShowing(POP_UP.pause));
            w.Key(Key.R);
            Assert.True(w.Ui.isShowing(POP_UP.pause));

            // and a reset brings the defaults back, to the file too
            w.Key(Key.Escape);
            keys.ResetAll();
            GameKeys.Save(w.Engine);
            w.Host.Step();
            Assert.Equal("hud/key/R", Hint(c.buResetGun!));
        }
        Assert.DoesNotContain("Keys.reload", File.ReadAllText(settings));
    }

    private static string? Hint(UiButton button) => button.Object.FindChild("KeyHint")?.Get<UiImage>()?.Sprite?.Name;
}
