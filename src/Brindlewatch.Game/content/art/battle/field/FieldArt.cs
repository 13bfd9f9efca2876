using Brindlewatch.Platform.Graphics;
namespace Brindlewatch.Game.Content.Art.Battle.Field;

/// <summary>
/// The battle field's art: the three map backgrounds with their frame, the house and its fire stages, the
/// defenses, the start target and the HUD. The names are the ones the battle code and content ask for.
/// </summary>
public static class FieldArt
{
    public const string Field1 = "backgrounds/field_1", Field2 = "backgrounds/field_2", Field3 = "backgrounds/field_3",
        Frame = "backgrounds/frame";

    /// <summary>A small white sprite for the battle's bars and flashes, on the battle's own page.</summary>
    public const string White = "battle/white";

    public const string House = "battle/house";
    public const string DefenseHome = "battle/defense/home", DefenseMetal = "battle/defense/metal", DefenseThorn = "battle/defense/thorn";
    public const string IconHome = "defenses/home/icon", IconMetal = "defenses/metal/icon", IconThorn = "defenses/thorn/icon";
    public const string StartTarget = "battle/start_target", StartTargetBarBack = "battle/start_target/bar_back",
        StartTargetBarFill = "battle/start_target/bar_fill";

    public const string HudBarBack = "hud/bar_back", HudHouseBarFill = "hud/house_bar_fill", HudBossBarFill = "hud/boss_bar_fill",
        HudReleaseBarFill = "hud/release_bar_fill", HudMagazineBack = "hud/magazine_back", HudMagazineFill = "hud/magazine_fill",
        HudButtonPause = "hud/button_pause", HudButtonReload = "hud/button_reload", HudButtonSwitch = "hud/button_switch",
        HudButtonSpeed1 = "hud/button_speed_1", HudButtonSpeed2 = "hud/button_speed_2", HudEndless = "hud/endless",
        HudWeaponButton = "hud/weapon_button", HudWeaponButtonSelected = "hud/weapon_button_selected", HudSupportButton = "hud/support_button",
        HudIconHouse = "hud/icon_house", HudIconBoss = "hud/icon_boss", HudIconBullet = "hud/icon_bullet",
        HudWavePanel = "hud/wave_panel", HudLastWave = "hud/last_wave", HudPanel = "hud/panel";
    public const string IconGem = "icons/gem", IconLogo = "icons/logo";

    /// <summary>The animation prefix of fire stage 1, 2 or 3: frames "battle/house_fire/N/0" and on.</summary>
    public static string HouseFire(int stage) => $"battle/house_fire/{stage}";

    /// <summary>The map backgrounds and the frame: the biggest images, so they get a job of their own.</summary>
    public static void RegisterBackgrounds(ArtBuilder art)
    {
        art.Add(Field1, SuburbField.Build());
        art.Add(Field2, FarmField.Build());
        art.Add(Field3, RuinsField.Build());
    }

    /// <summary>The house and everything standing on the field with it, and the HUD.</summary>
    public static void RegisterProps(ArtBuilder art)
    {
        art.Add(Frame, FieldFrame.Build());
        var white = new PixelImage(4, 4);
        Array.Fill(white.Pixels, 0xFFFFFFFFu);
        art.Add(White, white);
        art.Add(House, BattleHouse.Build(), 0.5f, BattleHouse.PivotY);
        for (int stage = 1; stage <= 3; stage++) art.AddFrames(HouseFire(stage), Field.HouseFire.Stage(stage), 0.5f, BattleHouse.PivotY);
        // The home defense is an overlay of the house itself, so it shares the house's size and pivot.
        art.Add(DefenseHome, DefenseArt.Home(), 0.5f, BattleHouse.PivotY);
        art.Add(DefenseMetal, DefenseArt.Metal(), 0.5f, 0f);
        art.Add(DefenseThorn, DefenseArt.Thorn(), 0.5f, 0f);
        art.Add(IconHome, DefenseArt.HomeIcon());
        art.Add(IconMetal, DefenseArt.MetalIcon());
        art.Add(IconThorn, DefenseArt.ThornIcon());
        var target = Field.StartTarget.Board();
        // The post's foot is the image's bottom row, inside the outline.
        art.Add(StartTarget, target, 0.5f, 1f / target.Height);
        art.Add(StartTargetBarBack, Field.StartTarget.BarBack());
        art.Add(StartTargetBarFill, Field.StartTarget.BarFill());
        RegisterHud(art);
    }

    /// <summary>The HUD widgets and icons, drawn 1:1 in the render target.</summary>
    private static void RegisterHud(ArtBuilder art)
    {
        art.Add(HudBarBack, HudArt.BarBack());
        art.Add(HudHouseBarFill, HudArt.BarFill(Palette.ZombieLight, Palette.GrassLight, Palette.Grass));
        art.Add(HudBossBarFill, HudArt.BarFill(Palette.BloodLight, Palette.Blood, Palette.BloodDark));
        art.Add(HudReleaseBarFill, HudArt.BarFill(Palette.GoldLight, Palette.Gold, Palette.GoldDark, bands: true));
        art.Add(HudMagazineBack, HudArt.MagazineBack());
        art.Add(HudMagazineFill, HudArt.MagazineFill());
        art.Add(HudButtonPause, HudArt.RoundButton(HudArt.PauseSymbol));
        art.Add(HudButtonReload, HudArt.RoundButton(HudArt.ReloadSymbol));
        art.Add(HudButtonSwitch, HudArt.SwitchButton());
        art.Add(HudButtonSpeed1, HudArt.RoundButton(HudArt.SpeedSymbol1));
        art.Add(HudButtonSpeed2, HudArt.RoundButton(HudArt.SpeedSymbol2));
        art.Add(HudEndless, HudArt.Endless());
        art.Add(HudWeaponButton, HudArt.WeaponSlot(selected: false));
        art.Add(HudWeaponButtonSelected, HudArt.WeaponSlot(selected: true));
        art.Add(HudSupportButton, HudArt.SupportSlot());
        art.Add(HudIconHouse, HudArt.HouseIcon());
        art.Add(HudIconBoss, HudArt.BossIcon());
        art.Add(HudIconBullet, HudArt.BulletIcon());
        art.Add(HudWavePanel, HudArt.WavePanel());
        art.Add(HudLastWave, HudArt.LastWave());
        art.Add(HudPanel, HudArt.Panel());
        art.Add(IconGem, HudArt.Gem());
        art.Add(IconLogo, HudArt.Logo());
    }
}
