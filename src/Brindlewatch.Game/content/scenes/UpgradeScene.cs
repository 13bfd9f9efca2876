/*
 * Builds the perk screen from one table: Rows decides which perks get a button and in what order,
 * and ButtonAt turns a row and column into the place for the buttons, the shelves and the ring.
 * Build adds the canvas pictures from back to front, because later ones are drawn over earlier
 * ones. PerkButton gives each perk its own ButtonUpgrade, and InfoBoard returns the right-hand
 * board's parts as a BoardInfo. MainCode_Upgrade receives that board, the ring, the star sprite
 * and the camera.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Art.Title;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Scenes;

using static TheEnumManager;

/// <summary>The upgrade screen: the perk board on the left, the selected perk's board on the right, the star counter above.</summary>
public static class UpgradeScene
{
    /// <summary>The perks row by row: supports, then bombs and guns, then the defenses, then the zombies.</summary>
    public static readonly KIND_OF_UPGRADE[][] Rows =
    [
        [KIND_OF_UPGRADE.freeze_time50, KIND_OF_UPGRADE.freeze_range25, KIND_OF_UPGRADE.posion_damage50, KIND_OF_UPGRADE.posion_range25,
            KIND_OF_UPGRADE.poision_time25],
        [KIND_OF_UPGRADE.grenade_damage25, KIND_OF_UPGRADE.grenade_range25, KIND_OF_UPGRADE.bigbom_damage25, KIND_OF_UPGRADE.weapon_damage5,
            KIND_OF_UPGRADE.weapon_damage_10],
        [KIND_OF_UPGRADE.home_defense15, KIND_OF_UPGRADE.home_defense25, KIND_OF_UPGRADE.metal_defense15, KIND_OF_UPGRADE.metal_defense25,
            KIND_OF_UPGRADE.thorn_defense15, KIND_OF_UPGRADE.thorn_defense25],
        [KIND_OF_UPGRADE.zombie_all_speed10, KIND_OF_UPGRADE.zombie_infantry_speed20, KIND_OF_UPGRADE.zombie_airforce_speed20,
            KIND_OF_UPGRADE.zombie_damage20],
    ];

    /// <summary>
    /// ButtonAt starts from PerkBoardAt, so moving the perk board carries its shelves, ring and
    /// buttons along; the info board's parts are children of its picture and follow InfoBoardAt.
    /// </summary>
    public static readonly Vector2 PerkBoardAt = new(-124, -14), InfoBoardAt = new(180, -14);
    /// <summary>
    /// Distances between button centres. The longest row has six perks, so its outer centres are 5
    /// × 58 = 290 pixels apart; a seventh perk would widen that to 348.
    /// </summary>
    private const float CellWidth = 58, RowHeight = 66;

    private static readonly Color Cream = Color.FromHex(0xfff6d8), Gold = Color.FromHex(0xffd862);

    /// <summary>Where a perk's button sits on the canvas (pixels from the centre, y up).</summary>
    public static Vector2 ButtonAt(int row, int column)
    {
        float top = PerkBoardAt.Y + UpgradeArt.PerkBoardHeight / 2f - 30;
        // Each row is centred on the board by its own length. Five perks run from x = -240 to -8
        // and six from -269 to 21. The row must exist in Rows; the column isn't checked.
        return new Vector2(PerkBoardAt.X + (column - (Rows[row].Length - 1) / 2f) * CellWidth, top - RowHeight * (row + 0.5f) + 8);
    }

    public static void Build(Engine engine)
    {
        var camera = SceneKit.Camera(engine, Color.FromHex(0x0b0f24));
        // The same background point and depth as the title scene, so the house stands in the same
        // place on both screens.
        var (bx, by) = TitleLayout.ToWorld(TitleLayout.Background);
        SceneKit.WorldSprite(engine, "Background", SceneKit.Sprite(engine, TitleArt.Background), new Vector3(bx, by, 10));

        var canvas = SceneKit.Canvas(engine, "Canvas").Object;
        // Darkens the house by 45% behind the boards. SceneKit.Image leaves RaycastTarget off, so
        // the veil itself takes no presses.
        SceneKit.Image(engine, "Veil", canvas, SceneKit.Sprite(engine, "ui/white"), Vector2.Zero,
            new Vector2(Camera.TargetWidth, Camera.TargetHeight), Color.Black.WithAlpha(0.45f));
        // Looked up once and shared by the perk tags, the info board and the controller.
        var star = SceneKit.Sprite(engine, UpgradeArt.Star);

        SceneKit.Image(engine, "PerkBoard", canvas, SceneKit.Sprite(engine, UpgradeArt.PerkBoard), PerkBoardAt);
        // Only the height of ButtonAt is used here, and that is the same for the whole row, so
        // column 0 serves for all. The shelves come before the buttons so the icons stand in
        // front.
        for (int row = 0; row < Rows.Length; row++)
            SceneKit.Image(engine, "Shelf", canvas, SceneKit.Sprite(engine, UpgradeArt.Shelf), new Vector2(PerkBoardAt.X, ButtonAt(row, 0).Y - 6));
        // the ring is drawn before the buttons, so it glows behind the selected one
        var ring = SceneKit.Image(engine, "YellowCircle", canvas, SceneKit.Sprite(engine, UpgradeArt.Ring), ButtonAt(3, 0));
        // Makes 5 + 5 + 6 + 4 = 20 buttons. The ring above starts at ButtonAt(3, 0), the place of
        // zombie_all_speed10, so reordering Rows changes which perk it first surrounds.
        for (int row = 0; row < Rows.Length; row++)
            for (int column = 0; column < Rows[row].Length; column++)
                PerkButton(engine, canvas, Rows[row][column], ButtonAt(row, column), star);

        // InfoBoard runs while this initializer is evaluated, so the info board is created after
        // the perk buttons and before the controller joins the canvas. The back button and star
        // counter are assigned only after it has joined.
        var controller = canvas.Add(new MainCode_Upgrade
        {
            MainCamera = camera,
            sprStar = star,
            tranOfYellowCirle = ring.Object,
            m_BoardInfo = InfoBoard(engine, canvas, star),
        });

        var back = SceneKit.Button(SceneKit.Image(engine, "Back", canvas, SceneKit.Sprite(engine, UpgradeArt.Back), new Vector2(-296, 156)),
            tooltip: "BACK TO THE LEVELS");
        controller.buBack = back;
        var plate = SceneKit.Image(engine, "StarPlate", canvas, SceneKit.Sprite(engine, UpgradeArt.StarPlate), new Vector2(262, 156));
        controller.txtStar_Yellow = SceneKit.Text(engine, "StarCount", plate.Object, "0/0", new Vector2(12, 0),
            new Vector2(UpgradeArt.PlateWidth - 30, 14), 10, Gold);
        SceneKit.Text(engine, "Hint", canvas, "TIE UP YOUR STARS IN PERKS - RESET ONE TO GET THEM BACK", new Vector2(0, 156),
            new Vector2(400, 12), 10, Cream);
    }

    private static void PerkButton(Engine engine, SceneObject canvas, KIND_OF_UPGRADE perk, Vector2 at, Sprite? star)
    {
        // the picture comes from the perk when the button first runs: colour when equipped, gray when not
        var image = SceneKit.Image(engine, perk.ToString(), canvas, null, at, new Vector2(PerkIcons.Size, PerkIcons.Size));
        SceneKit.Button(image);
        // A child of the perk's picture, so its offset is from the button's centre and it moves
        // with the button.
        var tag = SceneKit.Image(engine, "Cost", image.Object, SceneKit.Sprite(engine, UpgradeArt.CostTag), new Vector2(0, -27));
        var starImage = SceneKit.Image(engine, "Star", tag.Object, star, new Vector2(-7, 0));
        var value = SceneKit.Text(engine, "Value", tag.Object, "", new Vector2(6, 0), new Vector2(14, 10), 10, Gold);
        // what the colour of the picture says, said by a shape too: a tick when equipped, a slash across the star when too dear
        var tick = SceneKit.Image(engine, "Equipped", image.Object, SceneKit.Sprite(engine, CueArt.Tick), new Vector2(15, 15)).Object;
        // Placed on the same spot as the star and created after it, so the slash lies over it.
        var slash = SceneKit.Image(engine, "Short", tag.Object, SceneKit.Sprite(engine, CueArt.Slash), new Vector2(-7, 0)).Object;
        image.Object.Add(new ButtonUpgrade { eUpgrade = perk, imaStar = starImage, txtValue = value, objEquipped = tick, objShort = slash });
    }

    private static BoardInfo InfoBoard(Engine engine, SceneObject canvas, Sprite? star)
    {
        var board = SceneKit.Image(engine, "BoardInfo", canvas, SceneKit.Sprite(engine, UpgradeArt.InfoBoard), InfoBoardAt).Object;
        // The upper parts hang from this line, 36 pixels below the board's top edge. The name
        // covers 66 to 78 below it and the text 84 to 128, which leaves a 6 pixel gap. Being
        // const, it needs InfoHeight to stay a constant too.
        const float windowTop = UpgradeArt.InfoHeight / 2f - 36;
        SceneKit.Image(engine, "Well", board, SceneKit.Sprite(engine, UpgradeArt.IconWell), new Vector2(0, windowTop - 36));
        // There is no sprite yet, so the size is given explicitly instead of being taken from the
        // picture.
        var icon = SceneKit.Image(engine, "Icon", board, null, new Vector2(0, windowTop - 36), new Vector2(PerkIcons.Size, PerkIcons.Size));
        var name = SceneKit.Text(engine, "Name", board, "", new Vector2(0, windowTop - 72), new Vector2(UpgradeArt.InfoWidth - 36, 12), 10, Gold);
        var content = SceneKit.Text(engine, "Content", board, "", new Vector2(0, windowTop - 106), new Vector2(UpgradeArt.InfoWidth - 40, 44), 10, Cream);
        content.Wrap = true;
        // The cost row and the two buttons are measured from the bottom edge, 84 and 40 pixels up,
        // so a change of InfoHeight alters the space between them and the text above.
        var costRow = SceneKit.Group(engine, "Cost", board, new Vector2(0, -UpgradeArt.InfoHeight / 2f + 84));
        SceneKit.Text(engine, "Label", costRow, "COST", new Vector2(-30, 0), new Vector2(40, 12), 10, Cream);
        var costStar = SceneKit.Image(engine, "Star", costRow, star, new Vector2(4, 0));
        // Left-aligned in a box from x = 14 to 38, so the number starts at the same distance from
        // the star however many digits it has.
        var cost = SceneKit.Text(engine, "Value", costRow, "", new Vector2(26, 0), new Vector2(24, 12), 10, Gold, TextAlign.Left);
        var costShort = SceneKit.Image(engine, "Short", costRow, SceneKit.Sprite(engine, CueArt.Slash), new Vector2(4, 0)).Object;
        var reset = SceneKit.Button(SceneKit.Image(engine, "Reset", board, SceneKit.Sprite(engine, UpgradeArt.ButtonReset),
            new Vector2(-50, -UpgradeArt.InfoHeight / 2f + 40)));
        var upgrade = SceneKit.Button(SceneKit.Image(engine, "Upgrade", board, SceneKit.Sprite(engine, UpgradeArt.ButtonUpgrade),
            new Vector2(50, -UpgradeArt.InfoHeight / 2f + 40)));
        return new BoardInfo
        {
            imaIcon = icon, imaStar = costStar, txtValueStar = cost, txtName = name, txtContent = content, buReset = reset, buUpgrade = upgrade,
            objShort = costShort,
        };
    }
}
