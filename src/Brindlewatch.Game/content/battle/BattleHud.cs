/*
 * Builds the battle HUD as a tree of groups, images, texts and buttons under one canvas, and
 * stores the pieces that change in play in a new MainCode_Gameplay. Build goes through the screen
 * area by area, while the private helpers make the repeated pieces: icons, bars, the release
 * slider, round buttons and labels. A missing sprite does not stop the build, since the helpers
 * drop the icon or fall back to flat colours and text. Positions count from the middle with y
 * upwards, so (-232, 164) is top left. The controller joins the canvas last, once its fields are
 * filled.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>
/// The battle HUD on its canvas, wired into the controller: house bar top left, wave banner and release
/// bar top centre with the boss bar below, speed and pause top right; weapon or support panel bottom left
/// beside the panel switch, magazine gauge with its digits and reload bottom right.
/// </summary>
public static class BattleHud
{
    /// <summary>
    /// The text colour Label falls back to when its caller passes none.
    /// </summary>
    private static readonly Color Ink = Color.FromHex(0xf3e3b5);
    /// <summary>
    /// Darkens panels and gauge backs, and serves as the plain face of a bar back or button whose
    /// sprite is missing.
    /// </summary>
    private static readonly Color Shade = Color.FromHex(0x1a1c2c);

    public static MainCode_Gameplay Build(Engine engine, Camera camera)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas", 10).Object;
        var controller = new MainCode_Gameplay { MainCamera = camera };

        // house defense, top left
        var house = SceneKit.Group(engine, "HouseBar", canvas, new Vector2(-232, 164));
        // The bar is 120 wide and centred on its group, so it spans -60 to 60; -72 puts the icon
        // just left of it.
        Icon(engine, house, "hud/icon_house", new Vector2(-72, 0));
        controller.imaHpBar = Bar(engine, house, "hud/house_bar_fill", Color.FromHex(0x6abe30), Vector2.Zero);
        controller.txtHp = Label(engine, house, "Hp", "", Vector2.Zero, new Vector2(120, 12));
        FireStages.Build(engine, house, 70); // the fire stages, counted in flames

        // wave counter and release progress, top centre
        var wave = SceneKit.Group(engine, "Wave", canvas, new Vector2(0, 164));
        SceneKit.Image(engine, "Panel", wave, Sprite(engine, "hud/wave_panel"), Vector2.Zero, new Vector2(112, 22), Shade.WithAlpha(0.8f));
        controller.txtWave = Label(engine, wave, "Text", "WAVE: 0/0", new Vector2(0, 1), new Vector2(110, 20), 10);
        controller.m_ZombieWaveBar.m_Sldier = Slider(engine, wave, new Vector2(0, -17));

        var boss = SceneKit.Group(engine, "BossBar", canvas, new Vector2(0, 124));
        Icon(engine, boss, "hud/icon_boss", new Vector2(-72, 0));
        // The controller gets the whole group as well as the fill, because icon and back must
        // appear and vanish together with the bar.
        controller.m_BossHpBar.objBarObject = boss;
        controller.m_BossHpBar.imaBar = Bar(engine, boss, "hud/boss_bar_fill", Color.FromHex(0xd95763), Vector2.Zero);

        var lastWave = SceneKit.Image(engine, "LastWave", canvas, Sprite(engine, "hud/last_wave"), new Vector2(0, 100));
        // The words are a child of the banner image, so they stand in for missing art and still
        // follow whatever happens to the banner object.
        if (lastWave.Sprite is null) Label(engine, lastWave.Object, "Text", "LAST WAVE", Vector2.Zero, new Vector2(120, 20), 20, Color.FromHex(0xd95763));
        lastWave.Object.Add(new LastWaveBanner());
        controller.objLastWave = lastWave.Object;

        controller.buPause = RoundButton(engine, canvas, "Pause", "hud/button_pause", new Vector2(296, 158), "II", "PAUSE (P)");
        controller.buSpeed = RoundButton(engine, canvas, "Speed", "hud/button_speed_1", new Vector2(256, 158), "1X", "SPEED 1X / 2X (F)");
        // Both faces of the speed button are looked up here, so the controller can swap them
        // without searching the resources; either is null when its art is missing.
        controller.sprSpeedNormal = Sprite(engine, "hud/button_speed_1");
        controller.sprSpeedFast = Sprite(engine, "hud/button_speed_2");

        // weapons or supports, bottom left
        controller.PANEL_WEAPON = SceneKit.Group(engine, "PanelWeapon", canvas, new Vector2(-150, -156));
        var supports = SceneKit.Group(engine, "PanelSupport", canvas, new Vector2(-150, -156));
        // Both panels stand on the same spot, so one must start hidden or they would be drawn over
        // each other; weapons show first.
        supports.Hide();
        controller.PANEL_SUPPORT = supports;
        var toggle = RoundButton(engine, canvas, "CallSupport", "hud/button_switch", new Vector2(-296, -156), null, "WEAPONS / EXPLOSIVES (TAB)");
        // the page number sits above the button, clear of its picture
        Label(engine, toggle.Object, "Text", "1/2", new Vector2(0, 21), new Vector2(28, 12), 10);
        controller.buCallSupport = toggle;

        // magazine gauge and reload, bottom right
        var shell = SceneKit.Group(engine, "WeaponShell", canvas, new Vector2(248, -156));
        // No sprite is passed, so back and fill are plain rectangles. They have the same size, and
        // a full magazine therefore covers the back completely.
        controller.m_WeaponShell.imaShellBlack = SceneKit.Image(engine, "Back", shell, null, Vector2.Zero, new Vector2(40, 10), Shade.WithAlpha(0.85f));
        var fill = SceneKit.Image(engine, "Fill", shell, null, Vector2.Zero, new Vector2(40, 10), Color.FromHex(0xfbf236));
        // Horizontal fill lets the gauge shrink by its fill amount, leaving the image's size and
        // position alone.
        fill.Fill = FillMethod.Horizontal;
        controller.m_WeaponShell.imaBar = fill;
        // the rounds in big digits above the gauge, the reserve beside them
        controller.m_WeaponShell.txtRounds = SceneKit.Text(engine, "Rounds", shell, "", new Vector2(-22, 20), new Vector2(40, 20), 20, Ink, TextAlign.Right);
        controller.m_WeaponShell.txtReserve = SceneKit.Text(engine, "Reserve", shell, "", new Vector2(16, 17), new Vector2(34, 10), 10, Ink, TextAlign.Left);
        // The endless sign overlaps the place of the reserve digits, so it starts hidden and only
        // one of the two should show at a time.
        controller.m_WeaponShell.imaEndless = SceneKit.Image(engine, "Endless", shell, Sprite(engine, "hud/endless"), new Vector2(11, 17));
        controller.m_WeaponShell.imaEndless.Object.Hide();
        controller.buResetGun = RoundButton(engine, canvas, "ResetGun", "hud/button_reload", new Vector2(296, -156), "R", "RELOAD (R)");

        controller.txtTestMode = Label(engine, canvas, "TestMode", "DEBUG MODE", new Vector2(0, -172), new Vector2(120, 12), 10,
            Color.FromHex(0xd95763));

        // Attached only after the assignments above, so anything the component does on joining the
        // canvas finds its references in place.
        canvas.Add(controller);
        return controller;
    }

    private static Sprite? Sprite(Engine engine, string name) => SceneKit.Sprite(engine, name);

    private static void Icon(Engine engine, SceneObject parent, string name, Vector2 at)
    {
        if (Sprite(engine, name) is { } sprite) SceneKit.Image(engine, "Icon", parent, sprite, at);
    }

    /// <summary>A 120 × 10 bar: its back, and a fill that grows from the left.</summary>
    private static UiImage Bar(Engine engine, SceneObject parent, string fillSprite, Color fallback, Vector2 at)
    {
        var size = new Vector2(120, 10);
        // White as tint leaves the art's own colours unchanged; without art the back becomes a
        // dark rectangle of the same size.
        SceneKit.Image(engine, "Back", parent, Sprite(engine, "hud/bar_back"), at, size, Sprite(engine, "hud/bar_back") is null ? Shade : Color.White);
        var sprite = Sprite(engine, fillSprite);
        // The fill is 4 smaller each way, 116 × 6 inside 120 × 10, which leaves a border of 2 on
        // each side.
        var fill = SceneKit.Image(engine, "Fill", parent, sprite, at, size - new Vector2(4, 4), sprite is null ? fallback : Color.White);
        fill.Fill = FillMethod.Horizontal;
        return fill;
    }

    /// <summary>
    /// Only displays progress: the slider sizes its fill image, here 98 × 4 inside a 100 × 6 back.
    /// </summary>
    private static UiSlider Slider(Engine engine, SceneObject parent, Vector2 at)
    {
        var size = new Vector2(100, 6);
        var obj = SceneKit.Group(engine, "ReleaseBar", parent, at);
        SceneKit.Image(engine, "Back", obj, Sprite(engine, "hud/bar_back"), Vector2.Zero, size, Shade);
        var sprite = Sprite(engine, "hud/release_bar_fill");
        var fill = SceneKit.Image(engine, "Fill", obj, sprite, Vector2.Zero, size - new Vector2(2, 2), sprite is null ? Color.FromHex(0xdf7126) : Color.White);
        // Neither interactable nor a raycast target, so the player cannot drag it and it does not
        // catch clicks.
        return obj.Add(new UiSlider { Size = size, FillImage = fill, Interactable = false, RaycastTarget = false });
    }

    private static UiButton RoundButton(Engine engine, SceneObject parent, string name, string sprite, Vector2 at, string? fallbackLabel,
        string tooltip)
    {
        var s = Sprite(engine, sprite);
        // The fixed 28 × 28 applies only without art; with a sprite no size is given here.
        var image = SceneKit.Image(engine, name, parent, s, at, s is null ? new Vector2(28, 28) : null, s is null ? Shade : Color.White);
        // The glyph is written only when the picture is missing, as the art carries its own sign.
        // A null label, as for the panel switch, leaves the plain square.
        if (s is null && fallbackLabel is not null) Label(engine, image.Object, "Glyph", fallbackLabel, Vector2.Zero, new Vector2(28, 12));
        return SceneKit.Button(image, tooltip: tooltip);
    }

    private static UiText Label(Engine engine, SceneObject parent, string name, string text, Vector2 at, Vector2 size, int fontSize = 10,
        Color? color = null) =>
        SceneKit.Text(engine, name, parent, text, at, size, fontSize, color ?? Ink);
}
