/*
 * Assembles the armory scene in code and hands its parts to the panel objects that run it. Build
 * makes the camera, the canvas and the MainCode_Weapon component, then calls one builder per tab;
 * each fills the public fields of a panel which that component already holds, and returns the
 * tab's root object. DetailBoard, Track, EquippedBar, StatBar and ActionButton are the pieces the
 * tabs share. Texts that change start empty, and icons start without a sprite. The order of
 * creation matters throughout, because objects made later are drawn over those made earlier.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Art.Armory;
using Brindlewatch.Game.Content.Art.Battle.Field;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Services;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Scenes;

using static TheEnumManager;

/// <summary>
/// The armory: the shed wall behind three tabs, each tab a board with its list on the left, the
/// selected item on the right and, for weapons and defenses, the bar of what is equipped below.
/// </summary>
public static class WeaponScene
{
    /// <summary>
    /// The number of places EquippedBar lays out on each bar, and so the length of the list of
    /// equipped slots that each tab builder fills.
    /// </summary>
    public const int WeaponSlots = 4, DefenseSlots = 3;

    /// <summary>
    /// Gold marks labels and headings of figures, Cream the names and values, Pale the hints, Green
    /// the gain of the next level, and Ink the captions on the bright button faces.
    /// </summary>
    private static readonly Color Cream = Color.FromHex(0xfff6d8), Gold = Color.FromHex(0xffd862), Ink = Color.FromHex(0x3c2218),
        Pale = Color.FromHex(0xaab2be), Green = Color.FromHex(0x99e550);

    // the boards of every tab, in 640 × 360 picture pixels from the top-left
    private static readonly Vector2 ListAt = At(120, 174), DetailAt = At(434, 174), BarAt = At(206, 322);

    /// <summary>A point of the 640 × 360 picture, measured from its top-left, on the canvas.</summary>
    private static Vector2 At(float x, float y) => new(x - Camera.TargetWidth / 2f, Camera.TargetHeight / 2f - y);

    /// <summary>
    /// Fills the engine's scene once, from back to front: background, title and corner buttons,
    /// then the tab buttons, then the boards. The component is added before the tab builders run,
    /// because they write straight into its panels and lists.
    /// </summary>
    public static void Build(Engine engine)
    {
        var camera = SceneKit.Camera(engine, Color.FromHex(0x140c1c));
        var canvas = SceneKit.Canvas(engine, "Canvas").Object;
        var scene = canvas.Add(new MainCode_Weapon { MainCamera = camera });

        SpriteWhenShown.Image(engine, "Background", canvas, ArmoryArt.Background, Vector2.Zero);
        SpriteWhenShown.Image(engine, "Title", canvas, ArmoryArt.Title, At(320, 18));
        ServicePopups.BuildGemBoard(engine, canvas, At(568, 20));
        scene.buBack = SceneKit.Button(SpriteWhenShown.Image(engine, "Back", canvas, ArmoryArt.Back, At(24, 20)), tooltip: "BACK TO THE LEVELS");
        scene.buStart = SceneKit.Button(SpriteWhenShown.Image(engine, "Start", canvas, ArmoryArt.Start, At(560, 322)));
        // Seven star sprites are added in order from level 0 to 6, so a sprite's index in the list
        // is its level. Inserting one out of turn would show the wrong stars for every level after
        // it.
        for (int level = 0; level < 7; level++) scene.LIST_STAR_SPRITE_FOR_WEAPON_LEVEL.Add(SceneKit.Sprite(engine, ArmoryArt.Level(level)));

        // tabs first, so the boards cover their feet
        var tabs = SceneKit.Group(engine, "Tabs", canvas, Vector2.Zero);
        // The order here is the order of the tabs: index i picks the name, the picture and the
        // place of the tab button below, as well as the board it opens. A new tab therefore needs
        // its art at the same index.
        var panels = new[]
        {
            BuildWeaponTab(engine, canvas, scene),
            BuildDefenseTab(engine, canvas, scene),
            BuildSupportTab(engine, canvas, scene),
        };
        for (int i = 0; i < panels.Length; i++)
        {
            // Tab buttons stand 104 pixels apart on one row, at picture x 62, 166 and 270. The
            // first, for example, lands at (-258, 133) on the canvas, whose origin is the centre
            // of the picture.
            var tab = SceneKit.Button(SpriteWhenShown.Image(engine, "Tab_" + ArmoryArt.TabNames[i], tabs, ArmoryArt.Tab(i), At(62 + i * 104, 47)));
            scene.LIST_PANEL_MANAGER.Add(new PanelManager { buPanel = tab, objPanel = panels[i] });
        }
        // the other tabs' boards wake when first opened, once the profile is linked to the catalogue
        panels[1].Hide();
        panels[2].Hide();
    }

    /// <summary>
    /// Builds the weapons tab under one group, so that hiding the returned object hides the list,
    /// the detail board and the bar together. It leaves every track to the template, and every
    /// figure to the panel.
    /// </summary>
    private static SceneObject BuildWeaponTab(Engine engine, SceneObject canvas, MainCode_Weapon scene)
    {
        var tab = SceneKit.Group(engine, "PanelWeapon", canvas, Vector2.Zero);
        var panel = scene.m_MainPanelWeapon;

        var list = SpriteWhenShown.Image(engine, "List", tab, ArmoryArt.ListPanel, ListAt).Object;
        var viewObj = SceneKit.Group(engine, "Scroll", list, Vector2.Zero);
        // The view is 16 pixels shorter than the list board, which keeps the tracks off its frame
        // while they scroll.
        var view = viewObj.Add(new UiScrollView { Size = new Vector2(ArmoryArt.TrackWidth + 4, ArmoryArt.ListHeight - 16) });
        var content = SceneKit.Group(engine, "Content", viewObj, Vector2.Zero);
        // The same group serves as the scroll view's content and as the panel's GROUP_CONTAIN.
        // Tracks must be placed in this group, or they would not move with the scroll.
        view.Content = content;
        panel.m_ScrollRect = view;
        panel.GROUP_CONTAIN = content;
        // No track is made here. The template carries WeaponTrack as the recipe that turns a root
        // object into a finished track.
        panel.objPrefab = new Template("TrackWeapon", WeaponTrack);

        // The weapon's picture box is twice as wide as it is high, 96 by 48, where a defense gets
        // a square of 48. The returned head is unpacked into the panel's own fields below.
        var head = DetailBoard(engine, tab, new Vector2(-112, 28), new Vector2(96, 48));
        var detail = head.Board;
        (panel.txtWeaponName, panel.imaLevelOfWeapon, panel.imaWeaponIcon, panel.txtUnlocked) = (head.Name, head.Level, head.Icon, head.State);
        // This line sits under the unlock state, which DetailBoard puts at y -34, and starts
        // hidden so that it is seen only when the panel calls for it.
        panel.txtNoShells = SceneKit.Text(engine, "NoShells", detail, "NO SHELLS: BUY AMMO", new Vector2(-112, -50), new Vector2(150, 10), 10,
            MainPanelWeapon.Warning);
        panel.txtNoShells.Object.Hide();

        // the stats: a label over each bar and its figure beside it, then the figures without bars
        Label(engine, detail, "DAMAGE", new Vector2(4, 70));
        SceneKit.Text(engine, "NextHint", detail, "NEXT LEVEL", new Vector2(28, 70), new Vector2(124, 10), 10, Pale, TextAlign.Right);
        // The next level's bar is made first and the current one over it at the same point. What
        // shows beyond the current fill is therefore the gain; in the opposite order the longer
        // bar would cover the shorter one.
        panel.imaBarOfDamage_NextLevel = StatBar(engine, detail, "DamageNext", ArmoryArt.BarNext, new Vector2(StatBarX, 59));
        // A second back here would be drawn over the next level's fill and hide it, hence back:
        // false.
        panel.imaBarOfDamage = StatBar(engine, detail, "Damage", ArmoryArt.BarDamage, new Vector2(StatBarX, 59), back: false);
        (panel.txtDamage, panel.txtDamageGain) = Figure(engine, detail, "Damage", 59);
        Label(engine, detail, "FIRE RATE", new Vector2(4, 45));
        // Only damage and damage per second keep their gain text. For the fire rate and the
        // magazine Figure still makes one, but the reference is dropped and the text stays empty.
        panel.imaBarOfFireRate = StatBar(engine, detail, "FireRate", ArmoryArt.BarRate, new Vector2(StatBarX, 34));
        (panel.txtFireRate, _) = Figure(engine, detail, "FireRate", 34);
        Label(engine, detail, "MAGAZINE", new Vector2(4, 18));
        (panel.txtMagazine, _) = Figure(engine, detail, "Magazine", 18);
        Label(engine, detail, "RESERVE", new Vector2(4, 5));
        // The reserve has no gain beside it, so it gets a box 108 wide instead of the 56 of
        // Figure. Both end at the same right edge: 100 + 54 = 154 and 126 + 28 = 154.
        panel.txtAmmo = SceneKit.Text(engine, "Ammo", detail, "", new Vector2(100, 5), new Vector2(108, 10), 10, Cream, TextAlign.Right);
        Label(engine, detail, "DAMAGE/S", new Vector2(4, -8));
        (panel.txtDps, panel.txtDpsGain) = Figure(engine, detail, "Dps", -8);

        (panel.buUpgrade, panel.txtPriceToUpgrade) = ActionButton(engine, detail, "Upgrade", ArmoryArt.ButtonGold, new Vector2(24, -82));
        (panel.buBuyAmmo, panel.txtPriceToBuyAmmo) = ActionButton(engine, detail, "BuyAmmo", ArmoryArt.ButtonGreen, new Vector2(136, -82));
        (panel.buUnlockNow, panel.txtPriceToUnlock) = ActionButton(engine, detail, "Unlock", ArmoryArt.ButtonBlue, new Vector2(80, -82));
        // ActionButton leaves its caption empty, and this is the one caption of the tab that is
        // set here. The button stands at x 80, midway between Upgrade at 24 and BuyAmmo at 136, on
        // the same row.
        Armory.SetCaption(panel.buUnlockNow, "UNLOCK NOW");

        // The slots are added to the list as the bar makes them, from left to right, so a slot's
        // index is also its place on the bar.
        EquippedBar(engine, tab, "EquipedWeapons", WeaponSlots, (bar, at) => scene.m_mainEquitpedWeapon.LIST_BUTTON_WEAPON_EQUITPED.Add(WeaponSlot(engine, bar, at)));
        return tab;
    }

    /// <summary>
    /// Recipe of one weapon track, run by the template on a root object. Track builds the common
    /// parts, and the assignment below copies them into the fields of TrackWeapon, which shares no
    /// base for them with TrackDefense.
    /// </summary>
    private static void WeaponTrack(SceneObject root)
    {
        var (track, p) = Track(root, new Vector2(32, 16), card => new TrackWeapon { buThis = card });
        (track.imaIcon, track.txtName, track.sprButtonGray, track.sprButtonEquiped, track.buEquip, track.imaLock) =
            (p.Icon, p.Name, p.Gray, p.Equipped, p.Equip, p.Lock);
    }

    /// <summary>
    /// Makes one place of the equipped bar. The icon and the close mark exist from the start but
    /// carry the invisible colour, so an empty slot shows just its frame and filling it needs no
    /// new objects.
    /// </summary>
    private static SubWeapon WeaponSlot(Engine engine, SceneObject bar, Vector2 at)
    {
        var frame = SpriteWhenShown.Image(engine, "Slot", bar, ArmoryArt.Slot, at);
        var slot = new SubWeapon { _button = SceneKit.Button(frame) };
        SceneKit.Image(engine, "Icon", frame.Object, null, new Vector2(0, 3), new Vector2(32, 16), Armory.Invisible);
        SpriteWhenShown.Image(engine, "Close", frame.Object, ArmoryArt.SlotClose, new Vector2(19, 12), color: Armory.Invisible);
        slot.txtAmmo = SceneKit.Text(engine, "Ammo", frame.Object, "", new Vector2(0, -9), new Vector2(40, 10), 10, Cream);
        // The press is wired last because its handler is a method of the slot itself, which has to
        // exist first.
        Armory.Rewire(slot._button, slot.Remove);
        return slot;
    }

    /// <summary>
    /// Builds the defenses tab on the same plan as the weapons tab, but with one stat and no ammo.
    /// It also gives the panel the function that picks the large picture.
    /// </summary>
    private static SceneObject BuildDefenseTab(Engine engine, SceneObject canvas, MainCode_Weapon scene)
    {
        var tab = SceneKit.Group(engine, "PanelDefense", canvas, Vector2.Zero);
        var panel = scene.m_MainPanelDefense;

        var list = SpriteWhenShown.Image(engine, "List", tab, ArmoryArt.ListPanel, ListAt).Object;
        // This list has no scroll view: the tracks go into a plain group that starts 80 pixels
        // above the middle of the board.
        panel.GROUP_CONTAIN = SceneKit.Group(engine, "Content", list, new Vector2(0, 80));
        panel.objPrefab = new Template("TrackDefense", DefenseTrack);

        var head = DetailBoard(engine, tab, new Vector2(-112, 24), new Vector2(48, 48));
        var detail = head.Board;
        (panel.txtWeaponName, panel.imaLevelOfDefense, panel.imaWeaponIcon, panel.txtUnlockState) = (head.Name, head.Level, head.Icon, head.State);
        // The panel gets the choice of picture as a function, so the art names and scales stay in
        // this class.
        panel.PictureOf = DefensePicture;

        Label(engine, detail, "DEFENSE", new Vector2(4, 58));
        // As with the weapon's damage, the next level's bar comes first with the back, and the
        // current fill goes over it without one.
        panel.imaBarOfDefenseNextLevel = StatBar(engine, detail, "DefenseNext", ArmoryArt.BarNext, new Vector2(108, 58));
        panel.imaBarOfDefense = StatBar(engine, detail, "Defense", ArmoryArt.BarDefense, new Vector2(108, 58), back: false);
        SceneKit.Text(engine, "NextHint", detail, "NEXT LEVEL", new Vector2(108, 72), new Vector2(124, 10), 10, Pale, TextAlign.Right);
        var hint = SceneKit.Text(engine, "Hint", detail, "Equipped defenses stand in front of the house and take the zombies' blows.",
            new Vector2(80, 4), new Vector2(200, 34), 10, Pale);
        hint.Wrap = true;

        (panel.buUpgrade, panel.txtPriceToUpgrade) = ActionButton(engine, detail, "Upgrade", ArmoryArt.ButtonGold, new Vector2(92, -82));
        (panel.buUnlockNow, panel.txtPriteToUnlock) = ActionButton(engine, detail, "Unlock", ArmoryArt.ButtonBlue, new Vector2(92, -82));
        // Upgrade and Unlock stand on the very same spot, (92, -82). With both active, Unlock
        // would cover Upgrade, because it is made later.
        Armory.SetCaption(panel.buUnlockNow, "UNLOCK NOW");

        var equipped = scene.m_mainEquitpedDefense;
        // The empty sprite has to be set before the bar is built: DefenseSlot reads it at once for
        // the face of each slot, and would otherwise start with no picture.
        equipped.sprEmpty = SceneKit.Sprite(engine, ArmoryArt.DefenseEmpty);
        EquippedBar(engine, tab, "EquipedDefenses", DefenseSlots, (bar, at) => equipped.LIST_BUTTON_DEFENSE_EQUITPED.Add(DefenseSlot(engine, bar, equipped, at)));
        return tab;
    }

    /// <summary>Metal and thorn as they stand on the field, twice the size; the house's own front as it is.</summary>
    private static (string Sprite, float Scale) DefensePicture(DefenseData defense) => defense.DATA.eDefense switch
    {
        DEFENSE.home => (ArmoryArt.HomePicture, 1f),
        DEFENSE.metal => (FieldArt.DefenseMetal, 2f),
        DEFENSE.thorn => (FieldArt.DefenseThorn, 2f),
        _ => (defense.sprIcon, 3f),
    };

    /// <summary>
    /// Recipe of one defense track. It differs from a weapon's in its square icon box and in the
    /// lock, which TrackDefense keeps as a scene object and not as an image.
    /// </summary>
    private static void DefenseTrack(SceneObject root)
    {
        var (track, p) = Track(root, new Vector2(24, 24), card => new TrackDefense { buThis = card });
        (track.imaIcon, track.txtName, track.sprButtonGray, track.sprButtonEquiped, track.buEquip, track.imaLock) =
            (p.Icon, p.Name, p.Gray, p.Equipped, p.Equip, p.Lock.Object);
    }

    /// <summary>
    /// Makes one place of the defense bar. Unlike a weapon slot, the button is on the inner face
    /// and not on the frame, so the tick and the close mark are children of the face.
    /// </summary>
    private static SubDefense DefenseSlot(Engine engine, SceneObject bar, MainEquipedDefense equipped, Vector2 at)
    {
        var frame = SpriteWhenShown.Image(engine, "Slot", bar, ArmoryArt.DefenseSlot, at);
        // The face shows the empty sprite in a fixed box of 24 by 24, so a defense's icon put
        // there later keeps to the same space.
        var face = SceneKit.Image(engine, "Defense", frame.Object, equipped.sprEmpty, Vector2.Zero, new Vector2(24, 24));
        var slot = new SubDefense { _button = SceneKit.Button(face) };
        SpriteWhenShown.Image(engine, "Icon", face.Object, ArmoryArt.SlotTick, new Vector2(-12, -11), color: Armory.Invisible);
        SpriteWhenShown.Image(engine, "Close", face.Object, ArmoryArt.SlotClose, new Vector2(14, 13), color: Armory.Invisible);
        Armory.Rewire(slot._button, slot.Remove);
        return slot;
    }

    /// <summary>
    /// Builds the supports tab. Supports are not equipped, so there is no bar below; the stock
    /// count takes its place on the detail board and again on each card.
    /// </summary>
    private static SceneObject BuildSupportTab(Engine engine, SceneObject canvas, MainCode_Weapon scene)
    {
        var tab = SceneKit.Group(engine, "PanelSupport", canvas, Vector2.Zero);
        var panel = scene.m_MainPanelSupport;

        var detail = SpriteWhenShown.Image(engine, "Detail", tab, ArmoryArt.DetailPanel, DetailAt).Object;
        panel.txtName = Heading(engine, detail);
        SpriteWhenShown.Image(engine, "Showcase", detail, ArmoryArt.Showcase, new Vector2(-112, 24));
        panel.imaMainIcon = SceneKit.Image(engine, "Icon", detail, null, new Vector2(-112, 26), new Vector2(48, 48));
        panel.txtContent = SceneKit.Text(engine, "Content", detail, "", new Vector2(80, 44), new Vector2(200, 44), 10, Cream);
        panel.txtContent.Wrap = true;
        Label(engine, detail, "IN STOCK", new Vector2(-150, -36));
        panel.txtValue = SceneKit.Text(engine, "Value", detail, "", new Vector2(-76, -36), new Vector2(70, 20), 20, Gold, TextAlign.Left);
        (panel.buBuy, panel.txtPriceToBuy) = ActionButton(engine, detail, "Buy", ArmoryArt.ButtonGold, new Vector2(92, -82));

        // the four supports on a board of their own, each a card that shows the stock
        var list = SpriteWhenShown.Image(engine, "List", tab, ArmoryArt.ListPanel, ListAt).Object;
        // This order fixes the places: grenade and freeze on the upper row, poison and big_bomb on
        // the lower.
        SUPPORT[] order = [SUPPORT.grenade, SUPPORT.freeze, SUPPORT.poison, SUPPORT.big_bomb];
        // The remainder of i by 2 gives the column and the whole quotient gives the row. For i = 3
        // that is column 1 and row 1, so the card stands at (-47 + 94, 52 - 100) = (47, -48).
        for (int i = 0; i < order.Length; i++)
            panel.LIST_TRACK.Add(SupportCard(engine, list, order[i], new Vector2(-47 + i % 2 * 94, 52 - i / 2 * 100)));
        return tab;
    }

    /// <summary>
    /// Makes one card of the grid and puts its TrackSupport on the card's own object, with the kind
    /// of support it stands for. Name and stock start empty.
    /// </summary>
    private static TrackSupport SupportCard(Engine engine, SceneObject list, SUPPORT support, Vector2 at)
    {
        var card = SpriteWhenShown.Image(engine, support.ToString(), list, ArmoryArt.SupportCard, at);
        var button = SceneKit.Button(card);
        var icon = SceneKit.Image(engine, "Icon", card.Object, null, new Vector2(0, 12), new Vector2(48, 48));
        // The sprite's path is built from the enum member's name, for example
        // supports/big_bomb/icon, so renaming a member of SUPPORT also changes the picture that is
        // looked up. NativeSize is off to keep the box of 48 by 48.
        icon.Object.Add(new SpriteWhenShown { SpriteName = $"supports/{support}/icon", NativeSize = false });
        var name = SceneKit.Text(engine, "Name", card.Object, "", new Vector2(0, -22), new Vector2(84, 10), 10, Cream);
        var value = SceneKit.Text(engine, "Value", card.Object, "", new Vector2(0, -33), new Vector2(84, 10), 10, Gold);
        return card.Object.Add(new TrackSupport { eSupport = support, buThis = button, txtName = name, txtCurrentValue = value });
    }

    // the stat bars stand under their labels, and the figures right of them
    private const float StatBarX = -34 + ArmoryArt.BarWidth / 2f;

    /// <summary>A figure right of its bar, and the green gain of the next level after it.</summary>
    private static (UiText Value, UiText Gain) Figure(Engine engine, SceneObject detail, string name, float y)
    {
        // The value is right-aligned and ends at x 154, while the gain is left-aligned and starts
        // at 173 - 17 = 156. The two stay 2 pixels apart however many digits each has.
        var value = SceneKit.Text(engine, name + "Value", detail, "", new Vector2(126, y), new Vector2(56, 10), 10, Cream, TextAlign.Right);
        var gain = SceneKit.Text(engine, name + "Gain", detail, "", new Vector2(173, y), new Vector2(34, 10), 10, Green, TextAlign.Left);
        return (value, gain);
    }

    /// <summary>What a weapon's and a defense's track have alike.</summary>
    private readonly record struct TrackParts(UiImage Icon, UiText Name, Sprite? Gray, Sprite? Equipped, UiButton Equip, UiImage Lock);

    /// <summary>
    /// A track of the list: its card is its own select button (handed to <paramref name="make"/>, which
    /// makes the track's component), the icon in its well at the left, the equip button at the right.
    /// </summary>
    private static (T Track, TrackParts Parts) Track<T>(SceneObject root, Vector2 iconSize, Func<UiButton, T> make) where T : Component
    {
        // A template's recipe receives nothing but the root object, so the engine is taken from
        // there.
        var engine = root.Engine;
        var card = root.Add(new UiImage { Sprite = SceneKit.Sprite(engine, ArmoryArt.Track) });
        card.SetNativeSize();
        // The component is made while the card has no children yet, so make can use just the
        // button. The remaining parts go back to the caller in TrackParts, to be copied into the
        // component.
        var track = root.Add(make(SceneKit.Button(card)));
        SceneKit.Image(engine, "Well", root, SceneKit.Sprite(engine, ArmoryArt.IconWell), new Vector2(-76, 0));
        var icon = SceneKit.Image(engine, "Icon", root, null, new Vector2(-76, 0), iconSize);
        var name = TrackName(engine, root);
        var gray = SceneKit.Sprite(engine, ArmoryArt.EquipGray);
        var equipped = SceneKit.Sprite(engine, ArmoryArt.EquipOn);
        // The equip button starts on the gray face. Both faces are returned, so that the track can
        // swap them as its state changes.
        var equip = SceneKit.Button(SceneKit.Image(engine, "Equip", root, gray, new Vector2(66, 0)));
        // The lock is made last and in the middle of the card, so it lies over the name and the
        // button.
        var lockImage = SceneKit.Image(engine, "Lock", root, SceneKit.Sprite(engine, ArmoryArt.TrackLock), Vector2.Zero);
        return (track, new TrackParts(icon, name, gray, equipped, equip, lockImage));
    }

    /// <summary>The head of a weapon's or a defense's detail board.</summary>
    private readonly record struct DetailHead(SceneObject Board, UiText Name, UiImage Level, UiImage Icon, UiText State);

    /// <summary>The detail board with its name, its level's stars, the showcase with the picture and the unlock state under it.</summary>
    private static DetailHead DetailBoard(Engine engine, SceneObject tab, Vector2 iconAt, Vector2 iconSize)
    {
        var detail = SpriteWhenShown.Image(engine, "Detail", tab, ArmoryArt.DetailPanel, DetailAt).Object;
        var name = Heading(engine, detail);
        // The stars have no sprite yet and a fixed box of 69 by 9. At x 140 they begin near 105,
        // clear of the heading, whose box ends at 65.
        var level = SceneKit.Image(engine, "Level", detail, null, new Vector2(140, 96), new Vector2(69, 9));
        SpriteWhenShown.Image(engine, "Showcase", detail, ArmoryArt.Showcase, new Vector2(-112, 24));
        var icon = SceneKit.Image(engine, "Icon", detail, null, iconAt, iconSize);
        var state = SceneKit.Text(engine, "State", detail, "", new Vector2(-112, -34), new Vector2(150, 10), 10, Gold);
        return new DetailHead(detail, name, level, icon, state);
    }

    /// <summary>The bar of equipped slots under the boards; <paramref name="slot"/> makes one at each place.</summary>
    private static void EquippedBar(Engine engine, SceneObject tab, string name, int slots, Action<SceneObject, Vector2> slot)
    {
        var bar = SpriteWhenShown.Image(engine, name, tab, ArmoryArt.BarPanel, BarAt).Object;
        Label(engine, bar, "EQUIPPED", new Vector2(-150, 0));
        // Slots start at x -62 and step by 56, whatever their number: four reach x 106, three end
        // at 50. A bar with fewer slots is thus left open on the right and not centred.
        for (int i = 0; i < slots; i++) slot(bar, new Vector2(-62 + i * 56, 0));
    }

    /// <summary>A track's name, between its icon and its equip button: a long one takes two lines.</summary>
    private static UiText TrackName(Engine engine, SceneObject root)
    {
        // The box is 22 high, room for two lines of size 10, and spans x -52 to 34, between the
        // icon and the equip button.
        var name = SceneKit.Text(engine, "Name", root, "", new Vector2(-9, 0), new Vector2(86, 22), 10, Cream, TextAlign.Left);
        name.Wrap = true;
        return name;
    }

    /// <summary>
    /// The text starts at x -185, half the box's 250 to the left of the point given. It is used by
    /// all three detail boards.
    /// </summary>
    private static UiText Heading(Engine engine, SceneObject detail) =>
        SceneKit.Text(engine, "Name", detail, "", new Vector2(-60, 96), new Vector2(250, 20), 20, Cream, TextAlign.Left);

    /// <summary>
    /// The point given is the middle of a box 76 wide, so the text begins 38 pixels to its left. A
    /// label at x 4 starts at -34, exactly where the stat bars begin.
    /// </summary>
    private static void Label(Engine engine, SceneObject parent, string text, Vector2 at) =>
        SceneKit.Text(engine, "Label", parent, text, at, new Vector2(76, 10), 10, Gold, TextAlign.Left);

    /// <summary>A bar that fills from the left; its back is drawn once, under the first fill placed there.</summary>
    private static UiImage StatBar(Engine engine, SceneObject parent, string name, string fill, Vector2 at, bool back = true)
    {
        if (back) SpriteWhenShown.Image(engine, name + "Back", parent, ArmoryArt.BarBack, at);
        var image = SpriteWhenShown.Image(engine, name, parent, fill, at);
        image.Fill = FillMethod.Horizontal;
        // The bar starts empty, so no full bar is seen before the panel has set a real share
        // between 0 and 1.
        image.FillAmount = 0;
        return image;
    }

    /// <summary>A button with its caption above a gem price.</summary>
    private static (UiButton Button, UiText Price) ActionButton(Engine engine, SceneObject parent, string name, string face, Vector2 at)
    {
        var image = SpriteWhenShown.Image(engine, name, parent, face, at);
        var button = SceneKit.Button(image);
        // The box leaves 4 pixels free on each side of the button's face. The text is set later,
        // through Armory.SetCaption or by the panel.
        var caption = SceneKit.Text(engine, "Caption", image.Object, "", new Vector2(0, 6), new Vector2(ArmoryArt.ButtonWidth - 8, 10), 10, Ink);
        caption.Shadow = null;
        SpriteWhenShown.Image(engine, "Gem", image.Object, FieldArt.IconGem, new Vector2(-16, -6));
        var price = SceneKit.Text(engine, "Price", image.Object, "", new Vector2(18, -6), new Vector2(44, 10), 10, Cream, TextAlign.Left);
        // The slash shares the gem's exact place and is made after it, so it crosses the gem out
        // once it is active.
        var slash = SpriteWhenShown.Image(engine, "Short", image.Object, CueArt.Slash, new Vector2(-16, -6)).Object;
        slash.SetActive(false);
        // PriceCue sits on the button's own object and holds the price, the caption and the slash,
        // so the three can be changed together without the panel knowing of the slash.
        image.Object.Add(new PriceCue { txtPrice = price, txtCaption = caption, objSlash = slash });
        return (button, price);
    }
}
