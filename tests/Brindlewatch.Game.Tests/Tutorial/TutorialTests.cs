/*
 * Plays the tutorials as a new player would, in a TutorialWorld that runs the game headless and
 * taps where things are drawn. A typical test opens a scene, waits until a numbered step is on
 * screen, checks that a press on the expected button would land on the step's touch area, then
 * taps it and looks for the effect. The waits matter, because a step can come up some frames after
 * the scene or tap that leads to it, and TapStep needs a current step. The game's managers are
 * reached through static Instance properties, so every test builds its own world and disposes it
 * at the end.
 */
using Brindlewatch.Platform.Input;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Game.Tests.Screens;

namespace Brindlewatch.Game.Tests.Tutorial;

using static TheEnumManager;
using TUTORIAL = TheTutorialManager.TUTORIAL;

public class TutorialTests
{
    /// <summary>
    /// Searches below the popup with hidden objects included, so the component can be fetched
    /// whether or not it is on screen. A popup that does not exist ends the test with a null
    /// reference.
    /// </summary>
    private static CheckIn CheckInPopup(TutorialWorld w) => w.Ui.GetPopup(POP_UP.check_in)!.GetInChildren<CheckIn>(includeHidden: true)!;
    private static VictoryReward RewardPopup(TutorialWorld w) => w.Ui.GetPopup(POP_UP.reward)!.GetInChildren<VictoryReward>(includeHidden: true)!;

    [Fact]
    public void A_new_player_is_led_from_the_first_daily_gift_to_the_difficulty_popup_and_presses_elsewhere_do_nothing()
    {
        using var w = new TutorialWorld();
        w.Open(SCENE.LevelSelection);
        Assert.True(w.Host.StepUntil(() => w.Ui.isShowing(POP_UP.check_in)));
        Assert.Null(w.Step); // the calendar opens first, the step after its wait

        var checkIn = w.WaitForStep(TUTORIAL.check_in, 0);
        var calendar = CheckInPopup(w);
        var day = calendar.LIST_TRACK[0].buGetReward!;
        Assert.True(w.IsMarked(day));
        Assert.Contains(StepTutorial.ChimeClip, w.World.Sounds);

        // away from the target: the close button, the gem board and the page arrow all refuse
        int gems = w.Profile.iGem;
        // Both buttons would change something visible if the taps got through: the popup would
        // close or the page text would leave 1/9. Checking the step object and its index as well
        // shows that a refused tap does not advance the tutorial.
        w.Tap(calendar.buClose!);
        w.Tap(calendar.buNextPage!);
        Assert.True(w.Ui.isShowing(POP_UP.check_in));
        Assert.Equal("1/9", calendar.txtCountPage!.Text);
        Assert.Equal(gems, w.Profile.iGem);
        Assert.Same(checkIn, w.Step);
        Assert.Equal(0, w.Tutorial(TUTORIAL.check_in).iCurrentStepIndex);
        Assert.Contains("WRONG POS", w.Host.Log);

        // on the target: the day is claimed and the next step marks the reward popup's receive button
        w.TapStep();
        Assert.True(w.Ui.isShowing(POP_UP.reward));
        w.WaitForStep(TUTORIAL.check_in, 1);
        Assert.True(w.IsMarked(RewardPopup(w).buReceive!));
        Assert.Contains("RIGHT POS", w.Host.Log);

        // receiving closes the reward popup: the check-in tutorial is done and the level one begins
        w.TapStep();
        // The base is the gem count read before the refused taps, so this sum also shows that the
        // day's reward was paid exactly once.
        Assert.Equal(gems + calendar.LIST_REWARD[0].iValue, w.Profile.iGem);
        Assert.True(w.Tutorial(TUTORIAL.check_in).bCompleted);
        w.WaitForStep(TUTORIAL.level_selection, 0);
        var level1 = MainCode_LevelSelection.Instance!.LIST_GROUP_LEVEL_BUTTONS[0].GetChild(0).Get<ButtonLevel>()!;
        Assert.True(w.IsMarked(level1.buButtonLevel!));

        w.TapStep();
        var popup = MainCode_LevelSelection.Instance!.m_DifficuftPopup;
        // The popup is up as soon as the tap is handled, while the step that points into it still
        // has to be waited for.
        Assert.True(MainCode_LevelSelection.Instance.POPUP_DIFFICUFT!.IsShown);
        w.WaitForStep(TUTORIAL.level_selection, 1);
        Assert.True(w.IsMarked(popup.buStart!));
        w.TapStep();
        Assert.True(w.Tutorial(TUTORIAL.level_selection).bCompleted);
        Assert.Null(w.Step);
        Assert.True(w.Host.StepUntil(() => w.Engine.CurrentScene == nameof(SCENE.Weapon), 120));
    }

