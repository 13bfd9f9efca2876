/*
 * Checks the upgrade screen, where stars earned in levels are tied up to equip perks and freed
 * again by a reset. Each test opens the screen with a prepared profile, picks a perk with Select,
 * taps the board's buttons and then compares the star counter, the icons, the sounds and the
 * profile. The counter reads tied stars over earned stars, and a perk needs its cost to fit in the
 * difference. Screen and Board read the live scene's instance, so they are valid only while a
 * world is open.
 */
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

using static TheEnumManager;

public class UpgradeScreenTests
{
    /// <summary>12 stars earned over four levels, 7 tied up: a gun perk (3) and the big bomb perk (4).</summary>
    private static void TwelveEarnedSevenTied(TheDataManager.ThePlayerData p)
    {
        // Four levels of 3 stars make 12; the perks tie 3 + 4 = 7, which leaves 5 free.
        p.LIST_STAR.AddRange([3, 3, 3, 3]);
        p.GetUpgarde(KIND_OF_UPGRADE.weapon_damage5)!.bEquiped = true;
        p.GetUpgarde(KIND_OF_UPGRADE.bigbom_damage25)!.bEquiped = true;
    }

    private static ScreensWorld Open(Action<TheDataManager.ThePlayerData>? profile = null, string? dataPath = null, bool debug = false) =>
        new(nameof(SCENE.Upgrade), profile, dataPath, debug: debug);

    private static MainCode_Upgrade Screen => MainCode_Upgrade.Instance!;
    private static BoardInfo Board => Screen.m_BoardInfo;

    /// <summary>
    /// Single fails when a perk has no button or more than one, so the lookup checks the layout as
    /// well.
    /// </summary>
    private static ButtonUpgrade Button(ScreensWorld w, KIND_OF_UPGRADE perk)
    {
        var all = new List<ButtonUpgrade>();
        w.Engine.FindAll(all);
        return all.Single(b => b.eUpgrade == perk);
    }

    /// <summary>
    /// Confirms that the board now shows the tapped perk, so later presses on the board cannot act
    /// on the wrong one. The tap also plays a click, which matters to tests that record sounds.
    /// </summary>
    private static void Select(ScreensWorld w, KIND_OF_UPGRADE perk)
    {
        w.Tap(Button(w, perk).buThis!);
        Assert.Same(TheUpgradeManager.Instance!.GetUpgrade(perk), Board.DATA);
    }

    [Fact]
    public void The_board_opens_on_the_slower_zombies_perk_with_the_ring_on_its_button()
    {
        using var w = Open(TwelveEarnedSevenTied);
        var first = Button(w, KIND_OF_UPGRADE.zombie_all_speed10);
        Assert.Same(first, Board.m_ButtonUpgrade);
        Assert.Equal("MUDDY FIELD", Board.txtName!.Text);
        Assert.Equal("5", Board.txtValueStar!.Text);
        var ring = Screen.tranOfYellowCirle!.Position;
        // Positions are compared to three decimals, which leaves room for float rounding.
        Assert.Equal(first.Object.Position.X, ring.X, 3);
        Assert.Equal(first.Object.Position.Y, ring.Y, 3);
        Assert.Equal("7/12", Screen.txtStar_Yellow!.Text);
        // equipped perks in colour, the others gray
        Assert.Equal("upgrades/weapon_damage5/icon", Button(w, KIND_OF_UPGRADE.weapon_damage5).Get<UiImage>()!.Sprite!.Name);
        Assert.Equal("upgrades/zombie_all_speed10/icon_gray", first.Get<UiImage>()!.Sprite!.Name);
    }

    /// <summary>
    /// With 12 - 7 = 5 stars free, a cost of 5 just fits and the counter becomes 12/12; a cost of 6
    /// is one too many and it stays at 7/12.
    /// </summary>
    [Theory]
    [InlineData(KIND_OF_UPGRADE.zombie_all_speed10, true)]   // costs 5: free stars 5 = cost
    [InlineData(KIND_OF_UPGRADE.weapon_damage_10, false)]    // costs 6
    public void A_perk_is_equipped_only_while_the_free_stars_cover_its_cost(KIND_OF_UPGRADE perk, bool equips)
    {
        using var w = Open(TwelveEarnedSevenTied);
        Select(w, perk);
        // Saves and sounds are counted from here, after the selection, so only the press on the
        // upgrade button is measured.
        int saves = w.Saves;
        var sounds = w.SoundsFromNow();
        w.Tap(Board.buUpgrade!);

        var upgrade = TheUpgradeManager.Instance!.GetUpgrade(perk)!;
        Assert.Equal(equips, upgrade.bEQUIPED);
        Assert.Equal(equips, w.Profile.GetUpgarde(perk)!.bEquiped);
        Assert.Equal(equips ? "12/12" : "7/12", Screen.txtStar_Yellow!.Text);
        // Equipping writes the profile once, and a refused press writes nothing.
        Assert.Equal(equips ? saves + 1 : saves, w.Saves);
        Assert.Equal(!equips, w.Ui.isShowing(POP_UP.note));
        if (equips)
        {
            Assert.Equal([nameof(SOUND.ui_click_next)], sounds());
            Assert.Equal(upgrade.sprIcon, Button(w, perk).Get<UiImage>()!.Sprite!.Name);
            // The two buttons swap roles once the perk is equipped: upgrading is grayed out and
            // resetting becomes available.
            Assert.Equal(BoardInfo.Gray, Board.buUpgrade!.Object.Get<UiImage>()!.Color);
            Assert.Equal(Color.White, Board.buReset!.Object.Get<UiImage>()!.Color);
        }
        else
        {
            Assert.Equal([nameof(SOUND.ui_cannot)], sounds());
            Assert.Equal("You don't have enough stars to upgrade!", w.Popup<Note>(POP_UP.note).txtContent!.Text);
        }
    }

