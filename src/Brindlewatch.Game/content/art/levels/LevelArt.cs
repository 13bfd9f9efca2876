/*
 * Names the level screen's sprites and adds their pictures to an ArtBuilder. The constants and the
 * naming methods give the keys, and registration uses the same ones, so code that asks through
 * them gets matching names. Register runs the map half and then the widget half; neither reads
 * what the other adds, so they can also be run apart. The pictures themselves come from MapArt,
 * LevelButtonArt and DifficultyArt.
 */
namespace Brindlewatch.Game.Content.Art.Levels;

/// <summary>Registers the level screen's sprites under "levels/".</summary>
public static class LevelArt
{
    /// <summary>
    /// Sprites that stand alone have constants; those that come in series (maps, won buttons, star
    /// rows, digits) get their names from the methods below.
    /// </summary>
    public const string Backdrop = "levels/backdrop", Rays = "levels/rays",
        ButtonCurrent = "levels/button_current", ButtonLocked = "levels/button_locked",
        PageNext = "levels/page_next", PageNextPressed = "levels/page_next_pressed",
        PageBack = "levels/page_back", PageBackPressed = "levels/page_back_pressed",
        Dot = "levels/dot", DotLit = "levels/dot_lit", CounterPlate = "levels/counter_plate", StarBoard = "levels/star_board", TitleSign = "levels/title_sign",
        ButtonSetting = "levels/button_setting", ButtonShop = "levels/button_shop", ButtonReport = "levels/button_report", ButtonUpgrade = "levels/button_upgrade",
        PopupPanel = "levels/popup_panel", PreviewFrame = "levels/preview_frame", Marker = "levels/marker",
        ButtonEasy = "levels/button_easy", ButtonNormal = "levels/button_normal", ButtonNormalLock = "levels/button_normal_lock",
        ButtonNightmare = "levels/button_nightmare", ButtonNightmareLock = "levels/button_nightmare_lock",
        ButtonStart = "levels/button_start", ButtonStartPressed = "levels/button_start_pressed";

    /// <summary>Map themes; page N uses theme N modulo this.</summary>
    public const int MapThemes = 3;

    /// <summary>"levels/map_0" …: the map page cards, one per theme.</summary>
    public static string Map(int page) => $"levels/map_{page % MapThemes}";

    /// <summary>"levels/button_won_1" … "_3": a won level's button with its stars.</summary>
    public static string ButtonWon(int stars) => $"levels/button_won_{stars}";

    /// <summary>"levels/stars_0" … "_3": a row of three stars, this many of them earned.</summary>
    public static string Stars(int stars) => $"levels/stars_{stars}";

    /// <summary>"levels/digit/7": the level numbers' glyphs.</summary>
    public static string Digit(char c) => "levels/digit/" + c;

    /// <summary>
    /// Use either this or the two halves, not both, or the same names are added twice.
    /// </summary>
    public static void Register(ArtBuilder art)
    {
        RegisterMaps(art);
        RegisterWidgets(art);
    }

    /// <summary>The backdrop and the map pages: the big pictures, so they get a job of their own.</summary>
    public static void RegisterMaps(ArtBuilder art)
    {
        art.Add(Backdrop, MapArt.Backdrop());
        // Themes 0 to 2 pass through the modulo unchanged, and page 4 later finds "levels/map_1".
        // Keep MapThemes equal to the number of themes in MapArt: Page wraps by its own count, so
        // a larger value here would only repeat pictures under new names. A negative page can give
        // a name such as "levels/map_-1", which is not registered.
        for (int theme = 0; theme < MapThemes; theme++) art.Add(Map(theme), MapArt.Page(theme));
    }

    /// <summary>The buttons, rays, digits, dots, boards and the difficulty popup.</summary>
    public static void RegisterWidgets(ArtBuilder art)
    {
        // The star count has no effect here, as Level draws stars only on the Won face.
        art.Add(ButtonCurrent, LevelButtonArt.Level(LevelButtonArt.Face.Current, 0));
        art.Add(ButtonLocked, LevelButtonArt.Level(LevelButtonArt.Face.Locked, 0));
        // Starts at one star, so ButtonWon(0) names a sprite that doesn't exist.
        for (int stars = 1; stars <= 3; stars++) art.Add(ButtonWon(stars), LevelButtonArt.Level(LevelButtonArt.Face.Won, stars));
        art.Add(Rays, LevelButtonArt.Rays());
        // Only these ten glyphs exist; Digit builds a name for any other character too, but
        // nothing is registered under it.
        for (char c = '0'; c <= '9'; c++) art.Add(Digit(c), LevelButtonArt.Digit(c));

        art.Add(PageNext, LevelButtonArt.PageArrow(right: true, pressed: false));
        art.Add(PageNextPressed, LevelButtonArt.PageArrow(right: true, pressed: true));
        // The back arrow is the next arrow mirrored, so a change to PageArrow shows in both.
        art.Add(PageBack, LevelButtonArt.PageArrow(right: false, pressed: false));
        art.Add(PageBackPressed, LevelButtonArt.PageArrow(right: false, pressed: true));
        art.Add(Dot, LevelButtonArt.Dot(lit: false));
        art.Add(DotLit, LevelButtonArt.Dot(lit: true));
        art.Add(CounterPlate, LevelButtonArt.CounterPlate());
        art.Add(StarBoard, LevelButtonArt.StarBoard());
        // The sign's width follows its caption, so a longer text makes a wider sprite.
        art.Add(TitleSign, LevelButtonArt.TitleSign("SELECT LEVEL"));
        art.Add(ButtonSetting, LevelButtonArt.RoundIcon(LevelButtonArt.Icon.Gear));
        art.Add(ButtonShop, LevelButtonArt.RoundIcon(LevelButtonArt.Icon.Gem));
        art.Add(ButtonReport, LevelButtonArt.RoundIcon(LevelButtonArt.Icon.Letter));
        art.Add(ButtonUpgrade, LevelButtonArt.UpgradeButton());

        art.Add(PopupPanel, DifficultyArt.Panel());
        art.Add(PreviewFrame, DifficultyArt.PreviewFrame());
        art.Add(Marker, DifficultyArt.Marker());
        art.Add(ButtonEasy, DifficultyArt.Difficulty("EASY", DifficultyArt.Easy, locked: false));
        art.Add(ButtonNormal, DifficultyArt.Difficulty("NORMAL", PanelBox.GoldButton, locked: false));
        // Normal and nightmare come in an open and a locked version. Easy has no locked one.
        art.Add(ButtonNormalLock, DifficultyArt.Difficulty("NORMAL", PanelBox.Stone, locked: true));
        art.Add(ButtonNightmare, DifficultyArt.Difficulty("NIGHTMARE", DifficultyArt.Nightmare, locked: false));
        art.Add(ButtonNightmareLock, DifficultyArt.Difficulty("NIGHTMARE", PanelBox.Stone, locked: true));
        art.Add(ButtonStart, DifficultyArt.Start(pressed: false));
        art.Add(ButtonStartPressed, DifficultyArt.Start(pressed: true));
        // Unlike the won buttons this starts at 0, giving a row of three empty sockets. These are
        // the big rows, 61 pixels wide; the small ones are already drawn into the won buttons.
        for (int stars = 0; stars <= 3; stars++) art.Add(Stars(stars), LevelButtonArt.StarRow(stars, big: true));
    }
}