    [Theory]
    [InlineData(POP_UP.victory)]
    [InlineData(POP_UP.gameover)]
    public void A_battle_without_stars_starts_the_gameplay_tutorial_and_its_outcome_ends_it_at_once(POP_UP outcome)
    {
        using var w = new TutorialWorld();
        w.Open(SCENE.Gameplay);
        w.WaitForStep(TUTORIAL.gameplay, 0);
        var battle = MainCode_Gameplay.Instance!;
        // The start target's sprite has its pivot at the foot, so the object's position is its
        // lower edge. Probing half a unit higher puts the point inside the picture instead of on
        // its border.
        var target = w.Engine.FindComponent<StartLevel>()!.Object.Position;
        Assert.Equal(StepTutorial.TargetTag, w.Engine.Physics.HitPoint(new(target.X, target.Y + 0.5f))?.Tag);

        w.Tap(battle.buPause!); // a guarded HUD button away from the target
        Assert.False(w.Ui.isShowing(POP_UP.pause));

        w.TapStep();
        // The index moves on with the tap itself, without waiting for the next step to be on
        // screen; WaitForStep covers that second part.
        Assert.Equal(1, w.Tutorial(TUTORIAL.gameplay).iCurrentStepIndex);
        w.WaitForStep(TUTORIAL.gameplay, 1);
        Assert.True(w.IsMarked(battle.buResetGun!));

        w.Ui.ShowPopup(outcome);
        // Exactly one frame is run. A StepUntil here would also pass if the tutorial ended late,
        // and the point is that the outcome ends it at once.
        w.Host.Step();
        Assert.Null(w.Step);
        Assert.True(w.Tutorial(TUTORIAL.gameplay).bCompleted);
        // Covers the step that was showing as well as the later ones that were never reached.
        Assert.All(w.Tutorial(TUTORIAL.gameplay).LIST_STEP, s => Assert.False(s.IsShowing));
    }

    /// <summary>
    /// Keys go through the same guard as taps: with reload marked, P is refused and leaves no line
    /// in the engine log, while R is accepted and logs the name of the button it pressed.
    /// </summary>
    [Fact]
    public void A_key_acts_only_when_its_button_is_the_marked_target()
    {
        using var w = new TutorialWorld();
        w.Open(SCENE.Gameplay);
        w.WaitForStep(TUTORIAL.gameplay, 0);
        w.TapStep();
        w.WaitForStep(TUTORIAL.gameplay, 1); // the reload button is marked
        w.Host.PressKey(Key.P);
        Assert.False(w.Ui.isShowing(POP_UP.pause));
        Assert.DoesNotContain(w.Engine.Log.Lines, l => l.StartsWith("KEY P", StringComparison.Ordinal));
        w.Host.PressKey(Key.R);
        Assert.Contains("KEY R: " + MainCode_Gameplay.Instance!.buResetGun!.Object.Name, w.Engine.Log.Lines);
    }

