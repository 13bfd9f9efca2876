using System.Numerics;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Game.Content.Services;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Templates;

/// <summary>
/// Builds the screens' small popups into their objects on the popup canvas: settings, the note, the
/// about board, the rate prompt and the daily check-in. Their sprites are looked up when they are
/// first shown, since the popups are built with the first scene.
/// </summary>
public static class ScreenPopupsTemplate
{
    /// <summary>
    /// Ink also acts as a signal: Captioned compares against it to decide whether a caption keeps
    /// its shadow.
    /// </summary>
    private static readonly Color Cream = Color.FromHex(0xfff6d8), Gold = Color.FromHex(0xffd862), Ink = Color.FromHex(0x3c2218);

    /// <summary>
    /// Must run after the popup canvas is built, because a popup that is not found is skipped
    /// without an error. The calendar is worked out once, here, so the check-in popup keeps the
    /// list as content.Rewards stood at this moment.
    /// </summary>
    public static void Install(TheUiManager ui, GameContent content)
    {
        var engine = ui.Engine;
        if (ui.GetPopup(POP_UP.setting) is { } setting) BuildSetting(engine, setting);
        if (ui.GetPopup(POP_UP.note) is { } note) BuildNote(engine, note);
        if (ui.GetPopup(POP_UP.about_us) is { } about) BuildAbout(engine, about);
        if (ui.GetPopup(POP_UP.rate) is { } rate) BuildRate(engine, rate);
        if (ui.GetPopup(POP_UP.check_in) is { } checkIn) BuildCheckIn(engine, checkIn, Calendar(content.Rewards));
    }

    /// <summary>The calendar: the check-in days of the reward list, in day order.</summary>
    public static List<RewardData> Calendar(IEnumerable<RewardData> rewards)
    {
        // The parsed day travels with its reward so the sort compares numbers: day 10 comes after
        // day 2, where sorting by name would put it before. Rewards without a day are dropped.
        // OrderBy is stable, so two rewards for the same day keep their order from the source
        // list.
        var days = new List<(int Day, RewardData Reward)>();
        foreach (var reward in rewards)
            if (CheckInDay(reward.eReward) is { } day) days.Add((day, reward));
        return days.OrderBy(d => d.Day).Select(d => d.Reward).ToList();
    }

    /// <summary>The day a check-in reward belongs to: "check_in_d6_gem" is day 6.</summary>
    public static int? CheckInDay(TheEnumManager.REWARD reward)
    {
        // For "check_in_d6_gem" the prefix is 10 characters long, the next underscore is at index
        // 11, and the slice between them is "6". The enum names therefore carry the calendar:
        // renaming a member can move its reward to another day or drop it.
        string name = reward.ToString();
        const string prefix = "check_in_d";
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return null;
        int end = name.IndexOf('_', prefix.Length);
        // The length test rejects both a name with no underscore after the prefix, where end is
        // -1, and one with nothing between them, where end is 10. Text that is not a number fails
        // the parse and also gives null.
        return end > prefix.Length && int.TryParse(name.AsSpan(prefix.Length, end - prefix.Length), out int day) ? day : null;
    }

    /// <summary>
    /// Common base of the popups here. The veil hangs from the popup and PopIn from the board, so
    /// parts meant to move with the board must be its children; that is why the board is returned.
    /// The check-in builder later fetches this PopIn as its animator.
    /// </summary>
    private static SceneObject Board(Engine engine, SceneObject popup, string sprite)
    {
        SpriteWhenShown.Image(engine, "Veil", popup, "ui/white", Vector2.Zero,
            new Vector2(Camera.TargetWidth, Camera.TargetHeight), Color.Black.WithAlpha(0.55f)).RaycastTarget = true;
        var board = SpriteWhenShown.Image(engine, "Board", popup, sprite, Vector2.Zero).Object;
        board.Add<PopIn>();
        return board;
    }

    private static UiButton Close(Engine engine, SceneObject board, int width, int height) =>
        SceneKit.Button(SpriteWhenShown.Image(engine, "Close", board, ServicesArt.CloseButton, new Vector2(width / 2f - 14, height / 2f - 22)), tooltip: "CLOSE");

