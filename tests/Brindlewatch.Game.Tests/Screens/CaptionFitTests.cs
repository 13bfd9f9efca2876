/*
 * Measures captions as they are actually laid out: one theory loads a screen in a headless world,
 * and an iterator for that screen steps it through its states. After each state is set up, the
 * theory lets the scene settle, collects the texts that are shown and records three kinds of
 * misfit: letters outside their box, letters under an unrelated button, and anything beneath the
 * FPS counter. Misfits are gathered over the whole run and asserted once at the end, so one
 * failure lists them all. The iterators act on the live scene, so their code must run in step with
 * the measuring loop.
 */
using Brindlewatch.Game.Content;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

using static TheEnumManager;
using TargetArea = Brindlewatch.Game.TargetArea;

/// <summary>
/// Every caption on every screen and popup, in every state the player can bring it to, against its own
/// box, measured with the window's font, at both window sizes; and the FPS counter over none of it.
/// </summary>
public class CaptionFitTests
{
    /// <summary>
    /// The sprite library is built once, on first use, and shared by all the cases. Sprites are the
    /// real ones because the layout is judged against them, while effects and music come from the
    /// tiny set, as sound has no bearing here.
    /// </summary>
    private static readonly Lazy<GameAssets> Assets = new(() =>
    {
        var silent = GameWorld.TinyAssets();
        return new GameAssets { Sprites = AssetFactory.Index(Content.Art.SpriteLibrary.Build()), Effects = silent.Effects, Music = silent.Music };
    });

    /// <summary>A screen, and the states of it to look at: each state is set up, then its captions are read.</summary>
    private static readonly Dictionary<string, (SCENE Scene, Func<Engine, IEnumerable<string>> States)> Screens = new()
    {
        ["title"] = (SCENE.Menu, _ => ["logo"]),
        ["level selection"] = (SCENE.LevelSelection, LevelStates),
        ["popups"] = (SCENE.LevelSelection, PopupStates),
        ["armory"] = (SCENE.Weapon, ArmoryStates),
        ["upgrade"] = (SCENE.Upgrade, UpgradeStates),
        ["battle"] = (SCENE.Gameplay, BattleStates),
    };