    [Fact]
    public void The_battle_steps_mark_reload_the_explosives_a_grenade_and_the_field_where_it_lands()
    {
        using var w = new TutorialWorld();
        w.Open(SCENE.Gameplay);
        var battle = MainCode_Gameplay.Instance!;
        w.WaitForStep(TUTORIAL.gameplay, 0);
        w.TapStep();
        w.WaitForStep(TUTORIAL.gameplay, 1);
        Assert.True(w.IsMarked(battle.buResetGun!));
        w.TapStep();
        w.WaitForStep(TUTORIAL.gameplay, 2);
        Assert.True(w.IsMarked(battle.buCallSupport!));
        w.TapStep();
        Assert.True(battle.PANEL_SUPPORT!.IsShown);
        w.WaitForStep(TUTORIAL.gameplay, 3);
        var grenade = TheSupportManager.Instance!.SUPPORT_UI.GetSupportUI(SUPPORT.grenade)!;
        Assert.True(w.IsMarked(grenade.buUse!));
        // Read before the tap, because using the grenade takes one off the count at once, before
        // it has been thrown.
        int grenades = grenade.Count;
        w.TapStep();
        Assert.Equal(grenades - 1, grenade.Count);
        Assert.Equal(MainCode_Gameplay.INPUT_TYPE.using_support, battle.eInputType);
        // The last step marks a place in the field instead of a button, so its centre is checked
        // in world units, and TapStep converts that point to screen coordinates.
        var throwing = w.WaitForStep(TUTORIAL.gameplay, 4);
        Assert.InRange(throwing.TargetCenter.X, 0, 5); // over the walkers' side of the field
        w.TapStep();
        Assert.True(w.Tutorial(TUTORIAL.gameplay).bCompleted);
        Assert.Null(w.Step);
    }

    [Fact]
    public void A_first_star_opens_the_armory_the_weapon_tutorial_can_no_longer_come_to()
    {
        using var w = new TutorialWorld();
        // The star is set after the world has started, so the tutorial system is still there. The
        // weapon tutorial is then neither completed nor pending, which shows that pending is more
        // than the opposite of bCompleted.
        w.Profile.SetStar(0, 1); // level 1 won in this session, before the armory was ever opened
        w.Open(SCENE.Weapon);
        Assert.False(w.Tutorial(TUTORIAL.weapon).bCompleted);
        Assert.False(MainCode_Weapon.IsWeaponTutorialPending());
        Assert.All(MainCode_Weapon.Instance!.LIST_PANEL_MANAGER.Skip(1), tab => Assert.True(tab.buPanel!.Interactable));
    }

