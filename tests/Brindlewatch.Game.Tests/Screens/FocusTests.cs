/*
 * Runs one keyboard check over a table of screens, popups and battle states. Each entry says how
 * to reach the state, which widget has the focus, the full Tab order, and what Enter and Escape
 * lead to. The theory receives an entry's key, opens the state in a FocusWorld, checks focus and
 * order and presses Enter, then opens it a second time for Escape. The predicates read the game's
 * static instances as well as the world, so one world is disposed before the next is opened.
 * Expected names must match what FocusWorld.Describe returns.
 */
using Brindlewatch.Game.Content.Services;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Game.Tests.Screens;

using static MainCode_Gameplay;

/// <summary>
/// Every screen and popup without a mouse: where the focus starts, the order Tab walks, and what Enter
/// and Escape do there, with the real art so every widget is where the window draws it.
/// </summary>
public class FocusTests
{
    /// <summary>
    /// Enter and Escape hold only the words for a failure message; Entered and Escaped hold the
    /// checks. Start is empty when nothing has the focus. Order must match exactly, so a missing,
    /// extra or moved widget fails. Profile runs after FocusWorld has written its own star and
    /// check-in date, so it can overwrite them, as the check-in case does with a zero date that
    /// matches no day.
    /// </summary>
    private sealed record Case(
        string Scene,
        Action<FocusWorld> Open,
        string Start,
        string Order,
        string Enter,
        Func<FocusWorld, bool> Entered,
        string Escape,
        Func<FocusWorld, bool> Escaped,
        Action<TheDataManager.ThePlayerData>? Profile = null);

    /// <summary>
    /// True only while the load is under way: the theory looks a few frames after the key, when
    /// CURRENT_SCENE already names the target and bLoadingScene is still set. Waiting for the load
    /// to end would make it false.
    /// </summary>
    private static bool Scene(FocusWorld w, SCENE scene) => TheUiManager.Instance!.CURRENT_SCENE == scene && TheUiManager.Instance.bLoadingScene;
    private static bool Shown(FocusWorld w, POP_UP popup) => w.Ui.isShowing(popup);
    /// <summary>
    /// Asks for no popup and no scene load together, so a key that leaves the screen does not pass
    /// as one that merely closes a popup.
    /// </summary>
    private static bool Nothing(FocusWorld w) => !w.Ui.isShowing() && !TheUiManager.Instance!.bLoadingScene;

    /// <summary>
    /// For states that need no more than the frames FocusWorld runs on opening: 360 for the title,
    /// 40 for other scenes.
    /// </summary>
    private static void Map(FocusWorld w) { }
    private static void Popup(FocusWorld w, POP_UP popup) => w.Show(popup);