    [Fact]
    public void Resetting_frees_the_cost_at_once_and_a_second_reset_or_a_second_upgrade_is_refused()
    {
        using var w = Open(TwelveEarnedSevenTied);
        Select(w, KIND_OF_UPGRADE.bigbom_damage25);
        var sounds = w.SoundsFromNow();
        w.Tap(Board.buReset!);
        Assert.False(w.Profile.GetUpgarde(KIND_OF_UPGRADE.bigbom_damage25)!.bEquiped);
        // The big bomb perk gives back its 4 stars, so 7 falls to 3 while the 12 earned stay.
        Assert.Equal("3/12", Screen.txtStar_Yellow!.Text);
        Assert.Equal("upgrades/bigbom_damage25/icon_gray", Board.imaIcon!.Sprite!.Name);

        // The perk is already free, so this press is refused and changes nothing.
        w.Tap(Board.buReset!);
        Select(w, KIND_OF_UPGRADE.weapon_damage5);
        w.Tap(Board.buUpgrade!); // already equipped
        // In order: the reset, the refused second reset, the click of selecting the gun perk, and
        // its refused upgrade.
        Assert.Equal([nameof(SOUND.ui_click_next), nameof(SOUND.ui_cannot), nameof(SOUND.ui_click_next), nameof(SOUND.ui_cannot)], sounds());
        Assert.Equal("3/12", Screen.txtStar_Yellow!.Text);
        // The note is about missing stars; a perk that is already equipped is refused by sound
        // alone.
        Assert.False(w.Ui.isShowing(POP_UP.note));
    }

    [Fact]
    public void In_debug_mode_a_perk_is_equipped_past_the_stars_earned()
    {
        // One star is earned and the perk costs 8, so debug mode lets the tied total pass the
        // earned one and the counter reads 8/1.
        using var w = Open(p => p.LIST_STAR.Add(1), debug: true);
        Select(w, KIND_OF_UPGRADE.zombie_damage20);
        w.Tap(Board.buUpgrade!);
        Assert.True(w.Profile.GetUpgarde(KIND_OF_UPGRADE.zombie_damage20)!.bEquiped);
        Assert.Equal("8/1", Screen.txtStar_Yellow!.Text);
    }

    [Fact]
    public void An_equipped_perk_is_kept_in_the_save_file_and_back_leads_to_level_selection()
    {
        string folder = Directory.CreateTempSubdirectory("upgrade").FullName;
        // The stars add up to 3 + 2 = 5, exactly the perk's cost, which is why the second start
        // shows 5/5.
        using (var w = Open(p => p.LIST_STAR.AddRange([3, 2]), folder))
        {
            Select(w, KIND_OF_UPGRADE.zombie_all_speed10);
            w.Tap(Board.buUpgrade!);
            w.Tap(Screen.buBack!);
            Assert.Equal(SCENE.LevelSelection, w.Ui.CURRENT_SCENE);
            // The scene name changes with the press, but the load is logged only after some
            // frames.
            w.Host.StepSeconds(1);
            Assert.Contains("scene loaded: LevelSelection", w.Log);
        }
        // No profile is shaped this time, so the perk and the stars can only come from the save
        // file.
        using (var again = Open(dataPath: folder))
        {
            Assert.True(again.Profile.GetUpgarde(KIND_OF_UPGRADE.zombie_all_speed10)!.bEquiped);
            Assert.Equal("5/5", Screen.txtStar_Yellow!.Text);
        }
    }

    [Fact]
    public void Every_perk_has_one_button_and_its_colour_and_gray_icons()
    {
        using var w = Open();
        var placed = UpgradeScene.Rows.SelectMany(r => r).ToList();
        // Both lists are sorted before the comparison, so a missing perk and a perk placed twice
        // each fail it, whatever the row order.
        Assert.Equal(Enum.GetValues<KIND_OF_UPGRADE>().Order(), placed.Order());
        foreach (var upgrade in TheUpgradeManager.Instance!.LIST_UPGRADE_IN_GAME)
        {
            // Sprites are registered under this prefix, while the upgrade record holds only the
            // name after it.
            Assert.NotNull(w.Engine.Resources.Load<Sprite>("Sprites/" + upgrade.sprIcon));
            Assert.NotNull(w.Engine.Resources.Load<Sprite>("Sprites/" + upgrade.sprIcon_gray));
        }
    }
}
