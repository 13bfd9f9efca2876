using Brindlewatch.Game.Content.Battle;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Game.Tests.Screens;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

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
        // the hand points at the card's CLAIM label, never over the amount it gives, all through its tap
        var amount = TargetArea.Of(calendar.LIST_TRACK[0].txtValue!);
        for (int f = 0; f < 70; f++, w.Host.Step())
            Assert.False(Look(checkIn, m => m.imaHand).Overlaps(amount), $"the hand covers the amount at frame {f}");
        Assert.Contains(StepTutorial.ChimeClip, w.World.Sounds);

        // away from the target: the close button, the gem board and the page arrow all refuse
        int gems = w.Profile.iGem;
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
        var collect = w.WaitForStep(TUTORIAL.check_in, 1);
        Assert.True(w.IsMarked(RewardPopup(w).buReceive!));
        AssertPagerReadable(w, collect);
        Assert.Contains("RIGHT POS", w.Host.Log);

        // receiving closes the reward popup: the check-in tutorial is done and the level one begins
        w.TapStep();
        Assert.Equal(gems + calendar.LIST_REWARD[0].iValue, w.Profile.iGem);
        Assert.True(w.Tutorial(TUTORIAL.check_in).bCompleted);
        w.WaitForStep(TUTORIAL.level_selection, 0);
        var level1 = MainCode_LevelSelection.Instance!.LIST_GROUP_LEVEL_BUTTONS[0].GetChild(0).Get<ButtonLevel>()!;
        Assert.True(w.IsMarked(level1.buButtonLevel!));

        w.TapStep();
        var popup = MainCode_LevelSelection.Instance!.m_DifficuftPopup;
        Assert.True(MainCode_LevelSelection.Instance.POPUP_DIFFICUFT!.IsShown);
        var go = w.WaitForStep(TUTORIAL.level_selection, 1);
        Assert.True(w.IsMarked(popup.buStart!));
        AssertPagerReadable(w, go);
        w.TapStep();
        Assert.True(w.Tutorial(TUTORIAL.level_selection).bCompleted);
        Assert.Null(w.Step);
        Assert.True(w.Host.StepUntil(() => w.Engine.CurrentScene == nameof(SCENE.Weapon), 120));
    }

    [Fact]
    public void A_player_on_the_keys_alone_is_led_the_same_way_the_focus_lands_on_each_marked_button_and_Enter_moves_the_tutorial_on()
    {
        using var w = new TutorialWorld();
        w.Open(SCENE.LevelSelection);
        var focus = w.Engine.Ui.Focus;
        void Enter()
        {
            w.Host.PressKey(Key.Enter);
            w.Host.Step(2);
        }

        w.WaitForStep(TUTORIAL.check_in, 0);
        w.Host.Step();
        Assert.Same(CheckInPopup(w).LIST_TRACK[0].buGetReward, focus.Current);
        w.Host.PressKey(Key.Escape); // the way out is not what the step asks for
        Assert.True(w.Ui.isShowing(POP_UP.check_in));
        Enter();
        w.WaitForStep(TUTORIAL.check_in, 1);
        w.Host.Step();
        Assert.Same(RewardPopup(w).buReceive, focus.Current);
        Enter();
        Assert.True(w.Tutorial(TUTORIAL.check_in).bCompleted);

        // the player wanders off while the next step waits to come up: the step brings the focus to its target
        w.Host.Step();
        Assert.True(focus.MoveTo(MainCode_LevelSelection.Instance!.buUpgrade!));
        w.WaitForStep(TUTORIAL.level_selection, 0);
        w.Host.Step();
        var level1 = MainCode_LevelSelection.Instance!.LIST_GROUP_LEVEL_BUTTONS[0].GetChild(0).Get<ButtonLevel>()!;
        Assert.Same(level1.buButtonLevel, focus.Current);
        Enter();
        w.WaitForStep(TUTORIAL.level_selection, 1);
        w.Host.Step();
        Assert.Same(MainCode_LevelSelection.Instance.m_DifficuftPopup.buStart, focus.Current);
        Enter();
        Assert.True(w.Tutorial(TUTORIAL.level_selection).bCompleted);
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
        var target = w.Engine.FindComponent<StartLevel>()!.Object.Position;
        Assert.Equal(StepTutorial.TargetTag, w.Engine.Physics.HitPoint(new(target.X, target.Y + 0.5f))?.Tag);

        w.Tap(battle.buCallSupport!); // a guarded HUD button away from the target
        Assert.False(battle.PANEL_SUPPORT!.IsShown);

        w.TapStep();
        Assert.Equal(1, w.Tutorial(TUTORIAL.gameplay).iCurrentStepIndex);
        w.ShootUntilTheMagazineIsLow();
        w.WaitForStep(TUTORIAL.gameplay, 1);
        Assert.True(w.IsMarked(battle.buResetGun!));

        w.Ui.ShowPopup(outcome);
        w.Host.Step();
        Assert.Null(w.Step);
        Assert.True(w.Tutorial(TUTORIAL.gameplay).bCompleted);
        Assert.All(w.Tutorial(TUTORIAL.gameplay).LIST_STEP, s => Assert.False(s.IsShowing));
    }

    [Fact]
    public void The_reload_step_waits_for_a_low_magazine_and_leaves_the_battle_free_meanwhile()
    {
        using var w = new TutorialWorld();
        w.Open(SCENE.Gameplay);
        var battle = MainCode_Gameplay.Instance!;
        w.WaitForStep(TUTORIAL.gameplay, 0);
        w.TapStep(); // the target falls, the waves begin
        var reload = w.Tutorial(TUTORIAL.gameplay).LIST_STEP[1];

        // long after its delay, with a full magazine: no step, and the HUD answers
        w.Host.StepSeconds(8);
        Assert.False(reload.IsShowing);
        Assert.Null(w.Step);
        Assert.Equal(1f, w.Engine.Clock.TimeScale);
        w.Tap(battle.buCallSupport!);
        Assert.True(battle.PANEL_SUPPORT!.IsShown);
        w.Tap(battle.buCallSupport!);
        // a reload the player starts on a full magazine is no reason for the lesson either
        w.Host.HoldAtWorld(new System.Numerics.Vector2(8, 1.8f), 2);
        w.Host.PressKey(Key.R);
        Assert.True(Soldier.Instance!.WEAPON_MANAGER.CURRENT_WEAPON!.bLoadingMagazine);
        w.Host.Step(30);
        Assert.False(reload.IsShowing);
        w.Host.StepSeconds(2);

        w.ShootUntilTheMagazineIsLow();
        var hand = Soldier.Instance!.WEAPON_MANAGER.CURRENT_WEAPON!;
        Assert.InRange(hand.iAmmoInMagazine, 0, hand._tempAmmonOnMagazine / 4);
        w.WaitForStep(TUTORIAL.gameplay, 1);
        Assert.True(w.IsMarked(battle.buResetGun!));
    }

    [Fact]
    public void While_a_battle_step_waits_the_walkers_hold_the_house_takes_no_blow_and_only_its_target_acts()
    {
        using var w = new TutorialWorld();
        w.Open(SCENE.Gameplay);
        var battle = MainCode_Gameplay.Instance!;
        var house = Soldier.Instance!.DEFENSE_MANAGER;
        w.WaitForStep(TUTORIAL.gameplay, 0);
        w.TapStep();
        // the walkers reach the house and strike it before the player has used up a magazine
        Assert.True(w.Host.StepUntil(() => house.fCurrentDefense < house.fTotalDefense, 60 * 120), "no walker reached the house");
        w.ShootUntilTheMagazineIsLow();
        var step = w.WaitForStep(TUTORIAL.gameplay, 1);
        w.Host.Step(2);
        Assert.Contains("TUTORIAL: battle held", w.Host.Log);

        var walkers = Walkers(w);
        Assert.NotEmpty(walkers);
        var at = walkers.Select(z => z.Object.Position).ToList();
        float defense = house.fCurrentDefense;
        int magazine = Soldier.Instance.WEAPON_MANAGER.CURRENT_WEAPON!.iAmmoInMagazine;
        int shots = w.Host.Log.Count(l => l.StartsWith("SHOT:", StringComparison.Ordinal));
        w.Host.HoldAtWorld(new System.Numerics.Vector2(4, 0), 30); // a shot away from the target does nothing
        Assert.Equal(shots, w.Host.Log.Count(l => l.StartsWith("SHOT:", StringComparison.Ordinal)));
        w.Host.StepSeconds(30); // a newcomer reading at leisure
        Assert.Equal(at, walkers.Select(z => z.Object.Position));
        Assert.Equal(defense, house.fCurrentDefense);
        Assert.Equal(magazine, Soldier.Instance.WEAPON_MANAGER.CURRENT_WEAPON!.iAmmoInMagazine);
        Assert.Equal(MainCode_Gameplay.GAME_STATUS.playing, battle.eGameStatus);
        Assert.Same(step, w.Step);

        // its own target works, and the battle goes on
        w.TapStep();
        Assert.True(Soldier.Instance.WEAPON_MANAGER.CURRENT_WEAPON!.bLoadingMagazine);
        w.Host.Step(2);
        Assert.Contains("TUTORIAL: battle goes on", w.Host.Log);
        Assert.True(w.Host.StepUntil(() => house.fCurrentDefense < defense, 600));
    }

    [Fact]
    public void The_pause_works_during_a_battle_step_which_steps_aside_under_its_popup_and_comes_back()
    {
        using var w = new TutorialWorld();
        var step = w.ReachTheReloadStep();
        var battle = MainCode_Gameplay.Instance!;

        w.Host.PressKey(Key.P);
        Assert.True(w.Ui.isShowing(POP_UP.pause));
        Assert.False(step.IsShowing);
        Assert.True(TutorialGate.AllowsInput()); // the popup's buttons are the player's
        var pause = w.Ui.GetPopup(POP_UP.pause)!.GetInChildren<Pause>(includeHidden: true)!;
        w.Tap(pause.buBack!);
        Assert.False(w.Ui.isShowing(POP_UP.pause));
        Assert.True(step.IsShowing);
        Assert.Same(step, w.Step);
        w.Host.Step(2);
        Assert.Equal(0f, w.Engine.Clock.TimeScale); // still held for the player

        // leaving the battle from its pause ends the lesson: nothing of it shows on the level screen
        w.Host.PressKey(Key.P);
        w.Tap(pause.buLevelSelection!);
        w.Host.StepSeconds(1.5f);
        Assert.Equal(nameof(SCENE.LevelSelection), w.Engine.CurrentScene);
        Assert.Null(w.Step);
        Assert.All(w.Tutorial(TUTORIAL.gameplay).LIST_STEP, s => Assert.False(s.IsShowing));
    }

    /// <summary>A look of a step as it is drawn now (the caption, a hand), as a rectangle of the picture.</summary>
    private static TargetArea Look(StepTutorial step, Func<TutorialMark, UiImage?> part)
    {
        Assert.True(step.IsShowing);
        return TargetArea.Of(part(step.Object.Get<TutorialMark>()!)!);
    }

    /// <summary>The level screen's page counter stays readable under a step's caption.</summary>
    private static void AssertPagerReadable(TutorialWorld w, StepTutorial step)
    {
        w.Host.Step();
        var caption = Look(step, m => m.imaCaption);
        var counter = TargetArea.Of(w.Engine.Find("CountMap")!.Get<UiImage>()!);
        Assert.False(caption.Overlaps(counter), $"the caption at {caption.Center} covers the page counter");
    }

    private static List<Zombie> Walkers(TutorialWorld w)
    {
        var all = new List<Zombie>();
        w.Engine.FindAll(all);
        return all.Where(z => z.ALIVE).ToList();
    }

    [Fact]
    public void A_key_acts_only_when_its_button_is_the_marked_target()
    {
        using var w = new TutorialWorld();
        w.ReachTheReloadStep(); // the reload button is marked
        w.Host.PressKey(Key.Tab);
        Assert.False(MainCode_Gameplay.Instance!.PANEL_SUPPORT!.IsShown);
        Assert.DoesNotContain(w.Engine.Log.Lines, l => l.StartsWith("KEY Tab", StringComparison.Ordinal));
        w.Host.PressKey(Key.R);
        Assert.Contains("KEY R: " + MainCode_Gameplay.Instance!.buResetGun!.Object.Name, w.Engine.Log.Lines);
    }

    [Fact]
    public void The_battle_steps_mark_reload_the_explosives_a_grenade_and_the_field_where_it_lands()
    {
        using var w = new TutorialWorld();
        w.ReachTheReloadStep();
        var battle = MainCode_Gameplay.Instance!;
        Assert.True(w.IsMarked(battle.buResetGun!));
        w.TapStep();
        w.WaitForStep(TUTORIAL.gameplay, 2);
        Assert.True(w.IsMarked(battle.buCallSupport!));
        int shots = w.Host.Log.Count(l => l.StartsWith("SHOT:", StringComparison.Ordinal));
        w.Host.HoldAtWorld(new System.Numerics.Vector2(4, 0), 30); // the gun holds its fire while the step waits
        Assert.Equal(shots, w.Host.Log.Count(l => l.StartsWith("SHOT:", StringComparison.Ordinal)));
        w.TapStep();
        Assert.True(battle.PANEL_SUPPORT!.IsShown);
        w.WaitForStep(TUTORIAL.gameplay, 3);
        var grenade = TheSupportManager.Instance!.SUPPORT_UI.GetSupportUI(SUPPORT.grenade)!;
        Assert.True(w.IsMarked(grenade.buUse!));
        int grenades = grenade.Count;
        w.TapStep();
        Assert.Equal(grenades - 1, grenade.Count);
        Assert.Equal(MainCode_Gameplay.INPUT_TYPE.using_support, battle.eInputType);
        var throwing = w.WaitForStep(TUTORIAL.gameplay, 4);
        // the walkers' ground, from the house front they strike to the right edge, every lane they walk
        var area = w.Engine.Physics.HitPoint(throwing.TargetCenter)!.Value.Object.Get<Platform.Physics.Collider>()!;
        var (min, max) = (area.Center - area.BoxSize / 2, area.Center + area.BoxSize / 2);
        Assert.InRange(min.X, HandOfWeapon.LeftmostAimX, BattleLayout.ContactX + 0.5f); // where the fence stops them
        Assert.InRange(max.X, 9f, 9.6f);
        Assert.True(min.Y <= -4.3f && max.Y >= TheLevel.EntryMaxY, $"lanes {min.Y}..{max.Y}");

        // a press off the ground throws nothing while the step waits
        w.Host.HoldAtWorld(new System.Numerics.Vector2(0, 4.5f), 2);
        Assert.Equal(MainCode_Gameplay.INPUT_TYPE.using_support, battle.eInputType);
        Assert.DoesNotContain(w.Host.Log, l => l.StartsWith("SUPPORT: grenade thrown", StringComparison.Ordinal));
        w.TapStep();
        Assert.True(w.Tutorial(TUTORIAL.gameplay).bCompleted);
        Assert.Null(w.Step);
        Assert.True(w.Host.StepUntil(() => w.Host.Log.Any(l => l.StartsWith("SUPPORT: grenade thrown", StringComparison.Ordinal)), 60));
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