    /// <summary>
    /// The delegates take their world as an argument because the table is static and outlives each
    /// world. Names such as posion_damage50 come from enum values through ToString, so they must
    /// match those letter for letter. The armory order takes its weapons from the enum but skips
    /// the first name, as colt_python is written out with its equip button.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["title"] = new(nameof(SCENE.Menu), Map, "Play", "Quit | Play",
            "plays", w => Scene(w, SCENE.LevelSelection), "asks whether to quit", w => Shown(w, POP_UP.note) && Note.NOTE_CONTENT == nameof(Note.NOTE.quit_game)),
        ["quit"] = new(nameof(SCENE.Menu), w =>
            {
                // Escape on the title raises the quit question. The focus then rests on Back, so
                // Enter must leave QuitRequested unset.
                w.Key(Key.Escape);
                w.Host.Step(30);
            }, "Back", "Back | Done", "stays: the safe answer comes first", w => !w.Host.Services.QuitRequested && Nothing(w),
            "stays", w => !w.Host.Services.QuitRequested && Nothing(w)),
        ["map"] = new(nameof(SCENE.LevelSelection), Map, "level 2",
            "VideoGifts | Shop | GemBoard | level 1 | level 2 | level 3 | level 4 | level 5 | MapBack | level 10 | level 9 | level 8 | level 7 | " +
            "level 6 | MapNext | level 11 | level 12 | level 13 | level 14 | level 15 | Dot1 | Dot2 | Setting | BugReport | Upgrade",
            "opens the level", w => MainCode_LevelSelection.Instance!.POPUP_DIFFICUFT!.IsShown && TheDataManager.Profile.iCurrentLevel == 1,
            "goes back to the title", w => Scene(w, SCENE.Menu)),
        ["difficulty"] = new(nameof(SCENE.LevelSelection), w =>
            {
                // Relies on the map starting with the focus on level 2, so Enter opens that
                // level's popup.
                w.Key(Key.Enter);
                w.Host.Step(30);
            }, "Start", "Easy | Normal | Nightmare | Start | Close",
            "starts", w => Scene(w, SCENE.Weapon), "closes", w => !MainCode_LevelSelection.Instance!.POPUP_DIFFICUFT!.IsShown),
        ["settings"] = new(nameof(SCENE.LevelSelection), w => Popup(w, POP_UP.setting), "Music",
            "Close | Music | MusicVolume | Sound | SoundVolume | ScreenShake | Fullscreen | FpsCounter | FocusPause | VSync | FrameRate | Report | About | " +
            "Controls",
            "switches the music", w => MusicManager.Instance!.Mute && Shown(w, POP_UP.setting), "closes", Nothing),
        ["controls"] = new(nameof(SCENE.LevelSelection), w =>
            {
                Popup(w, POP_UP.setting);
                // The controls are a second face of the settings popup, so Escape must show
                // objGeneral again instead of closing it. The expected order is 25 rows of two
                // slots, 50 names, followed by three more widgets.
                w.Popup<Setting>(POP_UP.setting).ShowControls(true);
                w.Host.Step(10);
            }, "UP Slot1", string.Join(" | ", Enumerable.Range(0, 25).SelectMany(Slots)) + " | AimSpeed | General | ResetKeys",
            "listens for a key", w => w.Popup<Setting>(POP_UP.setting).m_Controls!.IsListening,
            "turns back to the switches", w => w.Popup<Setting>(POP_UP.setting).objGeneral!.IsShown),
        ["note"] = new(nameof(SCENE.LevelSelection), w =>
            {
                Popup(w, POP_UP.note);
                // With no_gem as its content, Enter on Done must swap the note for the shop.
                Note.SetNote(nameof(Note.NOTE.no_gem));
            }, "Done", "Back | Done", "opens the store", w => Shown(w, POP_UP.shop) && !Shown(w, POP_UP.note), "closes", Nothing),
        ["about"] = new(nameof(SCENE.LevelSelection), w => Popup(w, POP_UP.about_us), "Close", "Close | ResetGame",
            "closes", Nothing, "closes", Nothing),
        ["store"] = new(nameof(SCENE.LevelSelection), w => Popup(w, POP_UP.shop), "Buy", "Back | Buy | Buy | Buy | Buy | Buy | Buy",
            "asks to buy", _ => Dialog()?.IsAsking == true, "closes", Nothing),
        ["purchase"] = new(nameof(SCENE.LevelSelection), w =>
            {
                Popup(w, POP_UP.shop);
                // A Buy button has the focus, so Enter raises the dialog. Gems tell the outcomes
                // apart: exactly 200 after calling it off, more than 200 after buying.
                w.Key(Key.Enter);
                w.Host.Step(20);
            }, "Buy", "Cancel | Buy", "buys", _ => Dialog()?.IsAsking == false && TheDataManager.Profile.iGem > 200,
            "calls it off", _ => Dialog()?.IsAsking == false && TheDataManager.Profile.iGem == 200),
        ["video"] = new(nameof(SCENE.LevelSelection), w =>
            {
                // The wait comes first because the adverts are not ready at once. Enter then plays
                // the focused gift, which leaves the advert's Close as the one widget in the
                // order.
                w.Host.StepSeconds(2);
                Popup(w, POP_UP.video_reward);
                w.Key(Key.Enter);
                w.Host.Step(20);
            }, "Close", "Close", "closes it early", w => w.Log.Contains("house advert closed early"),
            "closes it early", w => w.Log.Contains("house advert closed early")),
        ["rate"] = new(nameof(SCENE.LevelSelection), w => Popup(w, POP_UP.rate), "Yes", "No | Yes",
            "closes (there is no page to rate on)", Nothing,
            "asks for feedback instead", w => w.Popup<Rate>(POP_UP.rate).eTyle == Rate.TYLE.WouldYouMindGivingUsSomeFeedback),
        ["video gifts"] = new(nameof(SCENE.LevelSelection), w =>
            {
                w.Host.StepSeconds(2); // the adverts are ready a moment after the game starts: then only the next pack is lit
                Popup(w, POP_UP.video_reward);
            }, "Gift1", "Close | Gift1",
            "plays the video", w => w.Log.Contains("house advert shown: Rewarded"), "closes", Nothing),
        ["check-in"] = new(nameof(SCENE.LevelSelection), w => w.Host.StepSeconds(1), "Day",
            "Close | BackPage | Day | Day | Day | Day | NextPage", "claims the day", w => Shown(w, POP_UP.reward) && !Shown(w, POP_UP.check_in),
            "closes", Nothing, Profile: p => (p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear) = (0, 0, 0)),
        ["armory"] = new(nameof(SCENE.Weapon), Map, "Start",
            "Back | GemBoard | Tab_WEAPONS | Tab_DEFENSES | Tab_EXPLOSIVES | colt_python | colt_python equip | " +
            string.Join(" | ", Enum.GetNames<TheEnumManager.WEAPON>().Skip(1)) + " | Upgrade | slot 1 | slot 2 | slot 3 | slot 4 | Start",
            "starts the battle", w => Scene(w, SCENE.Gameplay), "goes back to the levels", w => Scene(w, SCENE.LevelSelection)),
        ["armory defenses"] = new(nameof(SCENE.Weapon), w =>
            {
                // Index 1 is the defenses tab and index 2 the explosives tab. Start is expected to
                // hold the focus after the switch, while the items and slots in the order change
                // with the tab.
                MainCode_Weapon.Instance!.LIST_PANEL_MANAGER[1].ButtonThis();
                w.Host.Step(20);
            }, "Start", "Back | GemBoard | Tab_WEAPONS | Tab_DEFENSES | Tab_EXPLOSIVES | home | home equip | metal | thorn | Upgrade | slot 1 | slot 2 | " +
                        "slot 3 | Start",
            "starts the battle", w => Scene(w, SCENE.Gameplay), "goes back to the levels", w => Scene(w, SCENE.LevelSelection)),
        ["armory explosives"] = new(nameof(SCENE.Weapon), w =>
            {
                MainCode_Weapon.Instance!.LIST_PANEL_MANAGER[2].ButtonThis();
                w.Host.Step(20);
            }, "Start", "Back | GemBoard | Tab_WEAPONS | Tab_DEFENSES | Tab_EXPLOSIVES | grenade | freeze | poison | big_bomb | Buy | Start",
            "starts the battle", w => Scene(w, SCENE.Gameplay), "goes back to the levels", w => Scene(w, SCENE.LevelSelection)),
        ["perk board"] = new(nameof(SCENE.Upgrade), Map, "zombie_all_speed10",
            "Back | freeze_time50 | freeze_range25 | posion_damage50 | posion_range25 | poision_time25 | grenade_damage25 | grenade_range25 | " +
            "bigbom_damage25 | weapon_damage5 | weapon_damage_10 | home_defense15 | home_defense25 | metal_defense15 | metal_defense25 | " +
            "thorn_defense15 | thorn_defense25 | zombie_all_speed10 | zombie_infantry_speed20 | zombie_airforce_speed20 | zombie_damage20 | Reset | Upgrade",
            "shows the perk", w => w.Log.Contains("KEY Enter: Button_zombie_all_speed10") || w.Log.Any(l => l.EndsWith(": zombie_all_speed10")),
            "goes back to the levels", w => Scene(w, SCENE.LevelSelection)),
        ["battle"] = new(nameof(SCENE.Gameplay), Map, "", "Speed | Pause | CallSupport | Weapon_0 | ResetGun",
            "does nothing (the keys are the battle's)", w => Nothing(w), "pauses", w => Shown(w, POP_UP.pause)),
        ["pause"] = new(nameof(SCENE.Gameplay), w =>
            {
                // Nothing is focused in battle, so Escape is the way in. The Enter check also
                // wants TimeScale back at 1, since a hidden popup alone would not show that time
                // runs again.
                w.Key(Key.Escape);
                w.Host.Step(30);
            }, "Back", "Back | Replay | LevelSelection", "resumes", w => !Shown(w, POP_UP.pause) && w.Engine.Clock.TimeScale == 1,
            "resumes", w => !Shown(w, POP_UP.pause)),
        ["victory"] = new(nameof(SCENE.Gameplay), w =>
            {
                // Sets the result directly instead of playing the battle, then gives the reward
                // popup five seconds to come up.
                MainCode_Gameplay.Instance!.SetGameStartus(GAME_STATUS.victory);
                w.Host.StepSeconds(5);
            }, "X2Gem", "Receive | X2Gem", "plays the video for double gems", w => w.Log.Contains("house advert shown: Rewarded"),
            "stays: a reward has no way back", w => Shown(w, POP_UP.reward)),
        ["gameover"] = new(nameof(SCENE.Gameplay), w =>
            {
                // Enter on Replay has two valid results here: the battle is loading again, or the
                // log shows an interstitial in front of it.
                MainCode_Gameplay.Instance!.SetGameStartus(GAME_STATUS.gameover);
                w.Host.StepSeconds(3);
            }, "Replay", "Shop | LevelSelection | Replay", "plays again (after an advert, when one is due)",
            w => Scene(w, SCENE.Gameplay) || w.Log.Contains("house advert shown: Interstitial"),
            "stays: a lost battle has no way back", w => Shown(w, POP_UP.gameover)),
    };

    /// <summary>
    /// Hidden dialogs are found too, so IsAsking == false means a dialog exists but asks nothing.
    /// Null means no dialog or no level screen, and fails both the true and the false comparison. A
    /// second dialog makes SingleOrDefault throw.
    /// </summary>
    private static PurchaseDialog? Dialog()
    {
        var dialogs = new List<PurchaseDialog>();
        MainCode_LevelSelection.Instance?.Engine.FindAll(dialogs, includeHidden: true);
        return dialogs.SingleOrDefault();
    }

    /// <summary>
    /// Names a row's two key slots as Describe does, caption then object name: row 0 gives UP Slot1
    /// and UP Slot2. The captions must stay in screen order and number at least the 25 rows asked
    /// for above; an index past the end throws while Cases is being built, which fails every case.
    /// </summary>
    private static IEnumerable<string> Slots(int row)
    {
        string[] captions =
        [
            "UP", "DOWN", "LEFT", "RIGHT", "NEXT (SHIFT: PREVIOUS)", "PRESS", "BACK", "FULL SCREEN", "PAUSE", "RELOAD", "WEAPONS / SUPPORTS",
            "SPEED 1x / 2x",
            "WEAPON 1", "WEAPON 2", "WEAPON 3", "WEAPON 4", "WEAPON 5", "WEAPON 6", "WEAPON 7", "WEAPON 8", "WEAPON 9", "GRENADE", "FREEZE",
            "POISON", "BIG BOMB",
        ];
        return [captions[row] + " Slot1", captions[row] + " Slot2"];
    }

    public static TheoryData<string> Screens => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_focus_starts_on_the_main_action_tab_walks_every_widget_enter_and_escape_do_what_the_screen_says(string screen)
    {
        var c = Cases[screen];
        // Enter changes the state, so Escape needs a fresh world. FocusWorld resets shared battle
        // state when built and when disposed, so the first must be gone before the second opens.
        using (var w = Opened(c))
        {
            Assert.Equal(c.Start, w.Focused ?? "");
            Assert.Equal(c.Order, string.Join(" | ", w.Order));
            w.Key(Key.Enter);
            // Few enough frames that a scene load is still running, which Scene depends on.
            w.Host.Step(2);
            Assert.True(c.Entered(w), $"Enter on the {screen} {c.Enter}");
        }
        using (var w = Opened(c))
        {
            w.Key(Key.Escape);
            w.Host.Step(2);
            Assert.True(c.Escaped(w), $"Escape on the {screen} {c.Escape}");
        }
    }

    /// <summary>
    /// The caller must dispose the world. Open runs last because it acts on a scene that FocusWorld
    /// has already built and stepped.
    /// </summary>
    private static FocusWorld Opened(Case c)
    {
        var w = new FocusWorld(c.Scene, profile: c.Profile);
        c.Open(w);
        return w;
    }
}
