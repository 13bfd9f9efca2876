/*
 * Checks the level map: paging, the look of won, current and locked levels, drag, wheel and key
 * input, the difficulty popup and the daily check-in. The first theories call the static page
 * arithmetic with plain numbers. The others build a LevelWorld, often from a list of stars with
 * one entry per won level, act through buttons, taps, drags or keys, and read back the screen,
 * player, sounds and log. Level and page indexes start at 0, while the labels on screen start at
 * 1. Page turns slide over several frames, so Settle comes before a final gallery position is
 * read.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Art.Levels;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

using static TheEnumManager;

public class LevelSelectionTests
{
    /// <summary>
    /// LevelOne lies on the first level's button, so a tap there opens level 1. Ground is the spot
    /// for drags and wheel turns that should move the gallery.
    /// </summary>
    private static readonly Vector2 Ground = new(40, -44), LevelOne = new(-168, 57);

    /// <summary>
    /// Won(15) gives fifteen ones, so indexes 0 to 14 are won and index 15, labelled 16, is the
    /// next to play.
    /// </summary>
    private static int[] Won(int levels, int stars = 1) => Enumerable.Repeat(stars, levels).ToArray();

    /// <summary>
    /// The count rounds up: 30 levels fill two pages exactly, the 31st needs a third, and no levels
    /// means no pages.
    /// </summary>
    [Theory]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(15, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Pages_hold_fifteen_levels(int levels, int pages) => Assert.Equal(pages, MainCode_LevelSelection.PageCount(levels));

    /// <summary>
    /// The page is the won count divided by fifteen, held to the last page: 29 gives 1, while 45
    /// would give 3 but stops at 2 of three pages. With no pages at all the answer is 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(14, 2, 0)]
    [InlineData(15, 2, 1)]
    [InlineData(29, 2, 1)]
    [InlineData(30, 2, 1)] // every level won: the last page, not one past it
    [InlineData(45, 3, 2)]
    [InlineData(0, 0, 0)]
    public void The_screen_opens_on_the_page_of_the_first_level_not_won(int won, int pages, int page) =>
        Assert.Equal(page, MainCode_LevelSelection.StartPage(won, pages));

    /// <summary>
    /// With two pages, next and back from page 0 both give 1. With three they differ: from page 2
    /// next wraps to 0 and back gives 1. A single page leads to itself.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, 1)]
    [InlineData(1, 2, 0, 0)]
    [InlineData(2, 3, 0, 1)]
    [InlineData(0, 3, 1, 2)]
    [InlineData(0, 1, 0, 0)]
    public void Paging_wraps_at_both_ends(int page, int pages, int next, int back)
    {
        Assert.Equal(next, MainCode_LevelSelection.NextPage(page, pages));
        Assert.Equal(back, MainCode_LevelSelection.PreviousPage(page, pages));
    }

    [Fact]
    public void A_new_player_sees_level_one_to_play_under_the_rays_and_the_rest_locked_and_dimmed()
    {
        using var w = new LevelWorld();
        Assert.Equal(0, w.Screen.iIndexOfMap);
        Assert.Equal(15, w.Screen.iTotalLevelButton);
        // The counter is one-based, so index 0 of two pages reads 1/2.
        Assert.Equal("1/2", w.Screen.txtCountMap!.Text);
        Assert.Equal("0", w.Screen.txtTotalStar!.Text);

        var first = w.Button(0);
        Assert.True(first.Unlock);
        Assert.Same(LevelWorld.Sprite(LevelArt.ButtonCurrent), w.Picture(0));
        Assert.Equal("1", first.txtLevel!.Text);
        // the rays hang on the first page's card, over the first button's medallion
        var rays = w.Screen.tranRay!;
        // Sharing the card's parent keeps the rays with the first page when the gallery slides.
        Assert.Same(w.Screen.LIST_GROUP_LEVEL_BUTTONS[0].Parent, rays.Parent);
        Assert.Equal(first.Object.Position.X, rays.Position.X, 3);
        Assert.True(rays.Position.Y > first.Object.Position.Y);

        // Index 0 is the one playable level, so the loop covers the other 29 on both pages,
        // including those not in view.
        for (int level = 1; level < 30; level++)
        {
            var button = w.Button(level);
            Assert.False(button.Unlock);
            Assert.Same(LevelWorld.Sprite(LevelArt.ButtonLocked), w.Picture(level));
            Assert.Equal((level + 1).ToString(), button.txtLevel!.Text);
            // Locked numbers are drawn at three quarters opacity.
            Assert.Equal(0.75f, button.txtLevel.Color.A, 5);
        }
    }

    [Fact]
    public void Won_levels_show_their_stars_and_the_total_counts_them()
    {
        // Three wins of 1, 3 and 2 stars add up to 6 and make index 3 the current level, so the
        // rays belong over the fourth button.
        using var w = new LevelWorld([1, 3, 2]);
        Assert.Same(LevelWorld.Sprite(LevelArt.ButtonWon(1)), w.Picture(0));
        Assert.Same(LevelWorld.Sprite(LevelArt.ButtonWon(3)), w.Picture(1));
        Assert.Same(LevelWorld.Sprite(LevelArt.ButtonWon(2)), w.Picture(2));
        Assert.Same(LevelWorld.Sprite(LevelArt.ButtonCurrent), w.Picture(3));
        Assert.Equal("6", w.Screen.txtTotalStar!.Text);
        Assert.Equal(w.Button(3).Object.Position.X, w.Screen.tranRay!.Position.X, 3);
    }

    [Theory]
    [InlineData(15, 1, "2/2", 15)]
    [InlineData(30, 1, "2/2", -1)] // every level won: the last page, and nothing left to mark
    public void The_screen_opens_where_the_player_stands(int won, int page, string counter, int rayOver)
    {
        using var w = new LevelWorld(Won(won));
        Assert.Equal(page, w.Screen.iIndexOfMap);
        Assert.Equal(page, w.Screen.m_Gallery!.Page);
        Assert.Equal(counter, w.Screen.txtCountMap!.Text);
        // A rayOver of -1 stands for no button. With nothing left to play the rays are not hidden
        // but parked at 1000 on each axis, far off the map.
        if (rayOver >= 0) Assert.Equal(w.Button(rayOver).Object.Position.X, w.Screen.tranRay!.Position.X, 3);
        else Assert.Equal(new Vector3(1000, 1000, 1000), w.Screen.tranRay!.LocalPosition);
    }

    [Theory]
    [InlineData(-300, 1)] // past half a card: on to the next
    [InlineData(-150, 0)] // under half: back where it was
    [InlineData(300, 0)] // before the first card there is nothing: it springs back
    public void A_drag_snaps_to_the_nearest_page(float dx, int page)
    {
        using var w = new LevelWorld();
        var gallery = w.Screen.m_Gallery!;
        w.Drag(Ground, dx);
        w.Settle();
        Assert.True(gallery.IsSettled);
        Assert.Equal(page, gallery.Page);
        Assert.Equal(page, w.Screen.iIndexOfMap);
        Assert.Equal(page + 1 + "/2", w.Screen.txtCountMap!.Text);
        // Exact equality, not a tolerance: a settled gallery must come to rest on a whole page
        // number.
        Assert.Equal(page, gallery.Position);
        // The page sound belongs to a real page change, so a drag that springs back must not play
        // it.
        Assert.Equal(page == 1, w.Sounds.Contains("ui_click_next"));
    }

    [Fact]
    public void The_page_buttons_and_a_swipe_move_the_same_gallery()
    {
        using var w = new LevelWorld();
        var gallery = w.Screen.m_Gallery!;
        w.Drag(Ground, -300);
        w.Settle();
        Assert.Equal(1, gallery.Page);

        w.Screen.buMapNext!.Click(); // from the last page round to the first
        // Index and page change at the click, before any frame runs; only the drawn position lags
        // behind. One frame later it must have left 1 without having jumped to 0.
        Assert.Equal(0, w.Screen.iIndexOfMap);
        Assert.Equal(0, gallery.Page);
        w.Host.Step();
        Assert.InRange(gallery.Position, 0.5f, 0.99f); // the arrow slides the cards, as a swipe does
        w.Settle();
        Assert.Equal(0, gallery.Position);
        Assert.Equal("1/2", w.Screen.txtCountMap!.Text);

        w.Screen.buMapBack!.Click(); // from the first page round to the last
        w.Settle();
        Assert.Equal(1, w.Screen.iIndexOfMap);
        Assert.Equal(1, gallery.Position);
        Assert.Equal(1f, w.Screen.m_Gallery!.Dots!.Lit(1));
        Assert.Equal(0f, w.Screen.m_Gallery!.Dots!.Lit(0));
        // Three moves, three sounds in order: the swipe and the next arrow share one, and the back
        // arrow has its own.
        Assert.Equal(["ui_click_next", "ui_click_next", "ui_click_back"], w.Sounds.Where(s => s.StartsWith("ui_click")).ToArray());
    }

    [Fact]
    public void The_wheel_steps_one_page_and_stops_at_the_ends()
    {
        using var w = new LevelWorld();
        var input = w.Engine.Input;
        // The pointer is put over the map before the wheel turns.
        w.Host.PointerMove(w.OnScreen(Ground));
        input.AddWheel(-1);
        w.Host.Step();
        w.Settle();
        Assert.Equal(1, w.Screen.iIndexOfMap);
        // Already on the last page, so a second notch changes nothing. The arrows would wrap to
        // the first page here, but the wheel must not.
        input.AddWheel(-1);
        w.Host.Step();
        w.Settle();
        Assert.Equal(1, w.Screen.iIndexOfMap);
        Assert.Equal("2/2", w.Screen.txtCountMap!.Text);
    }

    [Fact]
    public void On_a_page_arrow_the_arrow_key_turns_the_pages_escape_closes_the_popup_and_enter_starts()
    {
        // Fifteen wins open the screen on page 1, the last of two, so Right has to wrap to 0 and
        // Left back to 1. The key presses are checked with no frame in between, so the page index
        // must change at once.
        using var w = new LevelWorld(Won(15));
        var focus = w.Engine.Ui.Focus;
        Assert.True(focus.MoveTo(w.Screen.buMapNext!));
        w.Host.PressKey(Key.Right);
        Assert.Equal(0, w.Screen.iIndexOfMap); // round to the first page
        Assert.True(focus.MoveTo(w.Screen.buMapBack!));
        w.Host.PressKey(Key.Left);
        Assert.Equal(1, w.Screen.iIndexOfMap);

        // Index 15 is the first level not won, so it is unlocked and SetButton opens the popup
        // without a tap.
        w.Button(15).SetButton();
        Assert.True(w.Screen.POPUP_DIFFICUFT!.IsShown);
        w.Host.Step(30); // the popup settles in front
        w.Host.PressKey(Key.Left); // the popup is in front: the pages stay
        Assert.Equal(1, w.Screen.iIndexOfMap);
        w.Host.PressKey(Key.Escape);
        Assert.False(w.Screen.POPUP_DIFFICUFT!.IsShown);

        // Escape closed the popup, so it is opened again and given time to settle before Enter can
        // start the level.
        w.Button(15).SetButton();
        w.Host.Step(30);
        w.Host.PressKey(Key.Enter);
        Assert.Contains("START", w.Log);
        Assert.Equal(SCENE.Weapon, TheUiManager.Instance!.CURRENT_SCENE);
    }

    [Fact]
    public void A_drag_that_starts_on_a_level_does_not_open_it()
    {
        using var w = new LevelWorld();
        // 150 is under half a card, so the gallery returns to page 0 and LevelOne is again under
        // the same point for the tap below. The missing sound shows that the page did not turn
        // either.
        w.Drag(LevelOne, -150);
        w.Settle();
        Assert.False(w.Screen.POPUP_DIFFICUFT!.IsShown);
        Assert.DoesNotContain("ui_click_next", w.Sounds);
        // and the button is itself again: a plain tap opens the level
        w.Host.Tap(w.OnScreen(LevelOne));
        Assert.True(w.Screen.POPUP_DIFFICUFT!.IsShown);
    }

    [Fact]
    public void A_tap_on_a_locked_level_is_refused_and_changes_nothing()
    {
        // One win makes index 1 playable and index 2 the first locked level. The current level
        // starts at 1, so an accepted tap would show up as 2.
        using var w = new LevelWorld([1], currentLevel: 1);
        w.Host.Tap(w.OnScreen(new Vector2(0, 57))); // level 3, the middle stop of the top row
        Assert.Contains("LOCKED!", w.Log);
        Assert.Contains("ui_cannot", w.Sounds);
        Assert.Equal(1, w.Player.iCurrentLevel);
        Assert.False(w.Screen.POPUP_DIFFICUFT!.IsShown);
    }

    [Fact]
    public void Blank_buttons_past_the_last_level_are_inert_even_in_debug_mode()
    {
        // Twenty levels take two pages of fifteen buttons, so indexes 20 to 29 have no level.
        // Index 20 is the first blank and index 19 the last real level.
        using var w = new LevelWorld(Won(15), debug: true, totalLevels: 20);
        var blank = w.Button(20);
        Assert.Equal("", blank.txtLevel!.Text);
        Assert.False(blank.Unlock);
        blank.SetButton();
        // A blank button must stay silent, unlike a locked level, which answers with the refusal
        // sound.
        Assert.DoesNotContain("ui_cannot", w.Sounds);
        Assert.DoesNotContain("ui_click_next", w.Sounds);
        Assert.False(w.Screen.POPUP_DIFFICUFT!.IsShown);
        Assert.Equal(0, w.Player.iCurrentLevel);

        w.Button(19).SetButton(); // debug mode opens a locked level
        Assert.True(w.Screen.POPUP_DIFFICUFT!.IsShown);
        Assert.Equal(19, w.Player.iCurrentLevel);
    }

    /// <summary>
    /// Stars already won on level 2 choose the difficulty: none gives easy, one normal, two or
    /// three nightmare. A value of -1 means the level has no entry in the star list, which differs
    /// from an entry of 0 although both preselect easy.
    /// </summary>
    [Theory]
    [InlineData(-1, DIFFICUFT.easy, false, false)]
    [InlineData(0, DIFFICUFT.easy, false, false)]
    [InlineData(1, DIFFICUFT.normal, true, false)]
    [InlineData(2, DIFFICUFT.nightmare, true, true)]
    [InlineData(3, DIFFICUFT.nightmare, true, true)]
    public void The_popup_preselects_the_next_difficulty_and_shows_the_locks(int stars, DIFFICUFT chosen, bool normalOpen, bool nightmareOpen)
    {
        using var w = new LevelWorld(stars < 0 ? [1] : [1, stars]);
        w.Button(1).SetButton();
        var popup = w.Popup;
        Assert.True(w.Screen.POPUP_DIFFICUFT!.IsShown);
        Assert.Equal("LEVEL 2", popup.txtLevel!.Text);
        Assert.Equal(stars, popup.iCurrentStar);
        Assert.Equal(chosen, w.Player.CURRENT_DIFFICUFT);
        var marked = chosen switch { DIFFICUFT.normal => popup.buNormal, DIFFICUFT.nightmare => popup.buNightmare, _ => popup.buEasy };
        // The marker is matched to the chosen button by height alone.
        Assert.Equal(marked!.Object.LocalPosition.Y, popup.m_tranOfButtonChoose!.LocalPosition.Y);
        Assert.Same(LevelWorld.Sprite(normalOpen ? LevelArt.ButtonNormal : LevelArt.ButtonNormalLock), popup.buNormal!.Get<UiImage>()!.Sprite);
        Assert.Same(LevelWorld.Sprite(nightmareOpen ? LevelArt.ButtonNightmare : LevelArt.ButtonNightmareLock),
            popup.buNightmare!.Get<UiImage>()!.Sprite);
        // There is no picture for -1, so an unplayed level shows the one for zero stars.
        Assert.Same(LevelWorld.Sprite(LevelArt.Stars(Math.Max(0, stars))), popup.imaStarOfLevel!.Sprite);
    }

    [Fact]
    public void A_level_won_on_easy_keeps_nightmare_locked_behind_the_note()
    {
        using var w = new LevelWorld([1]);
        w.Button(0).SetButton();
        w.Popup.buNightmare!.Click();
        // One star preselects normal when the popup opens, and the refused click must leave that
        // choice alone.
        Assert.Equal(DIFFICUFT.normal, w.Player.CURRENT_DIFFICUFT);
        Assert.Contains("ui_cannot", w.Sounds);
        Assert.True(TheUiManager.Instance!.isShowing(POP_UP.note));
        Assert.Equal(nameof(Note.NOTE.no_enought_star), Note.NOTE_CONTENT);
        Assert.Contains("LOCKED", w.Log);

        w.Popup.buEasy!.Click();
        Assert.Equal(DIFFICUFT.easy, w.Player.CURRENT_DIFFICUFT);
        w.Popup.buNormal!.Click();
        Assert.Equal(DIFFICUFT.normal, w.Player.CURRENT_DIFFICUFT);
    }

    [Fact]
    public void Debug_mode_opens_every_difficulty()
    {
        using var w = new LevelWorld(debug: true);
        // A new player has no stars, so without debug mode nightmare would be refused here as in
        // the test above.
        w.Button(0).SetButton();
        w.Popup.buNightmare!.Click();
        Assert.Equal(DIFFICUFT.nightmare, w.Player.CURRENT_DIFFICUFT);
        Assert.DoesNotContain("ui_cannot", w.Sounds);
    }

    [Fact]
    public void Start_goes_to_the_armory_and_close_hides_the_popup()
    {
        using var w = new LevelWorld();
        w.Host.Tap(w.OnScreen(LevelOne));
        Assert.True(w.Screen.POPUP_DIFFICUFT!.IsShown);
        Assert.Equal(0, w.Player.iCurrentLevel);
        // the preview shows the first level's field, shrunk into its frame
        var preview = w.Popup.sprBackgroundLevel!.Sprite!;
        Assert.Equal("backgrounds/field_1/preview", preview.Name);
        Assert.Equal((192, 108), (preview.Width, preview.Height));
        // The preview is a region inside its image, so the sample point is offset by the region's
        // own X and Y. At 50, 50 it lies well inside the 192 by 108 frame.
        Assert.Equal(LevelWorld.FieldColor, preview.Image[preview.X + 50, preview.Y + 50]);

        w.Popup.buClose!.Click();
        Assert.False(w.Screen.POPUP_DIFFICUFT!.IsShown);
        Assert.Contains("ui_click_back", w.Sounds);

        w.Button(0).SetButton();
        w.Popup.buStart!.Click();
        Assert.Contains("START", w.Log);
        Assert.Contains("sfx_gun_shotgun", w.Sounds);
        // CURRENT_SCENE names the armory as soon as Start is clicked, while the engine's own scene
        // is read only after a second, when the load has finished.
        Assert.Equal(SCENE.Weapon, TheUiManager.Instance!.CURRENT_SCENE);
        w.Host.StepSeconds(1f);
        Assert.Equal(nameof(SCENE.Weapon), w.Engine.CurrentScene);
    }

    [Fact]
    public void The_check_in_is_offered_half_a_second_after_the_screen_opens_once_a_day()
    {
        using var w = new LevelWorld(checkedInToday: false);
        Assert.False(TheUiManager.Instance!.isShowing(POP_UP.check_in));
        w.Host.StepSeconds(0.5f);
        Assert.True(TheUiManager.Instance!.isShowing(POP_UP.check_in));
        Assert.Contains("ui_wood_board", w.Sounds);
        Assert.Equal(0, w.Player.iCurrentDay);

        // The popup is hidden without claiming the day, so being offered once is enough to stop a
        // second offer. Reloading the scene in the same world keeps the player's data, and the
        // one-second wait is twice the delay, long enough for a repeat to show.
        TheUiManager.Instance.HidePopup(POP_UP.check_in);
        w.Engine.LoadSceneNow(nameof(SCENE.LevelSelection));
        w.Host.StepSeconds(1f);
        Assert.False(TheUiManager.Instance!.isShowing(POP_UP.check_in));
        Assert.Equal(0, w.Player.iCurrentDay);
    }
}
