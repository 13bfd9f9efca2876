/*
 * Checks the settings, rate, note and about popups, and the button that offers free gems for a
 * video. The popup tests go through one path: a helper builds a fresh world on the level screen,
 * settles the day's check-in, shows the popup and runs two frames, after which the test taps
 * buttons at their drawn positions and reads captions, opened links, the log and stored settings.
 * The world is reached through static instances, so each one is disposed before the next is
 * opened. The video button gets its own world, with a scripted advert network that decides whether
 * a video is ready.
 */
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

public class SmallPopupTests
{
    /// <summary>
    /// A constant because the rate prompt's InlineData needs it, and attribute arguments must be
    /// compile-time values.
    /// </summary>
    private const string LikePage = "https://brindlewatch.org/rate";

    /// <summary>Game information with real pages for all three links, in place of the shipped one (which has none).</summary>
    private static InfoGame WithPages(InfoGame shipped) => new()
    {
        NAME_GAME = shipped.NAME_GAME, strEmailReport = shipped.strEmailReport, strAddress = shipped.strAddress,
        strFacebook = "https://brindlewatch.org/community", strLinkLike = LikePage, strLinkMoreGame = "https://brindlewatch.org/games",
    };

    /// <summary>
    /// Shows a popup over the level screen and returns the world, which the caller must dispose.
    /// Pass the same dataPath twice to test what survives a restart; left null, the world takes a
    /// temporary folder. With pages false the shipped game information stays, which has no link
    /// pages.
    /// </summary>
    private static ScreensWorld Open(POP_UP popup, string? dataPath = null, bool pages = false)
    {
        // today's check-in already taken, so the level screen does not offer it over the popup under test
        var today = new DateTime(2026, 1, 1, 12, 0, 0);
        // The same date goes to the world's clock and into the profile's check-in fields, so the
        // two agree whatever day the tests are run.
        var w = new ScreensWorld(nameof(SCENE.LevelSelection), p =>
        {
            p.iCurrentDay = 0;
            (p.iCheckInDay, p.iCheckInMonth, p.iCheckInYear) = (today.Day, today.Month, today.Year);
        }, dataPath: dataPath, today: today);
        // Swapped in before the popup is shown, so a popup that lays itself out by its links
        // already finds them.
        if (pages) w.Data._mainGameInfo = WithPages(w.Data.GAME_INFO!);
        w.Ui.ShowPopup(popup);
        w.Host.Step(2);
        return w;
    }

    /// <summary>
    /// The first text found under the button. A button without one fails the test with a null
    /// reference rather than giving an empty caption.
    /// </summary>
    private static string Caption(UiButton button) => button.Object.GetInChildren<UiText>()!.Text;

    /// <summary>
    /// The prompt asks two questions, and the first answer picks the second. "no,yes" declines the
    /// enjoyment question, then accepts giving feedback, so a mail link opens; "yes,no" reaches the
    /// rating question and declines it, so nothing opens. A single "yes" leaves the popup up,
    /// waiting on its second question.
    /// </summary>
    [Theory]
    [InlineData("no,no", null, false)]
    [InlineData("yes,yes", LikePage, false)]
    [InlineData("no,yes", "mailto:", false)]
    [InlineData("yes,no", null, false)]
    [InlineData("yes", null, true)]
    public void The_rate_prompt_leads_a_yes_to_the_like_page_and_a_no_to_the_feedback_mail(string presses, string? opened, bool stillShown)
    {
        using var w = Open(POP_UP.rate, pages: true);
        var rate = w.Popup<Rate>(POP_UP.rate);
        Assert.Equal("Enjoying this game?", rate.txtContent!.Text);
        Assert.Equal(("YES", "NO REALLY"), (Caption(rate.buYes!), Caption(rate.buNot!)));
        // The same two buttons serve both questions, so what a press means depends on the presses
        // before it.
        foreach (var press in presses.Split(','))
            w.Tap(press == "yes" ? rate.buYes! : rate.buNot!);

        var urls = w.Host.Services.OpenedUrls;
        // Single also fails if more than one link was opened. Only the start is compared, because
        // the mail link goes on after "mailto:".
        if (opened is null) Assert.Empty(urls);
        else Assert.StartsWith(opened, Assert.Single(urls));
        Assert.Equal(stillShown, w.Ui.isShowing(POP_UP.rate));
    }