    /// <summary>A button face with a caption as its text child (and an icon, when named).</summary>
    private static UiButton Captioned(Engine engine, SceneObject parent, string name, string sprite, string caption, Vector2 at,
        Color ink, string? icon = null)
    {
        var image = SpriteWhenShown.Image(engine, name, parent, sprite, at);
        // An icon sits 16 in from the left edge of the face, so the caption moves 8 to the right
        // to make room; without one it stays centred.
        float shift = icon is null ? 0 : 8;
        if (icon is not null) SpriteWhenShown.Image(engine, "Icon", image.Object, PopupArt.Icon(icon), new Vector2(-PopupArt.ButtonWidth / 2f + 16, 1));
        var text = SceneKit.Text(engine, "Caption", image.Object, caption, new Vector2(shift, 1), new Vector2(PopupArt.ButtonWidth - 20, 12), 10, ink);
        // Only captions in the dark Ink, used on the gold buttons, lose their shadow.
        if (ink == Ink) text.Shadow = null;
        return SceneKit.Button(image);
    }

    private static void BuildSetting(Engine engine, SceneObject popup)
    {
        var board = Board(engine, popup, PopupArt.SettingBoard);
        const float left = -108, right = 108, linkStep = 148;
        var close = Close(engine, board, PopupArt.SettingWidth, PopupArt.SettingHeight);
        // two pages on the one board: the switches and links, and the controls
        var general = SceneKit.Group(engine, "General", board, Vector2.Zero);
        var controls = BuildControls(engine, board);
        board = general;
        popup.Add(new Setting
        {
            buBack = close,
            objGeneral = general,
            m_Controls = controls,
            buControls = Captioned(engine, board, "Controls", PopupArt.LinkButton, "CONTROLS", new Vector2(0, -92), Cream, "controls"),
            buMusic = Captioned(engine, board, "Music", PopupArt.Toggle, "MUSIC ON", new Vector2(-140, 96), Cream, "music"),
            slMusic = VolumeSlider(engine, board, "MusicVolume", 96, out var musicPercent),
            txtMusicVolume = musicPercent,
            buSound = Captioned(engine, board, "Sound", PopupArt.Toggle, "SOUND ON", new Vector2(-140, 58), Cream, "sound"),
            slSound = VolumeSlider(engine, board, "SoundVolume", 58, out var soundPercent),
            txtSoundVolume = soundPercent,
            buShake = Switch(engine, board, "ScreenShake", "SCREEN SHAKE", new Vector2(left, 18)),
            buFullscreen = Switch(engine, board, "Fullscreen", "FULLSCREEN", new Vector2(right, 18)),
            buFps = Switch(engine, board, "FpsCounter", "FPS COUNTER", new Vector2(left, -14)),
            buFocusPause = Switch(engine, board, "FocusPause", "PAUSE WHEN AWAY", new Vector2(right, -14)),
            buVSync = Switch(engine, board, "VSync", "VSYNC", new Vector2(left, -46)),
            buFrameRate = Choice(engine, board, "FrameRate", "FRAME RATE", new Vector2(right, -46), out var frameRate),
            txtFrameRate = frameRate,
            buFacebook = Captioned(engine, board, "Community", PopupArt.LinkButton, "COMMUNITY", new Vector2(-linkStep, -86), Cream, "community"),
            buLikeUs = Captioned(engine, board, "LikeUs", PopupArt.LinkButton, "LIKE US", new Vector2(0, -86), Cream, "like"),
            buReport = Captioned(engine, board, "Report", PopupArt.LinkButton, "REPORT A BUG", new Vector2(linkStep, -86), Cream, "report"),
            buAbout = Captioned(engine, board, "About", PopupArt.LinkButton, "ABOUT", new Vector2(-linkStep, -120), Cream, "about"),
            buMoregame = Captioned(engine, board, "MoreGames", PopupArt.LinkButton, "MORE GAMES", new Vector2(linkStep, -120), Cream, "more"),
            txtVersion = SceneKit.Text(engine, "Version", board, "v" + engine.Services.AppVersion, new Vector2(0, -PopupArt.SettingHeight / 2f + 11),
                new Vector2(120, 10), 10, Color.FromHex(0xc78c4c)),
        });
    }