    [Fact]
    public void Unlocking_the_fn_p90_starts_equip_fn90_right_after_the_weapon_tutorial_and_the_last_one_removes_the_system()
    {
        using var w = new TutorialWorld();
        w.Profile.iGem = 2000;
        w.Open(SCENE.Weapon);
        var armory = MainCode_Weapon.Instance!;
        // until the weapon tutorial is done, the other tabs do not react and the list does not scroll
        Assert.True(MainCode_Weapon.IsWeaponTutorialPending());
        Assert.All(armory.LIST_PANEL_MANAGER.Skip(1), tab => Assert.False(tab.buPanel!.Interactable));
        DragList(w, 80);
        // The same 80 pixel drag is repeated at the end of the test and then moves the list, so a
        // zero here means the scroll was blocked and not that the drag missed.
        Assert.Equal(0, armory.m_MainPanelWeapon.m_ScrollRect!.Offset);

        // Single throws unless exactly one entry holds this gun, so a missing or doubled entry
        // fails here and not later in a confusing way.
        var fn90 = armory.m_MainPanelWeapon.LIST_TRACK.Single(t => t.GUN_DATA!.DATA.eWeapon == WEAPON.fn_p90);
        // The unlock button belongs to the panel and not to an entry, so the gun's own entry has
        // to be tapped first for its price to be the one taken.
        w.Tap(fn90.buThis!);
        w.Tap(armory.m_MainPanelWeapon.buUnlockNow!);
        Assert.Equal(2000 - fn90.GUN_DATA!.iPriceToUnlock, w.Profile.iGem);
        Assert.True(w.Ui.isShowing(POP_UP.reward));

        // the reward popup in the armory moved the weapon tutorial on, and the unlock reward ended it
        var weapon = w.Tutorial(TUTORIAL.weapon);
        Assert.Equal(0, weapon.iCurrentStepIndex);
        Assert.True(weapon.bCompleted);
        Assert.False(MainCode_Weapon.IsWeaponTutorialPending());
        w.WaitForStep(TUTORIAL.equip_fn90, 0);
        Assert.All(weapon.LIST_STEP, s => Assert.False(s.IsShowing)); // its step, still waiting, never comes up
        Assert.True(w.IsMarked(RewardPopup(w).buReceive!));

        w.TapStep();
        Assert.False(w.Ui.isShowing(POP_UP.reward));
        w.WaitForStep(TUTORIAL.equip_fn90, 1);
        Assert.True(w.IsMarked(fn90.buEquip!));
        w.TapStep();
        Assert.Contains(fn90.GUN_DATA, TheWeaponManager.Instance!.LIST_EQUIPED_WEAPON);
        // Holds although this test opened neither the level selection nor a battle, so the system
        // does not wait for those tutorials to be played.
        Assert.True(w.Manager.IsCompleted());

        // the next scene start takes the system away, and with it every guard
        w.Open(SCENE.Weapon);
        Assert.Null(TheTutorialManager.Instance);
        Assert.Null(TutorialGate.IsCheckRightInput);
        // Without Skip(1) this time: the first tab has to react as well.
        Assert.All(MainCode_Weapon.Instance!.LIST_PANEL_MANAGER, tab => Assert.True(tab.buPanel!.Interactable));
        DragList(w, 80);
        Assert.Equal(80, MainCode_Weapon.Instance.m_MainPanelWeapon.m_ScrollRect!.Offset, 1);
    }

    private static void DragList(TutorialWorld w, float pixels) => w.Host.DragUp(MainCode_Weapon.Instance!.m_MainPanelWeapon.m_ScrollRect!, pixels);

    [Fact]
    public void A_game_reset_brings_a_new_guide_in_place_of_the_old_one()
    {
        using var w = new TutorialWorld();
        // Keeps the old manager, since w.Manager reads the static Instance and gives the new one
        // after the reset.
        var old = w.Manager;
        TheDataManager.Instance!.ResetGame(); // destroys the old system and clones the new one at once
        w.Host.StepSeconds(1.5f);
        Assert.True(old.Object.IsDestroyed);
        Assert.False(w.Manager.Object.IsDestroyed);
        Assert.NotNull(TutorialGate.IsCheckRightInput);
        w.Open(SCENE.LevelSelection);
        w.WaitForStep(TUTORIAL.check_in, 0);
    }

    [Fact]
    public void A_player_with_a_star_gets_no_tutorial_and_nothing_is_guarded()
    {
        string folder;
        // The first world is closed before the second opens on the same folder, since both are
        // reached through the same static Instance properties. The star gets across only as saved
        // data.
        using (var first = new TutorialWorld())
        {
            // Shows that a player without stars does get the system, so its absence in the second
            // world comes from the star.
            Assert.NotNull(TheTutorialManager.Instance);
            first.Profile.SetStar(0, 1);
            TheDataManager.Instance!.SaveDataPlayer();
            folder = first.Folder;
        }
        using var w = new TutorialWorld(folder);
        Assert.Equal(1, w.Profile.GetTotalStar());
        Assert.Null(TheTutorialManager.Instance);
        Assert.Null(w.Engine.Find(GameWorld.Content.Value.DataManager.prefabTUTORIAL_SYSTEM));
        Assert.True(TutorialGate.AllowsInput());
        Assert.False(MainCode_Weapon.IsWeaponTutorialPending());
    }
}