    [Fact]
    public void The_rate_prompt_asks_for_feedback_after_a_no_and_starts_over_when_shown_again()
    {
        using var w = Open(POP_UP.rate, pages: true);
        var rate = w.Popup<Rate>(POP_UP.rate);
        w.Tap(rate.buNot!);
        Assert.Equal("Would you mind giving us some feedback?", rate.txtContent!.Text);
        Assert.Equal(("OK, SURE", "NO, THANKS"), (Caption(rate.buYes!), Caption(rate.buNot!)));
        w.Ui.HidePopup(POP_UP.rate);
        w.Ui.ShowPopup(POP_UP.rate);
        Assert.Equal(Rate.TYLE.EnjoyingThisGame, rate.eTyle);
        // Yes now has to lead to the rating question. Had the prompt stayed at the feedback
        // question, the same press would have opened the mail instead.
        w.Tap(rate.buYes!);
        Assert.Equal("How about a rating on store, then?", rate.txtContent!.Text);
    }

    [Theory]
    [InlineData(nameof(Note.NOTE.no_gem), true)]
    [InlineData(nameof(Note.NOTE.no_enought_star), false)]
    [InlineData(nameof(Note.NOTE.no_enought_star_to_upgrade), false)]
    public void Done_on_the_no_gem_note_opens_the_store_and_on_the_others_only_closes(string id, bool store)
    {
        using var w = Open(POP_UP.note);
        var note = w.Popup<Note>(POP_UP.note);
        Note.SetNote(id);
        Assert.Equal(Note.Message(id), note.txtContent!.Text);
        w.Tap(note.buDone!);
        Assert.False(w.Ui.isShowing(POP_UP.note));
        Assert.Equal(store, w.Ui.isShowing(POP_UP.shop));
    }

    [Fact]
    public void An_unknown_note_keeps_the_message_it_had()
    {
        using var w = Open(POP_UP.note);
        Note.SetNote(nameof(Note.NOTE.no_gem));
        // An unknown id is still recorded in NOTE_CONTENT, but the text on the board stays that of
        // the last known note.
        Note.SetNote("no_such_note");
        Assert.Equal("You don't have enough gems. \n Do you want more?", w.Popup<Note>(POP_UP.note).txtContent!.Text);
        Assert.Equal("no_such_note", Note.NOTE_CONTENT);
    }

    [Fact]
    public void The_game_is_reset_only_after_the_reset_note_is_confirmed()
    {
        string folder = Directory.CreateTempSubdirectory("reset").FullName;
        using var w = Open(POP_UP.about_us, folder);
        w.Profile.iGem = 7;
        w.Profile.LIST_STAR.Add(3);
        // Saved first, so the reset meets a stored profile with 7 gems and a won level, not only
        // values in memory.
        w.Data.SaveDataPlayer();
        var about = w.Popup<AboutUs>(POP_UP.about_us);
        var note = w.Popup<Note>(POP_UP.note);

        w.Tap(about.buResetGame!);
        Assert.True(w.Ui.isShowing(POP_UP.note));
        Assert.Equal("You will lost all data! \n Do you want continue?", note.txtContent!.Text);
        // Back must leave the profile alone: the 7 gems are still there, and the second round
        // below starts from them.
        w.Tap(note.buBack!);
        Assert.Equal(7, w.Profile.iGem);

        // Everything checked after the reset is first moved off its default here (muted, 0.3, 0.4,
        // counter on); otherwise those checks would pass even if the reset touched nothing.
        var music = MusicManager.Instance!;
        music.Mute = true;
        music.Volume = 0.3f;
        TheSoundManager.Instance!.Volume = 0.4f;
        DesktopSettings.Set(w.Engine, DesktopSwitch.FpsCounter, true);
        w.Tap(about.buResetGame!);
        w.Tap(note.buDone!);
        Assert.Equal(200, w.Profile.iGem);
        // the switches and volumes are the defaults at once, heard as well as stored
        Assert.False(music.m_audioSource!.Mute);
        Assert.Equal(1f, music.m_audioSource.Volume);
        Assert.Equal(1f, TheSoundManager.Instance!.m_audioSource!.Volume);
        // The key has to be gone altogether; a default written back under it would still make
        // HasKey true.
        Assert.False(w.Engine.Settings.HasKey("Music"));
        Assert.False(FpsCounter.Instance!.txtValue!.IsActive);
        Assert.Empty(w.Profile.LIST_STAR);
        // CURRENT_SCENE already names the menu right after the press, while the log line of the
        // finished load is looked for only after another second of frames.
        Assert.Equal(SCENE.Menu, w.Ui.CURRENT_SCENE);
        w.Host.StepSeconds(1);
        Assert.Contains("scene loaded: Menu", w.Log);
        Assert.False(w.Ui.isShowing(POP_UP.note));
    }

