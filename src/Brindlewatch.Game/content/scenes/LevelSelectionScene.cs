using System.Numerics;
using Brindlewatch.Game.Content.Art.Levels;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Content.Services;
using Brindlewatch.Game.Screens;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Scenes;

/// <summary>
/// The level screen: the night backdrop, the map pages in a gallery with their dots and counter, the
/// page arrows, the star and gem boards, the buttons round the edge and the difficulty popup.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>Where things stand, in canvas pixels from the centre (y up).</summary>
    public static readonly Vector2 Maps = new(0, -4), PageBack = new(-272, -4), PageNext = new(272, -4),
        Dots = new(0, -137), Counter = new(0, -157), StarBoard = new(130, 160), GemBoard = new(256, 160),
        Gifts = new(-290, 150), Shop = new(-248, 150), Setting = new(-290, -154), Report = new(-252, -154),
        Upgrade = new(262, -154), FreeGem = new(-192, -154), Title = new(-72, 160);

    /// <summary>The medallion of a level button sits this far above the middle of its picture.</summary>
    public static readonly Vector2 MedallionOffset = new(0, LevelButtonArt.ButtonHeight / 2f - LevelButtonArt.MedallionY);

    private static readonly Color Cream = Color.FromHex(0xfff6d8), Gold = Color.FromHex(0xffd862);

    public static void Build(Engine engine)
    {
        var camera = SceneKit.Camera(engine, Color.FromHex(0x1b1836));
        var canvas = SceneKit.Canvas(engine, "Canvas").Object;
        var screen = new MainCode_LevelSelection { MainCamera = camera };
        SceneKit.Image(engine, "Backdrop", canvas, SceneKit.Sprite(engine, LevelArt.Backdrop), Vector2.Zero,
            new Vector2(Camera.TargetWidth, Camera.TargetHeight));

        screen.sprCurrentLevelSprite = SceneKit.Sprite(engine, LevelArt.ButtonCurrent);
        screen.sprLockedLevelSprite = SceneKit.Sprite(engine, LevelArt.ButtonLocked);
        for (int won = 1; won <= 3; won++) screen.SPRITE_OF_LEVEL.Add(SceneKit.Sprite(engine, LevelArt.ButtonWon(won)));

        SceneKit.Image(engine, "Title", canvas, SceneKit.Sprite(engine, LevelArt.TitleSign), Title);
        BuildMaps(engine, canvas, screen);

        var back = SceneKit.Button(SceneKit.Image(engine, "MapBack", canvas, SceneKit.Sprite(engine, LevelArt.PageBack), PageBack),
            SceneKit.Sprite(engine, LevelArt.PageBackPressed), "PREVIOUS PAGE");
        var next = SceneKit.Button(SceneKit.Image(engine, "MapNext", canvas, SceneKit.Sprite(engine, LevelArt.PageNext), PageNext),
            SceneKit.Sprite(engine, LevelArt.PageNextPressed), "NEXT PAGE");
        screen.buMapBack = back;
        screen.buMapNext = next;

        var counter = SceneKit.Image(engine, "CountMap", canvas, SceneKit.Sprite(engine, LevelArt.CounterPlate), Counter);
        screen.txtCountMap = SceneKit.Text(engine, "Text", counter.Object, "", new Vector2(0, 1), new Vector2(50, 12), 10, Cream);

        var stars = SceneKit.Image(engine, "TotalStar", canvas, SceneKit.Sprite(engine, LevelArt.StarBoard), StarBoard);
        screen.txtTotalStar = SceneKit.Text(engine, "Value", stars.Object, "0", new Vector2(10, 0), new Vector2(70, 14), 10, Gold,
            TextAlign.Right);
        ServicePopups.BuildGemBoard(engine, canvas, GemBoard);

        screen.buVideoReward = SceneKit.Button(SpriteWhenShown.Image(engine, "VideoGifts", canvas, ServicesArt.GiftButton, Gifts),
            tooltip: "GIFTS FOR VIDEOS");
        screen.buShop = RoundButton(engine, canvas, "Shop", LevelArt.ButtonShop, Shop, "GEM STORE");
        screen.buSetting = RoundButton(engine, canvas, "Setting", LevelArt.ButtonSetting, Setting, "SETTINGS");
        screen.buBugReport = RoundButton(engine, canvas, "BugReport", LevelArt.ButtonReport, Report, "REPORT A BUG");
        screen.buUpgrade = RoundButton(engine, canvas, "Upgrade", LevelArt.ButtonUpgrade, Upgrade);
        ScreenWidgets.BuildFreeGem(engine, canvas, FreeGem);

        BuildDifficultyPopup(engine, screen);
        canvas.Add(screen);
        canvas.Add<LevelBoardAnimation>();
        screen.m_animatorOfLevelBoard = canvas.Get<LevelBoardAnimation>();
    }

    private static UiButton RoundButton(Engine engine, SceneObject parent, string name, string sprite, Vector2 at, string? tooltip = null) =>
        SceneKit.Button(SceneKit.Image(engine, name, parent, SceneKit.Sprite(engine, sprite), at), tooltip: tooltip);

    /// <summary>One card per map page, as many as the levels of the game need.</summary>
    private static void BuildMaps(Engine engine, SceneObject canvas, MainCode_LevelSelection screen)
    {
        var root = SceneKit.Group(engine, "Maps", canvas, Maps);
        // the whole band the cards move in takes presses, so a drag can start between the buttons
        root.Add(new UiImage { Color = Color.Clear, Size = new Vector2(Camera.TargetWidth - 100, MapArt.Height + 16) });
        var gallery = root.Add(new CardGallery());
        var dots = SceneKit.Group(engine, "Dots", canvas, Dots).Add(new PaginationDots
        {
            sprDot = SceneKit.Sprite(engine, LevelArt.Dot),
            sprDotLit = SceneKit.Sprite(engine, LevelArt.DotLit),
        });
        gallery.Dots = dots;
        screen.m_Gallery = gallery;

        var digits = new Dictionary<char, Sprite?>();
        Sprite? Digit(char c) => digits.TryGetValue(c, out var s) ? s : digits[c] = SceneKit.Sprite(engine, LevelArt.Digit(c));

        // the screen makes its pages when it starts, as many as the levels in the content need
        screen.prefabMapPage = (page, parent) =>
        {
            var card = SceneKit.Image(engine, "Map" + (page + 1), parent, SceneKit.Sprite(engine, LevelArt.Map(page)), Vector2.Zero,
                new Vector2(MapArt.Width, MapArt.Height));
            card.RaycastTarget = true;
            var group = SceneKit.Group(engine, "LevelButtons", card.Object, Vector2.Zero);
            foreach (var (x, y) in MapArt.Stops)
            {
                var image = SceneKit.Image(engine, "Level", group, screen.sprLockedLevelSprite, new Vector2(x, y) - MedallionOffset,
                    new Vector2(LevelButtonArt.ButtonWidth, LevelButtonArt.ButtonHeight));
                SceneKit.Button(image);
                var number = SceneKit.Group(engine, "Number", image.Object, MedallionOffset).Add(new SpriteText { Glyph = Digit });
                image.Object.Add(new ButtonLevel { txtLevel = number });
            }
            screen.LIST_GROUP_LEVEL_BUTTONS.Add(group);
            return card.Object;
        };

        var ray = SceneKit.Image(engine, "Rays", canvas, SceneKit.Sprite(engine, LevelArt.Rays), Vector2.Zero);
        ray.Object.LocalPosition = new Vector3(1000, 1000, 1000);
        screen.tranRay = ray.Object;
        screen.vRayOffset = MedallionOffset;
    }

    /// <summary>The difficulty popup on its own canvas above the screen, below the game's popups; hidden until a level is picked.</summary>
    private static void BuildDifficultyPopup(Engine engine, MainCode_LevelSelection screen)
    {
        var root = engine.CreateObject("DifficultyPopup");
        root.Add(new Canvas { SortOrder = 100 });
        // the veil takes every press: nothing behind the popup can be touched while it is open
        SpriteWhenShown.Image(engine, "Veil", root, "ui/white", Vector2.Zero, new Vector2(Camera.TargetWidth, Camera.TargetHeight),
            Color.Black.WithAlpha(0.6f)).RaycastTarget = true;
        var panel = SpriteWhenShown.Image(engine, "Panel", root, LevelArt.PopupPanel, Vector2.Zero).Object;
        panel.Add<PopIn>(); // the popup springs open, as the game's other boards do

        var popup = screen.m_DifficuftPopup;
        popup.txtLevel = SceneKit.Text(engine, "Title", panel, "LEVEL 1", new Vector2(0, 100), new Vector2(240, 24), 20, Gold);
        popup.imaStarOfLevel = SpriteWhenShown.Image(engine, "Stars", panel, LevelArt.Stars(0), new Vector2(0, 66));

        var preview = new Vector2(-84, -8);
        SpriteWhenShown.Image(engine, "PreviewFrame", panel, LevelArt.PreviewFrame, preview);
        var size = new Vector2(DifficultyArt.PreviewWidth, DifficultyArt.PreviewHeight);
        // dark until the level's pictures are shown in them
        popup.sprBackgroundLevel = SceneKit.Image(engine, "Background", panel, null, preview, size, Color.FromHex(0x140c1c));
        popup.sprFrameBackground = SceneKit.Image(engine, "Frame", panel, null, preview, size, Color.Clear);

        // the marker first, so it is drawn behind the plate it marks
        popup.m_tranOfButtonChoose = SpriteWhenShown.Image(engine, "Marker", panel, LevelArt.Marker, new Vector2(104, 36)).Object;
        popup.buEasy = SceneKit.Button(SpriteWhenShown.Image(engine, "Easy", panel, LevelArt.ButtonEasy, new Vector2(104, 36)));
        popup.buNormal = SceneKit.Button(SpriteWhenShown.Image(engine, "Normal", panel, LevelArt.ButtonNormalLock, new Vector2(104, 2)));
        popup.buNightmare = SceneKit.Button(SpriteWhenShown.Image(engine, "Nightmare", panel, LevelArt.ButtonNightmareLock,
            new Vector2(104, -32)));
        var start = SpriteWhenShown.Image(engine, "Start", panel, LevelArt.ButtonStart, new Vector2(104, -82));
        popup.buStart = SceneKit.Button(start);
        start.Object.Add(new PressedSpriteWhenShown { SpriteName = LevelArt.ButtonStartPressed });
        popup.buClose = SceneKit.Button(SpriteWhenShown.Image(engine, "Close", panel, ServicesArt.CloseButton, new Vector2(172, 100)), tooltip: "CLOSE");
        screen.POPUP_DIFFICUFT = root;
        root.Add(new DifficultySprites { Popup = popup });
        root.Add(new DifficultyFocus { Popup = popup });
        root.SetActive(false);
    }
}