    /// <summary>
    /// Both sizes are 16:9. With six screens in the table this gives twelve cases, and a screen
    /// added to the table gets its two without a change here.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in Screens.Keys)
        {
            data.Add(screen, 1280, 720);
            data.Add(screen, 1920, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_caption_fits_its_box(string screen, int width, int height)
    {
        var (scene, states) = Screens[screen];
        // The world starts on the menu whatever the screen, so the managers exist before the
        // profile is altered. A fresh folder for each case keeps saved data from leaking between
        // them.
        using var world = new GameWorld(nameof(SCENE.Menu), Directory.CreateTempSubdirectory("captions").FullName, width, height,
            assets: Assets.Value);
        var engine = world.Host.Engine;
        world.Host.Step(2);
        // every gun, defense and support the armory can show, with something to show for each
        foreach (var gun in TheWeaponManager.Instance!.LIST_WEAPON) gun.DATA.bUnlocked = true;
        TheDataManager.Profile.iGem = 123456;
        // With the counter off, FpsCovers returns null and its check would pass without testing
        // anything.
        DesktopSettings.Set(engine, DesktopSwitch.FpsCounter, true);
        // Loaded after the unlocks, the gems and the switch are set, so the scene starts with them
        // already in place.
        if (scene != SCENE.Menu) engine.LoadSceneNow(scene.ToString());
        world.Host.StepSeconds(scene == SCENE.Menu ? 5.2f : 1.5f);

        var misfits = new List<string>();
        int captions = 0;
        // The iterator is lazy: the code after a yield runs when the next state is asked for, so
        // the state just named is still on screen while its captions are read. Turning it into a
        // list first would run all the setups and then measure the last state again and again.
        foreach (string state in states(engine))
        {
            world.Host.StepSeconds(0.8f); // popups spring open, lists settle
            foreach (var text in ShownTexts(engine))
            {
                captions++;
                // Half a pixel of overflow is let pass on either axis, which absorbs rounding in
                // the measured widths.
                var over = SceneRenderer.Overflow(engine.TextMeasurer, text);
                if (over.X > 0.5f || over.Y > 0.5f)
                    misfits.Add($"{state}: \"{text.Text}\" ({text.Object.Name} under {text.Object.Parent?.Name}) runs {over.X:0} px across, {over.Y:0} px down");
            }
            foreach (var (text, button) in CaptionsUnderButtons(engine))
                misfits.Add($"{state}: \"{text.Text}\" ({text.Object.Name} under {text.Object.Parent?.Name}) runs under the button {button.Object.Name}");
            if (FpsCovers(engine) is { } covered) misfits.Add($"{state}: the FPS counter at {FpsCounter.Instance!.txtValue!.Object.LocalPosition} covers {covered}");
        }
        // Without this, a screen that failed to load would have no captions, hence no misfits, and
        // would pass.
        Assert.True(captions > 0, "no caption looked at");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    private static List<UiText> ShownTexts(Engine engine)
    {
        var texts = new List<UiText>();
        engine.FindAll(texts);
        // Drops texts that draw nothing: inactive, empty or fully transparent. The last two
        // conditions bind together and drop the FPS counter's own text, which FpsCovers handles
        // separately.
        texts.RemoveAll(t => !t.IsActive || t.Text.Length == 0 || t.Color.A <= 0 || t.Object.Name == "Value" && t.Object.Parent?.Name == "FpsCounter");
        return texts;
    }

    /// <summary>The button or caption the FPS counter's words would sit on, if any.</summary>
    private static string? FpsCovers(Engine engine)
    {
        if (FpsCounter.Instance?.txtValue is not { IsActive: true } fps) return null;
        // the widest it gets, from its box's left edge
        var box = TargetArea.Of(fps);
        float wide = engine.TextMeasurer.Measure("999 FPS", fps.FontSize);
        // The counter is taken at the width of three digits, not its current one, so the result
        // does not depend on the frame rate. Its left edge stays put: a box centred on 100 and 80
        // wide starts at 60, and words 60 wide are then centred on 90 and span 60 to 120.
        var counter = new TargetArea(new(box.Center.X - box.Size.X / 2 + wide / 2, box.Center.Y), new(wide, fps.FontSize));
        var buttons = new List<UiButton>();
        engine.FindAll(buttons);
        // A button is judged by the area of its target graphic, and both must be active. Buttons
        // come before captions, and the first overlap found is the one reported.
        foreach (var button in buttons)
            if (button is { IsActive: true, Target: { IsActive: true } target } && TargetArea.Of(target).Overlaps(counter))
                return button.Object.Name;
        foreach (var text in ShownTexts(engine))
            if (text != fps && Drawn(engine, text).Overlaps(counter))
                return "\"" + text.Text + "\"";
        return null;
    }

    /// <summary>Captions whose letters reach under a button they are not part of.</summary>
    private static IEnumerable<(UiText, UiButton)> CaptionsUnderButtons(Engine engine)
    {
        var buttons = new List<UiButton>();
        engine.FindAll(buttons);
        // A button without an active target has no area to test, and one scrolled out of its list
        // would give false overlaps.
        buttons.RemoveAll(b => !b.IsActive || b.Target is not { IsActive: true } || ScrolledAway(b.Object));
        foreach (var text in ShownTexts(engine))
        {
            if (ScrolledAway(text.Object)) continue;
            var letters = Drawn(engine, text);
            // Overlap counts only within one canvas, since popups lie over the screen behind them
            // and cover its captions on purpose.
            foreach (var button in buttons)
                if (!Related(text.Object, button.Object) && CanvasOf(text.Object) == CanvasOf(button.Object) &&
                    TargetArea.Of(button.Target!).Overlaps(letters))
                    yield return (text, button);
        }
    }

    // a list's entries scrolled out of its view are neither drawn nor pressed there
    private static bool ScrolledAway(SceneObject o)
    {
        // The object's position alone is tested, not its whole area, so an entry cut by the view's
        // edge counts as in view while that point is inside. Views further up are checked too, so
        // nested lists work.
        var p = new System.Numerics.Vector2(o.Position.X, o.Position.Y);
        for (var a = o.Parent; a is not null; a = a.Parent)
            if (a.Get<UiScrollView>() is { IsActive: true } view && !view.Contains(p)) return true;
        return false;
    }

    // a caption on a button belongs with it
    private static bool Related(SceneObject a, SceneObject b)
    {
        // Looks up the parents from both ends, so it holds for a caption inside a button, a button
        // inside a caption's object, and both on the same object. Siblings are not related.
        for (var o = a; o is not null; o = o.Parent) if (o == b) return true;
        for (var o = b; o is not null; o = o.Parent) if (o == a) return true;
        return false;
    }

    /// <summary>
    /// Climbs to the topmost ancestor, which is the object itself when it has no parent.
    /// </summary>
    private static SceneObject? CanvasOf(SceneObject o)
    {
        while (o.Parent is { } p) o = p;
        return o;
    }

    /// <summary>Where a caption's letters are, inside its box.</summary>
    private static TargetArea Drawn(Engine engine, UiText text)
    {
        var box = TargetArea.Of(text);
        var inked = SceneRenderer.Inked(engine.TextMeasurer, text);
        float width = inked.X;
        // Letters narrower than the box sit at its aligned edge. In a box centred on 100 and 80
        // wide, letters 30 wide are centred on 75 when left aligned, 125 when right aligned and
        // 100 otherwise.
        float x = text.Align switch
        {
            TextAlign.Left => box.Center.X - box.Size.X / 2 + width / 2,
            TextAlign.Right => box.Center.X + box.Size.X / 2 - width / 2,
            _ => box.Center.X,
        };
        // Height is capped at the box but width is not: letters running out sideways still count
        // as reaching a neighbouring button, while overflow downwards is left to the Overflow
        // check.
        return new TargetArea(new(x, box.Center.Y), new(width, Math.Min(box.Size.Y, inked.Y)));
    }

    // The states ----------------------------------------------------------------------------------

    private static IEnumerable<string> LevelStates(Engine engine)
    {
        var ui = TheUiManager.Instance!;
        ui.HideAll();
        yield return "level screen";
        MainCode_LevelSelection.Instance!.SetActiveDifficuftPopup(true);
        yield return "difficulty popup";
    }

    /// <summary>
    /// Everything is hidden before the next popup opens, so captions are measured for one popup at
    /// a time. The controls states are the exception: they build on each other within one open
    /// popup.
    /// </summary>
    private static IEnumerable<string> PopupStates(Engine engine)
    {
        var ui = TheUiManager.Instance!;
        foreach (var popup in new[] { POP_UP.check_in, POP_UP.setting, POP_UP.about_us, POP_UP.shop, POP_UP.video_reward })
        {
            ui.HideAll();
            ui.ShowPopup(popup);
            yield return popup.ToString();
        }
        // the controls page, with its longest lines: listening for the longest caption, a conflict between two long ones
        ui.HideAll();
        ui.ShowPopup(POP_UP.setting);
        var setting = ui.GetPopup(POP_UP.setting)!.Get<Setting>()!;
        setting.ShowControls(true);
        yield return "controls";
        var page = setting.m_Controls!;
        ControlsPage.Row Row(string id) => page.ROWS.Single(r => r.Action!.Id == id);
        // The listening, conflict and refused states follow from one another on the same page, so
        // the calls must keep this order.
        page.Listen(Row("panels"), 0);
        yield return "controls listening";
        page.Offer(Row("right"), 0, Platform.Input.Key.Tab, swap: false);
        yield return "controls conflict";
        page.Offer(Row("right"), 1, Platform.Input.Key.Enter, swap: true);
        yield return "controls refused";
        // Ends the pending key change before the notes are shown.
        page.Cancel();
        foreach (var note in Enum.GetNames<Note.NOTE>())
        {
            ui.HideAll();
            ui.ShowPopup(POP_UP.note);
            // The note is given its text after the popup is up; the same order is used for the
            // reward below.
            Note.SetNote(note);
            yield return "note " + note;
        }
        ui.HideAll();
        ui.ShowPopup(POP_UP.rate);
        // Hidden children are included, so the component is found even if its object is not shown.
        var rate = ui.GetPopup(POP_UP.rate)!.GetInChildren<Rate>(includeHidden: true)!;
        foreach (var tyle in Enum.GetValues<Rate.TYLE>())
        {
            rate.eTyle = tyle;
            // Setting the field does not change the captions by itself here; ShowText writes them
            // for the new value.
            rate.ShowText();
            yield return "rate " + tyle;
        }
        ui.HideAll();
        ui.ShowPopup(POP_UP.reward);
        VictoryReward.SetReward(TheDataManager.Instance!.GetReward(REWARD.unlock_gun_shotgun));
        yield return "reward";
    }

    /// <summary>
    /// The weapon tab is walked without a press, so it must be the one open when the scene loads.
    /// Entries 1 and 2 of the panel list open defenses and supports, and each tab is opened before
    /// its tracks are shown.
    /// </summary>
    private static IEnumerable<string> ArmoryStates(Engine engine)
    {
        var armory = MainCode_Weapon.Instance!;
        foreach (var track in armory.m_MainPanelWeapon.LIST_TRACK)
        {
            armory.m_MainPanelWeapon.ShowTrack(track);
            yield return "weapon " + track.GUN_DATA!.strNAME;
        }
        armory.LIST_PANEL_MANAGER[1].ButtonThis();
        foreach (var track in armory.m_MainPanelDefense.LIST_TRACK)
        {
            armory.m_MainPanelDefense.ShowTrack(track);
            yield return "defense " + track.DEFENSE_DATA!.strName;
        }
        armory.LIST_PANEL_MANAGER[2].ButtonThis();
        foreach (var track in armory.m_MainPanelSupport.LIST_TRACK)
        {
            armory.m_MainPanelSupport.ShowTrack(track);
            yield return "support " + track.eSupport;
        }
    }

    private static IEnumerable<string> UpgradeStates(Engine engine)
    {
        yield return "upgrade screen";
    }

    /// <summary>
    /// The plain battle is measured first, before any popup is brought up over it.
    /// </summary>
    private static IEnumerable<string> BattleStates(Engine engine)
    {
        yield return "battle";
        var ui = TheUiManager.Instance!;
        foreach (var popup in new[] { POP_UP.pause, POP_UP.victory, POP_UP.gameover })
        {
            ui.HideAll();
            ui.ShowPopup(popup);
            yield return popup.ToString();
        }
    }
}