    [Fact]
    public void The_about_board_shows_the_contact_line_of_the_game_information()
    {
        using var w = Open(POP_UP.about_us);
        var info = w.Data.GAME_INFO!;
        Assert.Equal("Add: " + info.strAddress + "\n Email: " + info.strEmailReport, w.Popup<AboutUs>(POP_UP.about_us).txtContent!.Text);
        Assert.Equal(info.sprLogoPNG, w.Popup<AboutUs>(POP_UP.about_us).imaLogo!.Sprite!.Name);
    }

    /// <summary>
    /// Music is pressed twice and sound once, so the next start must find one switch on and the
    /// other off. A start that ignored the file, or treated both alike, would fail.
    /// </summary>
    [Fact]
    public void The_switches_are_stored_applied_and_painted_and_two_presses_bring_one_back()
    {
        string folder = Directory.CreateTempSubdirectory("switches").FullName;
        // The block disposes the first world before the second opens on the same folder, so the
        // second has to get its switches from what was stored.
        using (var w = Open(POP_UP.setting, folder))
        {
            var setting = w.Popup<Setting>(POP_UP.setting);
            Assert.Equal("MUSIC ON", Caption(setting.buMusic!));
            w.Tap(setting.buMusic!);
            Assert.Equal("MUSIC OFF", Caption(setting.buMusic!));
            Assert.Equal(new Color(0.5f, 0.5f, 0.5f), setting.buMusic!.Object.Get<UiImage>()!.Color);
            Assert.True(MusicManager.Instance!.m_audioSource!.Mute);
            Assert.Equal("off", w.Engine.Settings.GetString("Music", ""));
            w.Tap(setting.buMusic!);
            Assert.Equal("MUSIC ON", Caption(setting.buMusic!));
            Assert.Equal(Color.White, setting.buMusic!.Object.Get<UiImage>()!.Color);
            Assert.False(MusicManager.Instance!.m_audioSource!.Mute);

            w.Tap(setting.buSound!);
            Assert.Equal("SOUND OFF", Caption(setting.buSound!));
            Assert.True(TheSoundManager.Instance!.m_audioSource!.Mute);
        }
        // the next start finds the sound off and paints it so
        using (var again = Open(POP_UP.setting, folder))
        {
            Assert.True(TheSoundManager.Instance!.m_audioSource!.Mute);
            Assert.False(MusicManager.Instance!.m_audioSource!.Mute);
            Assert.Equal("SOUND OFF", Caption(again.Popup<Setting>(POP_UP.setting).buSound!));
        }
    }

    [Fact]
    public void The_settings_links_open_the_game_information_addresses_and_the_report_mail()
    {
        using var w = Open(POP_UP.setting, pages: true);
        var s = w.Popup<Setting>(POP_UP.setting);
        var info = w.Data.GAME_INFO!;
        foreach (var button in new[] { s.buFacebook!, s.buLikeUs!, s.buMoregame!, s.buReport! }) w.Tap(button);
        var urls = w.Host.Services.OpenedUrls;
        // Links are listed in the order they were opened, so the first three follow the button
        // order above and the mail is the fourth.
        Assert.Equal([info.strFacebook, info.strLinkLike, info.strLinkMoreGame], urls.Take(3));
        // %5B and %5D are the escaped square brackets, so the subject reads as the system's name
        // in brackets, then "-Brindlewatch".
        Assert.StartsWith($"mailto:report@brindlewatch.example?subject=%5B{GameLinks.SystemName}%5D-Brindlewatch", urls[3]);
        w.Tap(s.buAbout!);
        Assert.True(w.Ui.isShowing(POP_UP.about_us));
    }

    [Fact]
    public void Without_pages_of_the_project_the_link_buttons_are_hidden_and_the_rest_moves_up()
    {
        using var w = Open(POP_UP.setting);
        var s = w.Popup<Setting>(POP_UP.setting);
        // ActiveSelf is the button's own switch, so a hidden parent cannot make this pass.
        Assert.All(new[] { s.buFacebook!, s.buLikeUs!, s.buMoregame! }, b => Assert.False(b.Object.ActiveSelf));
        Assert.True(s.buReport!.Object.ActiveSelf && s.buAbout!.Object.ActiveSelf);
        Assert.Equal(s.buReport.Object.LocalPosition.Y, s.buAbout.Object.LocalPosition.Y); // one row
        Assert.Equal(s.buReport.Object.LocalPosition.Y, s.buControls!.Object.LocalPosition.Y); // the way to the keys shares the row
        w.Ui.HidePopup(POP_UP.setting);

        // with nothing to rate, the rate prompt's yes ends it
        w.Ui.ShowPopup(POP_UP.rate);
        w.Host.Step(2);
        // With a like page the first yes only moves on to the rating question; without one it
        // closes the prompt and opens nothing.
        w.Tap(w.Popup<Rate>(POP_UP.rate).buYes!);
        Assert.False(w.Ui.isShowing(POP_UP.rate));
        Assert.Empty(w.Host.Services.OpenedUrls);
        w.Ui.ShowPopup(POP_UP.about_us);
        w.Host.Step(2);
        Assert.False(w.Popup<AboutUs>(POP_UP.about_us).buMoregame!.Object.ActiveSelf);
    }