/// <summary>Gives a button its pressed picture when it is first shown (the art is drawn after the title appears).</summary>
public sealed class PressedSpriteWhenShown : Component
{
    public string SpriteName = "";

    protected override void OnCreated()
    {
        if (Get<UiButton>() is { } button) button.PressedSprite = SceneKit.Sprite(Engine, SpriteName);
    }
}

/// <summary>The difficulty popup's keys: the focus starts on START, Escape closes, Tab walks the difficulties first.</summary>
public sealed class DifficultyFocus : Component, IFocusScope
{
    public MainCode_LevelSelection.DifficuftPopup? Popup;

    Component? IFocusScope.FocusStart => Popup?.buStart;
    UiButton? IFocusScope.BackButton => Popup?.buClose;

    void IFocusScope.TabOrder(List<Component> into)
    {
        if (Popup is not { } p) return;
        foreach (var b in new[] { p.buEasy, p.buNormal, p.buNightmare, p.buStart, p.buClose })
            if (b is not null) into.Add(b);
    }
}

/// <summary>Looks the difficulty popup's pictures up when it is first shown.</summary>
public sealed class DifficultySprites : Component
{
    public MainCode_LevelSelection.DifficuftPopup? Popup;

    protected override void OnCreated()
    {
        if (Popup is not { } p) return;
        p.sprButton_Easy = SceneKit.Sprite(Engine, LevelArt.ButtonEasy);
        p.sprButton_Normal = SceneKit.Sprite(Engine, LevelArt.ButtonNormal);
        p.sprButton_Normal_lock = SceneKit.Sprite(Engine, LevelArt.ButtonNormalLock);
        p.sprButton_Nightmare = SceneKit.Sprite(Engine, LevelArt.ButtonNightmare);
        p.sprButton_Nightmare_lock = SceneKit.Sprite(Engine, LevelArt.ButtonNightmareLock);
        p.SPRITE_OF_ZERO_STAR = SceneKit.Sprite(Engine, LevelArt.Stars(0));
        p.LIST_STAR_SPRITE.Clear();
        for (int stars = 1; stars <= 3; stars++) p.LIST_STAR_SPRITE.Add(SceneKit.Sprite(Engine, LevelArt.Stars(stars)));
    }
}