    /// <summary>
    /// The controls page: the list of actions and their keys (its rows are made when it first opens, from
    /// the actions the game has), the line that says what a rebinding is doing, the aim speed and the reset.
    /// </summary>
    private static ControlsPage BuildControls(Engine engine, SceneObject board)
    {
        var page = SceneKit.Group(engine, "Controls", board, Vector2.Zero);
        SceneKit.Image(engine, "ListBack", page, null, new Vector2(0, 22), new Vector2(ControlsPage.ListWidth + 8, 196),
            Color.FromHex(0x2a160e).WithAlpha(0.55f));
        var viewObj = SceneKit.Group(engine, "List", page, new Vector2(0, 22));
        var view = viewObj.Add(new UiScrollView { Size = new Vector2(ControlsPage.ListWidth, 192) });
        var content = SceneKit.Group(engine, "Content", viewObj, Vector2.Zero);
        view.Content = content;
        // two lines: a conflict between two long captions says all it has to
        var message = SceneKit.Text(engine, "Message", page, "", new Vector2(0, -92), new Vector2(ControlsPage.ListWidth, 22), 10, Cream);
        message.Wrap = true;
        SceneKit.Text(engine, "AimCaption", page, "PAD AIM SPEED", new Vector2(-160, -120), new Vector2(90, 12), 10, Gold, TextAlign.Left);
        var aim = VolumeSlider(engine, page, "AimSpeed", -120, out var aimPercent, x: -30);
        var controls = page.Add(new ControlsPage
        {
            m_List = view,
            objContent = content,
            txtMessage = message,
            slAimSpeed = aim,
            txtAimSpeed = aimPercent,
            buGeneral = Captioned(engine, page, "General", PopupArt.StoneButton, "BACK", new Vector2(-150, -145), Cream),
            buReset = Captioned(engine, page, "ResetKeys", PopupArt.RedButton, "RESET KEYS", new Vector2(140, -145), Cream),
        });
        page.SetActive(false);
        return controls;
    }

    /// <summary>A volume slider beside its switch: groove, gold fill, wooden knob, and the percentage after it.</summary>
    private static UiSlider VolumeSlider(Engine engine, SceneObject board, string name, float y, out UiText percent, float x = 32)
    {
        var size = new Vector2(DesktopArt.SliderWidth, DesktopArt.SliderHeight);
        var obj = SceneKit.Group(engine, name, board, new Vector2(x, y));
        SpriteWhenShown.Image(engine, "Track", obj, DesktopArt.SliderTrack, Vector2.Zero);
        var fill = SpriteWhenShown.Image(engine, "Fill", obj, DesktopArt.SliderFill, Vector2.Zero);
        var knob = SpriteWhenShown.Image(engine, "Knob", obj, DesktopArt.SliderKnob, Vector2.Zero).Object;
        percent = SceneKit.Text(engine, "Percent", board, "", new Vector2(x + size.X / 2 + 26, y), new Vector2(40, 12), 10, Gold);
        // the hit area is taller than the groove, so the knob is easy to catch
        return obj.Add(new UiSlider { Size = size + new Vector2(0, 14), FillImage = fill, Handle = knob });
    }

    /// <summary>A switch: a dark plate with its caption and an on/off pill, which the popup paints.</summary>
    private static UiButton Switch(Engine engine, SceneObject board, string name, string caption, Vector2 at)
    {
        var plate = Plate(engine, board, name, caption, at);
        // painted by the popup each time it opens
        SceneKit.Image(engine, Setting.PillName, plate.Object, null, new Vector2(DesktopArt.SwitchWidth / 2f - 24, 0), DesktopArt.PillSize);
        return SceneKit.Button(plate);
    }

    /// <summary>A plate like a switch's whose right end shows the value chosen (the popup writes it), stepping on each press.</summary>
    private static UiButton Choice(Engine engine, SceneObject board, string name, string caption, Vector2 at, out UiText value)
    {
        var plate = Plate(engine, board, name, caption, at);
        value = SceneKit.Text(engine, "Value", plate.Object, "", new Vector2(DesktopArt.SwitchWidth / 2f - 42, 1), new Vector2(64, 12), 10, Gold,
            TextAlign.Right);
        return SceneKit.Button(plate);
    }

    /// <summary>The plate of a switch or a choice, with its caption at the left.</summary>
    private static UiImage Plate(Engine engine, SceneObject board, string name, string caption, Vector2 at)
    {
        var plate = SpriteWhenShown.Image(engine, name, board, DesktopArt.SwitchPlate, at);
        SceneKit.Text(engine, "Caption", plate.Object, caption, new Vector2(-22, 1), new Vector2(DesktopArt.SwitchWidth - 60, 12), 10, Cream,
            TextAlign.Left);
        return plate;
    }

    private static void BuildNote(Engine engine, SceneObject popup)
    {
        var (text, back, done) = Question(engine, popup, PopupArt.NoteBoard, 12, 60, -52, ("Back", "BACK"), ("Done", "OK"));
        popup.Add(new Note { txtContent = text, buBack = back, buDone = done });
    }

    private static void BuildRate(Engine engine, SceneObject popup)
    {
        var (text, no, yes) = Question(engine, popup, PopupArt.RateBoard, 4, 40, -54, ("No", ""), ("Yes", ""));
        popup.Add(new Rate { txtContent = text, buNot = no, buYes = yes });
    }