    [Fact]
    public void The_settings_controls_page_lists_every_action_with_its_keys_and_its_pad_button()
    {
        using var w = Open(POP_UP.setting);
        var setting = w.Popup<Setting>(POP_UP.setting);
        w.Tap(setting.buControls!);
        w.Host.Step(2);
        var page = setting.m_Controls!;
        Assert.True(page.Object.IsShown);
        Assert.False(setting.objGeneral!.IsShown);
        var bindings = w.Engine.Bindings;
        // Compares the sequences item by item, so a missing, extra or reordered row fails.
        Assert.Equal(bindings.Actions, page.ROWS.Select(r => r.Action));
        // the battle's keys and the screens' are all there, under the captions the player reads
        string[] ids = ["up", "down", "left", "right", "next", "confirm", "back", "fullscreen", "pause", "reload", "panels", "speed", "weapon1",
            "weapon9", "support1", "support4"];
        Assert.All(ids, id => Assert.NotNull(bindings.Find(id)));
        foreach (var row in page.ROWS)
        {
            // The caption sits beside the key buttons, not inside them, so it is found through the
            // parent of the first slot.
            var caption = row.Slots[0]!.Object.Parent!.FindChild("Caption")!.Get<UiText>()!.Text;
            Assert.Equal(row.Action!.Caption, caption);
            for (int slot = 0; slot < Platform.Input.InputBindings.Slots; slot++)
            {
                var key = bindings.KeyAt(row.Action, slot);
                // A slot shows either a key cap or a dash, never both. An action with one key, for
                // instance, has that key's picture and an empty text in its bound slot, and no
                // picture and "-" in the other.
                Assert.Equal(key is { } k ? KeyLabels.Sprite(k) : null, row.Caps[slot]!.Sprite?.Name);
                Assert.Equal(key is null ? "-" : "", row.Blanks[slot]!.Text);
            }
        }
        w.Host.PressKey(Platform.Input.Key.Escape); // back to the switches, not out of the popup
        w.Host.Step();
        Assert.True(setting.objGeneral.IsShown);
        Assert.True(w.Ui.isShowing(POP_UP.setting));
    }

    /// <summary>
    /// A script, a local file and a command-line switch: none is a web page or a mail link.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    public void A_link_of_any_other_kind_is_refused_and_never_reaches_the_system(string link)
    {
        using var w = Open(POP_UP.setting);
        // a copy: the authored record is shared by every test
        w.Data._mainGameInfo = new InfoGame { strFacebook = link };
        // Click is called directly because a tap needs a button that is on screen.
        w.Popup<Setting>(POP_UP.setting).buFacebook!.Click(); // hidden for such a link; the press still meets the guard
        Assert.Empty(w.Host.Services.OpenedUrls);
        // The log line proves the press reached the check; an empty list alone would also pass if
        // the click had done nothing.
        Assert.Contains("link refused: " + link, w.Log);
    }
}

public class FreeGemTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_free_gem_button_offers_the_video_gems_and_hides_without_a_video(bool videoReady)
    {
        // Whether videos load is settled before the world is built, so the advert controller meets
        // the chosen answer from its start-up on.
        var network = new Services.ScriptedAdverts { LoadsSucceed = videoReady };
        using var w = new Services.ServicesWorld(Services.Fakes.With(adverts: network));
        var canvas = w.Engine.Find("Canvas")!;
        var button = Content.Scenes.ScreenWidgets.BuildFreeGem(w.Engine, canvas, new System.Numerics.Vector2(0, -120));
        // The button's visibility is read only after two frames have run.
        w.Host.Step(2);
        Assert.Equal(videoReady, button.Object.ActiveSelf);
        if (!videoReady) return;
        Assert.Equal("+" + TheDataManager.Instance!.GetReward(TheEnumManager.REWARD.ads_free_gem)!.iValue, button.txtValue!.Text);
        button.buThis!.Click();
        // The controller has to note that this video is for the free gems, and the network must
        // have shown exactly one rewarded advert for the single press.
        Assert.Equal(TheAdsManager.REWARED_VIDEO.free_gem, w.Ads.eRewaredVideo);
        Assert.Equal(1, network.Shows(Platform.Services.AdvertFormat.Rewarded));
    }
}