    /// <summary>A board with a wrapped message (the popup writes it) over two answers: the stone one at the left, the gold one at the right.</summary>
    private static (UiText Text, UiButton Left, UiButton Right) Question(Engine engine, SceneObject popup, string face, float textY, float textHeight,
        float answersY, (string Name, string Caption) left, (string Name, string Caption) right)
    {
        var board = Board(engine, popup, face);
        var text = SceneKit.Text(engine, "Content", board, "", new Vector2(0, textY), new Vector2(PopupArt.NoteWidth - 40, textHeight), 10, Cream);
        text.Wrap = true;
        var stone = Captioned(engine, board, left.Name, PopupArt.StoneButton, left.Caption, new Vector2(-64, answersY), Cream);
        var gold = Captioned(engine, board, right.Name, PopupArt.GoldButton, right.Caption, new Vector2(64, answersY), Ink);
        return (text, stone, gold);
    }

    private static void BuildAbout(Engine engine, SceneObject popup)
    {
        var board = Board(engine, popup, PopupArt.AboutBoard);
        // the logo is the game information's, set when the popup first runs
        var logo = SceneKit.Image(engine, "Logo", board, null, new Vector2(0, 52));
        var text = SceneKit.Text(engine, "Content", board, "", new Vector2(0, -10), new Vector2(PopupArt.AboutWidth - 40, 36), 10, Cream);
        text.Wrap = true;
        popup.Add(new AboutUs
        {
            imaLogo = logo,
            txtContent = text,
            buBack = Close(engine, board, PopupArt.AboutWidth, PopupArt.AboutHeight),
            buResetGame = Captioned(engine, board, "ResetGame", PopupArt.RedButton, "RESET GAME", new Vector2(-80, -74), Cream),
            buMoregame = Captioned(engine, board, "MoreGames", PopupArt.LinkButton, "MORE GAMES", new Vector2(80, -74), Cream, "more"),
        });
    }

    private static void BuildCheckIn(Engine engine, SceneObject popup, List<RewardData> calendar)
    {
        var board = Board(engine, popup, PopupArt.CheckInBoard);
        var tracks = new List<CheckIn.Track>();
        for (int i = 0; i < CheckIn.DaysPerPage; i++) tracks.Add(Day(engine, board, new Vector2(-171 + i * 114, -6)));
        var plate = SpriteWhenShown.Image(engine, "PagePlate", board, PopupArt.PagePlate, new Vector2(0, -PopupArt.CheckInHeight / 2f + 20));
        var count = SceneKit.Text(engine, "PageCount", plate.Object, "", Vector2.Zero, new Vector2(48, 12), 10, Gold);
        popup.Add(new CheckIn
        {
            LIST_REWARD = calendar,
            LIST_TRACK = tracks,
            txtCountPage = count,
            m_animator = board.Get<PopIn>(),
            buClose = Close(engine, board, PopupArt.CheckInWidth, PopupArt.CheckInHeight),
            buBackPage = SceneKit.Button(SpriteWhenShown.Image(engine, "BackPage", board, PopupArt.ArrowLeft, new Vector2(-250, -6)), tooltip: "PREVIOUS DAYS"),
            buNextPage = SceneKit.Button(SpriteWhenShown.Image(engine, "NextPage", board, PopupArt.ArrowRight, new Vector2(250, -6)), tooltip: "NEXT DAYS"),
        });
    }

    private static CheckIn.Track Day(Engine engine, SceneObject board, Vector2 at)
    {
        var card = SpriteWhenShown.Image(engine, "Day", board, PopupArt.DayCard, at);
        var obj = card.Object;
        var ray = SpriteWhenShown.Image(engine, "Ray", obj, PopupArt.DayRays, new Vector2(0, 14), color: Color.White.WithAlpha(0.6f)).Object;
        var icon = SceneKit.Image(engine, "Icon", obj, null, new Vector2(0, 14));
        var day = SceneKit.Text(engine, "Day", obj, "", new Vector2(0, PopupArt.CardHeight / 2f - 16), new Vector2(80, 12), 10, Cream);
        var value = SceneKit.Text(engine, "Value", obj, "", new Vector2(0, -34), new Vector2(90, 20), 20, Gold);
        var note = SpriteWhenShown.Image(engine, "Claim", obj, PopupArt.DayClaim, new Vector2(0, -PopupArt.CardHeight / 2f + 2)).Object;
        // a day already claimed says so with a tick, not only by its dimmed gift
        var claimed = SpriteWhenShown.Image(engine, "Claimed", obj, CueArt.Tick, new Vector2(PopupArt.CardWidth / 2f - 14, PopupArt.CardHeight / 2f - 34)).Object;
        return new CheckIn.Track
        {
            objRay = ray, objNote = note, objClaimed = claimed, imaIcon = icon, txtDay = day, txtValue = value, buGetReward = SceneKit.Button(card),
        };
    }
}
